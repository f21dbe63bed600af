using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The level-up runs the hub starts against a star (a star card's duel, and the player's own level-up while that is switched on),
/// and the level-up screens it opens over itself, which take the player on when the hub is back from such a run.
/// </summary>
public sealed partial class AppMainMenu
{
    public const string StarChallengeScenario = "starChallengeScenario";
    const string PlayerChallengeKey = "playerLevelUpChallenge";
    const string StarChallengeKey = "starLevelUpChallenge";

    /// <summary>
    /// A star card's duel: one of the alternatives for the card's next level, drawn at random, against the star's recording, then
    /// the player's answer on the same tricks. Only the duel's own win counts: any state an earlier duel left is forgotten here.
    /// </summary>
    public void ActorCardLevelUp(CardModel actorCardToLevelUp)
    {
        var entry = LevelUpEntry(StarChallengeKey, actorCardToLevelUp.level + 1);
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

        CharacterProgressManager.cardToLevelUp = actorCardToLevelUp;
        CharacterProgressManager.state = CharacterProgressState.Start;
        CharacterProgressManager.playerChallengeRunning = false;
        LaunchAgainst(actorCardToLevelUp, tricks, mementos ?? []);
        BaseGameController.scenarioToBeLoaded = "";
        LoadingController.AnimationIn(GameScene.Name);
    }

    /// <summary>
    /// The player's level-up challenge against the chosen star, from the configuration's entry for the player's level. A missing
    /// entry, or no star to play, says so rather than starting a run of nothing.
    /// </summary>
    public void OnClickLevelUpChallenge()
    {
        var level = GameSettings.user?.level ?? 1;
        // The first two levels meet a star's demonstration and the lesson it leads into instead.
        if (level == 1)
        {
            ShowSwipeShowOff();
            return;
        }

        if (level == 2)
        {
            ShowStallShowOff();
            return;
        }

        if (CharacterProgressManager.selectedCardModel is not { } star || LevelUpEntry(PlayerChallengeKey, level) is not { } entry
            || Ids(entry["Trick"]) is not { Length: > 0 } tricks)
        {
            MissingChallenge();
            return;
        }

        CharacterProgressManager.playerChallengeRunning = true;
        LaunchAgainst(star, tricks, Ids(entry["Mementos"]) ?? []);
        BaseGameController.scenarioToBeLoaded = StarChallengeScenario;
        AnalyticsController.CustomEvent("levelup", "ClickPlayLevelUpChallenge", new() { ["actor"] = star.trick.name }, false);
        LoadingController.AnimationIn(LoadingGameModeScene);
    }

    /// <summary>
    /// Both level-up runs replay the star's recording on the ordinary run controller, then the player answers on exactly these
    /// tricks: the answer's trick list is set here, for a duel goes to the run without the pre-game wait that would set it.
    /// </summary>
    static void LaunchAgainst(CardModel star, int[] tricks, int[] mementos)
    {
        BaseGameController.isTutorial = false;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        // With a deck named, the run scene does not take the launch for an empty one and play training instead.
        GameAppDirector.CallPlayerChallenge(RunLaunch.StarterDeck, ActorList.Default);
        GameAppDirector.trick = null;
        GameAppDirector.currentChallenge = CharacterProgressManager.GenerateChallengeObject(star, tricks, mementos);
        LoadingGameMode.trickList = TrickData.LoadOnDemandTrickList(tricks);
    }

    /// <summary>Dravoc demonstrates swipes behind the overlay, the coach speaks, and the swipe lesson starts on a clean scene.</summary>
    public void ShowSwipeShowOff() => ShowOffIntoLesson(ShowOffs.SwipeTutorial, ShowOffs.SwipeStar, SwipeCoach, SwipeShowOffMessage,
        static () => TutorialManager.CallSwipeTutorial(null));

    /// <summary>Mirandel demonstrates a stall, the coach speaks, and the stall lesson starts on a clean scene.</summary>
    public void ShowStallShowOff() => ShowOffIntoLesson(ShowOffs.StallTutorial, ShowOffs.StallStar, StallCoach, StallShowOffMessage,
        static () => TutorialManager.CallStallTutorial(null));

    public const string SwipeCoach = "newCoach_EnnioBarda", SwipeShowOffMessage = "tutorial_06";
    public const string StallCoach = "newCoach1", StallShowOffMessage = "tutorial_08";

    static void ShowOffIntoLesson(string showOff, ActorList star, string coach, string message, Action lesson) =>
        LoadingManager.instance.Show(() =>
        {
            void Speak() => ModalMessageController.ShowMessage(new(coach, "", message, () => Routines.Host.Run(Cleared(lesson)),
                true, 0, TutorialModalType.Interstitial, false));

            // Without the designers' recording the coach speaks at once.
            if (!ShowOffs.Play(showOff, star, LoadMode.Single, Speak))
                Speak();
        });

    /// <summary>The lesson starts once the clean scene has cleared everything else away, so that its game stands alone.</summary>
    static IEnumerator<Wait> Cleared(Action lesson)
    {
        GameManager.GameControllerType = GameControllerTypes.SwipeTutorial;
        yield return Scenes.Load(CleanScene.SCENE_NAME, LoadMode.Single);
        lesson();
    }

    /// <summary>Back from the level-up screens: the bag slots are read again, for the level-up may have filled one.</summary>
    public void BackFromLevelUp() => LootboxController.instance.LoadLootboxes(showLoading: false);

    /// <summary>The player's own level-up check, which does nothing while that level-up is switched off.</summary>
    bool CheckLevelUp()
    {
        if (!GameSettings.isLevelUpChalange())
            return false;
        CharacterProgressUIManager.instance.Alive()?.CheckPlayerLevelUp();
        return true;
    }

    // No duel started, so a card window that asked for one has nothing to come back to after a later duel.
    void MissingChallenge()
    {
        CharacterProgressManager.backToTrickInfo = false;
        AlertBox.Alert(this, LocalizationManager.GetValue("HubNoChallengeTitle"), LocalizationManager.GetValue("HubNoChallengeText"),
            AlertBox.ALERT_OK);
    }

    static JsonObject? LevelUpEntry(string key, int level) => GameSettings.ConfigNode(key) is JsonArray rows
        ? rows.OfType<JsonObject>().FirstOrDefault(row => row["Level"] is JsonValue value && value.TryGetValue<int>(out var at) && at == level)
        : null;

    static int[]? Ids(JsonNode? node) => node is JsonArray list
        ? [.. list.Select(item => item is JsonValue value && value.TryGetValue<int>(out var id) ? id : 0)]
        : null;
}
