using Raylib_cs;
using Varnok.Desktop;

namespace Varnok.Tests.Desktop.Window;

/// <summary>A window whose report for the next frame the test writes, as the window library would have it after its events.</summary>
sealed class ScriptedWindow : IWindowInput
{
    readonly Queue<KeyboardKey> pressedKeys = new();
    readonly WindowInput reader;

    public ScriptedWindow() => reader = new WindowInput(this);

    public Vector2 Mouse { get; set; }

    public bool ButtonDown { get; set; }

    public bool ButtonPressed { get; set; }

    public bool ButtonReleased { get; set; }

    public float Wheel => 0;

    public bool Focused => true;

    public HashSet<KeyboardKey> Down { get; } = [];

    public bool KeyDown(KeyboardKey key) => Down.Contains(key);

    public KeyboardKey NextKeyPressed() => pressedKeys.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public int NextCharacter() => 0;

    /// <summary>The button went down and up again since the last frame.</summary>
    public void ClickWithinFrame() => (ButtonDown, ButtonPressed, ButtonReleased) = (false, true, true);

    /// <summary>The button is down now, or up now, after being the other way at the last frame.</summary>
    public void Button(bool down) => (ButtonDown, ButtonPressed, ButtonReleased) = (down, down, !down);

    public void StrikeWithinFrame(KeyboardKey key) => pressedKeys.Enqueue(key);

    /// <summary>The frame the game is given, in interface units one for one; what was pressed is then spent.</summary>
    public InputFrame Read()
    {
        var frame = reader.Read(new Letterbox(1, Vector2.Zero, (int)Device.ReferenceSize.X, (int)Device.ReferenceSize.Y), Vector2.One);
        (ButtonPressed, ButtonReleased) = (false, false);
        return frame;
    }
}
