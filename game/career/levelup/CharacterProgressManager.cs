namespace VarnokGameLogic;

/// <summary>
/// The level-up against a star: the player's own (switched off in this game: <see cref="GameSettings.isLevelUpChalange"/>) and a
/// star card's duel against its star, which is live. It keeps the order in which the player meets the stars, picks the one to
/// beat, builds the run against it and asks the backend for the reward. The flow's state is static, so that it outlives the
/// scenes of the run between the hub's openings.
/// </summary>
public sealed partial class CharacterProgressManager : Component
{
    /// <summary>The candidates a level-up alert offers, at most.</summary>
    public const int MAX_ACTOR_LIST_CONT = 6;

    /// <summary>The candidate list is cut one longer than the declared limit: the chosen star is taken out of it for the alert.</summary>
    const int CandidatesKept = MAX_ACTOR_LIST_CONT + 1;

    public static CharacterProgressManager? instance;

    /// <summary>The candidates of the next player level-up: the first stars of the sequence.</summary>
    public static List<CardModel> currentActorCardModelList = [];

    /// <summary>The star card chosen as the next opponent; none when the star has no card.</summary>
    public static CardModel? selectedCardModel;

    public static CharacterProgressState state = CharacterProgressState.Start;

    /// <summary>The star card whose duel is being played; none when no duel runs.</summary>
    public static CardModel? cardToLevelUp;

    /// <summary>After a star card's duel, back to the card's info (true) or to the star roster (false).</summary>
    public static bool backToTrickInfo;

    /// <summary>A player level-up challenge is being played: its result belongs to the level-up, not to a quick challenge.</summary>
    public static bool playerChallengeRunning;

    public PlayerLevelUpResult? playerLevelUpResult;
    public StarsRandomizeController? m_randomizeController;
    public List<CardModel> starChallengeSequence = [];
    public int randomizeCount = 1;

    /// <summary>The spinning stack of star cards in the level-up alert.</summary>
    public StarCardStack? cardsAnimator;

    protected override void OnCreate() => ClaimSlot(ref instance);

    protected override void OnDestroy() => ReleaseSlot(ref instance);

    /// <summary>Forgets the whole flow, as a fresh start of the game has it.</summary>
    public static void ResetFlow()
    {
        (currentActorCardModelList, selectedCardModel, state) = ([], null, CharacterProgressState.Start);
        cardToLevelUp = null;
        backToTrickInfo = false;
        playerChallengeRunning = false;
        wonDuel = null;
    }

    /// <summary>The star card of each name of "starChallengeSequence", in order; stars the player has no card of are skipped.</summary>
    public void BuildStarChallengeSequence()
    {
        var names = GameSettings.ConfigNode("starChallengeSequence") is System.Text.Json.Nodes.JsonArray list
            ? list.Select(name => name is System.Text.Json.Nodes.JsonValue value && value.TryGetValue<string>(out var text) ? text : "")
            : [];
        foreach (var name in names)
        {
            if (GetActorCardModel(name) is { } card)
                starChallengeSequence.Add(card);
        }
    }

    /// <summary>The star cards outside the deck: the locked ones, then the reserve.</summary>
    public static List<CardModel> GetActorCardsList() =>
        [.. (GameSettings.deactivatedTricks ?? []).Concat(GameSettings.user?.activatedTricks ?? [])
            .Where(card => card.trick.actor != ActorList.Default)];

    public static CardModel? GetActorCardModel(string actorName) =>
        GetActorCardsList().FirstOrDefault(card => card.trick.actor.ToString() == actorName);

    public static void SelectActor(ActorList actor) => selectedCardModel = GetActorCardModel(actor.ToString());

    public void SetCurrentActorList() => currentActorCardModelList = [.. starChallengeSequence.Take(CandidatesKept)];

    /// <summary>Another candidate at random: the only one of a list of one, none of an empty list.</summary>
    public static CardModel? RandomizeSelectedActor() =>
        currentActorCardModelList.Count == 0 ? null : Chance.Pick(currentActorCardModelList);

    public int GetRandomizeCost() => m_randomizeController.Alive()?.CalculateValue() ?? StarsRandomizeController.FirstPrice;
}
