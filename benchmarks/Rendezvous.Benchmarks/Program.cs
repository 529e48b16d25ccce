/*
 * Runs the benchmarks the arguments select, unless they are exactly --render-sounds and a folder.
 */
using BenchmarkDotNet.Running;
using Rendezvous.Benchmarks;

if (args is ["--render-sounds", var folder]) return SoundRendering.Run(folder);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
