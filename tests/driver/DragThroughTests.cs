namespace Varnok.Tests.Driver;

public sealed class DragThroughTests
{
    /// <summary>Each frame's finger, inside the game: down or up, and where.</summary>
    static readonly List<(bool Down, float X, float Y)> finger = [];

    sealed class FingerWatch : Component
    {
        protected override void OnFrame() => finger.Add((Input.PointerDown, Input.Pointer.X, Input.Pointer.Y));
    }

    [Fact]
    public void A_drag_through_points_keeps_the_finger_down_from_the_first_to_the_last_passes_each_point_and_takes_the_time_given()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        game.Run(static () =>
        {
            finger.Clear();
            Scenes.Register("FingerWatch", scene => scene.Add("Watch").Add<FingerWatch>());
            Scenes.Load("FingerWatch");
        });
        game.Frames(2);
        game.Run(static () => finger.Clear());

        game.DragThrough([new(100, 100), new(300, 100), new(300, 500)], 0.1f);

        var seen = game.Get(static () => finger.ToArray());
        Assert.All(seen[..^1], frame => Assert.True(frame.Down));
        Assert.False(seen[^1].Down);
        Assert.Contains((true, 300f, 100f), seen);
        Assert.Equal((300f, 500f), (seen[^1].X, seen[^1].Y));
        // The time is the whole drag's, not each stretch's: a press, six frames of moving at 60 a second, the lift.
        Assert.Equal(8, seen.Length);
    }
}
