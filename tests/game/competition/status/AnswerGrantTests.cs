using Varnok.Tests.Journeys;

namespace Varnok.Tests.Game.Competition.Status;

/// <summary>What watching an answer earned reaches home's status bar, even when the reply lands after the player is back home.</summary>
public sealed class AnswerGrantTests
{
    [Fact]
    public void A_grant_that_lands_at_home_shows_on_the_status_bar()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        var before = game.Get(static () => GameSettings.coins);

        game.Run(static () => AppGameStatus.TakeGranted(new AppGameStatus.AnswerChallenge { sc = 77, xp = 5 }));
        game.Wait(0.5f);

        Assert.Equal(before + 77, game.Get(static () => GameSettings.coins));
        Assert.Equal(before + 77, game.Get(static () => ProfileView.First()!.coins.Alive()!.Amount));
    }
}
