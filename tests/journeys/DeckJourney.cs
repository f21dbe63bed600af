using Varnok.Backend.Storage;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A level-4 player at the deck screen: a card held and dragged into the deck plays in the next run and is still there after a
/// restart; a card opened and upgraded costs its coins and shows its new level, on the screen and in the backend.
/// </summary>
public sealed class DeckJourney
{
    const string Deck = "TricksManager";
    const string Run = "GameScene";
    const string Reserved = "Rusty Sweep";
    const string FirstOfDeck = "Head Start";
    const float LoadSeconds = 12;

    /// <summary>Long enough a rest on a card to lift it, where a quicker move would scroll.</summary>
    const int HoldFrames = 24;

    [Fact]
    public void A_card_dragged_into_the_deck_plays_in_the_next_run_and_is_kept_after_a_restart()
    {
        using var game = GameDriver.Launch();
        VeteranWith(game, trick: "8", cards: 1);

        OpenDeck(game);
        Assert.Contains("3 of 5 slots", game.ReadScreen());
        var from = game.CentreOf(Reserved);
        // The left half of the deck's first card: the new card goes in front of it.
        var to = game.CentreOf(FirstOfDeck) - new Vector2(40, 0);
        game.Hold(from, HoldFrames);
        game.DragThrough([from, (from + to) / 2, to], 0.6f);
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "4 of 5 slots"), what: "the deck holding four cards");
        Assert.Equal([8, 82, 89, 90], StoredDeck(game.DataFolder));
        Assert.True(Before(game.ReadScreen(), Reserved, FirstOfDeck));

        // Home's Play trains with this deck: its first card is the new one, and it has one movement more.
        game.Press("Back");
        FirstLaunch.WaitForHome(game, LoadSeconds);
        game.PressWhenReady("Play");
        game.WaitForScene(Run, LoadSeconds);
        game.WaitForScene("RooftopCourtDay", LoadSeconds);
        var screen = game.ReadScreen();
        Assert.Contains(Reserved, screen);
        Assert.Equal("8", screen[screen.ToList().IndexOf("moves left") - 1]);
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd();
        game.PressWhenReady("Continue", LoadSeconds);
        FirstLaunch.WaitForHome(game, LoadSeconds);

        game.Restart();
        FirstLaunch.WaitForHome(game, LoadSeconds);
        OpenDeck(game);
        Assert.Contains("4 of 5 slots", game.ReadScreen());
        Assert.True(Before(game.ReadScreen(), Reserved, FirstOfDeck));

        // And back out: a deck card dropped on the reserve leaves the deck.
        var card = game.CentreOf("Left Right");
        var reserve = game.CentreOf("Cards");
        game.Hold(card, HoldFrames);
        game.DragThrough([card, reserve], 0.6f);
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "3 of 5 slots"), what: "the deck holding three cards");
        Assert.Equal([8, 82, 90], StoredDeck(game.DataFolder));
    }

    [Fact]
    public void The_deck_screens_play_sends_a_challenge_run_of_that_deck()
    {
        using var game = GameDriver.Launch();
        VeteranWith(game, trick: "8", cards: 1);

        OpenDeck(game);
        var from = game.CentreOf(Reserved);
        game.Hold(from, HoldFrames);
        game.DragThrough([from, game.CentreOf(FirstOfDeck) - new Vector2(40, 0)], 0.6f);
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "4 of 5 slots"), what: "the deck holding four cards");

        game.Press("Play");
        game.WaitForScene(Run, LoadSeconds);
        Assert.Equal(nameof(GameMode.Challenge), game.Get(static () => GameAppDirector.currentModeToSet.ToString()));
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == Reserved), LoadSeconds, "the new card beside the run");
    }

    [Fact]
    public void An_upgraded_card_shows_its_new_level_and_costs_its_coins_on_screen_and_in_the_backend()
    {
        using var game = CardOpened(cards: 3);
        var screen = game.ReadScreen();
        Assert.Contains("Upgrade 20", screen);
        Assert.Contains("500", screen);
        Assert.Contains("Lv 1", screen);
        Assert.True(UpgradeIsLime(game));

        game.Press("Upgrade");
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "LEVEL UP!"), LoadSeconds, "the upgrade celebrated");
        game.Wait(1);
        screen = game.ReadScreen();
        Assert.Contains("480", screen);
        Assert.Contains("Lv 2", screen);
        Assert.Equal((2, 480), Stored(game.DataFolder, "82"));

        game.Press("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded("TrickInfo"), what: "the card's window closed");
        game.Wait(0.5f);
        Assert.Contains("Lv 2", game.ReadScreen());
        Assert.Contains("480", game.ReadScreen());
    }

    /// <summary>
    /// An upgrade short of cards is not the screen's lime action, and the card's window hides the deck's Play; the upgrade's press
    /// says what is missing and costs nothing.
    /// </summary>
    [Fact]
    public void An_upgrade_that_cannot_be_done_is_not_lime_and_its_press_explains()
    {
        using var game = CardOpened(cards: 1);
        Assert.False(UpgradeIsLime(game));
        // The window covers the deck's bottom row, its Play among it.
        Assert.True(game.Get(static () =>
        {
            var window = Scenes.Get("TrickInfo")!.Roots.SelectMany(static root => root.Tree(includeInactive: false)).First(static part => part.Name == "Panel")
                .Get<Widget>()!.ScreenRect;
            var play = Scenes.Get("TricksManager")!.Roots.SelectMany(static root => root.Tree(includeInactive: false)).First(static part => part.Name == "Play")
                .Get<Widget>()!.ScreenRect;
            return window.Intersect(play) == play;
        }));
        // Nor does the row show past the window's rounded corners.
        Assert.DoesNotContain("Play", OverlayJourney.DrawnFrom(game, "TricksManager"));

        game.Press("Upgrade");
        game.WaitForScene("AlertScreen", LoadSeconds);
        Assert.Equal(500, Player(game.DataFolder, static player => player.Balance("SC")));
    }

    /// <summary>A veteran's first deck card, Head Start, opened from the deck with so many cards collected towards its next level.</summary>
    static GameDriver CardOpened(int cards)
    {
        var game = GameDriver.Launch();
        VeteranWith(game, trick: "82", cards: cards);
        OpenDeck(game);
        game.Press(FirstOfDeck);
        game.WaitForScene("TrickInfo", LoadSeconds);
        game.Wait(0.5f);
        return game;
    }

    static bool UpgradeIsLime(GameDriver game) =>
        game.Get(static () => Scenes.FindAll<Button>().Single(static button => button.Object.Name == "Upgrade").Face is Image { Tint: var tint }
            && tint == Palette.Action);

    [Fact]
    public void A_star_duel_won_by_playing_raises_the_star_card_by_the_backends_judgement_of_the_run()
    {
        using var game = GameDriver.Launch();
        VeteranWith(game, trick: StarCard, cards: 1);
        var coins = Player(game.DataFolder, static player => player.Balance("SC"));

        OpenDeck(game);
        game.PressWhenReady(StarName);
        game.WaitForScene("TrickInfo", LoadSeconds);
        game.PressWhenReady("UpgradeStar");
        // The star's recording first, then the player's own turn on the same tricks.
        game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.ShowingChallenge }, LoadSeconds, "the star's run");
        game.Wait(0.5f);
        // The star's score to beat is one number: on the replay's card, and beside VICTORY.
        var target = CountedNumber.Format(game.Get(static () => GameAppDirector.currentChallenge!.challenger!.score));
        Assert.Contains(game.ReadScreen(), line => line.Contains(target, StringComparison.Ordinal));
        game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.ChallengeReceived, isReplay: false }, DuelSeconds,
            "the player's own turn after the star's");
        ChallengeQuickJourney.Answer(game, RunAim.AllPerfect);
        Assert.Contains("VICTORY", game.ReadScreen());
        Assert.Contains(target, game.ReadScreen());

        game.PressWhenReady("Continue");
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "STAR IMPROVED!"), DuelSeconds, "the star's level-up celebrated");
        Assert.Equal(2, Stored(game.DataFolder, StarCard).Level);
        Assert.True(Stored(game.DataFolder, StarCard).Coins < coins);
        Assert.DoesNotContain("Not accepted", game.ReadScreen());
    }

    const string StarCard = "150", StarName = "Grey Comet";
    const float DuelSeconds = 120;

    [Fact]
    public void Leaving_the_deck_screen_lets_the_inboxs_kept_reply_go()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        game.PressWhenReady("Inbox");
        game.WaitForScene("ChallengeInbox", LoadSeconds);
        game.WaitUntil(static () => AppActivities.HoldsReply, LoadSeconds, "the inbox's reply");
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game, LoadSeconds);

        OpenDeck(game);
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game, LoadSeconds);
        Assert.False(game.Get(static () => AppActivities.HoldsReply));
    }

    static void OpenDeck(GameDriver game)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene(Deck, LoadSeconds);
        game.Wait(1);
    }

    /// <summary>A level-4 veteran who also holds this many cards of a trick, as the backend would after some bags.</summary>
    static void VeteranWith(GameDriver game, string trick, int cards)
    {
        Veteran.ConsentAtLevel(game, 4);
        Player(game.DataFolder, player =>
        {
            if (player.FirstItem(trick) is { } owned)
                player.Update(owned with { RemainingUses = cards });
            else
                player.Grant(trick, cards);
            return 0;
        });
        game.Restart();
        FirstLaunch.WaitForHome(game, LoadSeconds);
    }

    static int[] StoredDeck(string dataFolder) => Player(dataFolder, player =>
        player.Profile()["deck"]![0]!.AsArray().Select(id => (int)id!).ToArray());

    static (int Level, int Coins) Stored(string dataFolder, string trick) => Player(dataFolder, player =>
        (int.Parse(player.FirstItem(trick)!.CustomData["level"], System.Globalization.CultureInfo.InvariantCulture), player.Balance("SC")));

    static T Player<T>(string dataFolder, Func<PlayerStore, T> use) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        return use(new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!));
    });

    static bool Before(IReadOnlyList<string> screen, string first, string second) =>
        screen.ToList().IndexOf(first) is >= 0 and var at && at < screen.ToList().IndexOf(second);
}
