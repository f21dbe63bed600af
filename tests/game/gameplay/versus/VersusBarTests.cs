/*
 * Exercises two animated bars: one split between player and challenger by their points, and one
 * that fills past marks as the score grows. Each class has a Bar helper that builds its bar in a
 * scene of the test's own EngineWorld; the tests then send values and step frames, since the drawn
 * amounts run towards their targets over time. The versus bar is called directly, while the score
 * bar gets its later updates through the static ChallengeBarStruct.Trigger, so it has to be built
 * and initialized first.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Versus;

[Collection(SharedEngine.Name)]
public sealed class VersusBarTests
{
    /// <summary>
    /// The callback has to run before Load returns, as bar is handed back right after it.
    /// </summary>
    static ChallengeProgression Bar(EngineWorld world)
    {
        ChallengeProgression bar = null!;
        world.Load("Run", scene => bar = ChallengeProgression.Create(scene));
        return bar;
    }

    /// <summary>
    /// The arrow stands at player / (player + enemy): 30 against 10 gives 0.75. The expected fills
    /// fit 0.05 + 0.9 × share, so 0.75 gives 0.725 and a share of 0 still shows 0.05. With no
    /// points on either side the share is 0.5, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f, false)]
    [InlineData(30, 10, 0.75f, 0.725f, true)]
    [InlineData(10, 10, 0.5f, 0.5f, false)]
    [InlineData(0, 40, 0, 0.05f, false)]
    public void The_bar_splits_by_the_share_of_points_and_a_tie_shows_the_challenger_leading(
        int player, int enemy, float arrow, float playerFill, bool playerLeads)
    {
        using var world = new EngineWorld();
        var bar = Bar(world);
        bar.Initialize("", "", enemy);
        bar.UpdateProgress(player, 0, player, enemy);
        world.Step(90);

        Assert.Equal(arrow, bar.ArrowShare, 3);
        Assert.Equal(playerFill, bar.PlayerShare, 3);
        Assert.Equal(playerLeads, bar.PlayerAvatar.isWinner);
        Assert.Equal(!playerLeads, bar.EnemyAvatar.isWinner);
    }

    [Fact]
    public void Counts_run_up_to_the_totals_and_show_whole_points()
    {
        using var world = new EngineWorld();
        var bar = Bar(world);
        bar.Initialize("", "", 0);
        bar.UpdateProgress(0, 0, 1200, 900);
        world.Step(3);
        Assert.InRange(bar.playerProgressCount, 1, 1199);

        world.Step(90);
        // This call takes effect without a step, cuts 12.7 down to 12 instead of rounding to 13,
        // and leaves the enemy's 900 alone.
        bar.UpdatePlayerProgress(12.7f);
        Assert.Equal((12f, 900f), (bar.playerProgressCount, bar.enemyProgressCount));
        Assert.Equal("12", bar.PlayerAvatar.playerPointsText.Text);
    }
}

[Collection(SharedEngine.Name)]
public sealed class ScoreBarTests
{
    static ChallengeScoreBarController Bar(EngineWorld world)
    {
        ChallengeScoreBarController bar = null!;
        world.Load(ChallengeScoreBarController.SCENE_NAME, scene => bar = scene.Add(ChallengeScoreBarController.Build().Object)
            .Get<ChallengeScoreBarController>()!);
        // With marks at 0.3, 0.6 and 0.9, an update to 0.35 passes the first, one to 0.65 passes
        // the second, and the third stays unlit.
        bar.Initialize(new(ChallengeBarStruct.ChallengeBarStates.Initiate, [0.3f, 0.6f, 0.9f]));
        return bar;
    }

    [Fact]
    public void Marks_light_when_an_update_reaches_them_and_layers_go_once_the_fill_covers_them()
    {
        using var world = new EngineWorld();
        var bar = Bar(world);

        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], 0.35f, Palette.Action));
        world.Step();
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], 0.65f, Palette.Coins));
        // Marks follow the target of the update, not the drawn fill: two are lit here while the
        // fill is still below 0.35.
        Assert.Equal([true, true, false], bar.m_marks.Select(mark => mark.IsReached));
        Assert.Equal(2, bar.progressPartOverBehaviour!.Count);
        Assert.True(bar.ProgressBar.FillAmount < 0.35f);

        world.Step(180);
        Assert.Equal(0.65f, bar.ProgressBar.FillAmount, 3);
        Assert.Empty(bar.progressPartOverBehaviour);
        Assert.True(bar.Shown);
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.End, []));
        Assert.False(bar.Shown);
    }

    [Fact]
    public void Each_gain_runs_up_from_the_last_target_under_the_older_gains_so_both_grades_colours_show()
    {
        using var world = new EngineWorld();
        var bar = Bar(world);
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], 0.35f, Palette.Action));
        world.Step();
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], 0.65f, Palette.Coins));

        var (older, newer) = (bar.progressPartOverBehaviour![0].Layer, bar.progressPartOverBehaviour[1].Layer);
        // The newer layer starts from the earlier update's target of 0.35, even though the older
        // layer has had a single frame to run.
        Assert.Equal(0.35f, newer.FillAmount, 3);
        // Drawn first, the newer and longer gain lies beneath the older one, whose colour stays seen up to its own target.
        Assert.True(newer.Object.SiblingIndex < older.Object.SiblingIndex);
        world.Step(3);
        Assert.InRange(newer.FillAmount, 0.36f, 0.64f);
        world.Step(30);
        Assert.Equal(0.65f, newer.FillAmount, 3);
        Assert.Equal(0.35f, older.FillAmount, 2);
    }
}
