namespace Varnok.Engine;

/// <summary>
/// Text in a box: words that stand as they are, or a key that follows the language. It breaks into lines at the box's width
/// and, unless told otherwise, shrinks until it fits the box, so that nothing is clipped. It is painted as a vector picture,
/// sharp at any window size, and painted again only when what it shows changes.
/// </summary>
public sealed class Label : Widget
{
    Loc content;
    string text = "";
    int revision = -1;
    FontFace face = FontFace.Body;
    float fontSize = 32, lineSpacing = 1, smallest = 12;
    bool wrap = true, shrinkToFit = true, sizeToText;
    MeasureKey measured;
    TypeSet? measuredSet;
    Vector2 measuredSize;
    PaintKey painted;
    TypeSet? paintedSet, scaledSet;
    // Kept as a number, not a set of lines made each frame of a growth: only tests and tools read the lines.
    float drawnScale = 1;
    Texture? picture;
    Rect pictureRect;

    /// <summary>A key (<c>new Loc("Play")</c>) or plain words.</summary>
    public Loc Content
    {
        get => content;
        set
        {
            content = value;
            revision = -1;
            ResolveText();
        }
    }

    /// <summary>What it shows, in the current language.</summary>
    public string Text
    {
        get
        {
            ResolveText();
            return text;
        }
        set => Content = value;
    }

    public FontFace Face
    {
        get => face;
        set => Change(ref face, value);
    }

    /// <summary>The size it is drawn at when it fits; in interface units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    /// <summary>The smallest size that shrinking may reach.</summary>
    public float SmallestSize
    {
        get => smallest;
        set => Change(ref smallest, value);
    }

