namespace Rendezvous.Engine.Routines;

/// <summary>What a routine waits for before its next step.</summary>
internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    OtherRoutine,
}
