/*
 * Holds the state of one player, which GameSettings builds anew on each profile load and keeps as
 * user. Writing level or xp tells the matching callback of a change, while the card queries run
 * over two lists, deckStats for the deck and activatedTricks for the reserve. Both lists start as
 * null and count as empty until they are filled.
 */
namespace VarnokGameLogic;

/// <summary>The current player: identity, level and experience, cards, timestamps, appearance and selected star.</summary>
public sealed class Profile
{
    const int GuestIdLength = 6;
    const uint StartingDeckSlots = 8;
    static readonly string[] GuestNames = ["Tom Brackel", "Ivo Sandrel", "Pim Okkert", "Ace Nimbus"];

    public string id = "";
    public string name;
    public string AvatarUrl = "";
    public Action<int>? OnChangeLevelCallback;
    public Action<int>? OnChangeXPCallback;
    public float Reputation;
    public int RandomizedCount;
    public ActorList RandomizedActor;
    public int xpWon;
    public int coinsWon;
    public int repWon;
    public int practiceLevel;
    public DateTime dailyTimestamp;
    public DateTime loginRewardTimeStamp;
    public List<CardModel>? deckStats;
    public List<CardModel>? activatedTricks;
    public string cosmeticProfile = "";
    public string profileSceneId = "";
    public bool isLoggedInSocial;
    public ActorList selectedSummon;
    public PlayerProgression? currentLevelPlayerProgression;
    public int loginRewardDayCount;

    int m_level;
    int _xp;

    /// <summary>Named after the logged-in id, or after a random guest when nobody is logged in.</summary>
    public Profile()
    {
        var backendId = BackendController.BackendId;
        // Only the first six characters of the id are used: "A1B2C3D4" gives "Guest_A1B2C3", and a
        // shorter id is used whole.
        name = "Guest_" + (backendId.Length > 0 ? backendId[..Math.Min(GuestIdLength, backendId.Length)] : Chance.Pick(GuestNames));
        maxDeckLenght = StartingDeckSlots;
    }

    public int level
    {
        get => m_level;
        set
        {
            // The callback runs before the field is set, so a handler gets the new level as its
            // argument but still reads the old one from the property.
            if (value != m_level)
                OnChangeLevelCallback?.Invoke(value);
            m_level = value;
        }
    }

    /// <summary>Never below 0; the callback hears the value as it was written.</summary>
    public int xp
    {
        get => _xp;
        set
        {
            var previous = _xp;
            _xp = value;
            if (value != previous)
                OnChangeXPCallback?.Invoke(value);
            // Clamped only after the callback: going from 10 to -5, a handler hears and reads -5,
            // and then 0 is stored.
            if (_xp < 0)
                _xp = 0;
        }
    }

    public uint maxDeckLenght { get; set; }

    /// <summary>
    /// Builds a new list on each read, so adding to it does not change the deck.
    /// </summary>
    public List<TrickData> deck => [.. (deckStats ?? []).Select(card => card.trick)];

    public bool ThereIsACardToUpgrade => (deckStats ?? []).Any(card => card.CanUp) || (activatedTricks ?? []).Any(card => card.CanUp);

    /// <summary>
    /// The search runs first, so CanUp looks up the configuration only for cards it accepts.
    /// </summary>
    public bool ThereCardToUpgrade(Func<CardModel, bool> search) => (deckStats ?? []).Any(card => search(card) && card.CanUp);

    public bool ThereCardToUpgradeFromActivate(Func<CardModel, bool> search) => (activatedTricks ?? []).Any(card => search(card) && card.CanUp);

    public int GetPlayerDeckTotalPoints => (deckStats ?? []).Sum(card => card.averagePontuation);

    /// <summary>The level of the trick's card in the deck, else in the reserve, else 1.</summary>
    public int GetTrickLevel(int id) =>
        (deckStats ?? []).FirstOrDefault(card => card.trick.id == id)?.level
        ?? (activatedTricks ?? []).FirstOrDefault(card => card.trick.id == id)?.level
        ?? 1;
}
