namespace VarnokGameLogic;

/// <summary>
/// A store tile that sells one bag for gems and opens it at once. While one purchase or its reveal runs, every tile ignores
/// presses; in the shop tutorial the bag is free.
/// </summary>
public sealed class IntenseTrainingConsumableItem : Component
{
    public static bool openingTrainingRightNow;

    public Label? title;
    public Label? cost;

    /// <summary>The gem beside the price, which goes while the bag is free.</summary>
    public Widget? currency;

    public string mode = "";
    public string type = "";
    public int hcCost;

    /// <summary>The tile's name, shown and used as the reveal's title.</summary>
    public Loc TileName { get; private set; }

    public void SetData(string m, string t, Loc n, int c)
    {
        mode = m;
        type = t;
        hcCost = c;
        TileName = n;
        shownFree = null;
        ShowCost();
        title?.Content = n;
    }

    bool? shownFree;

    // The shop lesson's bag is free: the tile says so while the lesson runs, and its price again once it is over.
    protected override void OnFrame() => ShowCost();

    /// <summary>The bag is free now, or will be at the press that ends the lesson pointing at it.</summary>
    static bool ShownFree() => IsTutorial() || (TutorialPlayed(TutorialIds.Shop1) && !TutorialPlayed(TutorialIds.Shop3)
        && TutorialManager.Current?.currentTutorial?.name == TutorialIds.Shop2);

    void ShowCost()
    {
        var free = ShownFree();
        if (shownFree == free)
            return;
        shownFree = free;
        if (free)
            cost?.Content = new Loc("TrainingFree");
        else
            cost?.Text = LootboxController.Digits(hcCost);
        currency?.SetActive(!free);
    }

    public static bool IsTutorial() =>
        TutorialPlayed("Shop Tutorial 1") && TutorialPlayed("Shop Tutorial 2") && !TutorialPlayed("Shop Tutorial 3");

    public void onClicButton()
    {
        if (openingTrainingRightNow)
            return;

        openingTrainingRightNow = true;
        var isTutorial = IsTutorial();
        if (GameSettings.gems < hcCost && !isTutorial)
        {
            NoGems();
            return;
        }

        new BackendController().CallFunction(FunctionNames.PurchaseTraining, reply =>
        {
            if (LootboxController.ReadPrize(reply) is not { } prize)
            {
                NoGems();
                return;
            }

            if (!isTutorial)
                GameSettings.gems -= hcCost;
            StoreMenu.Running?.RefreshBalances();
            SoundManager.Running?.PlaySound("ui_buyGems");
            LootboxController.ShowPrizes(prize, TileName.ToString(), new AppRewardFeedback.LootBoxInfo(mode, type),
                isTutorial ? TutorialVisits.FreeBagOpened : null, false, true);
            AnalyticsController.CustomEvent("resource", "currencySpend",
                new() { ["resource"] = Currency.Gems, ["amount"] = hcCost, ["source"] = "intenseTraining" + type }, false);
        }, new { trainingMode = mode, trainingType = type, isTutorial }, true, _ => NoGems());
    }

    static void NoGems()
    {
        openingTrainingRightNow = false;
        Alerts.Show(new Loc("NoGemsForItemAlertTitle"), new Loc("NoGemsForItemAlertText"));
    }

    static bool TutorialPlayed(string name) => HubTutorials.IsPlayed(name);
}
