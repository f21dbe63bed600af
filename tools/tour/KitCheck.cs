namespace Varnok.Tools.Tour;

/// <summary>
/// The kit's rules that can be measured on a picture, for the controls a player can reach there (what an overlay covers is not
/// reached): one lime action, every target at least <see cref="Theme.Target"/> on its shorter side, and no text smaller than
/// <see cref="TextSize.Small"/>, all in interface units of the 720 wide reference.
/// </summary>
public static class KitCheck
{
    // A lime face narrower than this is the small "+" of a money pill, which the kit draws lime beside every balance.
    const float ActionWidth = 120;

    // Measuring in whole units: a target laid out at 71.99 is one of 72.
    const float Rounding = 0.5f;

    public static string[] Faults(GameDriver game) => game.Get<string[]>(() =>
    {
        var reached = Interface.VisibleControls
            .Where(static control => control.Interactable && control.DrawnOpacity > 0.5f && control.ScreenRect.Width > 0)
            .Where(static control => Interface.HitTest(control.ScreenRect.Centre).IsAtOrBelow(control))
            .ToArray();
        var faults = new List<string>();
        var actions = reached.OfType<Button>()
            .Where(static button => button.Face is Image { Tint: var tint } face && tint == Palette.Action && face.ScreenRect.Width >= ActionWidth)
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
            .Where(static label => (label.Lines?.FontSize ?? label.FontSize) + Rounding < TextSize.Small)
            .Select(static label => $"text of {label.Lines?.FontSize ?? label.FontSize:0}: \"{label.Text}\"")
            .Distinct());
        return [.. faults];
    });

    static string Named(Widget widget) => widget is Control { Caption: { Length: > 0 } caption } ? $"\"{caption}\"" : widget.Object.Name;
}
