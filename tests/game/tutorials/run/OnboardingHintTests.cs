/*
 * Plays the onboarding run frame by frame through simulated presses, from the first taps to the
 * result scene. StartOnboarding registers the scenes and waits for the run and its ball feedback;
 * Until then steps frames to the next condition, Ready tells when a press would count, and Read
 * works through the coach's box. The first test stops after one tap, the second goes on through
 * the challenge. Both reset the first-run state and the static input lock at the end, since these
 * outlive the world.
 */
using Varnok.Tests.Game.Core;
using Varnok.Tests.Game.Gameplay;

namespace Varnok.Tests.Game.Lessons;

[Collection(SharedEngine.Name)]
public sealed class OnboardingHintTests
{
    [Fact]
    public void The_first_taps_point_at_the_ball_with_a_pulsing_ring_in_the_perfect_colour_that_a_tap_puts_away_and_float_no_points()
    {
        using var world = new CoreWorld();
        try
        {
            var (run, feedback) = StartOnboarding();
            Until(() => feedback.TutorialHitShown);

            Assert.Equal(OnBoardingTutorial.OnBoardingStates.FirstTaps, run.m_onBoardingState);
            Assert.True(feedback.m_disableScoreFeedback);
            // The pulse changes only the alpha, so it is set to 1 before the colours are compared.
            Assert.Equal(Palette.Action, feedback.FeedbackTint.WithAlpha(1));
            var alphas = new List<float>();
            // Twenty frames pass without a press, so a change in alpha can only come from the
            // ring's own animation. A swing from 0.5 to 0.65 would be too flat to pass.
            for (var frame = 0; frame < 20; frame++)
            {
                RunFrames.Press(false);
                alphas.Add(feedback.TutorialHitColour.A);
                Assert.Equal(Palette.Action, feedback.TutorialHitColour.WithAlpha(1));
            }

            Assert.True(alphas.Max() - alphas.Min() > 0.2f, "The ring does not pulse.");

            // The score is read before the press because the touch may be counted some frames
            // later; the wait below ends only once it has risen.
            var score = run.scoreCountPlayer;
            RunFrames.Press(true);
            Until(() => run.scoreCountPlayer > score);
            Assert.False(feedback.TutorialHitShown);
            // The touch's grade still shows; only its number is kept off.
            Assert.Equal(HitFeedbackBehaviour.PerfectIndex, RunDisplay.instance!.Grades.Shown);
            // A label in use is missing from the free ones, so equal counts mean that no number is
            // floating.
            Assert.Equal(RunDisplay.instance.scorePooling.labels.Count, RunDisplay.instance.scorePooling.FreeLabels);
        }
        finally
        {
            FirstRun.Reset();
            TutorialBehaviour.NO_INPUT_ON_TUTORIAL = false;
        }
    }

