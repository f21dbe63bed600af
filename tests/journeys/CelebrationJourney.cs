namespace Varnok.Tests.Journeys;

/// <summary>
/// A celebration bought in the style shop is the one the player's figure plays on the status screen after a run: not one of
/// the six drawn at random.
/// </summary>
[Collection(nameof(CelebrationJourney))]
public sealed class CelebrationJourney
{
    const float LoadSeconds = 12;
    const string Bought = "CelebrationWalking";

    [Fact]
    public void The_celebration_bought_in_the_style_shop_is_played_after_a_run()
    {
        using var game = PlayedRuns.Launch();
        StyleJourney.OpenShop(game);
        game.PressWhenReady(CosmeticShopController.CelebrationPage + "Dot");
        game.PressWhenReady("NextItem");
        Assert.Contains("The Strut", game.ReadScreen());
        StyleJourney.BuyAndWear(game, "BuyCoins");
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd();
        game.WaitForScene("GameStatus", LoadSeconds);
        game.Wait(AppGameStatus.playerAnimationTime + 0.5f);

        var states = game.Get(static () => AnimationController.instance!.currentAvatar!.Object.GetAllBelow<Animator>()
            .Select(animator => animator.GetCurrentState(0).Name).Distinct().ToArray());
        Assert.Equal([Bought], states);
    }
}
