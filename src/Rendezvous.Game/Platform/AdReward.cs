namespace Rendezvous.Game.Platform;

/// <summary>What a network says a watched video is worth; the game pays its own amount instead.</summary>
public sealed record AdReward(string Type, double Amount);
