using System.Globalization;

namespace VarnokGameLogic;

/// <summary>The button that opens the collection: how many tricks are learned of all there are, with a badge while some are new.</summary>
public sealed class TrickButtonBehaviour : Component
{
    public Label? m_trickText { get; set; }
    public Widget? m_notification { get; set; }

    /// <summary>
    /// The configured total, which counts one more than the count shows, as the designers' value always has; left at 0, it is
    /// the shipped collection's size and that one.
    /// </summary>
    public int m_totalTrick { get; set; }

    readonly Action<List<TrickSave>> onUpdate;

    public TrickButtonBehaviour() => onUpdate = OnUpdateTrick;

    protected override void OnStart()
    {
        if (m_totalTrick == 0)
            m_totalTrick = TrickManager.LoadLocalTricks().Count(trick => !trick.deactiveToPlayer && trick.type is TrickType.Juggle or TrickType.Stall or TrickType.Swipe) + 1;
        TrickManager.OnUpdateCallback += onUpdate;
        OnUpdateTrick(TrickManager.LoadState());
    }

    protected override void OnDestroy() => TrickManager.OnUpdateCallback -= onUpdate;

    public void OnUpdateTrick(List<TrickSave> saves)
    {
        m_notification?.SetActive(saves.Any(save => save.IsNew));
        m_trickText?.Content = string.Create(CultureInfo.InvariantCulture, $"{TrickController.LearnedCount(saves)}/{m_totalTrick - 1}");
    }

    public void OnClick()
    {
        SoundManager.Running?.PlaySound("SFX_UITransitionIn");
        BaseDataController.Show(TrickController.SCENE_NAME, LoadMode.Additive);
    }
}
