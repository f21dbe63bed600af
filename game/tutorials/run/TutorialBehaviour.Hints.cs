using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The lesson's hints over the run (the hand, the click-now word, the ring's pulse) and the first run's challenge bar.</summary>
public sealed partial class TutorialBehaviour
{
    public const string HintsName = "TutorialHints";
    static readonly Vector2 HandPlace = new(0, -330), TapNowPlace = new(0, -420), RingPlace = new(0, -250);
    const float RingSize = 96;

    /// <summary>The hints sit low in the middle, clear of the score and the pause.</summary>
    void BuildHints()
    {
        Hand = Place(Callout(Loc("TutorialHandClick"), TextSize.Title, Palette.Action), HandPlace);
        TapNow = Place(Callout(Loc("TutorialTapNow"), TextSize.Heading, Palette.Text), TapNowPlace);
        HintRing = Place(Callout("◯", RingSize, Palette.Text), RingPlace);
        var page = Page(Hand, TapNow, HintRing);
        page.Object.Name = HintsName;
        Object.Scene?.Add(page.Object);
        foreach (var hint in new Widget[] { Hand, TapNow, HintRing })
            hint.SetActive(false);
    }

    static T Place<T>(T widget, Vector2 offset) where T : Widget
    {
        widget.IgnoreLayout = true;
        widget.Anchor(new Vector2(0.5f, 1));
        widget.Position = offset;
        return widget;
    }

    /// <summary>The ring pulses in the grade's colour, on real time, until stopped.</summary>
    public void EnableTutorialHintOnBall(Colour colour)
    {
        m_tutorialHintTween?.Cancel();
        if (HintRing.Alive() is not { } ring)
            return;
        ring.SetActive(true);
        m_tutorialHintTween = Tween.Value(null, 0, 1, HintPulseSeconds, alpha => ring.Colour = colour.WithAlpha(alpha))
            .PingPong().Unscaled();
    }

    public void StopTutorialHint()
    {
        m_tutorialHintTween?.Cancel();
        m_tutorialHintTween = null;
        HintRing.Alive()?.SetActive(false);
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
