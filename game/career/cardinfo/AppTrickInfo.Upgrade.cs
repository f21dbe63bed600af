using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

// The buttons of the window and the upgrade itself.
public sealed partial class AppTrickInfo
{
    public const string UpgradeFunction = FunctionNames.UpgradeItem;
    public const string UpgradeQuestKey = "Daily_UpgradeTrick{0}";
    public const string UpgradeTutorial3 = "Upgrade Tutorial 3";
    public const string UpgradeTutorial4 = "Upgrade Tutorial 4";
    public const string FirstTutorial = "TutorialRivalRematch3";
    public const string ServerErrorTitle = "Server Error";

    const int FirstLevelNeeded = 5, LowLevelNeeded = 10, HighLevelNeeded = 15;
    const int LowCardLevels = 2;

    /// <summary>Set while an upgrade waits for the backend: a second press sends nothing.</summary>
    public bool Upgrading { get; private set; }

    /// <summary>Where the duel for a star card starts: the hub's level-up challenge. Without one the star button stays hidden.</summary>
    public static Action<CardModel>? StartStarDuel { get; set; } = DuelThroughHub;

    void SetButtons(CardModel shown)
    {
        upgradeBTN?.Clicked.RemoveAdded();
        upgradeCrackCardBTN?.Clicked.RemoveAdded();
        upgradeCost?.Content = Kit.Loc("TrickInfoUpgrade", CountedNumber.Format(shown.cost));
        crackCost?.Content = Kit.Loc("TrickInfoStarDuel", CountedNumber.Format(shown.cost));

        if (IsStar(shown) && CanUpgradePlayer(shown))
        {
            upgradeBTN?.SetActive(false);
            // A star card rises through its duel alone; at its top level there is none to play.
            var duel = StartStarDuel is not null && !shown.MaxLevel;
            upgradeCrackCardBTN?.SetActive(duel);
            crackNotification?.SetActive(duel && GameSettings.coins < shown.cost);
            // Lime only when the press would do it; otherwise it explains why not.
            if (upgradeCrackCardBTN is { } crack)
                Kit.ShowAsPrimary(crack, GameSettings.coins >= shown.cost);
            upgradeCrackCardBTN?.Clicked.Add(() =>
            {
                if (GameSettings.coins < shown.cost)
                    HandleModalNeedCoins();
                else
                    UpgradeCrackCard();
            });
            return;
        }

        upgradeCrackCardBTN?.SetActive(false);
        upgradeBTN?.SetActive(true);
        var allowed = CanUpgradePlayer(shown) || VerifyBeforeIfIsTutorial();
        var missingCards = shown.xp < shown.maxxp;
        Action click;
        if (!allowed)
            click = HandleRequiredLevelAlert;
        else if (missingCards)
            click = HandleModalXPNeed;
        else if (GameSettings.coins < shown.cost)
            click = HandleModalNeedCoins;
        else
            click = OnClickUpgrade;
        var ready = allowed && !missingCards && GameSettings.coins >= shown.cost;
        notification?.SetActive(!ready);
        upgradeBTN?.Clicked.Add(click);
        if (upgradeBTN is { } upgrade)
            Kit.ShowAsPrimary(upgrade, ready);
        if (ready)
            HandleTutorial();

        if (shown.MaxLevel && HubTutorials.IsPlayed(UpgradeTutorial4))
            upgradeBTN?.SetActive(false);
    }

    /// <summary>
    /// Asks the backend to raise the card a level. On its word the card rises in the player's lists, the coins go, the quests
    /// hear of it, and only then is anything redrawn: a card widget that has gone meanwhile is skipped, never the upgrade.
    /// </summary>
    public void OnClickUpgrade()
    {
        if (Upgrading || card is not { } upgraded)
            return;

        var cost = upgraded.cost;
        var level = upgraded.level;
        var view = cardView;
        var isDeck = _isDeck;
        var args = new Dictionary<string, object>
        {
            ["itemID"] = upgraded.itemID,
            ["level"] = level.ToString(CultureInfo.InvariantCulture),
            ["isTutorial"] = VerifyIfIsTutorial(),
        };
        Upgrading = true;
        new BackendController().CallFunction(UpgradeFunction, reply =>
        {
            Upgrading = false;
            var answer = Parse(reply);
            if (answer?["data"] is null)
            {
                Refused(answer?["error"]?.ToString() ?? "");
                return;
            }

            Upgraded(upgraded, cost, view, isDeck);
        }, args, true, failure =>
        {
            Upgrading = false;
            Refused(failure.Message);
        });
    }

