/*
 * Builds the kit's switch, slider, text field and drop-down, and the notice that stands in for an
 * empty list. Each control's builder makes a detached widget, hangs its drawn parts under it and
 * hands the parts that change to the widget's own properties. The caller's handler is subscribed
 * last, so setting the starting value does not call it. WithEmptyState instead adds to a list that
 * already exists, leaving an EmptyNotice there to check it every late frame.
 */
namespace VarnokGameLogic;

/// <summary>Shows its words while the list it watches has nothing in it.</summary>
public sealed class EmptyNotice : Component
{
    /// <summary>
    /// The widget whose direct children are looked at; rows nested deeper are not.
    /// </summary>
    public Widget? List { get; set; }

    public Widget? Notice { get; set; }

    protected override void OnLateFrame()
    {
        if (List.Alive() is not { } list || Notice.Alive() is not { } notice)
            return;

        var children = list.Object.Children;
        // Hidden children do not count: three rows that are all inactive still read as empty. The
        // loop ends at the first active one.
        var empty = true;
        for (var i = 0; i < children.Count && empty; i++)
            empty = !children[i].IsActive;
        if (notice.Object.IsActive != empty)
            notice.SetActive(empty);
    }
}

public static partial class Kit
{
    static readonly Vector2 SwitchSize = new(104, 60);
    static readonly Vector2 FieldSize = new(Theme.ContentWidth, 88);
    const float TrackHeight = 16;
    /// <summary>
    /// Sizes the slider's knob and the insets of its track and rail. The switch's knob is worked
    /// out from SwitchSize instead, though it also comes to 48.
    /// </summary>
    const float KnobSize = 48;
    const float ChoiceHeight = 80;

    /// <summary>A setting that is on or off: its words on the left, the switch on the right.</summary>
    public static Toggle Switch(string name, Loc text, bool on, Action<bool> changed)
    {
        var toggle = Make<Toggle>(name);
        toggle.Size = new(Theme.ContentWidth, Theme.Target);
        // The right inset is the switch's 104 plus a gap, so the words end before the track.
        LineOfBody(toggle, "Caption", text).Stretch(0, 0, SwitchSize.X + Space.M, 0);
        // Both tracks have the same size and place, so this one must be added first to lie
        // beneath. Only the "On" track is handed over as the toggle's Mark.
        SwitchTrack(toggle, "Off", Palette.Raised, knobAt: 0);
        toggle.Mark = SwitchTrack(toggle, "On", Palette.Action, knobAt: 1);
        toggle.IsOn = on;
        toggle.Changed += changed;
        return toggle;
    }

    /// <summary>A value from 0 to 1 along a bar, with a knob to drag.</summary>
    public static Slider SliderBar(string name, float value, Action<float> changed)
    {
        var slider = Make<Slider>(name);
        slider.Size = new(Theme.ContentWidth, Theme.Target);
        var track = slider.Part<Image>("Track").Fill(Palette.Raised, Corner.Pill);
        track.Stretch(KnobSize / 2, (Theme.Target - TrackHeight) / 2, KnobSize / 2, (Theme.Target - TrackHeight) / 2);
        var fill = track.Part<Image>("Fill").Fill(Palette.Player, Corner.Pill);
        fill.Stretch();
        var rail = slider.Part<Widget>("Rail");
        // Has the track's side insets, so that the knob's travel matches the bar, with half a
        // knob, 24, to spare beyond each end.
        rail.Stretch(KnobSize / 2, 0, KnobSize / 2, 0);
        var knob = rail.Part<Image>("Knob").Fill(Palette.Text, Corner.Pill);
        (knob.AnchorMin, knob.AnchorMax, knob.Size) = (new(0, 0.5f), new(0, 0.5f), new(KnobSize));
        (slider.Fill, slider.Handle, slider.Value) = (fill, knob, value);
        slider.Changed += changed;
        return slider;
    }

