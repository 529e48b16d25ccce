namespace Rendezvous.Game.Drawing;

/// <summary>Whether the pointer body is solid while a stroke is drawn, so the stroke slides along what it meets.</summary>
public enum overlapHandlingChoices
{
    Follow_The_Edge = 0,
    Cut_After_Collision = 1,
    None = 2,
}
