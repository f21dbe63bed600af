namespace Enums;

/// <summary>How a challenge ended for the player. Sent and stored as these numbers.</summary>
public enum ResultTypes
{
    Loss,
    Win,
    Draw,
}
