namespace Rendezvous.Game.Services;

/// <summary>The sound-effects switch changed; <paramref name="isOn"/> is its new value.</summary>
public delegate void SoundStatusChangedHandler(bool isOn);
