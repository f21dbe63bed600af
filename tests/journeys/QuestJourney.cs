namespace Varnok.Tests.Journeys;

/// <summary>
/// A player finds three quests, opens bags until the bag quest is done, claims its prize once, and the next day finds the
/// quests drawn afresh.
/// </summary>
public sealed class QuestJourney
{
    const string Quests = "QuestsScene";

    [Fact]
    public void Quests_are_drawn_done_claimed_once_and_redrawn_the_next_day()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Open(game);
        var drawn = Names(game);
        Assert.Equal(3, drawn.Length);
        Assert.Equal(drawn.Distinct().Count(), drawn.Length);
        Assert.Contains("New quests in", string.Join("|", game.ReadScreen()));
        Assert.Contains(game.ReadScreen(), line => line.Contains("0 / ", StringComparison.Ordinal));

        // The free deal of the store counts for its quest, whichever quests were drawn.
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.PressWhenReady("Store");
        game.WaitForScene(StoreMenu.SCENE_NAME);
        game.PressWhenReady("Deals");
        game.Wait(0.5f);
        game.Press("Deal89");
        game.Wait(1);
        Open(game);
        var deal = Array.IndexOf(drawn, "Daily_DailyDeal");
        Assert.True(deal >= 0, string.Join(",", drawn));
        if (deal >= 0)
        {
            var claim = $"Claim{deal + 1}";
            var gems = game.Get(static () => GameSettings.gems);
            game.PressWhenReady(claim);
            game.Wait(1);
            if (game.LoadedScenes.Contains(AppRewardFeedback.SCENE_NAME))
                BagSlotJourney.TapThrough(game);

            Assert.Contains("Done", game.ReadScreen());
            Assert.Throws<PlayerException>(() => game.Press(claim));
            Assert.True(game.Get(static () => GameSettings.gems) >= gems);
        }

        // The quest day ends by the clock with the game still open: the screen leaves no "Loading…" under its title.
        game.PassHours(24);
        Open(game);
        Assert.DoesNotContain("Loading…", game.ReadScreen());
        game.Restart();
        FirstLaunch.WaitForHome(game);
        Open(game);
        Assert.DoesNotContain("Done", game.ReadScreen());
        Assert.All(game.Get(static () => DailyChallengeController.taskList.Select(task => task.CurrentQuantityToCompletion).ToArray()),
            progress => Assert.Equal(0, progress));
    }

    static void Open(GameDriver game)
    {
        if (!game.LoadedScenes.Contains(FirstLaunch.Home))
        {
            game.PressWhenReady("Back");
            FirstLaunch.WaitForHome(game);
        }

        game.PressWhenReady("Quests");
        game.WaitForScene(Quests);
        game.Wait(1.5f);
    }

    static string[] Names(GameDriver game) => game.Get(static () => DailyChallengeController.taskList.Select(task => task.Name).ToArray());
}