    /// <summary>1 is the font's own spacing.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => Change(ref shrinkToFit, value);
    }

    /// <summary>Asks a layout group for the text's own size: the height of its lines, and without wrapping its width too.</summary>
    public bool SizeToText
    {
        get => sizeToText;
        set => Change(ref sizeToText, value);
    }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>An ink line round the glyphs, for text over the 3D view; clear for none.</summary>
    public Colour Outline { get; set; } = Colour.Clear;

    public float OutlineWidth { get; set; } = 3;

    /// <summary>A line through the text, as through a price that no longer holds.</summary>
    public bool StruckThrough { get; set; }

    /// <summary>Degrees clockwise about the box's centre, so that words on a tilted picture tilt with it.</summary>
    public float Rotation { get; set; }

    /// <summary>Where the lines sit in the box, from (0, 0) top left to (1, 1) bottom right.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f);

    /// <summary>The lines as last drawn, for tests and tools: a picture drawn larger or smaller reports its lines at that size.</summary>
    public TypeSet? Lines =>
        paintedSet is null || drawnScale == 1 ? paintedSet
        : scaledSet is { } scaled && scaled.FontSize == paintedSet.FontSize * drawnScale ? scaled
        : scaledSet = paintedSet.Scaled(drawnScale);

    /// <summary>The text again, when its key's language changed.</summary>
    internal void ResolveText()
    {
        if (revision == Texts.Revision && (content.Key is null || revision >= 0))
            return;

        revision = Texts.Revision;
        var resolved = content.ToString();
        if (resolved != text)
        {
            text = resolved;
            Interface.Relayout();
        }
    }

    protected internal override Vector2 Measure(float width)
    {
        if (!sizeToText)
            return Size;

        var key = new MeasureKey(Text, face, fontSize, float.IsNaN(width) ? Size.X : width, wrap, lineSpacing);
        if (key == measured)
            return measuredSize;

        // A line that only grows or shrinks, as a score floating up does on every frame, is measured once and scaled, as it is
        // drawn; one that would no longer stay one line is set again.
        if (measuredSet is { Lines.Length: 1, FontSize: > 0 } one && key with { Size = measured.Size } == measured
            && (!wrap || one.Width * key.Size / one.FontSize <= key.Width + Typesetter.Tolerance))
        {
            var ratio = key.Size / one.FontSize;
            (measured, measuredSize) = (key, new(wrap ? key.Width : one.Width * ratio, one.Height * ratio));
            return measuredSize;
        }

        var set = Typesetter.Set(key.Text, face, fontSize, wrap ? key.Width : float.NaN, wrap, lineSpacing);
        (measured, measuredSet, measuredSize) = (key, set, new(wrap ? key.Width : set.Width, set.Height));
        return measuredSize;
    }

    protected internal override void Draw(DrawList list, in Rect clip)
    {
        var rect = ScreenRect;
        if (Text.Length == 0 || rect.Width <= 0 || rect.Height <= 0)
            return;

        var key = new PaintKey(
            text, face, fontSize, smallest, rect.Size, wrap, shrinkToFit, lineSpacing, Colour, Outline, OutlineWidth, Alignment, StruckThrough);
        var scale = 1f;
        if (key != painted || picture is null)
        {
            if (Scaled(key) is { } ratio)
                scale = ratio;
            else
                Repaint(key);
        }

        drawnScale = scale;

        // A scaled picture grows about the point its lines are aligned to, which moves with the box, as lines set larger would.
        var (from, to) = (painted.Box * painted.Align, rect.Size * key.Align);
        var place = new Rect(rect.X + to.X + (pictureRect.X - from.X) * scale, rect.Y + to.Y + (pictureRect.Y - from.Y) * scale,
            pictureRect.Width * scale, pictureRect.Height * scale);
        var style = DrawnGrey ? QuadStyle.Grey : QuadStyle.None;
        if (Rotation != 0)
        {
            // A quad turns about its own centre; the words turn about the box's, so move the picture round that first.
            var (turn, off) = (Rotation * MathF.PI / 180, place.Centre - rect.Centre);
            var (sin, cos) = MathF.SinCos(turn);
            var moved = new Vector2(off.X * cos - off.Y * sin, off.X * sin + off.Y * cos) - off;
            place = place with { X = place.X + moved.X, Y = place.Y + moved.Y };
        }

        list.Quads.Add(new QuadDraw(place, Colour.White.WithAlpha(DrawnOpacity)) { Texture = picture, Clip = clip, Style = style, Rotation = Rotation });
    }

    /// <summary>
    /// How much larger the painted picture is drawn, when only the font size and the box changed and its one line stays one line: a score
    /// that grows as it floats up is painted once, not on every frame of its growth. Null when it has to be painted again.
    /// </summary>
    float? Scaled(PaintKey key)
    {
        if (picture is null || paintedSet is not { Lines.Length: 1, FontSize: > 0 } set || key with { Size = painted.Size, Box = painted.Box } != painted)
            return null;

        var size = key.Shrink
            ? Typesetter.FitScaled(set, key.Size, key.Smallest, key.Box, key.Wrap)
            : !key.Wrap || set.Width * key.Size / set.FontSize <= key.Box.X + Typesetter.Tolerance ? key.Size : float.NaN;
        return float.IsNaN(size) ? null : size / set.FontSize;
    }

    void Repaint(PaintKey key)
    {
        var set = key.Shrink
            ? Typesetter.Fit(key.Text, key.Face, key.Size, key.Smallest, key.Box, key.Wrap, key.Spacing)
            : Typesetter.Set(key.Text, key.Face, key.Size, key.Box.X, key.Wrap, key.Spacing);

        // Italic glyphs lean past their advance and the outline is outside the glyphs, so the picture has a margin.
        var margin = MathF.Ceiling(set.FontSize * 0.25f + (key.Outline.A > 0 ? key.OutlineWidth : 0));
        var (width, height) = ((int)MathF.Ceiling(key.Box.X + 2 * margin), (int)MathF.Ceiling(key.Box.Y + 2 * margin));
        pictureRect = new(-margin, -margin, width, height);
        var origin = new Vector2(margin);
        var box = key.Box;
        var align = key.Align;
        var fill = key.Colour;
        var outline = key.Outline;
        var outlineWidth = key.OutlineWidth;
        var struck = key.StruckThrough;
        picture = new Texture(key.Text, width, height, canvas =>
            Typesetter.Paint(canvas, set, origin, box, align, fill, outline, outlineWidth, struck));
        (painted, paintedSet, scaledSet) = (key, set, null);
    }

    readonly record struct MeasureKey(string Text, FontFace Face, float Size, float Width, bool Wrap, float Spacing);

    readonly record struct PaintKey(
        string Text, FontFace Face, float Size, float Smallest, Vector2 Box, bool Wrap, bool Shrink, float Spacing,
        Colour Colour, Colour Outline, float OutlineWidth, Vector2 Align, bool StruckThrough);
}
