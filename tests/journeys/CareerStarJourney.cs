/*
 * Plays career challenges with all-Perfect touches until the save holds a star, then looks for
 * that star on the roster and the profile. Everything happens in one game session, so each step
 * starts from the screen the one before it left open. The star's id, read from the save, gives
 * both the name to browse to and the value expected as the selected star.
 */
namespace Varnok.Tests.Journeys;

/// <summary>A star won in the career is the player's on the roster and on the profile: picked, never offered for sale.</summary>
public sealed class CareerStarJourney
{
    const int CareerLevel = 4;
    const float LoadSeconds = 15;
    const int MostChallenges = 12;

    [Fact]
    public void A_star_won_in_the_career_is_picked_on_the_roster_not_sold_and_listed_on_the_profile()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        CareerJourney.EnterCareer(game);
        // The save is read before each round, so play stops at the first star won; if twelve wins
        // bring none, the read of the first saved star below fails the test.
        for (var challenge = 1; challenge <= MostChallenges && game.Get(static () => StarManager.LoadState().ActorsSaves.Count) == 0; challenge++)
        {
            game.PressWhenReady(CareerMenuScene.PlayName);
            game.WaitForScene(PlayedRuns.Run, LoadSeconds);
            PlayedRuns.Player(game, RunAim.AllPerfect, challenge).PlayToEnd();
            game.WaitForScene("Result", LoadSeconds);
            CareerJourney.TakeRewards(game);
            game.PressWhenReady("Menu");
            game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        }

        var won = game.Get(static () => StarManager.LoadState().ActorsSaves[0].Id);
        var (star, name) = game.Get(() => (((ActorList)won).ToString(), AppCrackManager.StarName((ActorList)won)));
        // Owned and activated cards are both searched by actor id, and a missing list counts as
        // empty.
        Assert.False(game.Get(() => (GameSettings.user!.deckStats ?? []).Concat(GameSettings.user.activatedTricks ?? []).Any(card => (int)card.trick.actor == won)),
            "the career gave the star's card too");
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        StarJourney.OpenRoster(game);
        StarJourney.BrowseTo(game, name);
        Assert.Contains("Won in the career", game.ReadScreen());
        // The failed press is the proof that no purchase is offered; the same star stays open for
        // the selection next.
        Assert.Throws<PlayerException>(() => game.Press("BuyStar"));
        game.Press("SelectStar");
        game.Wait(1);
        Assert.Equal(star, game.Get(static () => GameSettings.user!.selectedSummon.ToString()));
        // The choice must reach the backend's profile as well as the game's own settings.
        Assert.Equal(star, BackendOf.Read(game, static player => player.Profile()["selectedActor"]!.GetValue<string>()));
        game.Press("Back");
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("PlayerCard");
        game.WaitForScene("ProfileScene", LoadSeconds);
        game.Wait(1);
        Assert.DoesNotContain("No star cards yet. Beat a star to win one.", game.ReadScreen());
        Assert.True(game.Get(() => Scenes.Find<ProfileManager>()!.m_varnokFriendsGrid!.Object.Children.Count) > 0, "no star on the profile");
    }
}
