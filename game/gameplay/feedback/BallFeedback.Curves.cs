namespace VarnokGameLogic;

/// <summary>How the ring looks along its progress: it closes at a steady speed, so its gap to the ball reads as time left.</summary>
public sealed partial class BallFeedback
{
    /// <summary>The ring's size when it appears, in ball outlines.</summary>
    const float StartScale = 3.2f;

    /// <summary>It never shrinks past this, so a late ring stays a ring around the ball.</summary>
    const float SmallestScale = 0.9f;

    const float FadeInShare = 0.12f, FadeOutSeconds = 0.05f;
    const float HitAreaRest = 0.35f, HitAreaReady = 0.9f;

    /// <summary>The seconds left that a line progress stands for.</summary>
    float TimeLeftAt(float progress) => circleFeedbackOffset + (1 - progress) * (startFeedBackTime - circleFeedbackOffset);

    HitWindows Windows => Ball?.windows ?? HitWindows.Default;

    /// <summary>The middle of the <see cref="BallHitRange.Perfect"/> band, as a line progress.</summary>
    float TargetProgress => LineProgress(HitWindows.Target);

    /// <summary>1 at the middle of the Perfect band: the ring's centre line lies on the ball's outline there.</summary>
    public float scaleCurve(float progress)
    {
        var target = TargetProgress;
        var scale = 1 + (StartScale - 1) * (target - progress) / target;
        return MathF.Max(scale, SmallestScale);
    }

    /// <summary>Fades in as it appears and out once a tap can no longer be Perfect.</summary>
    public float opacityCurve(float progress)
    {
        var fadeIn = Math.Clamp(progress / FadeInShare, 0, 1);
        var lastPerfect = Windows.perfectBottomHitRange - Windows.perfectTweak;
        var fadeOut = Math.Clamp((TimeLeftAt(progress) - lastPerfect + FadeOutSeconds) / FadeOutSeconds, 0, 1);
        return fadeIn * fadeOut;
    }

    /// <summary>The colour of the grade a tap would get at that moment; a plain ring while a tap would miss.</summary>
    public Colour colorCurve(float progress) => GradeColour(Windows.Grade(TimeLeftAt(progress)));

    public static Colour GradeColour(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => Palette.Action,
        BallHitRange.Excelent => Palette.Player,
        BallHitRange.Good => Palette.Coins,
        _ => Palette.Text,
    };

    /// <summary>The hit area brightens as contact nears.</summary>
    public Colour hitAreaColorCurve(float progress) =>
        Palette.Action.WithAlpha(float.Lerp(HitAreaRest, HitAreaReady, Math.Clamp(progress, 0, 1)));

    /// <summary>It holds still on the outline, so the ring is seen to land on it.</summary>
    public float hitAreaScaleCurve(float progress) => 1;
}
