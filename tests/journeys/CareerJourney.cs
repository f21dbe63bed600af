namespace Varnok.Tests.Journeys;

/// <summary>
/// A veteran plays the whole career from the career menu's play button, each challenge through the input layer, takes every
/// reward by pressing its overlay, and finds the progress where it was after the game is closed halfway.
/// </summary>
public sealed class CareerJourney
{
    const int CareerLevel = 4;
    const float LoadSeconds = 15;
    const string Result = "Result";
    static readonly string[] Overlays = ["RewardNewStar", "RewardNewScenario", "RewardNewTrickGear"];
    static readonly string[] Underneath = [Result, ProfileInfoController.SCENE_NAME, GameScene.Name];

    [Fact]
    public void The_whole_career_is_played_from_its_menu_with_every_reward_taken_and_a_restart_midway()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        var total = game.Get(static () => ChampionManager.GetDesignInfo().TotalChallenge);
        var seen = new List<string>();
        var coins = game.Get(static () => User.gold);

        EnterCareer(game);
        // The first stage, not yet played: its bar is empty, and says how many likes it needs.
        game.WaitUntil(static () => Scenes.Find<ProfileInfoController>()?.m_likesText?.Object.IsActiveInScene == true, LoadSeconds, "the stage panel");
        var needed = game.Get(static () => ChampionManager.GetAllStages()[0].Likes);
        Assert.Contains($"0 / {needed} likes", game.ReadScreen());
        Assert.Equal(0, game.Get(static () => Scenes.Find<ProfileInfoController>()!.m_currentStageXpSlider!.value));
        for (var challenge = 1; challenge <= total; challenge++)
        {
            if (challenge == total / 2 + 1)
            {
                game.Restart();
                FirstLaunch.WaitForHome(game);
                EnterCareer(game);
            }

            Assert.Contains($"CHALLENGE {challenge}", game.ReadScreen());
            game.PressWhenReady(CareerMenuScene.PlayName);
            game.WaitForScene(PlayedRuns.Run, LoadSeconds);
            PlayedRuns.Player(game, RunAim.AllPerfect, challenge).PlayToEnd();
            game.WaitForScene(Result, LoadSeconds);
            var taken = TakeRewards(game);
            seen.AddRange(taken);
            // The win that opens the next stage clears the stage; every other is the challenge's, and each prize is named.
            var screen = game.ReadScreen();
            Assert.Contains(taken.Contains("RewardNewScenario") ? "STAGE CLEARED" : "CHALLENGE WON", screen);
            Assert.DoesNotContain("Reward", screen);
            // The win pays the career's own gold, never called coins.
            Assert.Contains(screen, static line => line.StartsWith('+') && line.EndsWith(" career gold", StringComparison.Ordinal));
            Assert.DoesNotContain(screen, static line => line.EndsWith(" coins", StringComparison.Ordinal));
            try { game.PressWhenReady("Menu"); } catch (PlayerException) { throw new PlayerException(string.Join(",", game.LoadedScenes) + " | " + string.Join(",", seen) + " | " + string.Join(",", game.SoundsPlayed.TakeLast(30))); }
            game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
            Assert.Equal(challenge, game.Get(static () => ChampionManager.LoadState().TotalChallengePlayed));
        }

        var (played, stage, likes) = game.Get(static () =>
            (ChampionManager.LoadState().TotalChallengePlayed, ChampionManager.LoadState().CurrentStageId, ChampionManager.LoadState().Likes));
        var stages = game.Get(static () => ChampionManager.GetAllStages().Count);
        var prizes = game.Get(static () => ChampionManager.GetAllStages().SelectMany(stage => stage.ActorsPrize).Select(star => (int)star).ToArray());
        var album = game.Get(static () => StarManager.LoadState().ActorsSaves.Select(star => star.Id).ToArray());
        var trickPrizes = game.Get(static () => ChampionManager.GetAllChampionTricks().Count(level => level.TrickPrizeId > 0));
        var pay = game.Get(static () => ChampionManager.GetAllChampionTricks()
            .Sum(level => (int)(level.MultiplierCurrency * ChampionManager.GetDesignInfo().CoinsPerChallenge)));
        Assert.Equal((total, 3 * total), (played, likes));
        Assert.Equal(stages - 1, stage);
        Assert.Equal(stages - 1, seen.Count(scene => scene == "RewardNewScenario"));
        var gearPrizes = game.Get(() => Enumerable.Range(0, total).Count(CosmeticManager.AnyCosmeticToUnlock));
        Assert.Equal(trickPrizes + gearPrizes, seen.Count(scene => scene == "RewardNewTrickGear"));
        Assert.Equal(seen.Count(scene => scene == "RewardNewStar"), album.Length);
        Assert.NotEmpty(album);
        Assert.Equal(album.Length, album.Distinct().Count());
        Assert.All(album, star => Assert.Contains(star, prizes));
        Assert.Equal(coins + pay, game.Get(static () => User.gold));
    }

    internal static void EnterCareer(GameDriver game)
    {
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
    }

    /// <summary>Presses through the overlays of a won challenge until its way on shows; a star is picked by its card when offered several.</summary>
    internal static List<string> TakeRewards(GameDriver game)
    {
        const int MostLooks = 600;
        var seen = new List<string>();
        var picked = false;
        for (var look = 0; look < MostLooks; look++, game.Frames(3))
        {
            var shown = game.ShownControls();
            if (Overlays.FirstOrDefault(game.LoadedScenes.Contains) is not { } overlay)
            {
                if (shown.Any(control => control.StartsWith("Button \"Next\"", StringComparison.Ordinal)))
                {
                    // With the last overlay gone, the result, its stage panel and the run's badges are back.
                    Assert.NotEmpty(OverlayJourney.DrawnFrom(game, ProfileInfoController.SCENE_NAME));
                    return seen;
                }

                continue;
            }

            if (shown.Any(control => control.StartsWith("Button \"Continue\"", StringComparison.Ordinal)))
            {
                // One layer at a time: nothing of the result shows around the overlay's panel, and nothing under it takes a touch.
                Assert.Empty(OverlayJourney.DrawnFrom(game, Underneath));
                var own = OverlayJourney.DrawnFrom(game, overlay);
                Assert.All(game.Touchable(), control => Assert.Contains(control.Name, own));
                // A new trick is named under its card; new gear is shown worn, with nothing under it.
                if (overlay == "RewardNewTrickGear")
                {
                    var (title, line) = game.Get(static () => Scenes.Find<RewardTrickGearController>() is { } shown
                        ? (shown.m_titleText.Text, shown.m_descriptionText.Text) : ("", ""));
                    Assert.Equal(title == game.Get(static () => Texts.Get("rewardStatus_TrickLearned")), line.Length > 0);
                }
                game.Press("Continue");
                game.WaitUntil(() => !Scenes.IsLoaded(overlay), 5, overlay + " to close");
                seen.Add(overlay);
                picked = false;
            }
            else if (overlay == "RewardNewStar" && !picked && shown.Where(control => control.StartsWith("Button \"Star", StringComparison.Ordinal)).ToList() is [var card, _, ..])
            {
                game.Press(card.Split('"')[1]);
                picked = true;
            }
        }

        throw new PlayerException("The result never offered its way on; shown: " + string.Join(", ", game.ShownControls()));
    }
}
