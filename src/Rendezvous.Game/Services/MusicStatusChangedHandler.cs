namespace Rendezvous.Game.Services;

/// <summary>The music switch changed; <paramref name="isOn"/> is its new value.</summary>
public delegate void MusicStatusChangedHandler(bool isOn);
