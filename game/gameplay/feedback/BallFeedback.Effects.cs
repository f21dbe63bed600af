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

    /// <summary>The Perfect effect is pooled: one burst object per Perfect still sparking, reused once it has finished.</summary>
    GenericPooling? m_perfectPooling;

    public GenericPooling? PerfectPool => m_perfectPooling;

    /// <summary>The grade whose effect played last, or none yet.</summary>
    public BallHitRange? lastEffect;

    /// <summary>The effect of a graded movement, played at the ball.</summary>
    public void HitFeedbackEffect(BallHitRange hitRange, int score)
    {
        if (hitRange == BallHitRange.Perfect)
        {
            InstantiatePerfect();
            return;
        }

        var grade = hitRange is BallHitRange.Excelent or BallHitRange.Good ? hitRange : BallHitRange.OutOfRange;
        if (Ball is not { } ball || !effects.TryGetValue(grade, out var emitter))
            return;

        emitter.Transform.Position = ball.Transform.Position;
        emitter.Burst(BurstOf(grade).Count);
        lastEffect = hitRange;
    }

    /// <summary>A Perfect burst from the pool, at the ball, back in the pool once its sparks have died.</summary>
    public void InstantiatePerfect()
    {
        if (Ball is not { } ball || m_perfectPooling is not { } pool)
            return;
        var effect = pool.Get();
        effect.Transform.Position = ball.Transform.Position;
        effect.OnActive();
        effect.OnFinish(totalDuration);
        lastEffect = BallHitRange.Perfect;
    }

    /// <summary>A mini game's success: the Perfect burst.</summary>
    public void InstantiateMiniGameFeedback() => InstantiatePerfect();

    sealed class PerfectEffect : PoolingBehaviour
    {
        public ParticleEmitter? emitter;

        public override void OnActive()
        {
            base.OnActive();
            emitter?.Burst(PerfectBurst.Count);
        }
    }

    PoolingBehaviour NewPerfectEffect()
    {
        var holder = Object.AddChild("PerfectEffect");
        var effect = holder.Add(new PerfectEffect { emitter = holder.Add(Emitter(PerfectBurst)) });
        return effect;
    }

    static Burst BurstOf(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => PerfectBurst,
        BallHitRange.Excelent => ExcelentBurst,
        BallHitRange.Good => GoodBurst,
        _ => MissBurst,
    };

    // One emitter per lesser grade, each a pool of sparks of its own, and a pool of Perfect bursts: a burst is spawned in place, so
    // the sparks stay where the touch was.
    void BuildEffects()
    {
        foreach (var grade in (BallHitRange[])[BallHitRange.Excelent, BallHitRange.Good, BallHitRange.OutOfRange])
            effects[grade] = Object.AddChild($"{grade}Effect").Add(Emitter(BurstOf(grade)));
        m_perfectPooling = new GenericPooling(NewPerfectEffect);
    }

    ParticleEmitter Emitter(Burst look) => new()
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
    };

    /// <summary>Every grade the run adds gets its burst; a run that starts over starts the count over.</summary>
    void WatchGrades()
    {
        if (GameManager.Instance is not { } run)
            return;

        var count = run.scoredGrades.Count;
        if (count < shownGrades)
            shownGrades = 0;
        // A run that shows no grade effects (a star's demonstration) lets its grades pass unseen.
        if (!run.ShowsHitFeedback)
        {
            shownGrades = count;
            return;
        }

        for (; shownGrades < count; shownGrades++)
        {
            HideFeedback();
            HitFeedbackEffect(run.scoredGrades[shownGrades], 0);
        }
    }
}
