namespace Varnok.Driver;

// What a player sees: the labels and controls drawn in the last frame, and where a control can be touched.
sealed partial class InsideGame
{
    /// <summary>The texts of the labels drawn in the last frame, in painter's order.</summary>
    public string[] ReadScreen() => [.. Interface.VisibleLabels.Select(label => label.Text)];

    /// <summary>The controls drawn in the last frame, as a player would tell them apart.</summary>
    public string[] ShownControls() => [.. Interface.VisibleControls.Select(Describe)];

    /// <summary>Where to touch the control of that name or caption, or why a player could not.</summary>
    public (float X, float Y, string? Problem) Locate(string nameOrCaption)
    {
        var shown = Interface.VisibleControls.Where(control => Matches(control, nameOrCaption)).ToList();
        // A list takes the caption of its first item: the player means the item.
        shown.RemoveAll(outer => shown.Any(inner => inner != outer && inner.IsAtOrBelow(outer)));
        if (shown.Count == 0)
        {
            var problem = Scenes.FindAll<Control>(includeInactive: true).FirstOrDefault(control => Matches(control, nameOrCaption)) is { } unseen
                ? $"{Describe(unseen)} is hidden"
                : $"There is no control \"{nameOrCaption}\"";
            return (0, 0, $"{problem}. Shown are: {Listed(ShownControls())}.");
        }

        var usable = shown.Where(control => control.Interactable).ToList();
        if (usable.Count == 0)
            return (0, 0, $"{Describe(shown[^1])} is shown but cannot be pressed now.");

        var uncovered = usable.Where(control => Interface.HitTest(control.ScreenRect.Centre).IsAtOrBelow(control)).ToList();
        switch (uncovered)
        {
            case [var one]:
                return (one.ScreenRect.Centre.X, one.ScreenRect.Centre.Y, null);
            case []:
                var top = usable[^1];
                var cover = Interface.HitTest(top.ScreenRect.Centre);
                return (0, 0, $"{Describe(top)} is covered by {(cover is null ? "nothing that takes a touch" : Describe(cover) + Reading(cover))}.");
            default:
                return (0, 0, $"\"{nameOrCaption}\" could be any of {Listed(uncovered.Select(Describe))}.");
        }
    }

    /// <summary>The controls a touch at their centre would press now, with those centres.</summary>
    public (string Name, float X, float Y)[] Touchable() =>
    [
        .. Interface.VisibleControls
            .Where(control => control.Interactable && Interface.HitTest(control.ScreenRect.Centre).IsAtOrBelow(control))
            .Select(control => (control.Name, control.ScreenRect.Centre.X, control.ScreenRect.Centre.Y)),
    ];

    static bool Matches(Control control, string nameOrCaption) => control.Name == nameOrCaption || control.Caption == nameOrCaption;

    static string Describe(Widget widget)
    {
        var kind = widget.GetType().Name;
        return widget is Control { Caption: { Length: > 0 } caption } && caption != widget.Name
            ? $"{kind} \"{widget.Name}\" (\"{caption}\")"
            : $"{kind} \"{widget.Name}\"";
    }

    /// <summary>What the cover says, an alert's title and message for one, so that a press refused by it tells which it was.</summary>
    static string Reading(Widget cover) => Interface.VisibleLabels.Where(label => label.IsAtOrBelow(cover) && label.Text.Length > 0)
        .Select(label => $"\"{label.Text}\"").ToList() is { Count: > 0 } texts ? $", which reads {string.Join(" ", texts)}" : "";

    static string Listed(IEnumerable<string> items) => items.Any() ? string.Join(", ", items) : "none";
}
