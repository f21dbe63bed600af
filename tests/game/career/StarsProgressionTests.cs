/*
 * Loads the star bar's scene and feeds it scores, watching the star flags and the fill from frame
 * to frame. The bar takes its marks from the static ChampionTrick, so a test sets or clears that
 * before calling Bar, and only then gives it a maximum and progress.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career;

/// <summary>The career run's star bar pops each star as the gliding score reaches it, and remembers it.</summary>
[Collection(SharedEngine.Name)]
public sealed class StarsProgressionTests
{
    static StarsProgression Bar(EngineWorld world)
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Load(StarsProgression.SCENE_NAME);
        world.Step(2);
        return StarsProgression.instance!;
    }

    [Fact]
    public void Stars_pop_one_two_three_as_the_bar_glides_past_their_points()
    {
        using var world = new EngineWorld();
        ChampionManager.ChampionTrick = new ChampionTrick
        {
            oneStarPoints = 100,
            twoStarPoints = 200,
            threeStarPoints = 300,
            oneStarPercentage = 0.3f,
            twoStarPercentage = 0.55f,
            threeStarPercentage = 0.85f,
        };
        try
        {
            var bar = Bar(world);
            // The marks stand at the challenge's percentages, used directly as horizontal anchors.
            Assert.Equal([0.3f, 0.55f, 0.85f], bar.starList.Select(mark => mark.Get<Widget>()!.AnchorMin.X));
            bar.SetProgressBar(400);
            var popped = new List<string>();
            // Runs after each frame and adds a name once, so the list keeps the order in which the
            // stars first came on.
            void Note()
            {
                foreach (var (name, on) in new[] { ("one", bar.oneStar), ("two", bar.twoStars), ("three", bar.threeStars) })
                {
                    if (on && !popped.Contains(name))
                        popped.Add(name);
                }
            }

            bar.UpdateProgress(150);
            for (var i = 0; i < 120; i++, Note())
                world.Step();
            // A score of 150 passes 100 but not 200, so two seconds' worth of frames must not
            // bring a second star.
            Assert.Equal(["one"], popped);
            bar.UpdateProgress(350);
            for (var i = 0; i < 120; i++, Note())
                world.Step();
            Assert.Equal(["one", "two", "three"], popped);
            Assert.Equal(350f / 400, bar.progressBar.FillAmount, 3);
        }
        finally
        {
            ChampionManager.ChampionTrick = null;
        }
    }

    [Fact]
    public void Without_a_challenge_the_single_star_at_the_end_pops_at_once_when_the_bar_has_no_maximum()
    {
        using var world = new EngineWorld();
        ChampionManager.ChampionTrick = null;
        var bar = Bar(world);
        world.Step();
        // SetProgressBar was not called, and the lone star uses the third star's flag.
        Assert.True(bar.threeStars);
        Assert.False(bar.oneStar || bar.twoStars);
        Assert.Equal(0, bar.progressBar.FillAmount);
    }
}
