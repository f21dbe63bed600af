namespace VarnokGameLogic;

/// <summary>
/// The game's name as its logo: "VARNOK" in ink on a tilted lime banner, "FREESTYLE" in cyan under it, outlined in ink. Drawn from
/// the interface's own shapes and heading face, so that it is sharp at any size.
/// </summary>
public static class Wordmark
{
    const string Name = "VARNOK";
    const string Tagline = "FREESTYLE";
    const float BannerTilt = -5;
    static readonly Vector2 FullSize = new(620, 380);
    const float SmallScale = 0.42f;

    /// <summary>The logo of the logo screen.</summary>
    public static Widget Full() => Build(1);

    /// <summary>The logo on the loading overlay.</summary>
    public static Widget Small() => Build(SmallScale);

    static Widget Build(float scale)
    {
        var mark = Kit.Make<Widget>("Wordmark");
        mark.Size = FullSize * scale;

        var shadow = mark.Part<Image>("BannerShadow").Fill(Palette.Ink, 0);
        Place(shadow, new(0.5f, 0.36f), new Vector2(580, 176) * scale, new Vector2(10, 12) * scale);
        shadow.Rotation = BannerTilt;
        var banner = mark.Part<Image>("Banner").Fill(Palette.Action, 0);
        Place(banner, new(0.5f, 0.36f), new Vector2(580, 176) * scale, Vector2.Zero);
        banner.Rotation = BannerTilt;

        var name = mark.Part<Label>("Name");
        name.Content = Name;
        name.Face = FontFace.Heading;
        name.FontSize = 168 * scale;
        name.Colour = Palette.Ink;
        name.Wrap = false;
        Place(name, new(0.5f, 0.36f), new Vector2(560, 190) * scale, new Vector2(0, -4) * scale);

        var tagline = mark.Part<Label>("Tagline");
        tagline.Content = Tagline;
        tagline.Face = FontFace.Heading;
        tagline.FontSize = 92 * scale;
        tagline.Colour = Palette.Player;
        tagline.Wrap = false;
        (tagline.Outline, tagline.OutlineWidth) = (Palette.Ink, Theme.Outline * scale * 1.5f);
        Place(tagline, new(0.5f, 0.72f), new Vector2(600, 110) * scale, new Vector2(70, 0) * scale);
        return mark;
    }

    static void Place(Widget widget, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        widget.Anchor(anchor, new(0.5f));
        (widget.Size, widget.Position) = (size, offset);
    }
}
