namespace Varnok.Tools.Tour;

/// <summary>
/// Words over the 3D view carry an ink outline, or they are lost against a bright sky or a shirt: a label without one must stand
/// wholly on flat panels drawn under it, near enough opaque together, between it and what a camera films (the full-screen view
/// or a picture in a panel).
/// </summary>
public static class OutlineCheck
{
    // Panels this opaque together quiet the 3D view under the words enough to read them, as a locked card's cover does; a
    // scrim, about half, does not.
    const float Backed = 0.6f;

    public static string[] Faults(GameDriver game) => game.Get<string[]>(static () =>
    {
        var filmed = Scenes.FindAll<Camera>().Where(static camera => camera.Enabled && camera.Object.IsActiveInScene && !camera.RendersToPanel)
            .Select(static camera => camera.Viewport).ToArray();
        var drawn = Interface.VisibleWidgets;
        var faults = new List<string>();
        for (var at = 0; at < drawn.Count; at++)
        {
            if (drawn[at] is not Label { DrawnOpacity: > 0.5f, Lines: not null } label || label.Text.Trim().Length == 0
                || (label.Outline.A > 0 && label.OutlineWidth > 0))
            {
                continue;
            }

            if (Over3D(drawn, at, HeadRoomCheck.Ink(label), label.DrawnOpacity, filmed) is { } view)
                faults.Add($"\"{label.Text}\" is over {view} without an ink outline");
        }

        return [.. faults.Distinct()];
    });

    /// <summary>What 3D the words at <paramref name="at"/> are read against, looking down through what was drawn before them; null when panels back them.</summary>
    static string? Over3D(IReadOnlyList<Widget> drawn, int at, Rect ink, float words, Rect[] filmed)
    {
        var through = 1f;
        for (var under = at - 1; under >= 0; under--)
        {
            switch (drawn[under])
            {
                // What a list scrolled out of sight is under no words.
                case ViewPanel { DrawnOpacity: > 0.5f } panel when Meets(HeadRoomCheck.Shown(panel), ink):
                    return $"the picture {panel.Object.Name}";
                case Image { Texture: null } sheet when Holds(sheet.ScreenRect, ink):
                    // Against the words' own opacity: a card faded whole, chip and words together, reads as it did.
                    through *= 1 - Math.Clamp(sheet.DrawnOpacity * sheet.Tint.A / words, 0, 1);
                    if (through <= 1 - Backed)
                        return null;
                    break;
            }
        }

        return filmed.Any(view => Meets(view, ink)) ? "the 3D view" : null;
    }

    static bool Meets(Rect one, Rect other) => one.Intersect(other) is { Width: > 0, Height: > 0 };

    static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
