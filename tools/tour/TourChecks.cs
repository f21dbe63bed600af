namespace Varnok.Tools.Tour;

/// <summary>
/// Every check the tour measures on a picture, each fault named by its kind; any fault fails the tour, unless it is one of
/// the few breaches made by design, each named here with its reason.
/// </summary>
public static class TourChecks
{
    public const string Text = "Text";
    public const string Framing = "Framing";
    public const string Hair = "Hair";
    public const string Kit = "Kit";
    public const string Layers = "Layers";
    public const string Figures = "Figures";
    public const string Heads = "Heads";
    public const string Outline = "Outline";

    // The game's own sheets of what can be worn stand their figures in rows for the eye, fingers at the next one's thigh.
    const string InRows = "the figures stand in rows for the eye, not in a scene: a hand at rest touches the next figure's thigh";

    // The style shop films the part being dressed close up: for a top or shorts the head rises under the header and the tabs.
    const string CloseUp = "the style shop's close-up of the part being dressed crops the figure, its head under the header and tabs, as the part fills the picture";

    /// <summary>A breach by design: the picture it is in, the check, a part of the fault's words, and why it stands.</summary>
    public readonly record struct Exemption(string Picture, string Check, string Fault, string Reason);

    public static readonly IReadOnlyList<Exemption> ByDesign =
    [
        new("CosmeticShop-NewSkin", Kit, "lime actions: Skin2,",
            "the new cap's second colour is painted the very lime of the kit: its swatch shows the paint itself, a colour to choose, not an action"),
        new("CosmeticShop-TopSkin", Heads, "'s head", CloseUp),
        new("CosmeticShop-Spanish", Heads, "'s head", CloseUp),
        new("CosmeticsCheck", Figures, "pass through each other", InRows),
        new("CosmeticsHeadsCheck", Figures, "pass through each other", InRows),
        new("CosmeticsItemsCheck", Figures, "pass through each other", InRows),
    ];

    /// <summary>The faults of what is on screen now, by kind, for a picture of the scene.</summary>
    public static IEnumerable<(string Check, string Fault)> Judge(GameDriver game, string scene, PictureSize smallest)
    {
        var sheet = ArtSheets.IsSheet(scene);
        var found = TextCheck.Faults(game, ids: sheet).Select(static fault => (Text, fault))
            .Concat(FrameCheck.Faults(game, scene).Select(static fault => (Framing, fault)))
            .Concat(HairCheck.Faults(game).Select(static fault => (Hair, fault)));
        // The sheets are pictures for the eye, not screens a player touches.
        return sheet ? found.ToArray()
            : [.. found, .. KitCheck.Faults(game, smallest).Select(static fault => (Kit, fault)), .. OverlayCheck.Faults(game).Select(static fault => (Layers, fault)),
                .. FiguresCheck.Faults(game).Select(static fault => (Figures, fault)),
                .. HeadRoomCheck.Faults(game).Select(static fault => (Heads, fault)),
                .. OutlineCheck.Faults(game).Select(static fault => (Outline, fault))];
    }

    /// <summary>Why the fault stands by design, or null when it is a breach.</summary>
    public static string? Exempted(string picture, string check, string fault) =>
        ByDesign.FirstOrDefault(exemption => exemption.Picture == picture && exemption.Check == check
            && fault.Contains(exemption.Fault, StringComparison.Ordinal)) is { Reason: { } reason } ? reason : null;

    /// <summary>How many pictures breach each check, as "2 Text, 1 Layers", or "none".</summary>
    public static string Summary(IEnumerable<(string Picture, string Check)> breaches)
    {
        var counted = breaches.Distinct().GroupBy(static breach => breach.Check).Select(static group => $"{group.Count()} {group.Key}").ToArray();
        return counted.Length == 0 ? "none" : string.Join(", ", counted);
    }
}
