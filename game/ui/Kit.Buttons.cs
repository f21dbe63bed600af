namespace VarnokGameLogic;

public static partial class Kit
{
    static readonly Vector2 PrimarySize = new(280, 120);
    static readonly Vector2 SecondarySize = new(176, 112);
    static readonly Vector2 IconButtonSize = new(112, 112);
    public const float IconHeightWithCaption = 0.38f;
    const float CaptionTop = 0.62f;
    const float ShineHeight = 16;
    const float ShineInset = 10;
    const float LipShade = 0.35f;
    const float ShineLift = 0.1f;

    /// <summary>The shine covers the face's left part: light falls from the top left.</summary>
    const float ShineReach = 0.6f;

    /// <summary>The one lime action of a screen.</summary>
    public static Button PrimaryButton(string name, Loc text, Action onClick)
    {
        var button = Captioned(Raised(name, Palette.Action, PrimarySize, onClick), text, TextSize.Button, Palette.Ink);
        button.Grow = 1;
        return button;
    }

    /// <summary>Any other action.</summary>
    public static Button SecondaryButton(string name, Loc text, Action onClick) =>
        Captioned(Raised(name, Palette.Raised, SecondarySize, onClick), text, TextSize.Subheading, Palette.Text);

    /// <summary>A square button with a picture from the Icons folder, and a word under it when one is given.</summary>
    public static Button IconButton(string name, string icon, Loc? caption, Action onClick)
    {
        var button = Raised(name, Palette.Raised, IconButtonSize, onClick);
        var face = button.Face!;
        var picture = face.Part<Image>("Icon");
        (picture.Texture, picture.PreserveAspect, picture.Size) = (Pictures.Load($"Icons/{icon}"), true, new(Theme.IconSize));
        picture.Anchor(new(0.5f, caption is null ? 0.5f : IconHeightWithCaption));
        if (caption is { } words)
        {
            // Tall enough for a line of small text, which would otherwise shrink below a readable size.
            var label = face.Part<Label>("Caption");
            label.Content = words;
            label.FontSize = TextSize.Small;
            label.Face = FontFace.Body;
            label.Wrap = false;
            label.Stretch(Space.XS, IconButtonSize.Y * CaptionTop, Space.XS, Space.XS);
        }

        return button;
    }

    /// <summary>The way back: always in the top left corner, and answered by the back key too, while no tutorial runs.</summary>
    public static Button BackButton(Action onBack)
    {
        var button = IconButton("Back", "Back", null, onBack);
        button.AnswersBack = true;
        button.Object.Add<BackHandler>();
        button.IgnoreLayout = true;
        button.Anchor(Vector2.Zero);
        button.Position = new(Theme.Margin);
        return button;
    }

    /// <summary>A face over a darker lip: the face sinks onto the lip while the button is held.</summary>
    static Button Raised(string name, Colour colour, Vector2 size, Action onClick)
    {
        var button = Make<Button>(name);
        button.Size = size;
        button.Clicked.Bind(onClick);
        button.Part<Image>("Lip").Fill(colour.Darker(LipShade), Corner.M).Stretch(0, Theme.ButtonLip, 0, 0);
        var face = button.Part<Image>("Face").Fill(colour, Corner.M);
        face.Stretch(0, 0, 0, Theme.ButtonLip);
        var shine = face.Part<Image>("Shine").Fill(colour.Lighter(ShineLift), Corner.S);
        (shine.AnchorMin, shine.AnchorMax, shine.Pivot) = (Vector2.Zero, new(ShineReach, 0), Vector2.Zero);
        (shine.Position, shine.Size) = (new(ShineInset, ShineInset * 0.6f), new(-ShineInset, ShineHeight));
        (button.Face, button.SinkDepth) = (face, Theme.ButtonLip);
        return button;
    }

    static Button Captioned(Button button, Loc text, float size, Colour colour)
    {
        var label = button.Face!.Part<Label>("Caption");
        label.Content = text;
        label.Face = FontFace.Heading;
        label.FontSize = size;
        label.Colour = colour;
        label.Wrap = false;
        label.Stretch(Space.M, Space.S, Space.M, 0);
        return button;
    }

    /// <summary>
    /// Draws a lime action as any other action, or lime again: for a list whose rows each hold one, where only the first row's may
    /// be the screen's lime action.
    /// </summary>
    public static void ShowAsPrimary(Button button, bool primary)
    {
        var colour = primary ? Palette.Action : Palette.Raised;
        button.Object.Child("Lip")?.Get<Image>()?.Tint = colour.Darker(LipShade);
        if (button.Face is not Image face)
            return;
        face.Tint = colour;
        face.Object.Child("Shine")?.Get<Image>()?.Tint = colour.Lighter(ShineLift);
        face.Object.Child("Caption")?.Get<Label>()?.Colour = primary ? Palette.Ink : Palette.Text;
    }
}
