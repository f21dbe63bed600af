using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>What a won level-up pays: the player's level-up bag with the beaten star's card, or a star card's next level.</summary>
public sealed partial class CharacterProgressManager
{
    public const string TrainingMode = "commonTraining", LevelUpBag = "levelUp";
    const double Completed = 100;

    /// <summary>The player's run that won the star card's duel, which the upgrade carries for the backend to judge.</summary>
    static DuelRun? wonDuel;

    /// <summary>
    /// The end of a level-up run, told by the post-game screen with the player's run: a star card's duel is won or lost, a player
    /// level-up won. True when the run was one of them, so that nothing of a quick challenge is sent for it.
    /// </summary>
    public static bool JudgeDuel(bool won, DuelRun? run = null)
    {
        if (cardToLevelUp is { } card)
        {
            state = won ? CharacterProgressState.CardLevelUpChallengeWin : CharacterProgressState.CardLevelUpChallengeLost;
            wonDuel = won ? run : null;
            AnalyticsController.CustomEvent("progression", won ? "Complete" : "Fail",
                new() { ["progression"] = "Crack:LevelUp:" + card.trick.name, ["value"] = card.level }, false);
            return true;
        }

        if (!playerChallengeRunning)
            return false;
        playerChallengeRunning = false;
        if (won && GameSettings.isLevelUpChalange())
            state = CharacterProgressState.ChallengeWin;
        return true;
    }

    /// <summary>Asks for the player's level-up reward: the bag, and the beaten star's card a level up (it joins the reserve when new).</summary>
    public void ChallengeRewardReceived()
    {
        var actorItemId = selectedCardModel?.trick.id ?? 0;
        if (selectedCardModel is not null)
            UpdateCurrentActorCardModelList();
        new BackendController().CallFunction(FunctionNames.PlayerLevelUp, reply =>
        {
            if (!Json.TryRead<PlayerLevelUpResult>(reply, out var result))
                return;
            playerLevelUpResult = result;
            if (currentActorCardModelList.Count == 0)
                AchievmentManager.Instance?.UnlockAchievment(AchievmentManager.Achievments.Unlock10VarnokStars, Completed);
            m_randomizeController.Alive()?.ResetRandomize();
            if (result.ActorResult is { LevelUp: true })
                CharacterProgressUIManager.instance.Alive()?.ShowLevelUpActorEffect();
            AnalyticsController.CustomEvent("levelup", "LevelUpVictoryWindow",
                new() { ["actor"] = result.ActorResult?.ActorId ?? 0, ["level"] = result.ActorResult?.ActorNewLevel ?? 0 }, false);
        }, new LevelUpArgument(actorItemId, TrainingMode, LevelUpBag), true);
        state = CharacterProgressState.ChallengeCardReceived;
    }

    /// <summary>The beaten star's card a level up here too; a card the player did not hold joins the reserve.</summary>
    public static void UpdateCurrentActorCardModelList()
    {
        if (selectedCardModel is not { } card || GameSettings.user is not { } user)
            return;
        card.level++;
        if ((user.activatedTricks ?? []).Contains(card) || (user.deckStats ?? []).Contains(card))
            return;
        (user.activatedTricks ??= []).Add(card);
        GameSettings.deactivatedTricks?.Remove(card);
    }

    /// <summary>
    /// Sends the won duel's upgrade at the card's stored level, with the run that won it, which the backend judges. Only a reply
    /// with "data" counts: then the coins of the old level go and the card rises once; a refusal, shown with the backend's reason,
    /// or an {"error"} leaves both as they were. Either way the duel's win is spent, so that leaving the next duel early cannot
    /// upgrade again.
    /// </summary>
    public static void UpgradeActorCard(Action<bool> done)
    {
        state = CharacterProgressState.Start;
        var run = wonDuel;
        wonDuel = null;
        if (cardToLevelUp is not { } card)
        {
            done(false);
            return;
        }

        var oldLevel = card.level;
        var price = card.cost;
        new BackendController().CallFunction(FunctionNames.UpgradeItem, reply =>
        {
            Log.Info("UpgradeItem Result: " + reply);
            if (!Upgraded(reply) || card.level != oldLevel)
            {
                done(false);
                return;
            }

            GameSettings.coins -= price;
            card.level++;
            done(true);
        }, new UpgradeArgument(card.itemID.Length > 0 ? card.itemID : card.trick.id.ToString(CultureInfo.InvariantCulture),
            oldLevel.ToString(CultureInfo.InvariantCulture), run), true, error =>
        {
            Alerts.ShowRefusal(error);
            done(false);
        });
    }

    static bool Upgraded(string? reply)
    {
        try
        {
            return reply is not null && JsonNode.Parse(reply) is JsonObject tree && tree.ContainsKey("data");
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    sealed record LevelUpArgument(int actorItemId, string trainingMode, string trainingType);

    sealed record UpgradeArgument(string itemID, string level, DuelRun? duel);
}
