/*
 * Checks what follows a graded touch: the grade's word, the burst, and the pool that lends bursts
 * out. The first test plays a training run up to a Perfect and follows both word and burst until
 * they go. The second sends grades straight to a word display through DataEvent, and the third
 * drives a GenericPooling by itself with timed ends.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Feedback;

[Collection(SharedEngine.Name)]
public sealed class HitFeedbackTests
{
    [Fact]
    public void A_perfect_touch_shows_the_perfect_word_alone_for_a_moment_and_its_burst_comes_from_a_pool_it_returns_to()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world);
        var (ball, feedback, grades) = (BallBehaviour.instance!, BallFeedback.Current!, RunDisplay.instance!.Grades);
        RunFrames.Until(() => run.currentState == GameState.WaitingForPlayer && ball.isReadToStart);
        Assert.Null(grades.Shown);
        RunFrames.Press();
        RunFrames.Until(() => run.currentState == GameState.Game && ball.goingDown && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target);
        RunFrames.Press();
        RunFrames.Until(() => run.scoredGrades.Count > 0);
        Assert.Equal(BallHitRange.Perfect, run.scoredGrades[0]);
        Assert.Equal(HitFeedbackBehaviour.PerfectIndex, grades.Shown);
        Assert.Single(grades.m_animations, word => word.IsActive);
        // The burst is out of the pool while it plays, so nothing is queued yet.
        Assert.Equal(0, feedback.PerfectPool!.Queued);

        // It goes after its moment, or as the next touch's grade takes its place.
        RunFrames.Until(() => grades.Shown != HitFeedbackBehaviour.PerfectIndex, 60);
        RunFrames.Until(() => feedback.PerfectPool!.Queued == 1, 60);
        // A returned burst is switched off and not destroyed, so the search must include inactive
        // objects. Single also fails if a second burst was ever made.
        var first = feedback.Object.GetAllBelow<PoolingBehaviour>(includeInactive: true).Single();
        Assert.False(first.Object.IsActive);
        // With one burst queued, this must wake that one and make no other.
        feedback.InstantiatePerfect();
        Assert.Same(first, feedback.Object.GetAllBelow<PoolingBehaviour>(includeInactive: true).Single());
        Assert.True(first.Object.IsActive);
    }

    [Fact]
    public void A_grade_word_shows_only_in_the_kinds_of_run_it_is_enabled_for()
    {
        using var world = new EngineWorld();
        var words = new List<SceneObject> { new("Good"), new("Excelent"), new("Perfect"), new("Miss") };
        // All start switched off, so a word is active only if a grade brought it up.
        words.ForEach(static word => word.SetActive(false));
        var hit = world.Load("Hits", scene => scene.Add("Hits")).Roots[0].Add(new HitFeedbackBehaviour { m_animations = words });
        world.Step();
        // EnableList has not been set yet, so this grade brings up no word.
        DataEvent.Notify(new GameTapStruct(10, BallHitRange.Good));
        Assert.Null(hit.Shown);

        hit.EnableList = [GameManager.GameControllerType];
        DataEvent.Notify(new GameTapStruct(0, BallHitRange.NoInput));
        Assert.Equal(HitFeedbackBehaviour.MissIndex, hit.Shown);
        // Shown holds one index, so the later grade takes the place of the miss.
        DataEvent.Notify(new GameTapStruct(30, BallHitRange.Excelent));
        Assert.Equal(HitFeedbackBehaviour.ExcelentIndex, hit.Shown);
    }

    [Fact]
    public void A_pooled_object_taken_again_before_its_earlier_end_does_not_end_early()
    {
        using var world = new EngineWorld();
        // Counts the factory's calls; a final count of one proves that the second Get reused the
        // first object.
        var made = 0;
        var pool = new GenericPooling(() => new SceneObject($"Effect{++made}").Add<PoolingBehaviour>());
        var effect = pool.Get();
        // This end is still pending when the immediate one below returns the effect to the pool.
        // It belongs to the first use and must not cut the second one short.
        effect.OnFinish(0.2f);
        effect.OnFinish();
        Assert.Equal(1, pool.Queued);
        Assert.Same(effect, pool.Get());
        effect.OnActive();
        effect.OnFinish(1);
        // Long enough for the old 0.2 s end to have come, but short of the new one at 1 s; the 40
        // frames after it pass that too.
        world.Step(30);
        Assert.True(effect.Object.IsActive);
        Assert.Equal(0, pool.Queued);
        world.Step(40);
        Assert.False(effect.Object.IsActive);
        Assert.Equal(1, pool.Queued);
        Assert.Equal(1, made);
    }

}
