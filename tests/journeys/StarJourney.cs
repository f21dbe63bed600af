using Varnok.Backend.Storage;
using Varnok.Protocol;
using Varnok.Tools.Tour;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A veteran with money to spend opens the star roster from home, buys one star for coins and one priced in both currencies
/// (paid in gems, at the gem price), picks the first, drags its card into the deck, plays a run with that star beside and its
/// trick on the strip, and finds both stars and the pick kept after a restart.
/// </summary>
public sealed class StarJourney
{
    const string Roster = AppCrackManager.SCENE_NAME;
    const int Coins = 5000, Gems = 300;
    const float Glide = 1.2f;
    const int Stars = 18;

    // Kesmundo sells for coins alone; Castrelli for 2,250 coins or 100 gems.
    const string CoinStar = "Kesmundo", TwoPriceStar = "Castrelli", CoinStarCard = "Carnival Loop";

    /// <summary>Long enough a rest on a card to lift it, where a quicker move would scroll.</summary>
    const int HoldFrames = 24;
    const int CoinPrice = 2000, GemPrice = 100;

    [Fact]
    public void A_star_bought_and_picked_at_the_roster_plays_its_trick_in_the_run_and_stays_after_a_restart()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        Fund(game.DataFolder, Coins, Gems);
        game.Restart();
        FirstLaunch.WaitForHome(game);

        OpenRoster(game);
        Assert.Contains("1 / 18", game.ReadScreen());
        Assert.Contains("0/18", game.ReadScreen());
        game.Press("Album");
        game.WaitForScene(CorvaneStarsController.SCENE_NAME);
        game.Wait(0.5f);
        Assert.Contains("Rooftop Court", game.ReadScreen());
        // Nothing won yet: a locked star tells nothing and offers nothing.
        game.Press("StarSolvetti");
        Assert.DoesNotContain(game.ShownControls(), control => control.Contains("MakeCurrent", StringComparison.Ordinal));
        game.Press("Back");
        game.WaitUntil(static () => !Interface.VisibleLabels.Any(label => label.Text == "Star album"), 2, "the album to close");
        Assert.Contains(game.ShownControls(), control => control.Contains("NextStar", StringComparison.Ordinal));
        BrowseTo(game, CoinStar);
        Assert.Contains("2,000", game.ReadScreen());
        // A star for sale shows its price and no card; once bought, its card.
        Assert.False(game.Get(static () => Scenes.Find("StarCard")?.IsActiveInScene ?? false), "a card shown for a star not owned");
        game.Press("BuyStar");
        WaitForText(game, "YOUR STAR", "the bought star to be the player's");
        Assert.Equal((Coins - CoinPrice, Gems), Balances(game));
        Assert.True(game.Get(static () => Scenes.Find("StarCard")?.IsActiveInScene ?? false), "the bought star's card");

