using System.Collections;
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Services;

/// <summary>
/// Plays the music and the sound effects and keeps the player's two switches. One instance lives for the
/// whole run. Each named sound counts its overlapping plays: past <see cref="maxSimultaneousSounds"/> a play
/// is dropped, and each further copy plays quieter, so rapid repeats (a tick per snap) cannot pile up.
/// </summary>
public sealed class SoundManager : Component
{
    public const string MUSIC_PREF_KEY = "MusicPreference";
    public const int MUSIC_ON = 1;
    public const int MUSIC_OFF = 0;
    public const string SOUND_PREF_KEY = "SoundPreference";
    public const int SOUND_ON = 1;
    public const int SOUND_OFF = 0;

    /// <summary>A copy's count is released after this share of its clip: the tail is quiet enough to overlap.</summary>
    const float CountedShareOfClip = 0.7f;

    public static SoundManager? Instance
    {
        get => GameSession.Current.soundManager;
        private set => GameSession.Current.soundManager = value;
    }

    public int maxSimultaneousSounds = 7;

    public Sound background = new();
    public Sound button = new();
    public Sound coin = new();
    public Sound gameOver = new();
    public Sound tick = new();
    public Sound rewarded = new();
    public Sound unlock = new();
    public Sound win = new();
    public Sound ping = new();

    /// <summary>Plays the music; muted while music is off. Required.</summary>
    public AudioSource bgmSource = null!;

    /// <summary>Plays ordinary effects, and special ones when there is no special source. Required.</summary>
    public AudioSource sfxSource = null!;

    /// <summary>Plays effects asked for as special, over everything else (it ducks the others). Optional.</summary>
    public AudioSource? specialSfxSource;

    public PlayingState MusicState { get; private set; } = PlayingState.Stopped;

    public static event MusicStatusChangedHandler? MusicStatusChanged
    {
        add => GameSession.Current.musicStatusChanged += value;
        remove => GameSession.Current.musicStatusChanged -= value;
    }
    public static event SoundStatusChangedHandler? SoundStatusChanged
    {
        add => GameSession.Current.soundStatusChanged += value;
        remove => GameSession.Current.soundStatusChanged -= value;
    }

    protected override void Awake()
    {
        if (SingleInstance.Claim(this, Instance)) Instance = this;
    }

    protected override void Start()
    {
        SetMusicOn(!IsMusicOff());
        SetSoundOn(!IsSoundOff());
    }

    public void PlaySound(Sound sound, bool isSpecialSound = false, bool autoScaleVolume = true, float maxVolumeScale = 1f) =>
        StartCoroutine(CRPlaySound(sound, isSpecialSound, autoScaleVolume, maxVolumeScale));

    IEnumerator CRPlaySound(Sound sound, bool isSpecialSound, bool autoScaleVolume, float maxVolumeScale)
    {
        // A sound without a clip has nothing to play and nothing to count.
        if (sound.clip is null || sound.simultaneousPlayCount >= maxSimultaneousSounds) yield break;
        sound.simultaneousPlayCount++;
        float volumeScale = maxVolumeScale;
        if (autoScaleVolume) volumeScale = maxVolumeScale / sound.simultaneousPlayCount;
        var source = isSpecialSound && specialSfxSource is not null ? specialSfxSource : sfxSource;
        source.PlayOneShot(sound.clip, volumeScale);
        yield return new WaitForSeconds(CountedShareOfClip * sound.clip.length);
        sound.simultaneousPlayCount--;
    }

    public void PlayMusic(Sound music, bool loop = true)
    {
        bgmSource.clip = music.clip;
        bgmSource.loop = loop;
        bgmSource.Play();
        MusicState = PlayingState.Playing;
    }

    public void PauseMusic()
    {
        if (MusicState != PlayingState.Playing) return;
        bgmSource.Pause();
        MusicState = PlayingState.Paused;
    }

    public void ResumeMusic()
    {
        if (MusicState != PlayingState.Paused) return;
        bgmSource.UnPause();
        MusicState = PlayingState.Playing;
    }

    public void StopMusic()
    {
        bgmSource.Stop();
        MusicState = PlayingState.Stopped;
    }

    public bool IsMusicOff() => PlayerPrefs.GetInt(MUSIC_PREF_KEY, MUSIC_ON) == MUSIC_OFF;

    public void SetMusicOn(bool isOn)
    {
        bool changed = StoreSwitch(MUSIC_PREF_KEY, isOn ? MUSIC_ON : MUSIC_OFF, MUSIC_ON);
        bgmSource.mute = !isOn;
        if (changed) GameSession.Current.musicStatusChanged?.Invoke(isOn);
    }

    public void ToggleMusic()
    {
        if (!IsMusicOff())
        {
            SetMusicOn(false);
            PauseMusic();
        }
        else
        {
            SetMusicOn(true);
            ResumeMusic();
        }
    }

    public bool IsSoundOff() => PlayerPrefs.GetInt(SOUND_PREF_KEY, SOUND_ON) == SOUND_OFF;

    public void SetSoundOn(bool isOn)
    {
        bool changed = StoreSwitch(SOUND_PREF_KEY, isOn ? SOUND_ON : SOUND_OFF, SOUND_ON);
        sfxSource.mute = !isOn;
        if (specialSfxSource is not null) specialSfxSource.mute = !isOn;
        if (changed) GameSession.Current.soundStatusChanged?.Invoke(isOn);
    }

    public void ToggleSound() => SetSoundOn(IsSoundOff());

    /// <summary>Stores a switch's new value; answers whether it differs from the stored one (absent reads as on).</summary>
    static bool StoreSwitch(string key, int value, int absentValue)
    {
        int old = PlayerPrefs.GetInt(key, absentValue);
        PlayerPrefs.SetInt(key, value);
        return old != value;
    }
}
