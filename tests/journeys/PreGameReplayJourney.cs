namespace Varnok.Tests.Journeys;

/// <summary>
/// A quick challenge from home, played at the player's career stage, shows the opponent's run with the pre-game panel over it: the place, the opponent's name and score,
/// and the player's own cards of the opponent's tricks against the opponent's levels; the player's own turn has it no more.
/// </summary>
[Collection(nameof(PreGameReplayJourney))]
public sealed class PreGameReplayJourney
{
    const float StartSeconds = 15, ReplaySeconds = 120;

    [Fact]
    public void The_opponents_replay_opens_with_the_place_the_opponent_and_the_cards_compared()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        // The player's career has reached its second stage: a challenge is played there, not at the first.
        game.Run(static () =>
        {
            var save = ChampionManager.LoadState();
            save.CurrentStageId = 1;
            ChampionManager.HandleSave(save);
        });

        game.PressWhenReady(AppMainMenu.QuickChallengeName);
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ShowingChallenge, isReplay: true }, StartSeconds,
            "the opponent's replay");
        game.Wait(0.5f);

        var (name, score, tricks, levels) = game.Get(static () =>
        {
            var opponent = GameAppDirector.currentChallenge!.challenger!;
            return (opponent.name, opponent.score, GameAppDirector.currentChallenge.tricklist!.Length, opponent.tricklevel ?? []);
        });
        var shown = game.ReadScreen();
        Assert.Contains("at Harbour Pier", shown);
        Assert.True(game.Get(static () => Scenes.IsLoaded("HarbourPierDay") || Scenes.IsLoaded("HarbourPierNight")), "the challenge is not at the stage's place");
        Assert.Contains(name, shown);
        Assert.Contains(score.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        var (cards, compared) = game.Get(static () => (RunDisplay.instance!.ShownReplayCards.Count,
            RunDisplay.instance.ShownReplayCards.Select(card => card.Level).ToArray()));
        Assert.InRange(cards, 1, tricks);
        Assert.True(game.Get(static () => RunDisplay.instance!.cardInfoPanel!.Object.IsActiveInScene), "the cards are not shown");
        if (levels.Length == tricks)
            Assert.All(compared, level => Assert.Contains(level, levels));

        // To the replay's last frame its panel says the opponent's score, and its counter ends on that same number.
        var (banner, counter) = ("", "");
        var frames = (int)(ReplaySeconds * 60);
        while (frames-- > 0 && game.Get(static () => GameManager.Instance is { isReplay: true }))
        {
            (banner, counter) = game.Get(static () => (Scenes.FindAll<ReplayPanel>().FirstOrDefault()?.Score.Text ?? "", RunDisplay.instance?.Score.Text ?? ""));
            game.Frames(1);
        }

        Assert.Equal($"{score} points", banner);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), counter);
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ChallengeReceived, isReplay: false }, ReplaySeconds,
            "the player's own turn after the replay");
        game.Wait(1);
        Assert.DoesNotContain("at Harbour Pier", game.ReadScreen());
    }
}
