/*
 * Launches the player's deck in the full game scene and plays it with every touch on target.
 * Played steps the run and logs the figure's animation states and the grade words on screen, until
 * the scene that follows the run is loading or loaded. The test then checks those logs against the
 * movements of the deck. Launch must come before Play, which reads the run, the ball and the
 * character from static instances.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Scene;

[Collection(SharedEngine.Name)]
public sealed class GameSceneTests
{
    const int MostFrames = 60 * 60;

    sealed class Played(EngineWorld world)
    {
        public List<string> States { get; } = [];

        public List<string> Words { get; } = [];

        public bool ReturnAsked { get; private set; }

        /// <summary>Kicks off, then taps each touch at the aim; records the figure's states as they start and the grade words shown.</summary>
        public BaseGameController Play()
        {
            var run = GameManager.Instance!;
            var ball = BallBehaviour.instance!;
            var animator = CosmeticController.character!.Get<Animator>()!;
            var (pressedLast, tapped) = (false, -1);
            // A training run hands over to the post-game status when the game has it, and goes home otherwise.
            var ending = Scenes.Exists(BaseGameController.GameStatusScene) ? BaseGameController.GameStatusScene : RunLaunch.ReturnScene;
            // Watches for the next scene rather than the Finished state, so the finishing kick and
            // the handover are played through as well.
            for (var frame = 0; frame < MostFrames && !Scenes.IsLoading(ending) && !Scenes.IsLoaded(ending); frame++)
            {
                var press = !pressedLast && run.currentState == GameState.WaitingForPlayer && ball.isReadToStart;
                var position = run.m_currentTotalMovmentIndex;
                // One tap for each movement, in the first frame whose step would bring the time
                // left down to the target.
                if (!pressedLast && run.currentState == GameState.Game && ball.goingDown && tapped != position
                    && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target)
                {
                    (press, tapped) = (true, position);
                }

                World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, press));
                pressedLast = press;
                // Logs a state when it differs from the last one logged, so a state held for many
                // frames appears once but can return later.
                if (animator.GetCurrentState(0).Name is { Length: > 0 } state && (States.Count == 0 || States[^1] != state))
                    States.Add(state);
                // Takes at most one visible label a frame, so a word that stays on screen is
                // repeated in the list.
                if (Interface.VisibleLabels.FirstOrDefault(label => label.Text.EndsWith('!') && label.DrawnOpacity > 0) is { } word)
                    Words.Add(word.Text);
            }

            // Read again after the loop, because the loop also ends at the frame cap, with no
            // handover.
            ReturnAsked = Scenes.IsLoading(ending) || Scenes.IsLoaded(ending);
            _ = world;
            return run;
        }
    }

    static Played Launch(EngineWorld world)
    {
        TrainingRun.OfPlayersDeck(world);
        return new Played(world);
    }

    [Fact]
    public void The_figure_winds_up_and_touches_each_movement_of_the_starter_deck_in_time_and_the_run_leaves_for_the_showcase()
    {
        using var world = new EngineWorld();
        var played = Launch(world);

        var run = played.Play();

        Assert.All(run.scoredGrades, grade => Assert.Equal(BallHitRange.Perfect, grade));
        // Needed beside the check above, which would pass on an empty list.
        Assert.Equal(7, run.scoredGrades.Count);
        Assert.Contains(played.States, state => MotionLibrary.Shipped.KickOffs.Contains(state));
        var movements = run.trickList.SelectMany(trick => trick.movementList).Select(movement => movement.animationName).Distinct();
        foreach (var movement in movements)
        {
            // Each movement must show two states: the wind-up, named with a suffix, and the touch
            // under its own name.
            Assert.Contains(movement + AnimationController.WindUp, played.States);
            Assert.Contains(movement, played.States);
        }

        Assert.Contains(AnimationController.FinishingKick, played.States);
        Assert.Contains("PERFECT!", played.Words);
        Assert.True(played.ReturnAsked, "The ended run did not hand over to the screen after it.");
    }
}
