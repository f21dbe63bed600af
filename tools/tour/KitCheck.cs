namespace Varnok.Tools.Tour;

/// <summary>
/// The kit's rules that can be measured on a picture, for the controls a player can reach there (what an overlay covers is not
/// reached): one lime action and every target at least <see cref="Theme.Target"/> on its shorter side, in interface units of the
/// 720 wide reference; and no text whose capitals stand lower, in pixels of the smallest picture drawn, than its face's capitals
/// at <see cref="TextSize.Small"/> there.
/// </summary>
public static class KitCheck
{
    // Measuring in whole units: a target laid out at 71.99 is one of 72.
    const float Rounding = 0.5f;

    public static string[] Faults(GameDriver game, PictureSize smallest)
    {
        // The game's code takes plain values across.
        var (width, named) = (smallest.Width, smallest.ToString());
        return Faults(game, width, named);
    }

    static string[] Faults(GameDriver game, int width, string smallest) => game.Get<string[]>(() =>
    {
        var pixels = width / Device.ReferenceSize.X;
        var reached = Interface.VisibleControls
            .Where(static control => control.Interactable && control.DrawnOpacity > 0.5f && control.ScreenRect.Width > 0)
            .Where(static control => Interface.HitTest(control.ScreenRect.Centre).IsAtOrBelow(control))
            .ToArray();
        var faults = new List<string>();
        var actions = reached.OfType<Button>()
            .Where(static button => button.Face is Image { Tint: var tint } && tint == Palette.Action)
            .Select(Named)
            .ToArray();
        if (actions.Length > 1)
            faults.Add($"{actions.Length} lime actions: {string.Join(", ", actions)}");
        faults.AddRange(reached
            .Where(static control => Math.Min(control.ScreenRect.Width, control.ScreenRect.Height) + Rounding < Theme.Target)
            .Select(static control => $"a target of {control.ScreenRect.Width:0}x{control.ScreenRect.Height:0}: {Named(control)}")
            .Distinct());
        faults.AddRange(Interface.VisibleLabels
            .Where(static label => label.Text.Trim().Length > 0 && label.DrawnOpacity > 0.5f)
            .Select(label => (label, High: CapPixels(label.Face, label.Lines?.FontSize ?? label.FontSize, pixels),
                Least: CapPixels(label.Face, TextSize.Small, pixels)))
            .Where(static text => text.High + PixelRounding < text.Least)
            .Select(text => $"text {text.High:0.0} px high at {smallest} (the least is {text.Least:0.0}): \"{text.label.Text}\"")
            .Distinct());
        return [.. faults];
    });

    // A tenth of a pixel is below what any window shows.
    const float PixelRounding = 0.1f;

    /// <summary>How tall a capital of the face stands, in pixels, at a size in interface units drawn so many pixels to the unit.</summary>
    public static float CapPixels(FontFace face, float size, float pixels) =>
        Fonts.Measuring(face, size).Metrics.CapHeight * pixels;

    static string Named(Widget widget) => widget is Control { Caption: { Length: > 0 } caption } ? $"\"{caption}\"" : widget.Object.Name;
}
