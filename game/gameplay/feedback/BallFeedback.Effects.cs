namespace VarnokGameLogic;

/// <summary>The burst at the ball when a touch is graded: the better the grade, the brighter and wider.</summary>
public sealed partial class BallFeedback
{
    readonly record struct Burst(Colour Colour, int Count, float Speed, float Size);

    static readonly Burst PerfectBurst = new(Palette.Action, 28, 2.6f, 0.07f);
    static readonly Burst ExcelentBurst = new(Palette.Player, 18, 2.0f, 0.06f);
    static readonly Burst GoodBurst = new(Palette.Coins, 12, 1.5f, 0.05f);
    static readonly Burst MissBurst = new(Palette.Muted, 8, 0.8f, 0.05f);

    /// <summary>Sparks fall slowly, so the burst hangs around the ball rather than dropping off it.</summary>
    const float SparkGravity = 2.5f, SparkDrag = 0.15f, AllRound = 180;

    readonly Dictionary<BallHitRange, ParticleEmitter> effects = [];

    /// <summary>The grade whose effect played last, or none yet.</summary>
    public BallHitRange? lastEffect;

    /// <summary>The effect of a graded movement, played at the ball.</summary>
    public void HitFeedbackEffect(BallHitRange hitRange, int score)
    {
        var grade = hitRange is BallHitRange.Perfect or BallHitRange.Excelent or BallHitRange.Good ? hitRange : BallHitRange.OutOfRange;
        if (Ball is not { } ball || !effects.TryGetValue(grade, out var emitter))
            return;

        emitter.Transform.Position = ball.Transform.Position;
        emitter.Burst(BurstOf(grade).Count);
        lastEffect = hitRange;
    }

    static Burst BurstOf(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => PerfectBurst,
        BallHitRange.Excelent => ExcelentBurst,
        BallHitRange.Good => GoodBurst,
        _ => MissBurst,
    };

    // One emitter per grade, each a pool of its own: a burst is spawned in place, so the sparks stay where the touch was.
    void BuildEffects()
    {
        foreach (var grade in (BallHitRange[])[BallHitRange.Perfect, BallHitRange.Excelent, BallHitRange.Good, BallHitRange.OutOfRange])
        {
            var look = BurstOf(grade);
            effects[grade] = Object.AddChild($"{grade}Effect").Add(new ParticleEmitter
            {
                Lifetime = totalDuration,
                Speed = look.Speed,
                Spread = AllRound,
                Gravity = SparkGravity,
                Drag = SparkDrag,
                StartSize = look.Size,
                EndSize = 0,
                StartColour = look.Colour,
                EndColour = look.Colour.WithAlpha(0),
            });
        }
    }

    /// <summary>Every grade the run adds gets its burst; a run that starts over starts the count over.</summary>
    void WatchGrades()
    {
        if (GameManager.Instance is not { } run)
            return;

        var count = run.scoredGrades.Count;
        if (count < shownGrades)
            shownGrades = 0;
        for (; shownGrades < count; shownGrades++)
        {
            HideFeedback();
            HitFeedbackEffect(run.scoredGrades[shownGrades], 0);
        }
    }
}
