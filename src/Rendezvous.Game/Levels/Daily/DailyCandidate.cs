namespace Rendezvous.Game.Levels.Daily;

/// <summary>A level an idea template made from a seed: the record, the obstacle its idea is about, and the idea's name.</summary>
public sealed record DailyCandidate(LevelData Level, int Featured, string Idea);
