using System.Text.Json;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

// Tickets, rankings, scores, prizes and the match.
public sealed partial class TournamentManager
{
    public const string DefaultBagTitle = "Rookie";
    const int SubscriptionSuccess = 1;
    const int SubscriptionNotEnoughMoney = 3;

    /// <summary>
    /// A ticket at the prices of the player's level: refused here when the balance falls short, else bought on the backend. Only
    /// a reply that says the ticket was bought takes the price off the counters.
    /// </summary>
    public void BuyTicket(TournamentModel definition)
    {
        if (ShortOfTicket(definition))
            return;
        new BackendController().CallFunction(FunctionNames.TournamentSubscription, reply => Subscribed(definition, reply),
            new JsonObject { ["tournament_id"] = definition.tournamentId }, true, static error => Alerts.ShowRefusal(error));
    }

    /// <summary>The gem alert first, then the coin alert, when the player cannot pay.</summary>
    static bool ShortOfTicket(TournamentModel definition)
    {
        var (gems, coins) = (definition.hcTicketPrice, definition.scTicketPrice);
        if (gems > 0 && GameSettings.gems < gems)
        {
            Alerts.Show(Kit.Loc("NoGemsForItemAlertTitle"), Kit.Loc("NoGemsForItemAlertText"));
            return true;
        }

        if (coins > 0 && GameSettings.coins < coins)
        {
            Alerts.Show(Kit.Loc("NoCoinsForItemAlertTitle"), Kit.Loc("NoCoinsForItemAlertText"));
            return true;
        }

        return false;
    }

    void Subscribed(TournamentModel definition, string? reply)
    {
        var answer = WindowTerms.Parse(reply);
        if (answer is null)
        {
            // Nothing came back: the ticket was not bought, and the price is the likeliest reason.
            if (definition.hcTicketPrice >= 1 || definition.scTicketPrice >= 1)
                PriceAlert(definition);
            TournamentUIManager.instance.Alive()?.RefreshBalances();
            return;
        }

        var status = SubscriptionStatus(answer);
        if (status != SubscriptionSuccess)
        {
            Log.Info("TournamentSubscription refused: " + reply);
            if (status != SubscriptionNotEnoughMoney)
            {
                // A ticket the backend would not sell for another reason says it: a press never ends in silence.
                Alerts.ShowRefusal(new Varnok.Protocol.BackendError(answer?["StatusMessage"] is JsonValue message && message.TryGetValue<string>(out var text) ? text : ""));
            }
            else if (!ShortOfTicket(definition))
            {
                PriceAlert(definition);
            }

            return;
        }

        // What the backend says it took: asking again while plays are left takes nothing.
        if (Charged(answer, "hc_charged", definition.hcTicketPrice) is var gems and > 0)
            Pay(ref GameSettings.gems, gems, "HC", "ui_buyGems");
        if (Charged(answer, "sc_charged", definition.scTicketPrice) is var coins and > 0)
            Pay(ref GameSettings.coins, coins, "SC", "ui_buyCoins");
        TournamentUIManager.instance.Alive()?.RefreshBalances();
        TournamentUIManager.instance.Alive()?.OpenTournamentWindow();
    }

    /// <summary>The gem alert for a ticket with a gem price, else the coin alert.</summary>
    static void PriceAlert(TournamentModel definition)
    {
        var inGems = definition.hcTicketPrice > 0;
        Alerts.Show(Kit.Loc(inGems ? "NoGemsForItemAlertTitle" : "NoCoinsForItemAlertTitle"),
            Kit.Loc(inGems ? "NoGemsForItemAlertText" : "NoCoinsForItemAlertText"));
    }

    /// <summary>The amount a reply says was charged; a reply that does not say is taken to have charged the price shown.</summary>
    static int Charged(JsonNode? reply, string key, int price) => reply?[key] is JsonValue ? Amount(reply, key) : price;

    static void Pay(ref int balance, int price, string currency, string sound)
    {
        balance -= price;
        SoundManager.Running?.PlaySound(sound);
        AnalyticsController.CustomEvent("resource", "currencySpend",
            new() { ["resource"] = currency, ["amount"] = price, ["source"] = "tournamentTicket" }, true);
    }

    /// <summary>"Status" of a subscription reply, as a number or a value name; 0 when there is none.</summary>
    static int SubscriptionStatus(JsonNode? reply) => reply?["Status"] switch
    {
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => (int)value.GetValue<double>(),
        JsonValue value when value.TryGetValue<string>(out var name) => name switch
        {
            "Success" => SubscriptionSuccess,
            "NotEnoughtMoney" => SubscriptionNotEnoughMoney,
            _ => 0,
        },
        _ => 0,
    };