    /// <summary>A line to type into, submitted with Enter.</summary>
    public static TextInput TextField(string name, Loc placeholder, Action<string> submitted, int maxLength = 24)
    {
        var field = Make<TextInput>(name);
        (field.Size, field.Placeholder, field.MaxLength) = (FieldSize, placeholder, maxLength);
        (field.TextColour, field.PlaceholderColour) = (Palette.Text, Palette.Muted);
        field.Part<Image>("Back").Fill(Palette.Raised, Corner.M).Stretch();
        var shown = LineOfBody(field, "Text", "");
        shown.Stretch(Space.L, 0, Space.L, 0);
        // Starts at the same left inset as the text, Space.L, where the first letter will stand.
        var caret = field.Part<Image>("Caret").Fill(Palette.Action, 2);
        caret.Anchor(new(0, 0.5f), new(0, 0.5f));
        (caret.Position, caret.Size) = (new(Space.L, 0), new(4, TextSize.Body * 1.3f));
        (field.Display, field.Caret) = (shown, caret);
        field.Submitted += submitted;
        return field;
    }

    /// <summary>One of several options, listed over the screen when pressed.</summary>
    public static Dropdown Choice(string name, IEnumerable<Loc> options, int selected, Action<int> changed)
    {
        var choice = Make<Dropdown>(name);
        (choice.Size, choice.OptionHeight) = (new(Theme.ContentWidth, ChoiceHeight), ChoiceHeight);
        choice.Options.AddRange(options);
        choice.Part<Image>("Back").Fill(Palette.Raised, Corner.M).Stretch();
        var shown = LineOfBody(choice, "Chosen", "");
        // The wide right inset keeps a long choice clear of the arrow.
        shown.Stretch(Space.L, 0, Theme.Target, 0);
        var arrow = choice.Part<Image>("Arrow");
        (arrow.Texture, arrow.Size, arrow.Tint) = (Pictures.Load("Icons/Down"), new(32), Palette.Muted);
        arrow.Anchor(new(1, 0.5f));
        arrow.Position = new(-Space.L - 16, 0);
        (choice.Display, choice.Selected) = (shown, selected);
        // Passed as a method, so that the drop-down can build its option buttons itself.
        choice.MakeOption = ChoiceOption;
        choice.Changed += changed;
        return choice;
    }

    /// <summary>Words that stand in for an empty list, so that a list is never just a blank space.</summary>
    public static T WithEmptyState<T>(this T list, Loc words) where T : Widget
    {
        // Body turns SizeToText on, but this label has to fill the list inside its insets and stay
        // out of the list's layout.
        var notice = Body(words, TextSize.Body, Palette.Muted);
        (notice.SizeToText, notice.IgnoreLayout) = (false, true);
        notice.Stretch(Space.L, Space.L, Space.L, Space.L);
        list.With(notice);
        // In a ScrollView the rows are under Content. Watching the view itself would find Content,
        // an active child, and never read as empty.
        list.Object.Add(new EmptyNotice { List = (list as ScrollView)?.Content ?? list, Notice = notice });
        return list;
    }

    static Image SwitchTrack(Toggle toggle, string name, Colour colour, float knobAt)
    {
        // The track lets presses through, so that they reach the toggle.
        var track = toggle.Part<Image>(name).Fill(colour, Corner.Pill);
        (track.Size, track.BlocksPointer) = (SwitchSize, false);
        track.Anchor(new(1, 0.5f));
        var knob = track.Part<Image>("Knob").Fill(knobAt > 0 ? Palette.Ink : Palette.Muted, Corner.Pill);
        // 60 - 12 gives 48, which leaves 6 above and below; the offset of 6 towards the middle
        // leaves the same at the end.
        knob.Size = new(SwitchSize.Y - 12);
        knob.Anchor(new(knobAt, 0.5f));
        knob.Position = new(knobAt > 0 ? -6 : 6, 0);
        return track;
    }

    static Button ChoiceOption(Loc text)
    {
        var option = Make<Button>("Option");
        option.Part<Image>("Back").Fill(Palette.Panel, 0).Stretch();
        var face = option.Part<Image>("Face").Fill(Palette.Raised, Corner.S);
        // The inset lets the panel colour show around each face, parting one option from the next.
        face.Stretch(Space.XS, Space.XS, Space.XS, Space.XS);
        LineOfBody(face, "Caption", text).Stretch(Space.L, 0, Space.L, 0);
        return option;
    }

    /// <summary>One line of running text from the left, as the controls' words are.</summary>
    static Label LineOfBody(Widget parent, string name, Loc text)
    {
        // Sets no size or place: each caller stretches the label it gets back.
        var words = parent.Part<Label>(name);
        (words.Content, words.Face, words.FontSize) = (text, FontFace.Body, TextSize.Body);
        (words.Alignment, words.Wrap) = (new(0, 0.5f), false);
        return words;
    }
}
