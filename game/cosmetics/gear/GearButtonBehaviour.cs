namespace VarnokGameLogic;

/// <summary>The career's Gear button: a badge counts the items the career opened that the player has not looked at yet.</summary>
public sealed class GearButtonBehaviour : Component
{
    public Badge? badge { get; set; }

    /// <summary>Puts the badge on a button.</summary>
    public static Button Dress(Button button)
    {
        var badge = Kit.Badge(0);
        button.Face?.With(badge);
        button.Object.Add(new GearButtonBehaviour { badge = badge });
        return button;
    }

    protected override void OnCreate()
    {
        DataEvent.Register<GearItemStruct>(Refresh);
        Refresh(default);
    }

    protected override void OnDestroy() => DataEvent.Unregister<GearItemStruct>(Refresh);

    void Refresh(GearItemStruct _) => badge?.Count = CosmeticManager.GetNewCosmectics();
}
