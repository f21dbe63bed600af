using System.Text;
using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>What the window says of the mouse and keys since the last frame, as the window library reports it.</summary>
interface IWindowInput
{
    Vector2 Mouse { get; }

    bool ButtonDown { get; }

    /// <summary>The button went down since the last frame, whether it is still down or not.</summary>
    bool ButtonPressed { get; }

    /// <summary>The button went up since the last frame.</summary>
    bool ButtonReleased { get; }

    float Wheel { get; }

    bool Focused { get; }

    bool KeyDown(KeyboardKey key);

    /// <summary>The next key that went down since the last frame, or <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last frame, or 0.</summary>
    int NextCharacter();
}

/// <summary>
/// Turns the window's report into the engine's frame. The window is read once a frame, so a click or a key that goes down and
/// up between two frames is never seen held; it is counted all the same, as a press on this frame.
/// </summary>
sealed class WindowInput(IWindowInput window)
{
    static readonly (KeyboardKey Key, Keys As)[] keyMap =
    [
        (KeyboardKey.Left, Keys.Left), (KeyboardKey.Right, Keys.Right), (KeyboardKey.Space, Keys.Space),
        (KeyboardKey.Escape, Keys.Back), (KeyboardKey.Enter, Keys.Enter), (KeyboardKey.KpEnter, Keys.Enter),
        (KeyboardKey.Backspace, Keys.Backspace),
    ];

    readonly StringBuilder typed = new();
    bool wasDown;

    /// <summary>This frame's input, with the mouse turned from the window's units into the interface's.</summary>
    public InputFrame Read(Letterbox box, Vector2 screenToPixels)
    {
        var held = Keys.None;
        foreach (var (key, @as) in keyMap)
        {
            if (window.KeyDown(key))
                held |= @as;
        }

        var struck = Keys.None;
        for (var key = window.NextKeyPressed(); key != KeyboardKey.Null; key = window.NextKeyPressed())
            struck |= Map(key);

        typed.Clear();
        for (var character = window.NextCharacter(); character != 0; character = window.NextCharacter())
            typed.Append(char.ConvertFromUtf32(character));

        // Up now and up at the last frame, yet pressed or let go in between: a click that came and went.
        var down = window.ButtonDown;
        var tapped = !down && !wasDown && (window.ButtonPressed || window.ButtonReleased);
        wasDown = down;
        return new InputFrame(box.ToInterface(window.Mouse * screenToPixels), down, held, window.Wheel, typed.Length > 0 ? typed.ToString() : null,
            !window.Focused, tapped, struck);
    }

    static Keys Map(KeyboardKey key)
    {
        foreach (var (known, @as) in keyMap)
        {
            if (known == key)
                return @as;
        }

        return Keys.None;
    }
}

/// <summary>The window library's own report.</summary>
sealed class LibraryInput : IWindowInput
{
    public Vector2 Mouse => Raylib.GetMousePosition();

    public bool ButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool ButtonPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool ButtonReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);

    public float Wheel => Raylib.GetMouseWheelMove();

    public bool Focused => Raylib.IsWindowFocused();

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextCharacter() => Raylib.GetCharPressed();
}