    [Fact]
    public void The_challenge_floats_its_points_and_ten_tricks_played_out_below_the_target_end_on_the_coachs_last_line()
    {
        using var world = new CoreWorld();
        try
        {
            var (run, feedback) = StartOnboarding();
            // Taps each time the hint appears, until the coach's box opens. The wait ends on
            // either event, so the hint is checked again before pressing: a press must not land
            // when only the box came up.
            while (!Scenes.IsLoaded(ModalMessageController.SCENE_NAME))
            {
                Until(() => feedback.TutorialHitShown || Scenes.IsLoaded(ModalMessageController.SCENE_NAME));
                if (feedback.TutorialHitShown)
                    RunFrames.Press(true);
            }

            // The challenge starts only after the coach's box is read and closed, so the state is
            // checked after this.
            Read();
            Assert.Equal(OnBoardingTutorial.OnBoardingStates.Challenge, run.m_onBoardingState);
            Assert.False(feedback.m_disableScoreFeedback);
            Assert.Equal(OnBoardingTutorial.ChallengeTricks, run.trickList.Count);
            // A target beyond what ten tricks make, so the deck is played out below it.
            run.TargetScore = 100_000;
            // Grades from the first taps are already in the list. Their count is kept so that the
            // checks below look only at what the challenge adds.
            var (floated, before) = (false, run.scoredGrades.Count);
            while (!Scenes.IsLoaded(ModalMessageController.SCENE_NAME))
            {
                Until(() => Scenes.IsLoaded(ModalMessageController.SCENE_NAME) || Ready(run));
                // When the wait ends without a possible touch, the coach's box has opened and the
                // deck is finished.
                if (!Ready(run))
                    break;
                // The count is taken before the press, so floating points are looked for only once
                // an earlier challenge touch has been graded. One sighting is enough, as the
                // result is accumulated over the loop.
                var grades = run.scoredGrades.Count - before;
                RunFrames.Press(true);
                if (grades > 0)
                    floated |= RunDisplay.instance!.scorePooling.FreeLabels < RunDisplay.instance.scorePooling.labels.Count;
                Assert.True(run.scoredGrades.Count - before <= run.TotalTrickMovments, "The deck was dealt again.");
            }

            Assert.True(floated, "The challenge's points never floated up.");
            // Together with the check inside the loop this pins the count from both sides: every
            // movement of the deck was graded once, and none was dealt a second time.
            Assert.Equal(run.TotalTrickMovments, run.scoredGrades.Count - before);
            Assert.All(run.scoredGrades.Skip(before), grade => Assert.Equal(BallHitRange.Perfect, grade));
            // The star's name is looked for after the text has been read out and before the button
            // closes the box; the result scene is awaited only after that.
            Read(() => Assert.Contains(Constants.ACTOR_TO_STRING[OnBoardingTutorial.NamedStar], Scenes.Find("Message")!.Get<Label>()!.Text, StringComparison.Ordinal));
            Until(() => Scenes.IsLoaded(ResultController.SCENE_NAME));
        }
        finally
        {
            FirstRun.Reset();
            TutorialBehaviour.NO_INPUT_ON_TUTORIAL = false;
        }
    }

    /// <summary>
    /// 1800 frames, allowed to each single wait and not to the test as a whole.
    /// </summary>
    const int MostFrames = 60 * 30;

    static void Until(Func<bool> until) => RunFrames.Until(until, MostFrames);

    /// <summary>The first game as a newcomer starts it, up to its first frames with the ball's feedback.</summary>
    static (OnBoardingTutorial Run, BallFeedback Feedback) StartOnboarding()
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The scene the run returns to gets an empty builder, so going back there builds nothing.
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.detectTouchSide = false;
        TutorialRuns.Install();
        FirstRunRoute.StartOnboarding();
        // Both must exist before the next line, which casts the manager and takes the feedback as
        // not null.
        Until(() => GameManager.Instance is OnBoardingTutorial && BallFeedback.Current is not null);
        return ((OnBoardingTutorial)GameManager.Instance!, BallFeedback.Current!);
    }

    /// <summary>A click now would kick the ball off or touch it perfectly.</summary>
    static bool Ready(BaseGameController run) =>
        !TutorialBehaviour.NO_INPUT_ON_TUTORIAL && run.inputController is { canPerformInput: true } && run.ball is { } ball
        && (run.currentState == GameState.WaitingForPlayer ? ball.isReadToStart
            : run.currentState == GameState.Game && ball.goingDown && ball.getHitRange() == BallHitRange.Perfect);

    /// <summary>The coach's box read to its end, as a tap on it does, then closed by its button.</summary>
    static void Read(Action? whenRead = null)
    {
        // The order matters: the first press completes the text, the second closes the box. Frames
        // without a press follow each, so that the two are seen as separate and their effects have
        // time to show.
        Scenes.Find("TapToRead")!.Get<PointerEventCatcher>()!.Press();
        Settle();
        whenRead?.Invoke();
        Scenes.Find("Forward")!.Get<Button>()!.Press();
        Settle();

        static void Settle()
        {
            for (var frame = 0; frame < 3; frame++)
                RunFrames.Press(false);
        }
    }
}
