namespace VarnokGameLogic;

/// <summary>
/// One coach at a time: while the message box shows a panel, the lesson's coach under it (his panel, his hand, his veil) steps
/// out of sight and out of reach, and comes back as he was once the box has gone.
/// </summary>
public sealed class CoachTurn : Component
{
    bool waiting;

    /// <summary>Whether the message box stands over this coach now.</summary>
    public bool Waiting => waiting;

    protected override void OnFrame()
    {
        if (Get<Widget>() is not { } layer)
            return;
        var boxSpeaks = ModalMessageController.GetScene() is { } box && box != Object.Scene
            && box.Roots.Any(static root => root.GetAllBelow<MessagePanel>().Any(static panel => panel.InfoPanel.Alive() is { IsActiveInScene: true }));
        if (boxSpeaks == waiting)
            return;
        waiting = boxSpeaks;
        layer.Opacity = waiting ? 0 : 1;
    }
}
