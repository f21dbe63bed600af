namespace VarnokGameLogic;

/// <summary>
/// One burst's emitter: spawns its icons all at once or in random batches, and calls back when the flight time is up, whether
/// or not a late icon is still on its way.
/// </summary>
public sealed class ParticleCoinEffect : Component
{
    public int spawnAmount { get; private set; }
    public float spawnInterval { get; set; } = 0.1f;
    public RewardIcon objectToSpawn { get; private set; }
    public Vector2 startPoint { get; private set; }
    public Vector2 endPoint { get; private set; }
    public float initialDelay { get; private set; } = 0.1f;
    public float durationInSeconds { get; private set; } = 2;
    public float curveIntensity { get; private set; } = 1;
    public float startScale { get; private set; }
    public bool isAlive { get; private set; }
    public bool isOneShot { get; private set; }
    public List<SceneObject> objectList { get; } = [];
    public float timer { get; private set; }

    public void Play(RewardIcon _objectToSpawn, int _spawnAmount, Vector2 _startPoint, Vector2 _endPoint, float _startScale,
        float _durationInSeconds, float _curveIntensity, Action? onStartCallback, Action? endCallback, float _spawnInterval,
        float _initialDelay, bool oneShot)
    {
        objectToSpawn = _objectToSpawn;
        spawnAmount = _spawnAmount;
        startPoint = _startPoint;
        endPoint = _endPoint;
        startScale = _startScale;
        durationInSeconds = _durationInSeconds;
        curveIntensity = _curveIntensity;
        initialDelay = _initialDelay;
        isOneShot = oneShot;
        timer = _spawnInterval;
        isAlive = true;
        onStartCallback?.Invoke();
        // On the persistent host, so that a reward paid from the callback is paid even when the screen goes first.
        if (endCallback is not null)
            Routines.Host.After(_durationInSeconds, endCallback);
    }

    protected override void OnFrame()
    {
        if (!isAlive)
            return;

        if (isOneShot)
        {
            for (; spawnAmount > 0; spawnAmount--)
                InstantiateCoin();
            isAlive = false;
            return;
        }

        // A batch comes at most every second frame, whatever the interval: the frame after a countdown the timer is spent.
        timer -= Clock.DeltaTime;
        if (timer > 0)
        {
            timer = 0;
            return;
        }

        timer = spawnInterval;
        if (spawnAmount <= 0)
            return;
        var batch = Chance.Range(0, spawnAmount + 1);
        for (var i = 0; i < batch; i++)
            InstantiateCoin();
        spawnAmount -= batch;
    }

    public void InstantiateCoin()
    {
        var icon = RewardIcons.Make(objectToSpawn);
        Object.AddChild(icon.Object);
        if (icon.Object.Get<Particle>() is { } flight)
            flight.Initialize(startPoint, endPoint, durationInSeconds, startScale, curveIntensity, initialDelay);
        else if (icon.Object.Get<ParticleCurrency>() is { } burst)
            burst.Initialize(startPoint, endPoint, durationInSeconds, startScale, curveIntensity, initialDelay);
        objectList.Add(icon.Object);
    }
}

/// <summary>The icon of each reward: coins and gems burst out first, reputation and experience fly straight off.</summary>
public static class RewardIcons
{
    public static Image Make(RewardIcon kind)
    {
        var (picture, tint) = kind switch
        {
            RewardIcon.Coin => ("Icons/Coin", Colour.White),
            RewardIcon.Gem => ("Icons/Gem", Colour.White),
            RewardIcon.Rep => ("Icons/Star", Palette.Action),
            _ => ("Icons/Upgrade", Palette.Player),
        };
        var icon = new SceneObject(kind.ToString()).Add<Image>();
        icon.Texture = Pictures.Load(picture);
        icon.Tint = tint;
        icon.PreserveAspect = true;
        icon.IgnoreLayout = true;
        (icon.AnchorMin, icon.AnchorMax, icon.Pivot) = (Vector2.Zero, Vector2.Zero, new(0.5f));
        if (kind is RewardIcon.Coin or RewardIcon.Gem)
            icon.Object.Add<ParticleCurrency>();
        else
            icon.Object.Add<Particle>();
        return icon;
    }
}
