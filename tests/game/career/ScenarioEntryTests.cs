/*
 * Checks how an entry's place across the screen becomes a weight from 0 to 1, and that the
 * component hands this weight to its animator. The first test calls the calculation directly; the
 * second builds a small page and lets the engine run it.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career;

[Collection(SharedEngine.Name)]
public sealed class ScenarioEntryTests
{
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.25f, 0.7071f)]
    public void An_entry_is_selectable_as_near_the_middle_of_the_screen_as_it_stands(float x, float selectable) =>
        Assert.Equal(selectable, ScenarioCollectionItemUtil.Selectable(x), 3);

    [Fact]
    public void An_entry_in_the_middle_tells_its_animator_it_is_wholly_selectable_and_logs_it()
    {
        using var world = new EngineWorld();
        var lines = new List<string>();
        void Collect(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Collect;
        Animator animator = null!;
        world.Load("Entries", scene =>
        {
            var row = Kit.Make<Widget>("Entry");
            row.Size = new(200, 100);
            // The controller declares the float parameter that the component sets; its single
            // still state only makes it complete.
            animator = row.Object.Add(new Animator
            {
                Controller = new AnimatorController("Entry")
                {
                    Parameters = { new AnimatorParameter(ScenarioCollectionItemUtil.SelectableParameter, ParameterKind.Float) },
                    Layers = { new AnimatorLayer("Base") { States = { new AnimatorState("Still", new AnimationClip("still", 1)) } } },
                },
            });
            row.Object.Add<ScenarioCollectionItemUtil>();
            scene.Add(Kit.Page(row).Object);
        });
        world.Step(3);
        // Log.Written is static, so the handler is removed before the asserts, where a failure
        // would leave it attached.
        Log.Written -= Collect;

        Assert.Equal(1f, animator.GetFloat(ScenarioCollectionItemUtil.SelectableParameter), 2);
        Assert.Contains("Value Set", lines);
    }
}
