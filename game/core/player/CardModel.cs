using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The player's copy of one trick: the cards collected for it and the level reached. What a level needs and costs comes from
/// the configuration values "quantityToLevelUp" and "costToLevelUp", read afresh on every use.
/// </summary>
public sealed class CardModel
{
    const int MovementlessLevels = 9;

    public string itemID = "";
    public string Description = "";
    public TrickData trick = new();
    public int level;
    public int cards;
    public int _totalxp;

    /// <summary>The cards beyond those used up by the levels already reached.</summary>
    public int xp
    {
        get
        {
            if (level == 0)
                return 0;

            _totalxp = 0;
            for (var below = 1; below < level; below++)
                _totalxp += TableEntry("quantityToLevelUp", below);
            return cards - _totalxp;
        }
    }

    public int maxxp => level >= 1 ? TableEntry("quantityToLevelUp", level) : 0;

    public bool CanUp => xp >= maxxp;

    public int cost => level >= 1 ? TableEntry("costToLevelUp", level) : 0;

    public int averagePontuation => CalculateAverage(Math.Max(level, 1));

    public int NextAveragePontuation => CalculateAverage(level <= 0 ? 2 : level + 1);

    public bool MaxLevel => level + 1 >= (trick.movementList.Count > 0 ? trick.movementList[0].rewardPointList.Count : MovementlessLevels);

    /// <summary>The points of all movements at a card level; a list shorter than the level gives its last entry.</summary>
    public int CalculateAverage(int lvl)
    {
        var sum = 0;
        foreach (var movement in trick.movementList)
        {
            var points = movement.rewardPointList;
            if (points.Count == 0)
                Log.Error("Trick " + trick.id + " esta sem registro de pontuação. Somando zero.");
            else
                sum += points[Math.Clamp(lvl, 0, points.Count - 1)].points;
        }

        return sum;
    }

    /// <summary>0 for a rarity or level that the table lacks: the shipped tables cover every one.</summary>
    int TableEntry(string key, int atLevel)
    {
        var row = GameSettings.ConfigNode(key) is JsonArray table && (int)trick.rarity < table.Count ? table[(int)trick.rarity] : null;
        try
        {
            return row?["level" + atLevel]?.GetValue<int>() ?? 0;
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException)
        {
            return 0;
        }
    }
}

/// <summary>The order of the trick-card lists: unlock level, then rarity, then name.</summary>
public sealed class CardModelComparer(bool isClickable) : IComparer<CardModel>
{
    public bool isClickable = isClickable;

    public int Compare(CardModel? x, CardModel? y)
    {
        if (x is null || y is null)
            return x is null ? (y is null ? 0 : -1) : 1;

        var byLevel = x.trick.unlockLevel.CompareTo(y.trick.unlockLevel);
        if (byLevel != 0)
            return byLevel;

        var byRarity = x.trick.rarity.CompareTo(y.trick.rarity);
        return byRarity != 0 ? byRarity : string.Compare(x.trick.name, y.trick.name, StringComparison.CurrentCulture);
    }
}

/// <summary>One row of the player level table, the configuration value "playerProgression".</summary>
public sealed class PlayerProgression
{
    public int level;
    public int xp;
    public int coinsVictory;
    public int coinsDefeat;
    public int slots;

    public static List<PlayerProgression> GetPlayerProgressionList(JsonArray rows) =>
        [.. rows.OfType<JsonObject>().Select(row => new PlayerProgression
        {
            level = Whole(row, "level"),
            xp = Whole(row, "xp"),
            coinsVictory = Whole(row, "coinsVictory"),
            coinsDefeat = Whole(row, "coinsDefeat"),
            slots = Whole(row, "slots"),
        })];

    static int Whole(JsonObject row, string key)
    {
        try
        {
            return row[key]?.GetValue<int>() ?? 0;
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException)
        {
            return 0;
        }
    }
}
