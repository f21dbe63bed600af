namespace Varnok.Engine;

[Flags]
public enum Keys
{
    None = 0,
    Left = 1 << 0,
    Right = 1 << 1,
    Space = 1 << 2,
    Back = 1 << 3,
    Enter = 1 << 4,
    Backspace = 1 << 5,
    A = 1 << 6,
}

/// <summary>
/// The state of the mouse and keyboard for one frame. The pointer is in interface units. A click or a key that went down and up
/// again between two frames is never seen held, so the window says so: <see cref="PointerTapped"/> for the button, and
/// <see cref="Struck"/> for every key that went down during the frame, held now or not.
/// </summary>
public record struct InputFrame(
    Vector2 Pointer = default,
    bool PointerDown = false,
    Keys Held = Keys.None,
    float Wheel = 0,
    string? Typed = null,
    bool Unfocused = false,
    bool PointerTapped = false,
    Keys Struck = Keys.None);

/// <summary>This frame's input. The mouse is the finger; the arrows and Space tap without it.</summary>
public static class Input
{
    const Keys TapKeys = Keys.Left | Keys.Right | Keys.Space;

    static InputFrame current, previous;

    public static Vector2 Pointer => current.Pointer;

    public static Vector2 PointerDelta => current.Pointer - previous.Pointer;

    public static bool PointerDown => current.PointerDown;

    /// <summary>The button went down this frame, or went down and up again within it.</summary>
    public static bool PointerPressed => (current.PointerDown && !previous.PointerDown) || current.PointerTapped;

    public static bool PointerReleased => !current.PointerDown && previous.PointerDown;

    /// <summary>Notches turned this frame; positive is away from the user.</summary>
    public static float Wheel => current.Wheel;

    public static string Typed => current.Typed ?? "";

    public static bool Focused => !current.Unfocused;

    /// <summary>A key tapped the screen this frame, at <see cref="TapPosition"/>.</summary>
    public static bool KeyTapped => Pressed(TapKeys);

    /// <summary>The mouse or a key tapped the screen this frame.</summary>
    public static bool Tapped => PointerPressed || KeyTapped;

    /// <summary>Where this frame's tap fell: the middle of an arrow's half, the very middle for Space, else the pointer.</summary>
    public static Vector2 TapPosition =>
        Pressed(Keys.Left) ? Device.ReferenceSize * new Vector2(0.25f, 0.5f)
        : Pressed(Keys.Right) ? Device.ReferenceSize * new Vector2(0.75f, 0.5f)
        : Pressed(Keys.Space) ? Device.ReferenceSize / 2
        : Pointer;

    internal static bool FocusChanged => current.Unfocused != previous.Unfocused;

    public static bool Held(Keys keys) => (current.Held & keys) != 0;

    public static bool Pressed(Keys keys) => (((current.Held & ~previous.Held) | current.Struck) & keys) != 0;

    public static bool Released(Keys keys) => (~current.Held & previous.Held & keys) != 0;

    internal static void Advance(in InputFrame frame) => (previous, current) = (current, frame);
}
