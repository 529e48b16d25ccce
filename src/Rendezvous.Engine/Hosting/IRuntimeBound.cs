namespace Rendezvous.Engine.Hosting;

/// <summary>A frame system that needs its runtime (its input, data folder or error reporting) learns it on joining.</summary>
internal interface IRuntimeBound
{
    void Bind(Runtime runtime);
}
