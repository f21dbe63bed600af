using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The runs the hub starts. Each launch writes every parameter the next run reads (the mode, the run controller's kind and the
/// challenge with its tricks), so that nothing of the run before is carried over.
/// </summary>
public sealed partial class AppMainMenu
{
    public const string LoadingGameModeScene = "LoadingGameMode";
    public const string StarChallengeScenario = "starChallengeScenario";

    /// <summary>The Play button: a training run of the player's deck.</summary>
    public void PlayTraining()
    {
        if (playBtnTransform.Alive() is { Interactable: false })
            return;
        SoundManager.instance.PlaySound("ui_confirm");
        BaseGameController.isTutorial = false;
        BaseGameController.scenarioToBeLoaded = "";
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        RunLaunch.Training();
    }

    /// <summary>A quick challenge against a recorded opponent; a player with star cards picks one in the scene first.</summary>
    public void QuicklyChallengeConfig(string configScene)
    {
        BaseGameController.isTutorial = false;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        SoundManager.instance.PlaySound("ui_confirm");
        Tween.CancelAll();
        if (HasStarCard() && Scenes.Exists(configScene))
            Scenes.LoadAsync(configScene, LoadMode.Additive);
        else
            LoadingController.AnimationIn(LoadingGameModeScene);
    }

    public void SendChallengeConfig(string configScene)
    {
        GameAppDirector.currentModeToSet = GameMode.Challenge;
        SoundManager.instance.PlaySound("ui_confirm");
        Tween.CancelAll();
        Scenes.LoadAsync(configScene, LoadMode.Additive);
    }

    /// <summary>A challenge needs at least one card in the deck.</summary>
    public void SendChallenge(string nextScene)
    {
        if (GameSettings.user?.deckStats is { Count: > 0 })
        {
            GameAppDirector.currentModeToSet = GameMode.Challenge;
            LoadingController.AnimationIn(nextScene);
            return;
        }

        Log.Error("Warning: You need at least One Trick in your Deck to Play");
        AlertBox.Alert(this, LocalizationManager.GetValue("NeedOneTrickOnDeckAlertTitle"),
            LocalizationManager.GetValue("NeedOneTrickOnDeckAlertText"), AlertBox.ALERT_OK);
    }

    public void SetChallenge(string nextScene) => LoadingController.AnimationIn(nextScene);

    /// <summary>
    /// The player's level-up challenge against a star, from the configuration's entry for the player's level. A missing entry
    /// says so rather than starting a run of nothing.
    /// </summary>
    public void OnClickLevelUpChallenge(CardModel starCard)
    {
        var level = GameSettings.user?.level ?? 1;
        if (LevelUpEntry("playerLevelUpChallenge", level) is not { } entry || Ids(entry["Trick"]) is not { Length: > 0 } tricks)
        {
            MissingChallenge();
            return;
        }

        LaunchAgainst(starCard, tricks, Ids(entry["Mementos"]) ?? []);
        BaseGameController.scenarioToBeLoaded = StarChallengeScenario;
        AnalyticsController.CustomEvent("levelup", "ClickPlayLevelUpChallenge", new() { ["actor"] = starCard.trick.name }, false);
        LoadingController.AnimationIn(LoadingGameModeScene);
    }

    /// <summary>A star card's level-up challenge: one of the alternatives for the card's next level, drawn at random.</summary>
    public void ActorCardLevelUp(CardModel actorCardToLevelUp)
    {
        var entry = LevelUpEntry("starLevelUpChallenge", actorCardToLevelUp.level + 1);
        if (entry?["Trick"] is not JsonArray { Count: > 0 } alternatives)
        {
            MissingChallenge();
            return;
        }

        var pick = Chance.Range(0, alternatives.Count);
        var mementos = entry["Mementos"] is JsonArray recorded && pick < recorded.Count ? Ids(recorded[pick]) : null;
        if (Ids(alternatives[pick]) is not { Length: > 0 } tricks)
        {
            MissingChallenge();
            return;
        }

        CardToLevelUp = actorCardToLevelUp;
        LaunchAgainst(actorCardToLevelUp, tricks, mementos ?? []);
        LoadingController.AnimationIn(GameScene.Name);
    }

    /// <summary>The star card whose level-up challenge is being played, until the hub is back from it.</summary>
    public static CardModel? CardToLevelUp { get; set; }

    /// <summary>Both level-up challenges play a star's recorded run, on the ordinary run controller, with exactly these tricks.</summary>
    static void LaunchAgainst(CardModel star, int[] tricks, int[] mementos)
    {
        BaseGameController.isTutorial = false;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        GameAppDirector.trick = null;
        GameAppDirector.currentChallenge = new Challenge
        {
            tricklist = tricks,
            challenger = new PlayerChallenge
            {
                name = Constants.ACTOR_TO_STRING.GetValueOrDefault(star.trick.actor, star.trick.actor.ToString()),
                level = star.level,
                mementos = mementos,
                tricklevel = [.. tricks.Select(_ => star.level)],
                charaterPrefab = star.trick.actor.ToString(),
            },
        };
    }

    void MissingChallenge() => AlertBox.Alert(this, LocalizationManager.GetValue("HubNoChallengeTitle"),
        LocalizationManager.GetValue("HubNoChallengeText"), AlertBox.ALERT_OK);

    public void OpenTournament()
    {
        if (CosmeticController.character.Alive()?.Get<CosmeticCharacterSettings>() is { } look)
            look.DisableRenderers();
        if (Scenes.Exists("Tournament"))
            Scenes.Load("Tournament", LoadMode.Additive);
    }

    public void OpenTournamentWindow() => LoadingController.AnimationIn(HubButtons.TournamentScene);

    static bool HasStarCard() =>
        (GameSettings.user?.deckStats ?? []).Concat(GameSettings.user?.activatedTricks ?? []).Any(card => card.trick.actor != ActorList.Default);

    static JsonObject? LevelUpEntry(string key, int level) => GameSettings.ConfigNode(key) is JsonArray rows
        ? rows.OfType<JsonObject>().FirstOrDefault(row => row["Level"] is JsonValue value && value.TryGetValue<int>(out var at) && at == level)
        : null;

    static int[]? Ids(JsonNode? node) => node is JsonArray list
        ? [.. list.Select(item => item is JsonValue value && value.TryGetValue<int>(out var id) ? id : 0)]
        : null;
}
