namespace VarnokGameLogic;

/// <summary>The flight shared by both icons: a cubic curve from start to end that bows sideways by a random whole amount.</summary>
static class RewardFlight
{
    public static (Vector3 Start, Vector3 Middle, Vector3 End) Points(Vector2 start, Vector2 end, float curveIntensity)
    {
        var bend = MathF.Truncate(Chance.Range(-curveIntensity, curveIntensity));
        var (a, d) = (new Vector3(start, 0), new Vector3(end, 0));
        return (a, (a + d) / 2 + new Vector3(bend, 0, 0), d);
    }

    public static void Place(Widget icon, Vector3 at, float size)
    {
        icon.Nudge = new(at.X, at.Y);
        icon.Size = new(size);
    }
}

/// <summary>An icon that waits its start delay, then flies the curve with a circular ease-in and is gone when it lands.</summary>
public sealed class Particle : Component
{
    public float durationInSeconds { get; private set; }
    public BezierPath? path { get; private set; }
    public bool isAlive { get; private set; }
    public float startScale { get; private set; }

    /// <summary>The icon's size along the flight, as a share of its start size.</summary>
    public Func<float, float> scaleCurve { get; set; } = static share => 1 - 0.45f * share;

    public float timer { get; private set; }

    public void Initialize(Vector2 _startPoint, Vector2 _endPoint, float _durationInSeconds, float _startScale, float curveItensity, float initDelay)
    {
        durationInSeconds = _durationInSeconds;
        var (a, m, d) = RewardFlight.Points(_startPoint, _endPoint, curveItensity);
        path = new BezierPath(a, m, m, d);
        startScale = Chance.Range(_startScale / 2, _startScale);
        if (Get<Widget>() is { } icon)
            RewardFlight.Place(icon, a, scaleCurve(0) * _startScale);
        After(Chance.Range(0, initDelay), () => isAlive = true);
    }

    protected override void OnFrame()
    {
        if (!isAlive || path is null || Get<Widget>() is not { } icon)
            return;

        timer += Clock.DeltaTime;
        if (timer >= durationInSeconds)
        {
            Object.Destroy();
            return;
        }

        var t = timer / durationInSeconds;
        var eased = 1 - MathF.Sqrt(1 - t * t);
        RewardFlight.Place(icon, path.At(eased), startScale * scaleCurve(eased));
    }
}

/// <summary>An icon that bursts out from the start, always upward first, then follows the curve to its counter.</summary>
public sealed class ParticleCurrency : Component
{
    public const int Waiting = 0;
    public const int Following = 2;
    public const int Finished = 3;
    public const int Gone = 4;

    /// <summary>How far the burst throws the icon, in interface units.</summary>
    public float explosionForce { get; set; } = 110;
    public float startScale { get; private set; }

    /// <summary>Elapsed share to share of the path: slow out of the burst, fast into the counter.</summary>
    public Func<float, float> followCurve { get; set; } = static share => share * share;

    public Func<float, float> scaleCurve { get; set; } = static share => 1 - 0.4f * share;
    public Vector3[] followPoints { get; private set; } = new Vector3[4];
    public BezierPath? path { get; private set; }
    public int behaviour { get; private set; }
    public float timer { get; private set; }
    public float durationInSeconds { get; private set; }

    public void Initialize(Vector2 _startPoint, Vector2 _endPoint, float _durationInSeconds, float _startScale, float curveItensity, float initDelay)
    {
        (behaviour, timer, durationInSeconds) = (Waiting, 0, _durationInSeconds);
        var (a, m, d) = RewardFlight.Points(_startPoint, _endPoint, curveItensity);
        followPoints = [a, m, m, d];
        startScale = Chance.Range(_startScale / 2, _startScale);
        if (Get<Widget>() is { } icon)
            RewardFlight.Place(icon, a, scaleCurve(0) * _startScale);
        After(Chance.Range(0, initDelay), StartFollow);
    }

    /// <summary>Upward is towards the top of the screen, which in interface units is a smaller y.</summary>
    public void StartFollow()
    {
        var angle = Chance.Range(0, MathF.Tau);
        var burst = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt(Chance.Value) * explosionForce;
        var here = Get<Widget>() is { } icon ? new Vector3(icon.Nudge, 0) : followPoints[0];
        path = new BezierPath(here, here + new Vector3(burst.X, -MathF.Abs(burst.Y), 0), followPoints[2], followPoints[3]);
        behaviour = Following;
    }

    protected override void OnFrame()
    {
        if (behaviour == Finished)
        {
            behaviour = Gone;
            Object.Destroy();
            return;
        }

        if (behaviour != Following || path is null || Get<Widget>() is not { } icon)
            return;

        timer += Clock.DeltaTime;
        if (timer >= durationInSeconds)
        {
            behaviour = Finished;
            return;
        }

        var t = timer / durationInSeconds;
        RewardFlight.Place(icon, path.At(followCurve(t)), startScale * scaleCurve(t));
    }
}
