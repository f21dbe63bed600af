using Enums;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The details of one bag slot: what the bag holds, how long it trains, and what can be done now: start, finish now for gems
/// (free in the bag tutorial), or nothing while another bag trains. A bronze bag is waited out.
/// </summary>
public sealed class LootboxModalView : Component
{
    public const string SCENE_NAME = "LootboxModal";
    const string Bronze = "bronze";

    public enum Form
    {
        Start,
        CountDown,
        Locked,
    }

    static (Form Form, LootboxModel Model, TimeSpan Left)? pending;

    public Label? m_bagTitleText;
    public Label? _feedback;
    public Label? timeInfo;
    public Label? coinsInfo;
    public Label? completeNowCostText;
    public Label? m_purchaseMinutesText;
    public Widget? PanelCost;
    public Widget? _cantStartWarningFeedback;
    public Widget? m_StartTrainingButton;
    public Widget? m_completeNowButton;
    public Widget? m_completeRewardAdsButton;
    public Widget? Skip30MinButtoon;
    public Dictionary<LootBoxItens, Label> cardsInfo = [];

    /// <summary>Under the counts: the cards the bag may hold, each with its chance.</summary>
    public Label? chanceInfo;

    const int SureChance = 100;

    static string RarityKey(LootBoxItens kind) => kind switch
    {
        LootBoxItens.CommonTrick => "RarityCommon",
        LootBoxItens.RareTrick => "RarityRare",
        LootBoxItens.EpicTrick => "RarityEpic",
        _ => "RarityLegendary",
    };
    public Widget? content;

    public LootboxModel? _model { get; private set; }

    public Rewardbag? _result { get; private set; }

    public TimeSpan _currentTimeSpam { get; private set; }

    bool working;

    public static void Open(Form form, LootboxModel model, TimeSpan left)
    {
        pending = (form, model, left);
        if (!Scenes.IsLoaded(SCENE_NAME) && !Scenes.IsLoading(SCENE_NAME))
            Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    protected override void OnStart()
    {
        content?.SetActive(false);
        _cantStartWarningFeedback?.SetActive(false);
        // Opened without a slot, it shows nothing until a slot asks for it.
        if (pending is not { } asked)
            return;

        pending = null;
        _model = asked.Model;
        new BackendController().CallFunction(FunctionNames.GetTrainingInfo, reply =>
        {
            if (!Json.TryRead<Rewardbag>(reply, out var bag))
            {
                Close();
                return;
            }

            _result = bag;
            Fill(asked.Form, bag, asked.Left);
        }, new { trainingMode = LootboxController.CommonTraining, trainingType = asked.Model.type }, true, _ => Close());
    }

    /// <summary>"3H 0M": the hours and minutes of a count of minutes, in the language's own units; whole days are not shown.</summary>
    public static Loc GetFormatedHour(int minutes)
    {
        var span = TimeSpan.FromMinutes(minutes);
        return new Loc("BagHoursMinutes", span.Hours, span.Minutes);
    }

    /// <summary>The label of the purchase: finishing when the gain covers what is left, else the minutes it skips.</summary>
    public static Loc PurchaseLabel(Rewardbag bag, int minutesLeft) =>
        (minutesLeft > 0 && minutesLeft <= bag.PurchaseMinutesGain) || (minutesLeft < 1 && bag.PurchaseMinutesGain >= bag.Hours)
            ? new Loc("COMPLETE NOW")
            : new Loc("SKIP  30 MIN", bag.PurchaseMinutesGain);

    void Fill(Form form, Rewardbag bag, TimeSpan left)
    {
        m_bagTitleText?.Content = new Loc(bag.Name);
        var minutes = form == Form.CountDown ? (int)left.TotalMinutes : -1;
        var chances = new List<string>();
        foreach (var kind in (ReadOnlySpan<LootBoxItens>)[LootBoxItens.CommonTrick, LootBoxItens.RareTrick, LootBoxItens.EpicTrick, LootBoxItens.LegendaryTrick])
        {
            var rolls = bag.GetRollsPerType().Where(group => group.Key == kind).SelectMany(group => group).ToList();
            // Only the cards the bag always holds are counted; one it holds by chance is named with its chance.
            var count = rolls.Where(static roll => roll.Percentage >= SureChance).Sum(static roll => roll.Quantity);
            if (cardsInfo.TryGetValue(kind, out var label))
            {
                label.Text = " x" + LootboxController.Digits(count);
                label.Object.Parent?.SetActive(count > 0);
            }

            if (rolls.Where(static roll => roll.Percentage is > 0 and < SureChance).Select(static roll => roll.Percentage).DefaultIfEmpty().Max() is > 0 and var chance)
                chances.Add(new Loc("BagCardChance", new Loc(RarityKey(kind)), chance).ToString());
        }

        chanceInfo?.Text = string.Join('\n', chances);
        chanceInfo?.SetActive(chances.Count > 0);

        coinsInfo?.Text = LootboxController.Digits(bag.Coins);
        completeNowCostText?.Text = LootboxController.Digits(bag.Price);
        m_purchaseMinutesText?.Content = PurchaseLabel(bag, minutes);
        timeInfo?.Content = GetFormatedHour(bag.Hours);
        _feedback?.Text = "";
        var training = form == Form.CountDown;
        var bronze = _model?.type == Bronze;
        // The coach's bag opens at once and free, whether or not it was started.
        var coached = TutorialManager.InProgress && form != Form.Locked;
        m_StartTrainingButton?.SetActive(form == Form.Start && !coached);
        m_completeNowButton?.SetActive(training && !bronze || coached);
        PanelCost?.SetActive(training && !bronze && !coached);
        Skip30MinButtoon?.SetActive(false);
        m_completeRewardAdsButton?.SetActive(false);
        _cantStartWarningFeedback?.SetActive(form == Form.Locked);
        if (training)
        {
            _model!.cost = bag.Price;
            _feedback?.SetActive(true);
            Run(CountDown(left));
        }
        else
        {
            _feedback?.SetActive(false);
        }

        content?.SetActive(true);
    }

    IEnumerator<Wait> CountDown(TimeSpan left)
    {
        _currentTimeSpam = left;
        while (_currentTimeSpam > TimeSpan.Zero)
        {
            // Hours and minutes: the slot itself counts the seconds.
            _feedback?.Content = new Loc("BagReadyIn", string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}",
                (int)_currentTimeSpam.TotalHours, _currentTimeSpam.Minutes));
            yield return Wait.Seconds(1);
            _currentTimeSpam -= TimeSpan.FromSeconds(1);
        }

