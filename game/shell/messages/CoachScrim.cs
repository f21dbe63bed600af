namespace VarnokGameLogic;

/// <summary>
/// The screen under the coach's bubble is set aside behind a veil while he waits for Next, one layer at a time. While he
/// points at a button, or speaks over a lesson's run, which answers taps around him, the screen stays clear and open.
/// </summary>
public sealed class CoachScrim : Component
{
    public Image? Sheet { get; init; }

    public Button? Next { get; init; }

    protected override void OnFrame()
    {
        if (Sheet.Alive() is not { } sheet)
            return;
        var veiled = Next.Alive() is { } next && next.Object.IsActiveInScene && !Scenes.IsLoaded(GameScene.Name);
        (sheet.Tint, sheet.BlocksPointer) = (veiled ? Palette.Veil : Colour.Clear, veiled);
    }
}
