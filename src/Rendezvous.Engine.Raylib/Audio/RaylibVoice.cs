using Raylib_cs;

namespace Rendezvous.Engine.Raylib.Audio;

/// <summary>One play on the device: either an alias of the clip's sound or, for loops, a stream of its own.</summary>
internal sealed class RaylibVoice(int id, RaylibClip clip, int alias, Music? stream)
{
    public int Id => id;
    public RaylibClip Clip => clip;

    /// <summary>Index of the clip's alias this voice plays on; -1 for a stream.</summary>
    public int Alias => alias;

    public Music? Stream => stream;

    /// <summary>Raylib reports a paused sound as not playing, so the pause is remembered here.</summary>
    public bool Paused { get; set; }
}
