using System.Runtime.InteropServices;
using Raylib_cs;
using Rendezvous.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Audio;

/// <summary>
/// One clip as the device holds it: a loaded sound with a pool of aliases for overlapping plays, and the
/// clip's WAV bytes in native memory for looping streams. Both are made on first need.
/// </summary>
internal sealed unsafe class RaylibClip(AudioClip clip)
{
    /// <summary>Overlapping plays of one clip beyond this are dropped; the game never asks for that many.</summary>
    public const int MaxAliases = 16;

    Sound sound;
    bool soundLoaded;
    readonly List<Sound> aliases = new();
    readonly List<bool> aliasBusy = new();
    byte* wav;
    int wavLength;

    public AudioClip Clip => clip;

    /// <summary>An idle alias of the clip's sound, or -1 when the sound cannot load or every alias is busy.</summary>
    public int TakeAlias()
    {
        if (!EnsureSound()) return -1;
        for (int i = 0; i < aliases.Count; i++)
            if (!aliasBusy[i]) { aliasBusy[i] = true; return i; }
        if (aliases.Count == MaxAliases) return -1;
        var alias = LoadSoundAlias(sound);
        if (!IsSoundValid(alias)) return -1;
        aliases.Add(alias);
        aliasBusy.Add(true);
        return aliases.Count - 1;
    }

    public Sound Alias(int index) => aliases[index];

    public void ReleaseAlias(int index) => aliasBusy[index] = false;

    /// <summary>A fresh looping-capable stream over the clip's WAV bytes; null when it cannot load.</summary>
    public Music? OpenStream()
    {
        if (wav is null)
        {
            var bytes = clip.EncodeToWav();
            wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            wavLength = bytes.Length;
        }
        // The stream reads the bytes in place for as long as it lives, so they stay in native memory.
        Music music;
        fixed (byte* fileType = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)fileType, wav, wavLength);
        return IsMusicValid(music) ? music : null;
    }

    bool EnsureSound()
    {
        if (soundLoaded) return IsSoundValid(sound);
        soundLoaded = true;
        fixed (float* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }
        return IsSoundValid(sound);
    }

    /// <summary>Frees everything; streams over the WAV bytes must be unloaded first.</summary>
    public void Unload()
    {
        foreach (var alias in aliases) UnloadSoundAlias(alias);
        aliases.Clear();
        aliasBusy.Clear();
        if (soundLoaded && IsSoundValid(sound)) UnloadSound(sound);
        soundLoaded = false;
        if (wav is not null) NativeMemory.Free(wav);
        wav = null;
    }
}
