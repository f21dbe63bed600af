/*
 * Checks how the profile screen turns server replies and the player's own data into numbers, a
 * place name and star cards. Parsing runs on a plain data object with no world. The other tests
 * need a CoreWorld, and those that show cards fill the static GameSettings lists first, because
 * the screen looks cards up there. Screens come from a helper that wires labels, grid and card
 * factory by hand; a test assigns whatever else it checks.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.ProfileScreen;

[Collection(SharedEngine.Name)]
public sealed class ProfileManagerTests
{
    /// <summary>
    /// Precision is a sum over challenges: 1.5 over 2 challenges is 0.75, shown as 75 percent in
    /// the first case.
    /// </summary>
    const string Statistics = "\"statistics\":{\"Precision\":1.5,\"TotalChallenges\":2,\"ChallengeVictories\":3,\"TotalScore\":4100}";

    /// <summary>
    /// The first case is complete. The second has a deck of three, so the level is taken but the
    /// deck is kept. The third lacks xp, and nothing is taken from it, not even its valid deck or
    /// statistics. The others have no profile or are not JSON, and leave the data alone too.
    /// </summary>
    [Theory]
    [InlineData("{\"profile\":{\"level\":4,\"xp\":30,\"deck\":[[1,2,3,4]],\"reputation\":12.9}," + Statistics + "}", 4, "1,2,3,4", 12.9f, 75f, 3)]
    [InlineData("{\"profile\":{\"level\":4,\"xp\":30,\"deck\":[[1,2,3]]}}", 4, "9", 0f, 0f, 0)]
    [InlineData("{\"profile\":{\"level\":4,\"deck\":[[1,2,3,4]]}," + Statistics + "}", 0, "9", 0f, 0f, 0)]
    [InlineData("{\"statistics\":{\"Precision\":150}}", 0, "9", 0f, 0f, 0)]
    [InlineData("{\"statistics\":{\"Precision\":10,\"TotalChallenges\":0},\"trophies\":7}", 0, "9", 0f, 0f, 0)]
    [InlineData("not json", 0, "9", 0f, 0f, 0)]
    public void A_reply_is_read_whole_or_not_at_all_and_a_short_deck_stays_as_it_was(
        string reply, int level, string deck, float reputation, float precision, int victories)
    {
        // The lone 9 is a marker: if it is still there afterwards, the deck was not overwritten.
        var data = new ProfileManager.PlayerProfileData { Deck = [9] };

        ProfileManager.TryParse(reply, data);

        Assert.Equal((level, deck, reputation, precision, victories),
            (data.Level, string.Join(",", data.Deck), data.reputation, data.precision, data.Victories));
    }

    [Fact]
    public void Every_place_a_player_may_stand_in_has_a_name_on_the_profile_in_both_languages()
    {
        using var world = new CoreWorld();
        foreach (var language in new[] { "en", "es" })
        {
            Texts.Language = language;
            // Missing keys are gathered into a list, so a failure names every place without a text
            // in that language.
            var unnamed = Locations.All.Select(place => ProfileManager.LocationKey(place.Id)).Where(key => Texts.Find(key) is null).ToList();
            Assert.Empty(unnamed);
        }

        // The language is static, so English is put back for the tests that follow.
        Texts.Language = "en";
    }

    [Fact]
    public void The_numbers_show_precision_with_two_decimals_and_reputation_cut_to_a_whole()
    {
        using var world = new CoreWorld();
        var (screen, _) = Screen();

        screen.UpdateWithProfileData(new ProfileManager.PlayerProfileData { Level = 1, XP = 5, reputation = 12.9f, precision = 7.5f, points = 4100 });

        // 7.5 is padded to 07.50%, 12.9 loses its fraction instead of rounding to 13, and 4100
        // gets a thousands separator.
        Assert.Equal(("07.50%", "12", "4,100"), (screen.m_precision!.Text, screen.reputation!.Text, screen.m_points!.Text));
    }

    [Fact]
    public void Another_players_star_shows_once_even_when_the_same_card_is_in_ones_own_deck_and_unknown_or_plain_cards_are_left_out()
    {
        using var world = new CoreWorld();
        GameSettings.user = new VarnokGameLogic.Profile { deckStats = [Card(40, ActorList.Vorrel)], activatedTricks = [Card(41, ActorList.Default)] };
        GameSettings.deactivatedTricks = [Card(42, ActorList.Solvetti)];
        var (screen, grid) = Screen();

        // Card 40 is listed twice and shown once. Card 41 is skipped as a Trick because its actor
        // is Default, but its later legendary entry lets it in, which is why it comes last. Card
        // 77 is in none of the player's three lists, so it is left out.
        screen.LoadCards("""
            {"Inventory":[{"ItemId":"40","ItemClass":"Trick"},{"ItemId":"40","ItemClass":"Trick"},{"ItemId":"41","ItemClass":"Trick"},
            {"ItemId":"77","ItemClass":"legendary"},{"ItemId":"42","ItemClass":"Trick"},{"ItemId":"41","ItemClass":"legendary"}]}
            """);
        // Card 42 is already shown, so a second reply adds nothing, even under another class: the
        // shown cards are remembered between calls.
        screen.LoadCards("""{"Inventory":[{"ItemId":"42","ItemClass":"legendary"}]}""");

        Assert.Equal([40, 42, 41], screen.ShownCards);
        Assert.Equal(3, grid.Object.Children.Count);
    }

    /// <summary>
    /// The night scene shares its name key with the pier, and an unknown place falls back to the
    /// Eiffel Tower's key.
    /// </summary>
    [Theory]
    [InlineData("HarbourPierNight", "ProfileLocation_HarbourPier")]
    [InlineData("Atlantis", "ProfileLocation_FranceEiffelTower")]
    public void The_own_profile_shows_the_players_place_its_star_cards_and_at_most_six_stars_to_win(string place, string placeKey)
    {
        using var world = new CoreWorld();
        GameSettings.user = new VarnokGameLogic.Profile
        {
            profileSceneId = place,
            deckStats = [Card(40, ActorList.Vorrel), Card(10, ActorList.Default)],
            activatedTricks = [Card(41, ActorList.Solvetti), Card(2, ActorList.Tutorial)],
        };
        GameSettings.deactivatedTricks = [.. Enumerable.Range(50, 8).Select(id => Card(id, ActorList.Dravoc)), Card(3, ActorList.Default)];
        var (screen, grid) = Screen();
        var toWin = screen.m_varnokNextChallengers = new SceneObject("ToWin").Add<Widget>();
        screen.m_locationName = Label();
        var shown = new List<int>();
        // This factory replaces the helper's and notes the order in which cards are asked for,
        // which the widgets alone would not tell.
        screen.m_varnokFriendPrefab = card =>
        {
            shown.Add(card.trick.id);
            return new SceneObject("Card").Add<Widget>();
        };

        screen.UpdateWithPlayerData();

        Assert.Equal(placeKey, screen.m_locationName.Content.Key);
        // Eight Dravoc cards are available, and the cap of six keeps 50 to 55. The activated star
        // 41 follows, then the deck's 40. Cards 10, 2 and 3 are left out, being Default or
        // Tutorial, so the grid holds two and the other list six.
        Assert.Equal([50, 51, 52, 53, 54, 55, 41, 40], shown);
        Assert.Equal((2, 6), (grid.Object.Children.Count, toWin.Object.Children.Count));
    }

    static (ProfileManager Screen, Widget Grid) Screen()
    {
        var grid = new SceneObject("Grid").Add<Widget>();
        var screen = new SceneObject("Profile").Add<ProfileManager>();
        (screen.m_precision, screen.reputation, screen.m_points) = (Label(), Label(), Label());
        (screen.m_varnokFriendsGrid, screen.m_varnokFriendPrefab) = (grid, _ => new SceneObject("Card").Add<Widget>());
        return (screen, grid);
    }

    static Label Label() => new SceneObject("Label").Add<Label>();

    /// <summary>
    /// The same number serves as item id text and as trick id, so a reply's ItemId "40" finds trick
    /// 40.
    /// </summary>
    static CardModel Card(int id, ActorList actor) => new() { itemID = id.ToString(), trick = new TrickData { id = id, actor = actor } };
}
