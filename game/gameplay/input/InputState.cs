namespace Enums;

/// <summary>The player's input for the current movement.</summary>
public enum InputState
{
    NoInput,
    ValidInput,
    InvalidInput,
}