        _feedback?.Content = new Loc("BagReadyNow");
    }

    public void OnClickStartTraining()
    {
        if (working || _model is not { } model)
            return;

        working = true;
        LootboxController.instance.DeactivateButtons();
        new BackendController().CallFunction(FunctionNames.OpenTrainingLootbox, reply => LootboxController.instance.UpdateLoots(reply),
            new { boxid = model.id }, true, _ => LootboxController.instance.EnableButtons());
        Close();
    }

    /// <summary>Finishes the training for the bag's price; a refusal is taken as too few gems, and the slots are read again.</summary>
    public void OnClickCompleteNow()
    {
        if (working || _model is not { } model)
            return;

        working = true;
        if (TutorialManager.InProgress)
        {
            GrantCoachedBag(model);
            return;
        }

        new BackendController().CallFunction(FunctionNames.PurchaseCommonTraining, reply =>
        {
            Close();
            if (LootboxController.ReadPrize(reply) is { } prize)
            {
                GameSettings.gems -= LootboxController.GetBag(model.type)?.Price ?? 0;
                LootboxController.ShowPrizes(prize, LootboxController.GetTitleByType(model.type),
                    new AppRewardFeedback.LootBoxInfo(LootboxController.CommonTraining, model.type), null, true, true);
                LootboxController.ReportCoinsAcquired(prize, model.type);
                AnalyticsController.CustomEvent("resource", "currencySpend",
                    new() { ["resource"] = "HC", ["amount"] = model.cost, ["source"] = "lootbox" + model.type }, false);
                ProfileView.First()?.UpdateData();
            }
            else
            {
                // Refused: the slots are read again, as after a failed request, so that they show what the backend keeps.
                NoGems();
                LootboxController.instance.LoadLootboxes(showLoading: true);
            }
        }, new { trainingMode = LootboxController.CommonTraining, trainingType = model.type, boxid = model.id, isAds = false }, true, _ =>
        {
            Close();
            NoGems();
            LootboxController.instance.LoadLootboxes(showLoading: true);
        });
    }

    /// <summary>The coach's first bag: granted, not sold; after its reveal home goes on to the deck lesson.</summary>
    void GrantCoachedBag(LootboxModel model)
    {
        new BackendController().CallFunction(FunctionNames.GrantSpecificTrainingLoot, reply =>
        {
            Close();
            LootboxController.ShowPrizes(LootboxController.ReadPrize(reply) ?? new RewardBagPrize(), LootboxController.GetTitleByType(model.type),
                new AppRewardFeedback.LootBoxInfo("", ""), static () => AppMainMenu.Instance.Alive()?.CallTricksTutorial(), true, false);
        }, null, true, _ =>
        {
            Close();
            LootboxController.instance.LoadLootboxes(showLoading: true);
        });
    }

    public void Close()
    {
        StopRoutines();
        if (Scenes.IsLoaded(SCENE_NAME))
            Scenes.Unload(SCENE_NAME);
    }

    static void NoGems() => Alerts.Show(new Loc("NoGemsForItemAlertTitle"), new Loc("NoGemsForItemAlertText"));
}
