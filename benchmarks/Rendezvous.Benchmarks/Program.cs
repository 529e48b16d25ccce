/*
 * Hands the arguments to the first mode that matches and exits with its code, or otherwise to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Rendezvous.Benchmarks;
using Rendezvous.Benchmarks.Play;
using Rendezvous.Benchmarks.StartUp;

if (args is ["--render-sounds", var folder]) return SoundRendering.Run(folder);
if (args is ["--start-up", .. var games]) return StartUpBenchmark.Run(games);
if (StartUpBenchmark.IsChild(args, out int childExit)) return childExit;
// Passes the whole array, flag included, since Soak and LevelMemory read their options from
// args[1] on.
if (args is ["--soak", ..]) return Soak.Run(args);
if (args is ["--memory", ..]) return LevelMemory.Run(args);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