    /// <summary>The run's players by their best score, highest first; an empty ranking when the request fails.</summary>
    public void LoadTournamentLeaderBoard(TournamentInstanceModel instance) =>
        new BackendController().CallFunction(FunctionNames.GetTournamentPlayers, reply =>
        {
            var rows = new List<TournamentLeaderBoardEntry>();
            foreach (var node in (WindowTerms.Parse(reply) as JsonArray ?? []).OfType<JsonObject>())
            {
                var entry = WindowTerms.Read(() =>
                {
                    var read = new PlayerTournamentModel();
                    read.SetData(node);
                    return read;
                }, "Ranking row");
                if (entry is not null)
                {
                    var name = entry.playerId == BackendController.BackendId ? Tournament.TournamentRankingController.OwnName() : entry.playerName;
                    rows.Add(new TournamentLeaderBoardEntry { playerTournamentModel = entry, playerName = name, hiScore = entry.HiScore() });
                }
            }

            TournamentUIManager.instance.Alive()?.ShowLeaderBoard([.. rows.OrderByDescending(row => row.hiScore)]);
            if (!HubTutorials.IsPlayed(SecondTutorial))
                HubTutorials.Call(SecondTutorial, static () => { }, true, true, null);
        }, new JsonObject { ["tournament_instance_id"] = instance.tournamentInstanceId }, true,
            _ => TournamentUIManager.instance.Alive()?.ShowLeaderBoard([]));

    /// <summary>
    /// Posts a finished match's score to the open ranking's entry, with the recording, tricks and card levels the backend scores
    /// it again from; without an entry there is nothing to post to. A refusal shows its reason.
    /// </summary>
    public static void AddPlayerTournamentScore(int score, int[] mementos, int[] tricks, int[] levels)
    {
        if (selectedTournamentInstanceModel?.playerTournamentModel is not { } entry)
        {
            Log.Error("AddPlayerTournamentScore: no entry to post to");
            return;
        }

        new BackendController().CallFunction(FunctionNames.AddPlayerTournamentScore, reply => Log.Info("AddPlayerTournamentScore Result: " + reply),
            new JsonObject
            {
                ["score"] = score,
                ["player_tournament_id"] = entry.playerTournamentId,
                ["mementos"] = new JsonArray([.. mementos.Select(grade => (JsonNode)grade)]),
                ["tricklist"] = new JsonArray([.. tricks.Select(id => (JsonNode)id)]),
                ["tricklevel"] = new JsonArray([.. levels.Select(level => (JsonNode)level)]),
            }, true, static error => Alerts.ShowRefusal(error));
    }

    /// <summary>
    /// Claims the first prize waiting. What the reply grants is added here, once: the place's coins, gems and experience, then
    /// the bag through the reveal, which adds its own contents. The window opens again afterwards.
    /// </summary>
    public void ClaimTornamentReward()
    {
        if (playerTournamentModelPendingRewards is not [var entry, ..])
        {
            LootBoxCallback();
            return;
        }

        playerTournamentModelPendingRewards.RemoveAt(0);
        new BackendController().CallFunction(FunctionNames.ClaimTournamentReward, reply =>
        {
            var prize = WindowTerms.Parse(reply);
            Grant(prize);
            if (prize?["bag"] is JsonObject bag)
                LootboxController.ShowPrizes(bag, Kit.Loc(ParseResponse(bag)).ToString(), default, LootBoxCallback, true, true);
            else
                LootBoxCallback();
        }, new JsonObject { ["player_tournament_id"] = entry.playerTournamentId }, true, _ => LootBoxCallback());
    }

    static void Grant(JsonNode? prize)
    {
        if (prize is null)
            return;
        GameSettings.coins += Amount(prize, "coins");
        GameSettings.gems += Amount(prize, "gems");
        if (GameSettings.user is { } profile && Amount(prize, "xp") is var xp and > 0)
            profile.xp += xp;
        TournamentUIManager.instance.Alive()?.RefreshBalances();
    }

    static int Amount(JsonNode prize, string key) =>
        prize[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? (int)value.GetValue<double>() : 0;

    /// <summary>The bag's kind as a text key: its "trainingType", else the rookie's bag.</summary>
    public static string ParseResponse(JsonNode? bag) =>
        bag?["trainingType"] is JsonValue value && value.TryGetValue<string>(out var type) && type.Length > 0 ? type : DefaultBagTitle;

    public void LootBoxCallback() => TournamentUIManager.instance.Alive()?.OpenTournamentWindow();

    /// <summary>A match of the player's own deck against the open ranking, as a challenge run that is not sent.</summary>
    public static void PlayTournamentAfterTricksSetup()
    {
        BaseGameController.scenarioToBeLoaded = TournamentScenario;
        LoadingController.AnimationIn(GameScene.Name);
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    /// <summary>
    /// The ranking's match with the player's own deck as a challenge run whose score goes to the ranking. It is not a tutorial
    /// and takes the common controller, so that nothing of this launch holds back the next challenge.
    /// </summary>
    public static void PlayDeckMatch()
    {
        (GameAppDirector.currentChallenge, GameAppDirector.trick, GameAppDirector.socialFriendBackendId) = (null, null, "");
        GameAppDirector.CallGame("", ActorList.Default, GameMode.Challenge);
        BaseGameController.isTutorial = false;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        isTournament = true;
        PlayTournamentAfterTricksSetup();
    }

    public static void PlayTournament()
    {
        isTournament = true;
        GameAppDirector.currentModeToSet = GameMode.Challenge;
        PlayTournamentAfterTricksSetup();
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    public static void SetIsTournament(bool value) => isTournament = value;
}
