namespace Rendezvous.Engine.Hosting;

/// <summary>An exception thrown by a component's hook, passed on when the runtime is told to rethrow (tests).</summary>
public sealed class ComponentException(Exception inner) : Exception("a component hook threw: " + inner.Message, inner);
