namespace VarnokGameLogic;

/// <summary>One language the game offers: the device languages it serves and the code its texts are kept under.</summary>
public sealed record MultiFontItem
{
    public const string Folder = "MultiFont";

    /// <summary>Two-letter device language codes.</summary>
    public List<string> Languages { get; init; } = [];

    public bool IsDefault { get; init; }

    public bool IsLanguageEnable { get; init; } = true;

    public string LocalizationName { get; init; } = "";

    public string FontCode { get; init; } = "";

    /// <summary>Both shipped languages share the kit's fonts, so neither switches them.</summary>
    public bool EnableChangeFont { get; init; } = true;

    /// <summary>The face every label takes in this language, when it changes fonts at all.</summary>
    public FontFace? FontAsset { get; init; }

    /// <summary>Every entry, enabled or not, in a stable order.</summary>
    public static List<MultiFontItem> All() => Content.LoadAll<MultiFontItem>(Folder);
}
