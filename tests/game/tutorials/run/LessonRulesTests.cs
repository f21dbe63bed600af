/*
 * Tests the rules of the tutorial lessons: how the first challenge's tricks are drawn, how a
 * lesson changes touch grades and the star on show, what beating a level-up star leaves behind,
 * and the range of the slow-motion curves. The draw is called directly, while the other tests add
 * a component to a bare scene object and question it without running a scene. The current lesson
 * name and the character progress are static, so the tests that change them put the old value back
 * in a finally block.
 */
namespace Varnok.Tests.Game.Lessons;

[Collection(SharedEngine.Name)]
public sealed class LessonRulesTests
{
    [Theory]
    [InlineData(new[] { 7 }, new[] { 7 })]
    [InlineData(new[] { 7, 8, 9 }, new[] { 7, 8 })]
    public void The_first_challenge_draws_ten_tricks_from_its_pool_but_never_its_last_entry(int[] pool, int[] drawable)
    {
        // The seed is fixed because the last assertion needs ten draws to hit every drawable
        // entry, which an unlucky random run could miss. From 7, 8, 9 the draws must show both 7
        // and 8 and no 9; a pool of one still gives its only entry.
        var random = new Random(3);
        var drawn = OnBoardingTutorial.DrawChallenge(pool, OnBoardingTutorial.ChallengeTricks, random.Next);

        Assert.Equal(OnBoardingTutorial.ChallengeTricks, drawn.Length);
        Assert.All(drawn, id => Assert.Contains(id, drawable));
        Assert.Equal(drawable.Order(), drawn.Distinct().Order());
    }

    [Theory]
    [InlineData(TutorialBehaviour.OneSideJuggle, BallHitRange.Good)]
    [InlineData(TutorialBehaviour.TwoSideJuggle, BallHitRange.Excelent)]
    [InlineData(TutorialBehaviour.HeadJuggle, BallHitRange.Perfect)]
    [InlineData(TutorialBehaviour.PerfectJungle, BallHitRange.OutOfRange)]
    [InlineData("Tutorial Stall", BallHitRange.OutOfRange)]
    [InlineData(null, BallHitRange.OutOfRange)]
    public void Each_first_stage_lesson_grades_every_touch_alike_and_the_others_keep_the_real_grade(string? lesson, BallHitRange expected)
    {
        var care = new SceneObject("Care").Add<TutorialBehaviour>();
        // The name comes from a static delegate, so the old delegate is kept and restored, or
        // later tests would run under this lesson.
        var before = TutorialBehaviour.CurrentTutorialName;
        TutorialBehaviour.CurrentTutorialName = () => lesson;
        try
        {
            Assert.Equal(expected, care.GetSpecialHitRange(BallHitRange.OutOfRange));
            var star = TutorialBehaviour.GetCorrectActor(ActorList.Default);
            // The star must be swapped for exactly the lessons listed in FirstStage; for the
            // others, null included, the default actor comes back unchanged.
            Assert.Equal(TutorialBehaviour.FirstStage.Contains(lesson), star != ActorList.Default);
        }
        finally
        {
            TutorialBehaviour.CurrentTutorialName = before;
        }
    }

    [Fact]
    public void Beating_the_star_of_a_level_up_show_off_puts_up_its_words_and_marks_the_challenge_won()
    {
        Templates.Register(typeof(VarnokGame).Assembly);
        var before = CharacterProgressManager.state;
        var lesson = new SceneObject("Lesson").Add<StallSwipeBaseTutorial>();
        try
        {
            lesson.LevelUp();

            var words = lesson.Object.Child("LevelUpText");
            Assert.NotNull(words?.Get<Canvas>());
            Assert.Contains(words!.GetAllBelow<Label>(includeInactive: true), label => label.Content.Key == "LevelUpTitle");
            Assert.Equal(CharacterProgressState.ChallengeWin, CharacterProgressManager.state);
        }
        finally
        {
            CharacterProgressManager.state = before;
        }
    }

    [Fact]
    public void Every_slow_motion_shape_starts_at_normal_speed_and_stays_above_nought()
    {
        var care = new SceneObject("Care").Add<TutorialBehaviour>();
        foreach (var shape in new[] { care.curve, care.PerfectCurve, care.ExcelentCurve })
        {
            Assert.Equal(1, shape.At(0), 3);
            // Samples the curve at 0, 0.01 and so on up to 1. The small allowance absorbs float
            // rounding where a curve touches the slowest scale itself.
            Assert.All(Enumerable.Range(0, 101), step => Assert.True(shape.At(step / 100f) >= TutorialBehaviour.SlowestScale - 1e-4f));
        }
    }
}
