/*
 * Checks how a pool of score labels hands its labels out and takes them back, on a bare page with
 * no run around it. Build gives the pool its labels and a factory that records each burst it
 * spawns. Each test then steps the world, asks for scores and reads the same label and burst lists
 * to see what the pool did.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Display;

[Collection(SharedEngine.Name)]
public sealed class ScorePoolingSystemTests
{
    static (ScorePoolingSystem Pool, List<Label> Labels, List<SceneObject> Bursts) Build(EngineWorld world, int count)
    {
        var (labels, bursts) = (new List<Label>(), new List<SceneObject>());
        // Assigned inside the scene callback, so it holds the pool only once Load has run that
        // callback.
        ScorePoolingSystem pool = null!;
        world.Load("Scores", scene =>
        {
            var page = Kit.Page();
            for (var i = 0; i < count; i++)
                labels.Add(page.Part<Label>($"Label{i}"));
            pool = page.Object.Add(new ScorePoolingSystem { labels = labels, particleFeedbacks = () => Spawn(bursts) });
            scene.Add(page);
        });
        return (pool, labels, bursts);
    }

    static SceneObject Spawn(List<SceneObject> bursts)
    {
        var burst = new SceneObject("Burst");
        Scenes.Active.Add(burst);
        bursts.Add(burst);
        return burst;
    }

    [Fact]
    public void A_score_shows_with_a_plus_one_at_a_point_as_it_stands_and_a_label_is_free_again_after_its_rise()
    {
        using var world = new EngineWorld();
        var (pool, labels, _) = Build(world, 2);
        world.Step(20);

        pool.ShowLabel("120");
        pool.ShowLabelInPos(new Vector2(300, 400), "x2");

        // Sorted, because which label takes which text is left open; in ordinal order '+' comes
        // before 'x'.
        Assert.Equal(["+120", "x2"], labels.Select(label => label.Text).Order(StringComparer.Ordinal));
        Assert.Equal(0, pool.FreeLabels);
        // Both labels are still rising, so a third score finds none free and is dropped instead of
        // taking over one in use.
        pool.ShowLabel("5");
        Assert.DoesNotContain(labels, label => label.Text == "+5");

        world.Step(70);
        Assert.Equal(2, pool.FreeLabels);
        Assert.All(labels, label => Assert.Equal(0, label.Opacity));
    }

    [Fact]
    public void A_text_without_a_point_rises_from_where_its_label_stands_in_its_own_colour()
    {
        using var world = new EngineWorld();
        var (pool, labels, _) = Build(world, 1);
        world.Step(20);
        var rest = labels[0].Position;

        pool.ShowLabelInPos(null, "+7", Palette.Coins);

        Assert.Equal(("+7", Palette.Coins, rest), (labels[0].Text, labels[0].Colour, labels[0].Position));
        world.Step(10);
        // Y grows downwards on the page, so rising means a smaller Y.
        Assert.True(labels[0].Position.Y < rest.Y, "The text does not rise.");
    }

    [Fact]
    public void Two_scores_within_a_quarter_second_start_two_labels_and_one_burst()
    {
        using var world = new EngineWorld();
        var (pool, labels, bursts) = Build(world, 3);
        world.Step(20);

        pool.ShowLabel("10");
        world.Step(5);
        // The first label is still up after five frames, so this score needs a second one.
        pool.ShowLabel("20");

        Assert.Equal(2, labels.Count(label => label.Opacity > 0));
        Assert.Single(bursts);
    }
}
