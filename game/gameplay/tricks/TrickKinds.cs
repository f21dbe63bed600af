namespace VarnokGameLogic;

/// <summary>The kind of a trick; a star's card is a kind of its own.</summary>
public enum TrickType
{
    Juggle,
    Stall,
    Swipe,
    Star,
    None,
}

/// <summary>How seldom a card drops, which also sets its upgrade costs and its frame.</summary>
public enum RarityType
{
    Common,
    Rare,
    Epic,
    Legendary,
    None,
}

/// <summary>How hard a trick is to play.</summary>
public enum DifficultyType
{
    Easy,
    Normal,
    Hard,
    Legendary,
    None,
}
