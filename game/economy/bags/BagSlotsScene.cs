using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The three bag slots on a screen of their own, as the hub holds them; the way back is the home.</summary>
sealed class BagSlotsScene() : SceneLayout(Name)
{
    public new const string Name = "BagSlots";

    protected override void Build(Scene scene)
    {
        var slots = LootboxView.SlotRow(bind: false);
        var page = scene.Add(Page(
            BackButton(static () => Scenes.Load(StartupRoute.Home)),
            Spacer(Theme.Target + Space.XL),
            Heading(Loc("BagSlotsTitle"), TextSize.Title),
            Body(Loc("BagSlotsHint")),
            Spacer(),
            slots));
        page.Object.Add(new BagSlotsHost { Slots = slots.Get<BagSlotRow>() });
    }
}

/// <summary>Adds the slot row once the start-up data is in, so that the slots are read after the login.</summary>
sealed class BagSlotsHost : Component
{
    public BagSlotRow? Slots { get; set; }

    protected override void OnStart() => Run(MockData.SetMockData(() =>
    {
        LoadingController.AnimationOut();
        Slots?.Bind();
    }));
}
