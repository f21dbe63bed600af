namespace VarnokGameLogic;

public static partial class Kit
{
    /// <summary>One line in the heading face, shrunk rather than clipped when it is too long.</summary>
    public static Label Heading(Loc text, float size = TextSize.Heading, Colour? colour = null)
    {
        var label = Text("Heading", text, FontFace.Heading, size, colour ?? Palette.Text);
        label.Wrap = false;
        return label;
    }

    /// <summary>Running text that wraps at its width.</summary>
    public static Label Body(Loc text, float size = TextSize.Body, Colour? colour = null)
    {
        var label = Text("Body", text, FontFace.Body, size, colour ?? Palette.Text);
        label.LineSpacing = 1.1f;
        return label;
    }

    /// <summary>Text over the 3D view, which needs an ink outline to be read.</summary>
    public static Label Callout(Loc text, float size = TextSize.Heading, Colour? colour = null)
    {
        var label = Heading(text, size, colour);
        (label.Outline, label.OutlineWidth) = (Palette.Ink, Theme.Outline);
        return label;
    }

    static Label Text(string name, Loc text, FontFace face, float size, Colour colour)
    {
        var label = Make<Label>(name);
        label.Content = text;
        label.Face = face;
        label.FontSize = size;
        label.Colour = colour;
        label.SizeToText = true;
        (label.Size, label.SmallestSize) = (new(Theme.ContentWidth, size * 1.4f), Math.Min(size, TextSize.Small * 0.8f));
        return label;
    }
}
