namespace VarnokGameLogic;

/// <summary>What the lessons do to the ball's feedback: tint the ring, point at the ball with a ring of their own, and keep the points off it.</summary>
public sealed partial class BallFeedback
{
    /// <summary>The lessons' ring sits clear outside the timing ring's landing, so the two are never taken for each other.</summary>
    const float TutorialRingScale = 1.6f, TutorialRingWidth = 0.045f;

    /// <summary>The lessons' ring around the ball; hidden until a lesson points at the ball.</summary>
    public LineRenderer? tutorialAreaRender;

    /// <summary>Floating hit texts show no number while set.</summary>
    public bool m_disableScoreFeedback;

    // The timing ring's own tint, over the colour its progress gives it; its alpha is the ring's opacity.
    Colour m_lineTint = Colour.White.WithAlpha(0);
    Colour m_hitAreaTint = Colour.White.WithAlpha(0);
    Colour m_tutorialTint = Colour.White;

    /// <summary>The run's ball feedback, or none outside a run.</summary>
    public static BallFeedback? Current => Scenes.Find<BallFeedback>();

    void BuildTutorialRing()
    {
        tutorialAreaRender ??= Ring("TutorialHit", 2, TutorialRingWidth);
        if (tutorialAreaRender.Object.Get<BallFeedbackConstructor>() is { } circle)
        {
            circle.radius = OutlineRadius * TutorialRingScale;
            circle.Rebuild();
        }

        EnableTutorialHit(false);
    }

    /// <summary>The timing ring's tint, alpha included; the next hide sets it back to a clear white.</summary>
    public void ChangeFeedbackColor(Colour colour)
    {
        if (lineFeedbackRenderer is null)
            return;
        m_lineTint = colour;
        PaintLine();
    }

    public void ChangeFeedbackAlpha(float alpha)
    {
        if (lineFeedbackRenderer is null)
            return;
        m_lineTint = m_lineTint.WithAlpha(alpha);
        PaintLine();
    }

    /// <summary>The hit area's tint; without withAlpha its opacity stays as it is.</summary>
    public void ChangeHitAreaColor(Colour colour, bool withAlpha)
    {
        if (hitAreaRenderer is not { } area)
            return;
        m_hitAreaTint = withAlpha ? colour : colour.WithAlpha(m_hitAreaTint.A);
        Paint(area, m_hitAreaTint);
    }

    public void DisableScoreFeedback(bool disable) => m_disableScoreFeedback = disable;

    public void EnableTutorialHit(bool active) => tutorialAreaRender?.Object.SetActive(active);

    public void ChangeTutorialHitColor(Colour colour)
    {
        if (tutorialAreaRender is not { } ring)
            return;
        m_tutorialTint = colour;
        Paint(ring, colour);
    }

    public bool TutorialHitShown => tutorialAreaRender?.Object.IsActive == true;

    public Colour TutorialHitColour => m_tutorialTint;

    /// <summary>The timing ring's tint as a lesson set it, before its progress colours it.</summary>
    public Colour FeedbackTint => m_lineTint;
}
