using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The lesson's hints over the run (the hand, the click-now word, the ring's pulse) and the first run's challenge bar.</summary>
public sealed partial class TutorialBehaviour
{
    public const string HintsName = "TutorialHints";
    // High in the middle, under the score and clear of the ball at its highest.
    static readonly Vector2 HandPlace = new(0, 170), TapNowPlace = new(0, 250);

    /// <summary>The hints sit low in the middle, clear of the score and the pause.</summary>
    void BuildHints()
    {
        Hand = Place(Callout(Loc("TutorialHandClick"), TextSize.Title, Palette.Action), HandPlace);
        TapNow = Place(Callout(Loc("TutorialTapNow"), TextSize.Heading, Palette.Text), TapNowPlace);
        var page = Page(Hand, TapNow);
        page.Object.Name = HintsName;
        Object.Scene?.Add(page.Object);
        Hand.SetActive(false);
        TapNow.SetActive(false);
    }

    // Between the score on the left and the combo counter on the right; a longer hint is set smaller.
    const float HintWidth = 420;

    // While the stall bar is held it takes the hints' place, and the figures stand large under it: the hints go over the bar,
    // from under the score down to the bar's panel, and narrower, clear of the combo's count beside them.
    const float UnderScore = TextSize.Title * 1.4f, StallHintWidth = Theme.ContentWidth - 2 * 150;

    static Label Place(Label widget, Vector2 offset)
    {
        // A box as wide as its text would leave nothing to shrink: the hint keeps its width and its words are set to fit it.
        (widget.Wrap, widget.ShrinkToFit, widget.SizeToText) = (false, true, false);
        widget.Size = new(HintWidth, widget.Size.Y);
        widget.IgnoreLayout = true;
        widget.Anchor(new Vector2(0.5f, 0));
        widget.Position = offset;
        return widget;
    }

    /// <summary>The lesson's ring on the ball pulses in the grade's colour, on real time, until stopped.</summary>
    public void EnableTutorialHintOnBall(Colour colour)
    {
        m_tutorialHintTween?.Cancel();
        if (BallFeedback.Current is not { } feedback)
            return;
        feedback.EnableTutorialHit(true);
        feedback.ChangeTutorialHitColor(colour.WithAlpha(0));
        m_tutorialHintTween = Tween.Value(null, 0, 255, HintPulseSeconds, alpha => feedback.ChangeTutorialHitColor(colour.WithAlpha(alpha / 255)))
            .PingPong().Unscaled();
    }

    public void StopTutorialHint()
    {
        m_tutorialHintTween?.Cancel();
        m_tutorialHintTween = null;
        BallFeedback.Current?.EnableTutorialHit(false);
    }

    void HintColour(Colour colour) => m_hintColour = colour;

    /// <summary>The hand shows what to do: its state names the lesson's gesture.</summary>
    public void PlayHand(string name)
    {
        if (Hand.Alive() is not { } hand)
            return;
        hand.Content = Loc(name.Contains("Stall", StringComparison.Ordinal) ? "TutorialHandHold" : "TutorialHandClick");
        hand.Colour = m_hintColour == Palette.Text ? Palette.Action : m_hintColour;
        hand.SetActive(true);
    }

    /// <summary>The same after some real seconds, unless a delayed hand is already waiting.</summary>
    public void PlayHand(string name, float time)
    {
        if (m_waitRoutine is { IsDone: false })
            return;
        m_waitRoutine = Tween.Delay(time, () => PlayHand(name), Object).Unscaled();
    }

    public void HideHand()
    {
        m_waitRoutine?.Cancel();
        m_waitRoutine = null;
        Hand.Alive()?.SetActive(false);
    }

    public void PlayTapNow(bool enable) => TapNow.Alive()?.SetActive(enable);

    /// <summary>
    /// While the stall bar is held the hints stand over it, one under the other, never over the figures below it however near
    /// the camera comes.
    /// </summary>
    public void HintsOverStall(bool over)
    {
        var width = over ? StallHintWidth : HintWidth;
        if (Hand.Alive() is { } hand)
            (hand.Position, hand.Size) = (over ? HandPlace with { Y = UnderScore } : HandPlace, new(width, hand.Size.Y));
        if (TapNow.Alive() is { } tapNow && Hand.Alive() is { } above)
            (tapNow.Position, tapNow.Size) = (over ? above.Position + new Vector2(0, above.Size.Y) : TapNowPlace, new(width, tapNow.Size.Y));
    }

    /// <summary>Clicks count again.</summary>
    public void FreeClick()
    {
        NO_INPUT_ON_TUTORIAL = false;
        if (GameManager.Instance?.inputController is { } input)
            input.canPerformInput = true;
        PlayTapNow(true);
    }

    /// <summary>The first run's bar: the target, the bar's scene with one mark at its end, and both scores at nought.</summary>
    public void HandleChallengeBarSetup(int targetScore)
    {
        if (GameManager.Instance is not { } run)
            return;
        run.TargetScore = targetScore;
        if (Scenes.Exists(ChallengeScoreBarController.SCENE_NAME))
        {
            ChallengeScoreBarController.Show(new ChallengeBarStruct(ChallengeBarStruct.ChallengeBarStates.Initiate, [1]),
                ChallengeScoreBarController.SCENE_NAME, LoadMode.Additive);
        }

        (run.scoreCountPlayer, run.scoreCountChallenger) = (0, 0);
    }

    /// <summary>The share of the target reached, in the grade's colour.</summary>
    public static float Progress(int score, int target) => target > 0 ? (float)score / target : 0;

    public void UpdateProgress(int score, BallHitRange range)
    {
        if (GameManager.Instance is not { } run)
            return;
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], Progress(score, run.TargetScore),
            run.Config.GetColorByHit(range)));
    }

    /// <summary>The bar is put away, whichever way it is asked.</summary>
    public void ActiveProgressBar(bool active)
    {
        _ = active;
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.End, []));
    }
}
