namespace Varnok.Engine;

/// <summary>
/// A line of typed text: selected by a press, it takes what is typed, Backspace rubs out and Enter submits. The caret is a
/// widget of its own that blinks after the text, so that the text shown is only what was typed.
/// </summary>
public sealed class TextInput : Control
{
    const float CaretBlink = 0.5f;

    string value = "";
    float blink;
    bool caretShown, wasFocused;

    public string Value
    {
        get => value;
        set
        {
            var cut = value.Length > MaxLength ? value[..MaxLength] : value;
            if (cut == this.value)
                return;

            this.value = cut;
            Show();
            Log.Guard(Changed, cut);
        }
    }

    public int MaxLength { get; set; } = 32;

    /// <summary>Shown, dimmed, while there is no text.</summary>
    public Loc Placeholder { get; set; }

    /// <summary>Where the text shows.</summary>
    public Label? Display { get; set; }

    /// <summary>Blinks after the text while the field is selected.</summary>
    public Widget? Caret { get; set; }

    public Colour TextColour { get; set; } = Colour.White;

    public Colour PlaceholderColour { get; set; } = Colour.White.WithAlpha(0.5f);

    public bool IsFocused => Interface.Selected == this;

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    protected override void OnCreate() => Show();

    protected internal override void OnFrame()
    {
        var focused = IsFocused;
        if (focused)
        {
            TakeKeys();
            focused = IsFocused;
        }

        blink = focused ? blink + Clock.RealDeltaTime : 0;
        caretShown = focused && blink % (2 * CaretBlink) < CaretBlink;
        if (focused != wasFocused)
        {
            wasFocused = focused;
            Show();
        }
    }

    protected internal override void OnLateFrame()
    {
        if (Caret.Alive() is not { } caret)
            return;

        caret.Opacity = caretShown ? 1 : 0;
        if (Display.Alive() is { Lines: { } lines } display && value.Length > 0)
        {
            var box = display.ScreenRect;
            var width = lines.Widths[^1];
            var end = box.X + (box.Width - width) * display.Alignment.X + width;
            caret.Nudge = caret.Nudge with { X = end - caret.LayoutRect.X };
        }
        else
        {
            caret.Nudge = Vector2.Zero;
        }
    }

    void TakeKeys()
    {
        var typed = Input.Typed;
        if (typed.Length > 0)
        {
            var printable = string.Concat(typed.Where(character => !char.IsControl(character)));
            if (printable.Length > 0)
                Value = value + printable;
        }

        if (Input.Pressed(Keys.Backspace) && value.Length > 0)
            Value = value[..^1];
        if (Input.Pressed(Keys.Enter))
        {
            Interface.Selected = null;
            Log.Guard(Submitted, value);
        }
    }

    void Show()
    {
        if (Display.Alive() is not { } display)
            return;

        var placeholder = value.Length == 0 && !wasFocused;
        display.Content = placeholder ? Placeholder : value;
        display.Colour = placeholder ? PlaceholderColour : TextColour;
    }
}