        BrowseTo(game, TwoPriceStar);
        Assert.Contains(GemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), game.ReadScreen());
        game.Press("BuyStar");
        WaitForText(game, "YOUR STAR", "the second star to be the player's");
        Assert.Equal((Coins - CoinPrice, Gems - GemPrice), Balances(game));

        BrowseTo(game, CoinStar);
        Assert.Contains(game.ShownControls(), control => control.Contains("\"PICK\"", StringComparison.Ordinal));
        game.Press("PICK");
        WaitForText(game, "YOUR STAR", "the pick to show");

        game.Press("Back");
        FirstLaunch.WaitForHome(game);
        Assert.DoesNotContain(Roster, game.LoadedScenes);
        Assert.True(game.Get(static () => CosmeticController.character.Alive()?.IsActiveInScene == true), "the hub's figure is back");

        // The star's card goes into the deck, held and dragged in front of its first card.
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", 12);
        game.Wait(1);
        var card = game.CentreOf(CoinStarCard);
        var place = game.CentreOf("Head Start") - new Vector2(40, 0);
        game.Hold(card, HoldFrames);
        game.DragThrough([card, (card + place) / 2, place], 0.6f);
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "4 of 5 slots"), what: "the star's card in the deck");
        game.Press("Back");
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run);
        game.WaitUntil(() => GameManager.Instance is { currentState: GameState.WaitingForPlayer }, 12, "the run to wait for the kick-off");
        Assert.Contains(CoinStarCard, game.ReadScreen());
        Assert.Equal(nameof(ActorList.Kesmundo), game.Get(static () => Scenes.Find<RunScene>()?.Star?.body?.Object.Name));
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd();
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);

        game.Restart();
        FirstLaunch.WaitForHome(game);
        Assert.Equal((Coins - CoinPrice, Gems - GemPrice), Balances(game));
        OpenRoster(game);
        Assert.Contains(CoinStar, game.ReadScreen());
        Assert.Contains("YOUR STAR", game.ReadScreen());
        BrowseTo(game, TwoPriceStar);
        Assert.Contains(game.ShownControls(), control => control.Contains("\"PICK\"", StringComparison.Ordinal));
        Assert.DoesNotContain(game.ShownControls(), control => control.Contains("BuyStar", StringComparison.Ordinal));
    }

    [Fact]
    public void Over_the_hub_as_after_a_duel_the_roster_shows_pick_and_closes_back_onto_the_hub_and_its_figure()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        // A duel leaves its challenge's mode behind and puts the roster over the hub, the hub's figure away.
        game.Run(static () =>
        {
            GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
            CharacterProgressUIManager.ShowCrackManager();
        });
        game.WaitForScene(Roster);
        game.WaitUntil(static () => AppCrackManager.Running is { isLoaded: true }, 5, "the roster to show its first star");
        Assert.DoesNotContain(game.ShownControls(), control => control.Contains("PlayStar", StringComparison.Ordinal));
        Assert.Contains(game.ShownControls(), control => control.Contains("BuyStar", StringComparison.Ordinal));
        Assert.Equal(nameof(GameMode.Training), game.Get(static () => GameAppDirector.currentModeToSet.ToString()));

        game.Press("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(AppCrackManager.SCENE_NAME), 2, "the roster to close");
        Assert.True(game.Get(static () => CosmeticController.character.Alive()?.IsActiveInScene == true), "the hub's figure is back");
        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run);
    }

    [Fact]
    public void The_roster_puts_its_picture_into_the_background_holder_behind_the_star()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        FirstLaunch.WaitForHome(game);

        OpenRoster(game);
        var (picture, loaded, behind) = game.Get(static () =>
        {
            var holder = SceneImageLoader.Find();
            var star = AppCrackManager.Running?.camera?.Transform.Position.Z ?? 0;
            return (holder?.Get<MeshRenderer>()?.Material?.Texture?.Name, holder?.isLoaded,
                holder is null ? 0 : star - holder.Transform.Position.Z);
        });
        Assert.Equal("Art/Backgrounds/StarRoster.svg", picture);
        Assert.True(loaded, "the holder knows the profile is there");
        // Farther from the camera than the star's platform, so the star stands in front of it.
        Assert.True(behind > 14, $"the picture is {behind} m from the camera");

        // Every star, the tallest with the highest hair too, stands clear under its name, signature and count.
        var overHeads = new List<string>();
        for (var shown = 0; shown < Stars; shown++)
        {
            overHeads.AddRange(HeadRoomCheck.Faults(game));
            game.Press("NextStar");
            game.Wait(Glide);
        }

        Assert.Empty(overHeads);
        game.Press("Back");
        FirstLaunch.WaitForHome(game);
        Assert.DoesNotContain(Roster, game.LoadedScenes);
    }

    internal static void OpenRoster(GameDriver game)
    {
        game.PressWhenReady("Stars");
        game.WaitForScene(Roster);
        game.WaitUntil(static () => AppCrackManager.Running is { isLoaded: true }, 5, "the roster to show its first star");
        game.Wait(Glide);
    }

    static void WaitForText(GameDriver game, string text, string what) =>
        game.WaitUntil(() => Interface.VisibleLabels.Any(label => label.Text == text), 5, what);

    /// <summary>Presses Next until the star's name is the one on show; the roster holds eighteen.</summary>
    internal static void BrowseTo(GameDriver game, string star)
    {
        for (var shown = 0; shown < Stars && !game.ReadScreen().Contains(star); shown++)
        {
            game.Press("NextStar");
            game.Wait(Glide);
        }

        Assert.Contains(star, game.ReadScreen());
    }

    /// <summary>The balances the roster's pills show.</summary>
    static (int Coins, int Gems) Balances(GameDriver game) => game.Get(static () => (GameSettings.coins, GameSettings.gems));

    /// <summary>Money in the stored account, as weeks of play would leave it.</summary>
    static void Fund(string dataFolder, int coins, int gems) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        var player = new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!);
        player.ChangeBalance(Currency.Coins, coins - player.Balance(Currency.Coins));
        player.ChangeBalance(Currency.Gems, gems - player.Balance(Currency.Gems));
        return 0;
    });
}
