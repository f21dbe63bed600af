namespace VarnokGameLogic;

/// <summary>
/// The screen under the coach's bubble is set aside behind a veil while he waits for Next, one layer at a time. The veil takes
/// no touch: a line without a button to press leaves every door open, so a player may walk away from his words. While he
/// points at a button, or speaks over a lesson's run, the screen stays clear.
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
        sheet.Tint = veiled ? Palette.Veil : Colour.Clear;
    }
}
