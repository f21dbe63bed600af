/*
 * Opens the showcase scene directly from home and watches its touch counter and its trick list.
 * The counter must grow with no input, a trick far down the list must become pressable only after
 * scrolling, and picking it must start its animation. A restart then has to bring the counter back
 * to zero.
 */
namespace Varnok.Tests.Journeys;

/// <summary>The showcase, opened by its name: it keeps a ball up on the rooftop while the player looks through the tricks.</summary>
public sealed class ShowcaseJourney
{
    const string Showcase = "Showcase";
    const string Rooftop = "RooftopCourtDay";
    const float StartSeconds = 12;

    [Fact]
    public void The_ball_stays_up_while_the_player_scrolls_to_the_last_trick_and_cheers_it_and_a_new_start_counts_afresh()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Run(static () => Scenes.Load(Showcase));
        game.WaitForScene(Showcase, StartSeconds);
        game.WaitForScene(Rooftop);
        Assert.Contains("Varnok Freestyle", game.ReadScreen());

        game.Wait(3);
        var early = Touches(game);
        game.Wait(5);
        Assert.True(Touches(game) > early, $"The ball was touched {early} times in 3 s and no more in the next 5.");

        // Shows that the ninth trick starts out of sight, so the later press succeeds only because
        // of the drags.
        Assert.Contains("is hidden", Assert.Throws<PlayerException>(() => game.Press("Trick9")).Message);
        var list = game.CentreOf("Tricks");
        // Each drag covers 560 units, from 60 on one side of the list's centre to 500 on the
        // other.
        for (var i = 0; i < 3; i++)
            game.Drag(list + new Vector2(0, 60), list - new Vector2(0, 500), seconds: 0.4f);
        game.Wait(1.5f);
        game.Press("Trick9");
        game.WaitUntil(() => Scenes.FindAll<Animator>().Any(animator => animator.GetCurrentState(0).Name.StartsWith("Special_Rainbow", StringComparison.Ordinal)),
            timeout: 5, what: "the rainbow picked from the list");

        game.Restart();
        FirstLaunch.WaitForHome(game);
        game.Run(static () => Scenes.Load(Showcase));
        game.WaitForScene(Showcase, StartSeconds);
        // The counter is read after a single frame, because a longer wait would let the first
        // touch in.
        game.Frames(1);
        Assert.Equal(0, Touches(game));
    }

    /// <summary>
    /// "Touches: 12" splits at the space and gives 12; Single throws unless exactly one such label
    /// is on screen.
    /// </summary>
    static int Touches(GameDriver game) =>
        int.Parse(game.ReadScreen().Single(text => text.StartsWith("Touches: ", StringComparison.Ordinal)).Split(' ')[1]);
}
