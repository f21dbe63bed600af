using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The store: the player's coins and gems, the training bags sold for gems, and the day's deals.</summary>
sealed class StoreMenuScene() : SceneLayout(StoreMenu.SCENE_NAME)
{
    const float TitleGap = 40;
    const int SortOrder = 300;

    protected override void Build(Scene scene)
    {
        var store = scene.Add<StoreMenu>();
        var training = ScrollColumn("TrainingTiles", Space.M).WithEmptyState(Loc("StoreNoTraining"));
        var deals = ScrollColumn("DealTiles", Space.M).WithEmptyState(Loc("StoreNoDeals"));
        (store.TrainingList, store.DealList) = (training, deals);

        var pills = Row(Space.M,
            store.Coins = CurrencyPill(Money.Coins, 0),
            store.Gems = CurrencyPill(Money.Gems, 0));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        var title = Heading(Loc("StoreTitle"), TextSize.Title);
        store.Tabs = Tabs("ShopTabs", (Loc("StoreTrainingTab"), training), (Loc("StoreDealsTab"), deals));
        var page = Page(
            BackButton(store.CloseStore),
            pills,
            Spacer(TitleGap),
            title,
            store.Tabs);
        // Laid over another screen, it hides that one and takes every touch.
        page.SortOrder = SortOrder;
        var backdrop = page.Part<Image>("Backdrop").Fill(Palette.Ink, 0);
        (backdrop.BlocksPointer, backdrop.Object.SiblingIndex) = (true, 0);
        backdrop.Stretch();
        scene.Add(page);
    }
}
