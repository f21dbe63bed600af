/*
 * Checks the numbers a card derives from its level and card count, the sort order of cards, and
 * how a profile reacts to experience and won cards. xUnit creates the class anew for each test
 * case, so the constructor sets the level tables in the static GameSettings.gameConfig and Dispose
 * clears them again. Card builds the model under test from those few values. A test that sets more
 * static state has to clear it itself.
 */
namespace Varnok.Tests.Game.Core.Player;

[Collection(SharedEngine.Name)]
public sealed class CardModelTests : IDisposable
{
    /// <summary>
    /// The first entry of each table serves Common and the second Rare: a Rare card at level 2
    /// needs 6 cards and costs 60.
    /// </summary>
    public CardModelTests() => GameSettings.gameConfig = new()
    {
        ["quantityToLevelUp"] = "[{\"level1\":2,\"level2\":4,\"level3\":10},{\"level1\":5,\"level2\":6,\"level3\":7}]",
        ["costToLevelUp"] = "[{\"level1\":20,\"level2\":40,\"level3\":100},{\"level1\":50,\"level2\":60,\"level3\":70}]",
    };

    public void Dispose() => GameSettings.gameConfig = null;

    /// <summary>
    /// Each array in points becomes one movement, and a value's position in it becomes its level:
    /// in [0, 10, 12, 15] level 3 is worth 15.
    /// </summary>
    static CardModel Card(int level, int cards, RarityType rarity = RarityType.Common, params int[][] points) => new()
    {
        level = level,
        cards = cards,
        trick = new TrickData
        {
            rarity = rarity,
            movementList = [.. points.Select(list => new MovementData
            {
                rewardPointList = [.. list.Select((value, at) => new MovementLevelPoint { level = at, points = value })],
            })],
        },
    };

    /// <summary>
    /// Progress is the card count less what earlier levels used up: at level 3, 9 - (2 + 4) = 3 of
    /// the 10 needed, and 16 cards give exactly 10, which is enough. Level 0 shows no progress but
    /// may go up for nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 9, RarityType.Common, 3, 10, false, 100)]
    [InlineData(3, 16, RarityType.Common, 10, 10, true, 100)]
    [InlineData(1, 7, RarityType.Common, 7, 2, true, 20)]
    [InlineData(2, 7, RarityType.Rare, 2, 6, false, 60)]
    [InlineData(0, 4, RarityType.Common, 0, 0, true, 0)]
    [InlineData(-1, 4, RarityType.Common, 4, 0, true, 0)]
    public void The_level_tables_give_progress_need_and_cost(int level, int cards, RarityType rarity, int xp, int maxxp, bool canUp, int cost)
    {
        var card = Card(level, cards, rarity);
        Assert.Equal((xp, maxxp, canUp, cost), (card.xp, card.maxxp, card.CanUp, card.cost));
    }

    /// <summary>
    /// The result is a sum over the movements. At level 2 it is 12 + 20 = 32, where the second list
    /// has run out and repeats its last entry. Level 0 reads like level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 32)]
    [InlineData(1, 30, 32)]
    [InlineData(2, 32, 35)]
    [InlineData(5, 35, 35)]
    public void Points_use_the_entry_of_the_level_or_the_last(int level, int average, int next)
    {
        var card = Card(level, 1, RarityType.Common, [0, 10, 12, 15], [0, 20]);
        Assert.Equal((average, next), (card.averagePontuation, card.NextAveragePontuation));
    }

    /// <summary>
    /// Five entries cover levels 0 to 4, so 4 is the last.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_last_level_follows_the_first_movements_point_list(int level, bool max) =>
        Assert.Equal(max, Card(level, 1, RarityType.Common, [0, 1, 2, 3, 4]).MaxLevel);

    [Fact]
    public void Cards_sort_by_unlock_level_then_rarity_then_name()
    {
        CardModel Named(string name, int unlock, RarityType rarity) => new() { trick = new() { name = name, unlockLevel = unlock, rarity = rarity } };
        var cards = new List<CardModel>
        {
            Named("Zed", 3, RarityType.Common), Named("Bee", 2, RarityType.Epic), Named("Ant", 2, RarityType.Epic), Named("Cat", 2, RarityType.Common),
        };

        cards.Sort(new CardModelComparer(isClickable: true));

        Assert.Equal(["Cat", "Ant", "Bee", "Zed"], cards.Select(card => card.trick.name));
    }

    [Fact]
    public void Experience_never_stays_below_zero_and_callbacks_hear_changes_only()
    {
        var heard = new List<string>();
        var profile = new Profile { OnChangeLevelCallback = level => heard.Add($"level {level}"), OnChangeXPCallback = xp => heard.Add($"xp {xp}") };

        profile.level = 0;
        profile.level = 3;
        profile.xp = -5;

        // The level set to 0 is no change and stays unheard. The callback hears the raw -5, though
        // the property then reads 0.
        Assert.Equal(["level 3", "xp -5"], heard);
        Assert.Equal(0, profile.xp);
        Assert.Equal(8u, profile.maxDeckLenght);
    }

    [Fact]
    public void Won_cards_grow_the_deck_or_unlock_a_locked_trick()
    {
        var deck = Card(2, 4);
        deck.trick.id = 1;
        var locked = Card(0, 0);
        locked.trick.id = 2;
        locked.trick.deactiveToPlayer = true;
        GameSettings.user = new Profile { deckStats = [deck], activatedTricks = [] };
        GameSettings.deactivatedTricks = [locked];

        Assert.Same(deck, GameSettings.AddCardToTrick(1, 5));
        Assert.Same(locked, GameSettings.AddCardToTrick(2, 5));
        Assert.Null(GameSettings.AddCardToTrick(3, 5));

        Assert.Equal(9, deck.cards);
        // A locked trick starts at level 1 with a single card, whatever amount was won; the 5 is
        // not added.
        Assert.Equal((1, 1, false), (locked.level, locked.cards, locked.trick.deactiveToPlayer));
        Assert.Equal([locked], GameSettings.user.activatedTricks);
        Assert.Empty(GameSettings.deactivatedTricks);
        Assert.Equal(2, GameSettings.GetPlayerHigestCardLevel());
        Assert.Equal(1, GameSettings.user.GetTrickLevel(99));
        // Dispose resets only gameConfig, so these are cleared here to keep them from the next
        // test.
        GameSettings.user = null;
        GameSettings.deactivatedTricks = null;
    }
}
