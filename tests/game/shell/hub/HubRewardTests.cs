/*
 * Opens the hub with a run's winnings still pending and checks that they reach the totals once,
 * while the counters, the experience bar and the Play button keep pace with the flying icons. Won
 * sets the old totals and the pending amounts, which must happen before Open. The tests then step
 * through time and read the labels. The sums stay the same: 200 + 50 coins, 10 + 120 experience,
 * 30 + 7 reputation.
 */
using System.Globalization;

namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class HubRewardTests
{
    /// <summary>A run won 50 coins, 120 experience and 7 reputation; the backend's record already holds the experience and reputation.</summary>
    static HubWorld Won(bool backendHasIt = true)
    {
        var world = new HubWorld(level: 2, xp: 10, reputation: 30);
        if (backendHasIt)
            world.StoredProfile(level: 2, xp: 130, reputation: 37);
        else
            world.Core.Transport.Fail(Varnok.Protocol.Operations.ReadPlayerData.Path);
        (world.Player.coinsWon, world.Player.xpWon, world.Player.repWon) = (50, 120, 7);
        // The coins start from the game's own total, as the stored profile above carries only
        // level, experience and reputation.
        GameSettings.coins = 200;
        return world;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_amount_won_counts_once_whether_or_not_the_backend_record_already_holds_it(bool backendHasIt)
    {
        using var world = Won(backendHasIt);

        world.Open(seconds: 8);

        // The pending amounts must be back at zero, or the next opening of the hub would pay them
        // again.
        Assert.Equal((0, 0, 0), (world.Player.coinsWon, world.Player.xpWon, world.Player.repWon));
        // With the backend's record the 130 must not grow to 250; when that read fails, the same
        // 130 has to come from 10 + 120.
        Assert.Equal((250, 130, 37f), (GameSettings.coins, world.Player.xp, world.Player.Reputation));
        Assert.Equal("250", Shown("Coins"));
        Assert.Equal("37", world.Hub!.reputation!.Text);
    }

    [Fact]
    public void Leaving_the_hub_while_the_winnings_fly_loses_none_of_them()
    {
        using var world = Won();
        world.Open(seconds: 0.5f);

        // Half a second in, the counters still show the old totals, so the hub is left before the
        // winnings have landed.
        LoadingController.AnimationIn(GameScene.Name);
        Scenes.Register(GameScene.Name, _ => { });
        world.Play(3);

        Assert.Equal((250, 130, 37f), (GameSettings.coins, world.Player.xp, world.Player.Reputation));
    }

    [Fact]
    public void The_counters_show_the_old_totals_until_the_icons_land_and_Play_waits_for_the_experience()
    {
        using var world = Won();
        world.Open(seconds: 0.5f);
        Assert.Equal(("200", "30"), (Shown("Coins"), world.Hub!.reputation!.Text));

        world.Play(2);
        Assert.False(world.Hub.playBtnTransform!.Interactable);
        // Called directly, past the disabled button: the method itself has to refuse while the
        // experience is on its way.
        world.Hub.PlayTraining();
        Assert.False(Scenes.IsLoading(GameScene.Name));

        world.Play(5);
        Assert.True(world.Hub.playBtnTransform.Interactable);
        Assert.Equal(("250", "37"), (Shown("Coins"), world.Hub.reputation.Text));
    }

    [Fact]
    public void The_coins_count_up_evenly_over_a_second_once_they_land()
    {
        using var world = Won();
        world.Open(seconds: 0.5f);
        var counted = new List<int>();
        // The limit of 400 frames ends the loop if the total is never reached; the count below
        // then fails instead of the test hanging.
        for (var frame = 0; frame < 400 && Shown("Coins") != "250"; frame++)
        {
            world.Core.Step();
            // Frames that still show 200 are skipped, so the first entry is the first step of the
            // count and not the flight before it.
            if (Shown("Coins") != "200")
                counted.Add(int.Parse(Shown("Coins"), CultureInfo.InvariantCulture));
        }

        // A sixtieth of the 50 coins a frame, for sixty frames: not a quick start that slows into the total.
        Assert.InRange(counted.Count, 59, 61);
        // The thirtieth frame, for example, should show 200 + 50 * 30 / 60 = 225, give or take 1.5
        // for rounding and a frame's shift.
        for (var frame = 0; frame < counted.Count; frame++)
            Assert.InRange(counted[frame], 200 + (50 * (frame + 1) / 60f) - 1.5f, 200 + (50 * (frame + 1) / 60f) + 1.5f);
    }

    [Fact]
    public void Once_its_icons_are_in_the_experience_fills_the_bar_evenly_over_a_second_and_only_then_Play_comes_back()
    {
        using var world = Won();
        world.Open(seconds: 0.5f);
        var bar = ProfileView.First()!.xpBar!;
        var start = bar.Value;
        world.Play(2);
        Assert.False(world.Hub!.playBtnTransform!.Interactable);
        var filled = new List<float>();
        // Stops in the frame Play comes back, so the number of values also shows that Play returns
        // as the bar fills, not long after.
        for (var frame = 0; frame < 400 && !world.Hub.playBtnTransform.Interactable; frame++)
        {
            world.Core.Step();
            if (bar.Value != start)
                filled.Add(bar.Value);
        }

        Assert.InRange(filled.Count, 59, 62);
        var end = ProfileView.ExperienceRatio(130, world.Player);
        Assert.Equal(end, filled[^1], 3);
        // With sixty values this reads the thirtieth, which must lie half way between start and
        // end; a fill that eases in or out would miss it.
        Assert.Equal(start + ((end - start) / 2), filled[(filled.Count / 2) - 1], 2);
    }

    static string Shown(string pill) => Scenes.Find(pill)!.GetBelow<Label>()!.Text;
}
