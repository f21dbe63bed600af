/*
 * Maps progress to an eased value without keeping any state. The In shapes have formulas of their
 * own, and most Out and InOut shapes are derived from them by calling At again with mirrored or
 * doubled progress. Tween asks for a value on each step when it has no curve, and Curve.Of samples
 * the same function into keys.
 */
namespace Varnok.Engine;

public enum Ease
{
    /// <summary>
    /// Being zero, this is what a tween uses when no easing was set.
    /// </summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InCirc,
    OutCirc,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,

    /// <summary>Shoots out, wobbles and comes back to where it began.</summary>
    Punch,

    /// <summary>Backs off a little at the start and goes a little past the end before it settles.</summary>
    InOutBack,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, so callers must accept values outside 0 to 1.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>The eased value of a progress from 0 to 1.</summary>
    public static float At(this Ease ease, float progress)
    {
        var t = Maths.Clamp01(progress);
        // Pins both ends exactly, which the formulas alone would not: InExpo at 0 would give
        // 2^-10, about 0.001.
        if (t is 0 or 1)
            return ease == Ease.Punch ? 0 : t;

        // Linear has no arm and takes the default, as would an undefined value.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(Ease.InQuad, t),
            Ease.InOutQuad => InOut(Ease.InQuad, t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(Ease.InCubic, t),
            Ease.InOutCubic => InOut(Ease.InCubic, t),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => Out(Ease.InSine, t),
            Ease.InOutSine => InOut(Ease.InSine, t),
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.OutExpo => Out(Ease.InExpo, t),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => Out(Ease.InCirc, t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => Out(Ease.InBack, t),
            Ease.InOutBack => InOut(Ease.InBack, t),
            Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
            Ease.OutBounce => 1 - MathF.Abs(MathF.Cos(t * t * MathF.PI * 3.5f)) * (1 - t) * (1 - t),
            Ease.Punch => MathF.Sin(t * MathF.PI * 3) * (1 - t) * (1 - t) * 1.4f,
            _ => t,
        };
    }

    /// <summary>
    /// Plays the In shape backwards and upside down: OutQuad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    static float Out(Ease easeIn, float t) => 1 - easeIn.At(1 - t);

    /// <summary>
    /// Each half is an In shape at double speed and half height, and they meet at 0.5; InOutQuad at
    /// 0.75 is 1 - 0.25 / 2 = 0.875.
    /// </summary>
    static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.At(t * 2) / 2 : 1 - easeIn.At(2 - t * 2) / 2;
}