    /// <summary>What an accepted upgrade changes, the player's state first and the screens after it.</summary>
    internal void Upgraded(CardModel upgraded, int cost, CardInfo? view, bool isDeck)
    {
        RaiseLevel(upgraded);
        GameSettings.coins -= cost;
        AnalyticsController.ResourceEvent("spend", Currency.Coins, cost, "Trick", upgraded.trick.name, upgraded.level, false);
        DailyChallengeController.TaskCompletion(string.Format(CultureInfo.InvariantCulture, UpgradeQuestKey, upgraded.trick.rarity), 1);

        if (this.Alive() is not null && card == upgraded)
            PopulateTrick();
        if (view.Alive() is { } widget)
        {
            var clickable = widget.Object.Parent?.Get<Button>() is { Interactable: true } || widget._isClickable;
            widget.SetData(upgraded, clickable, isDeck, null, null, true, false, -1, CardViewType.Full, false, false);
        }

        SoundManager.Running?.PlaySound("ui_buyCoins");
        if (this.Alive() is not null)
        {
            upgradeAnimation?.SetActive(true);
            coins?.Amount = GameSettings.coins;
        }

        Scenes.Find<AppTrickManager>()?.RefreshBalances();
    }

    /// <summary>The card in the deck, else in the reserve, rises a level; the shown card is that same card.</summary>
    static void RaiseLevel(CardModel upgraded)
    {
        var id = upgraded.trick.id;
        var owned = GameSettings.user?.deckStats?.FirstOrDefault(model => model.trick.id == id)
            ?? GameSettings.user?.activatedTricks?.FirstOrDefault(model => model.trick.id == id);
        if (owned is null)
        {
            upgraded.level++;
            return;
        }

        owned.level++;
        upgraded.level = owned.level;
    }

    static JsonNode? Parse(string? reply)
    {
        try
        {
            return reply is { Length: > 0 } ? JsonNode.Parse(reply) : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static void Refused(string message) => Alerts.Show(ServerErrorTitle, message);

    /// <summary>A star card's duel: the level-up challenge against the star, which comes back to this window when it ends.</summary>
    public void UpgradeCrackCard()
    {
        if (card is not { } star || StartStarDuel is not { } duel)
            return;
        // The level-up screens bring the player back to this window, on this card, when the duel ends.
        CharacterProgressManager.backToTrickInfo = true;
        duel(star);
    }

    public void HandleModalNeedCoins() => GenericModalHelper.OpenStoreModal(this, GenericModalHelper.StoreModalType.Coins, SCENE_NAME);

    public void HandleModalXPNeed() => Alerts.Show(Kit.Loc("Uh-oh"), Kit.Loc("YOU DON'T HAVE ENOUGH CARD XP TO UPGRADE THIS CARD"));

    public void HandleRequiredLevelAlert()
    {
        var level = card?.level ?? 0;
        var needed = level == 0 && (GameSettings.user?.level ?? 1) < FirstLevelNeeded ? FirstLevelNeeded
            : level <= LowCardLevels ? LowLevelNeeded
            : HighLevelNeeded;
        Alerts.Show("Uh-oh", Kit.Loc("YOU NEED TO BE MORE THEN LEVEL {0} TO UPGRADE THIS CARD", needed));
    }

    /// <summary>The upgrade tutorial's step on the button, the first time a card can go up.</summary>
    public void HandleTutorial()
    {
        if (HubTutorials.IsPlayed(UpgradeTutorial4))
            return;
        upgradeBTN?.Interactable = true;
        notification?.SetActive(false);
        // The card is on show: the lesson's step before the button.
        AppTrickManager.MarkPlayed(UpgradeTutorial3);
        HubTutorials.Call(UpgradeTutorial4, () => { }, true, true, null);
    }

    public void HandleFirstTutorial()
    {
        if (!HubTutorials.IsPlayed(FirstTutorial))
            HubTutorials.Call(FirstTutorial, () => { }, true, true, null);
    }

    public static bool VerifyBeforeIfIsTutorial() => !HubTutorials.IsPlayed(UpgradeTutorial4);

    public static bool VerifyIfIsTutorial() => HubTutorials.IsPlayed(UpgradeTutorial3) && !HubTutorials.IsPlayed(UpgradeTutorial4);

    /// <summary>Every card may be upgraded whatever the player's level; the level alert stays for when that changes.</summary>
    static bool CanUpgradePlayer(CardModel model) => model.trick is not null;
}
