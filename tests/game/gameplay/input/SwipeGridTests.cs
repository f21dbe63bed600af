namespace Varnok.Tests.Game.Gameplay.Input;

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
}
