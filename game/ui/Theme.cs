namespace VarnokGameLogic;

/// <summary>The colours of the interface. Grades and rarities always come with a word or a shape as well.</summary>
public static class Palette
{
    public static readonly Colour Ink = Colour.Rgb(0x14122B);
    public static readonly Colour Panel = Colour.Rgb(0x221F45);
    public static readonly Colour Raised = Colour.Rgb(0x332E66);
    public static readonly Colour Action = Colour.Rgb(0xC8F53C);
    public static readonly Colour Player = Colour.Rgb(0x35D6FF);
    public static readonly Colour Rival = Colour.Rgb(0xFF4D8D);
    public static readonly Colour Coins = Colour.Rgb(0xFFC533);
    public static readonly Colour Gems = Colour.Rgb(0xA974FF);
    public static readonly Colour Muted = Colour.Rgb(0x9FB3C8);
    public static readonly Colour Text = Colour.White;

    /// <summary>Behind a modal: the screen under it, dimmed.</summary>
    public static readonly Colour Shade = Ink.WithAlpha(0.78f);

    /// <summary>Behind the coach's words: the screen he speaks about, set aside but still read.</summary>
    public static readonly Colour Veil = Ink.WithAlpha(0.45f);
}

/// <summary>Spacing, in interface units.</summary>
public static class Space
{
    public const float XS = 4;
    public const float S = 8;
    public const float M = 16;

    /// <summary>Also the margin of every screen.</summary>
    public const float L = 24;
    public const float XL = 40;
}

/// <summary>Font sizes, in interface units.</summary>
public static class TextSize
{
    public const float Title = 72;
    public const float Heading = 48;
    public const float Subheading = 34;
    public const float Button = 44;
    public const float Number = 30;
    public const float Body = 26;
    public const float Small = 20;
}

/// <summary>Corner radii, in interface units.</summary>
public static class Corner
{
    public const float S = 10;
    public const float M = 18;
    public const float L = 28;

    /// <summary>Round ends, whatever the height.</summary>
    public const float Pill = 999;
}

/// <summary>Sizes and timings shared by the kit.</summary>
public static class Theme
{
    /// <summary>The smallest thing a finger should have to hit.</summary>
    public const float Target = 72;

    public const float Margin = Space.L;

    /// <summary>The width of the screen inside its margins.</summary>
    public const float ContentWidth = 720 - 2 * Margin;

    /// <summary>How far a button's face stands above its lip, and so how far it sinks.</summary>
    public const float ButtonLip = 8;

    public const float PanelSlideSeconds = 0.2f;

    /// <summary>How long a number takes to count to its new value.</summary>
    public const float CountSeconds = 0.6f;

    public const float IconSize = 56;

    /// <summary>The width of an ink outline round text over the 3D view.</summary>
    public const float Outline = 4;
}
