/*
 * Puts two dressed figures into a scene of their own and counts the faults the figures check
 * finds. Each case changes one thing, the distance or the look, so that a fault can have only one
 * cause. The scene is registered, loaded and run for two frames before it is judged.
 */
using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class FiguresCheckTests
{
    /// <summary>Two dressed figures side by side, in their own looks or the same one, far enough apart or one inside the other.</summary>
    [Theory]
    [InlineData(1.6f, false, 0, "")]
    [InlineData(0.3f, false, 1, "pass through each other")]
    [InlineData(1.6f, true, 1, "wear the same look")]
    public void Two_figures_are_judged_by_how_close_their_bones_come_and_whether_they_are_dressed_alike(float apart, bool alike, int faults,
        string fault)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(() => Scenes.Register("Two", scene =>
        {
            var marla = StarLooks.Find(StarLooks.Marla)!.Profile;
            var first = CosmeticController.Build(new CosmeticProfile(marla));
            var second = CosmeticController.Build(new CosmeticProfile(alike ? marla : StarLooks.Find(StarLooks.Ravion)!.Profile));
            // The first figure is not moved, so this offset sets the gap: 1.6 keeps the two apart,
            // 0.3 puts one inside the other.
            second.Transform.LocalPosition = new(apart, 0, 0);
            scene.Add(first);
            scene.Add(second);
        }));
        game.Run(static () => Scenes.Load("Two"));
        game.WaitForScene("Two");
        game.Frames(2);

        var found = FiguresCheck.Faults(game);

        // The count is tested through True so that a failure prints the faults themselves.
        Assert.True(faults == found.Length, string.Join(" / ", found));
        Assert.All(found, text => Assert.Contains(fault, text));
    }
}
