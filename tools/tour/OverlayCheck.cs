namespace Varnok.Tools.Tour;

/// <summary>
/// One layer at a time: a screen laid over another's controls brings a scrim, a sheet over the whole screen drawn at least
/// <see cref="Scrim"/> opaque, so that what lies under it reads as set aside. A control drawn on its own but covered at its middle
/// by what another interface root holds is judged by that root.
/// </summary>
public static class OverlayCheck
{
    public const float Scrim = 0.3f;

    // A sheet this much of the screen is over the whole of it; the rest is rounding at the edges.
    const float Whole = 0.98f;

    public static string[] Faults(GameDriver game) => game.Get<string[]>(() =>
    {
        var faults = new List<string>();
        foreach (var control in Interface.VisibleControls)
        {
            if (!control.Interactable || control.DrawnOpacity <= 0.5f || control.ScreenRect.Width <= 0)
                continue;
            var over = Interface.HitTest(control.ScreenRect.Centre);
            if (over is null || over.IsAtOrBelow(control) || RootOf(over) is not { } theirs || RootOf(control) is not { } mine || mine == theirs)
                continue;
            if (!HasScrim(theirs))
                faults.Add($"{Named(theirs)} lies over {Named(mine)} without a scrim, on {Named(control)}");
        }

        return [.. faults.Distinct()];
    });

    /// <summary>The outermost interface root a widget is drawn in.</summary>
    static Canvas? RootOf(Widget widget)
    {
        Canvas? root = null;
        for (var place = widget.Object; place is not null; place = place.Parent)
            root = place.Get<Canvas>() ?? root;
        return root;
    }

    static bool HasScrim(Canvas root)
    {
        var screen = root.ScreenRect;
        return root.Object.GetAllBelow<Image>().Any(sheet => sheet.IsRunning && sheet.Object.IsActiveInScene
            && sheet.DrawnOpacity * sheet.Tint.A >= Scrim
            && Covered(sheet.ScreenRect, screen) >= Whole);
    }

    // How much of the screen the rectangle covers.
    static float Covered(Rect sheet, Rect screen)
    {
        var width = MathF.Min(sheet.Right, screen.Right) - MathF.Max(sheet.X, screen.X);
        var height = MathF.Min(sheet.Bottom, screen.Bottom) - MathF.Max(sheet.Y, screen.Y);
        return width <= 0 || height <= 0 ? 0 : width * height / (screen.Width * screen.Height);
    }

    static string Named(Widget widget) => widget is Control { Caption: { Length: > 0 } caption } ? $"\"{caption}\""
        : widget is Canvas ? $"{widget.Object.Scene?.Name ?? "?"}'s {widget.Object.Name}" : widget.Object.Name;
}
