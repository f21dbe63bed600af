using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The three bag slots on a screen of their own, as the hub holds them; the way back is the home.</summary>
sealed class BagSlotsScene() : SceneLayout(Name)
{
    public new const string Name = "BagSlots";
    const float SideBag = 150;
    const float MiddleBag = 220;
    static readonly (string Type, float Side)[] displayed = [("silver", SideBag), ("gold", MiddleBag), ("special", SideBag)];

    protected override void Build(Scene scene)
    {
        var slots = LootboxView.SlotRow(bind: false);
        var page = scene.Add(Page(
            BackButton(static () => LoadingController.AnimationIn(StartupRoute.Home)),
            Spacer(Theme.Target + Space.XL),
            Heading(Loc("BagSlotsTitle"), TextSize.Title),
            Body(Loc("BagSlotsHint")),
            Spacer(),
            Display(),
            Spacer(),
            slots));
        page.Object.Add(new BagSlotsHost { Slots = slots.Get<BagSlotRow>() });
    }

    /// <summary>The bags a training can give, large in the middle, so that the screen says what it is about at a glance.</summary>
    static Widget Display()
    {
        var row = Row(Space.M);
        row.Object.Name = "BagDisplay";
        foreach (var (type, side) in displayed)
        {
            var bag = Make<Image>($"Display_{type}");
            bag.Texture = Pictures.Load("Icons/Bag");
            bag.Tint = BagModel.ColourOf(type);
            bag.PreserveAspect = true;
            bag.Size = new(side);
            row.With(bag);
        }

        return row;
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
