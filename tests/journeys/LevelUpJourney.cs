using Varnok.Backend.Progression;
using Varnok.Backend.Storage;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A star card raised by beating its star, from the star button of its window on the deck screen: the star's recording, the
/// player's answer played to a win, the victory at home, the card a level up on screen and in the backend, and its window again.
/// With the player's own level-up switched on, the whole level-up through its screens: the star to beat, the run, the victory,
/// the new level and its bag.
/// </summary>
public sealed class LevelUpJourney
{
    /// <summary>Mirandel's "Silk Ribbon".</summary>
    const int StarTrick = 152;
    const string StarName = "Silk Ribbon";
    const string Deck = "TricksManager";
    const string CardWindow = "TrickInfo";
    const float RunSeconds = 240;
    const float LoadSeconds = 12;
    const string Status = "GameStatus";
    const string Reveal = "RewardFeedbackScene";

    [Fact]
    public void A_star_card_is_raised_by_winning_its_duel_on_screen_and_in_the_backend()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Veteran.Raise(game.DataFolder, 4);
        Own(game.DataFolder, StarTrick, level: 1);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        var (coins, price) = game.Get(static () => (GameSettings.coins, GameSettings.GetCardModel(StarTrick)!.cost));
        Assert.True(price > 0);

        // As a player goes: the Deck door, the star card's window, its star button.
        game.PressWhenReady("Deck");
        game.WaitForScene(Deck, LoadSeconds);
        game.Wait(1);
        game.Press(StarName);
        game.WaitForScene(CardWindow, LoadSeconds);
        game.Wait(0.5f);
        game.Press("UpgradeStar");
        BeatTheStar(game);
        var screen = game.ReadScreen();
        Assert.Contains("STAR IMPROVED!", screen);
        Assert.Contains(StarName, screen);
        Assert.Contains("Lv 2", screen);
        Assert.Equal(coins - price, game.Get(static () => GameSettings.coins));

        // Next comes back to the card's window, over the deck screen it was opened from, on the raised card.
        game.Press("LevelUpNext");
        game.WaitForScene(CardWindow, LoadSeconds);
        game.Wait(1);
        screen = game.ReadScreen();
        Assert.DoesNotContain("STAR IMPROVED!", screen);
        Assert.Contains(Deck, game.LoadedScenes);
        Assert.Equal(StarTrick, game.Get(static () => AppTrickInfo.Running is null ? 0 : AppTrickInfo.card?.trick.id ?? 0));
        Assert.Contains("Lv 2", screen);
        Assert.Equal(2, StoredLevel(game.DataFolder, StarTrick));
    }

    [Fact]
    public void The_players_own_level_up_is_played_through_its_screens_when_switched_on()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Veteran.Raise(game.DataFolder, 4);
        FullExperience(game.DataFolder, game.Get(static () => GameSettings.GetPlayerProgressionByLevel(4)!.xp));
        game.Restart();
        game.Run(static () => GameSettings.LevelUpChallengeSwitch = true);
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("LevelUpChallenge");
        game.WaitUntil(() => CharacterProgressUIManager.instance?.levelUpAlertWindow?.IsActive == true, LoadSeconds, "the star to beat");
        game.PressWhenReady("LevelUpPlay");
        var star = game.Get(static () => CharacterProgressManager.selectedCardModel!.trick.name);
        BeatTheStar(game);
        Assert.Contains("NEW STAR!", game.ReadScreen());
        Assert.Contains(star, game.ReadScreen());

        game.Press("LevelUpNext");
        game.Wait(1);
        Assert.Contains("LEVEL UP!", game.ReadScreen());
        Assert.Contains("5", game.ReadScreen());
        game.PressWhenReady("LevelUpOpenBag");
        game.WaitForScene(Reveal, LoadSeconds);
        BagSlotJourney.TapThrough(game);
        Assert.DoesNotContain(Reveal, game.LoadedScenes);
        Assert.Equal(5, game.Get(static () => GameSettings.user!.level));
        Assert.True(game.Get(static () => AppMainMenu.Instance!.IsOpen));
    }

    /// <summary>On a Wednesday the double-experience bar stands at home, and under the level-up window when that opens over it.</summary>
    [Fact]
    public void The_bonus_bar_lies_under_the_level_up_window()
    {
        using var game = GameDriver.Launch(new DriverOptions { CalendarStart = new(2026, 6, 3, 12, 0, 0, TimeSpan.Zero) });
        FirstLaunch.ConsentToHome(game);
        Veteran.Raise(game.DataFolder, 4);
        FullExperience(game.DataFolder, game.Get(static () => GameSettings.GetPlayerProgressionByLevel(4)!.xp));
        game.Restart();
        game.Run(static () => GameSettings.LevelUpChallengeSwitch = true);
        FirstLaunch.WaitForHome(game);
        game.WaitUntil(static () => Scenes.Find<LiveOpsBarUI>() is { Object.IsActiveInScene: true }, LoadSeconds, "the bonus bar");
        game.Wait(1);
        game.CentreOf("LiveOpsBar");

        game.PressWhenReady("LevelUpChallenge");
        game.WaitUntil(() => CharacterProgressUIManager.instance?.levelUpAlertWindow?.IsActive == true, LoadSeconds, "the star to beat");
        game.Wait(1);

        var error = Assert.Throws<PlayerException>(() => game.CentreOf("LiveOpsBar"));
        Assert.Contains("covered", error.Message);
    }

    /// <summary>The run against the star won, and home again to the victory window.</summary>
    static void BeatTheStar(GameDriver game)
    {
        PlayAgainstStar(game);
        Assert.Contains("VICTORY", game.ReadScreen());
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);
        game.WaitUntil(() => CharacterProgressUIManager.instance?.levelUpVictoryWindow?.IsActive == true, LoadSeconds, "the victory window");
        game.Wait(1);
    }

    /// <summary>The star's recording watched to its end, then the player's answer, all Perfect, to the post-game screen.</summary>
    static void PlayAgainstStar(GameDriver game)
    {
        game.WaitForScene(GameScene.Name, LoadSeconds);
        game.WaitUntil(() => GameManager.Instance?.currentMode == GameMode.ChallengeReceived && GameManager.Instance.Alive() is not null,
            RunSeconds, "the player's answer");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, LoadSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
    }

    /// <summary>Gives the stored account a card of the trick at a level, as the backend keeps it.</summary>
    static void Own(string dataFolder, int trick, int level) => Account(dataFolder, player =>
        player.Grant(trick.ToString(System.Globalization.CultureInfo.InvariantCulture), 1,
            new() { ["level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) }));

    /// <summary>The level's experience all there, with the promotion waiting for its challenge.</summary>
    static void FullExperience(string dataFolder, int mark) => Account(dataFolder, player =>
    {
        var profile = player.Profile();
        profile[PlayerLevel.XpKey] = mark;
        player.SaveProfile(profile);
    });

    static int StoredLevel(string dataFolder, int trick)
    {
        var level = 0;
        Account(dataFolder, player => level = int.Parse(
            player.FirstItem(trick.ToString(System.Globalization.CultureInfo.InvariantCulture))!.CustomData["level"],
            System.Globalization.CultureInfo.InvariantCulture));
        return level;
    }

    static void Account(string dataFolder, Action<PlayerStore> change) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        change(new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!));
        return 0;
    });
}
