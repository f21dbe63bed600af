namespace Varnok.Tests.Game.Gameplay.Input;

[Collection(SharedEngine.Name)]
public sealed class SwipeGridTests
{
    // Three rows of three, 200 apart, circles of radius 70, centred at (360, 760): point 0 at (160, 560), 4 in the middle.
    static readonly List<GridPoints> Grid = GridBehaviour.Layout(new(360, 760), 200, 70);

    [Theory]
    [InlineData(160, 560, 560, 560, new[] { 0, 1, 2 })]
    [InlineData(560, 960, 160, 560, new[] { 8, 4, 0 })]
    [InlineData(160, 560, 160, 960, new[] { 0, 3, 6 })]
    [InlineData(260, 560, 260, 960, new int[0])]
    [InlineData(360, 760, 360, 760, new[] { 4 })]
    public void A_fast_drag_passes_every_point_on_its_segment_in_order(float fromX, float fromY, float toX, float toY, int[] passed) =>
        Assert.Equal(passed, GridBehaviour.PointsAlong(Grid, new(fromX, fromY), new(toX, toY)));

    [Fact]
    public void A_swipe_gets_more_time_for_a_longer_path_and_a_slower_hint()
    {
        var run = new GameController { currentMovement = new MovementData { hintTime = 1, movementDuration = 2, swipeDirection = [0, 1, 2, 5] } };
        run.swipeDuration = run.GetSwipeDuration();

        Assert.Equal(2.015f, run.swipeDuration, 0.0001f);
        Assert.Equal(0.427f, run.GetHitrangeDuration(0.2f), 0.0001f);
        Assert.Equal(1.221f, run.GetHitrangeDuration(0.6f), 0.0001f);
    }

    /// <summary>Every shipped swipe under the run's tuning: a seen light, a reaction and a quick trace still make a Perfect.</summary>
    [Fact]
    public void Every_swipe_leaves_time_for_a_Perfect_after_the_light_goes_out_and_each_grade_a_band_of_its_own()
    {
        const float Reaction = 0.25f, EachStretch = 0.1f, OneFrameAt30 = 1f / 30;
        var config = GameScene.Tuning();
        var swipes = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()
            .SelectMany(trick => trick.movementList).Where(movement => movement.type == MovementType.Swipe).ToList();
        Assert.NotEmpty(swipes);
        Assert.All(swipes, swipe =>
        {
            var run = new GameController { currentMovement = swipe };
            run.swipeDuration = run.GetSwipeDuration();
            var stretches = swipe.swipeDirection.Count - 1;
            var lightOut = run.GetHitrangeDuration(0);
            var (perfectEnd, excelentEnd) = (run.GetHitrangeDuration(config.swipePerfectRange), run.GetHitrangeDuration(config.swipeExcelentRange));
            // The grid turns towards the next grade's colour a little before the band ends: that is the Perfect the player sees.
            var perfectSeen = run.GetHitrangeDuration(config.swipePerfectRange - BaseGameController.swipeTransitionRange) - lightOut;
            Assert.True(perfectSeen >= Reaction + EachStretch * stretches, $"{perfectSeen} s of Perfect for {stretches} stretches");
            Assert.True(excelentEnd - perfectEnd > OneFrameAt30 && run.swipeDuration - excelentEnd > OneFrameAt30);
        });
    }
}
