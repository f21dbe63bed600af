namespace Varnok.Driver;

/// <summary>What the screen of a run shows, as the player reads it in one frame.</summary>
public readonly record struct RunScreen(
    bool InRun,
    bool KickOffPrompt,
    bool RingShown,
    float RingSize,
    string RingGrade,
    bool LeftLit,
    bool RightLit,
    double Time);

/// <summary>
/// A way of playing a kind of movement that the juggle's ring does not time, such as holding through a stall bar or tracing a
/// swipe. Each frame the player asks its strategies first; one that sees its movement on screen plays the frame (or several)
/// itself and says so.
/// </summary>
public abstract class RunStrategy
{
    public abstract bool Act(RunPlayer player, RunScreen screen);
}

/// <summary>
/// What the player aims at in one movement: the grade, how much later than the aim the hand goes (seconds, may be below 0),
/// and whether it leaves the movement alone.
/// </summary>
public readonly record struct TouchAim(string Grade, float Lateness, bool Untouched);

/// <summary>What the player aims at, touch after touch.</summary>
public sealed record RunAim
{
    /// <summary>The grade of each movement in turn; the last one goes on. "NoInput" leaves the movement alone.</summary>
    public IReadOnlyList<string> Grades { get; init; } = ["Perfect"];

    /// <summary>The spread of a tap about the moment aimed at, in seconds (one standard deviation).</summary>
    public float TimingError { get; init; }

    /// <summary>Kicks off once and touches nothing after.</summary>
    public bool NoInputAfterKickOff { get; init; }

    public static RunAim AllPerfect { get; } = new();

    public static RunAim WithTimingError(float seconds) => new() { TimingError = seconds };

    public static RunAim Nothing { get; } = new() { NoInputAfterKickOff = true };
}

/// <summary>
/// Plays a run as a player would, through the input layer alone, from what the screen shows: it taps when the kick-off prompt
/// shows, watches the ring close on the ball, tells from its shrinking when it will lie on the ball's outline (the heart of the
/// best band) and taps then, a little earlier for a lesser grade, with a seeded Gaussian error when asked, on the side whose
/// tap button is lit. Mini games, stalls and swipes are played by strategies, the driver's own unless others are given.
/// It reads nothing of the run's inner state.
/// </summary>
public sealed class RunPlayer(GameDriver game, RunAim aim, int seed = 1, IEnumerable<RunStrategy>? strategies = null)
{
    /// <summary>
    /// How much earlier than the heart of the best band each grade is aimed at, in seconds. A tap out of range comes before the
    /// widest band opens but after the ball has begun to fall, since a tap while it rises touches nothing: the shortest fall is
    /// about a third of a second.
    /// </summary>
    static readonly Dictionary<string, float> Earlier = new()
    {
        ["Perfect"] = 0,
        ["Excelent"] = 0.06f,
        ["Good"] = 0.1f,
        ["OutOfRange"] = 0.18f,
    };

    /// <summary>A ring that grows back is a new touch; this much of a ball outline tells it from noise.</summary>
    const float NewRingJump = 0.05f;

    const float GiveUpAfterTarget = 0.4f;
    const string RunScene = "GameScene";
    const string StatusScene = "GameStatus", ResultScene = "Result";

    readonly Random random = new(seed);
    readonly List<RunStrategy> strategies = [.. strategies ?? [new MiniGameStrategy(), new StallStrategy(), new SwipeStrategy()]];
    int touches, kickOffs;
    bool ringSeen, tapped, holdBack;
    float lastSize, wanted;
    (double Time, float Size)? firstSample;
    double? heartAt;

    public GameDriver Game => game;

    /// <summary>Movements the player has aimed at: juggles whose ring it has seen, stalls and swipes it has seen begin.</summary>
    public int Touches => touches;

    public int KickOffs => kickOffs;

    public double FrameSeconds => 1.0 / game.Options.FrameRate;

    /// <summary>The aim for the next movement, in turn: its grade, with the timing error drawn for it.</summary>
    public TouchAim NextAim()
    {
        var grade = aim.Grades.Count == 0 ? "Perfect" : aim.Grades[Math.Min(touches, aim.Grades.Count - 1)];
        touches++;
        return new TouchAim(grade, -Gaussian() * aim.TimingError, aim.NoInputAfterKickOff || grade == "NoInput");
    }

    /// <summary>For a strategy: the finger held still at a point for a while, then lifted.</summary>
    public void Hold(Vector2 at, float seconds) => game.Drag(at, at, seconds);

    /// <summary>For a strategy: the finger drawn evenly through the points in turn over the given time, then lifted.</summary>
    public void Trace(IReadOnlyList<Vector2> points, float seconds) => game.DragThrough(points, seconds);

    /// <summary>Plays from the run's first frame until its scene has gone; fails when it has not gone by the timeout.</summary>
    public void PlayToEnd(float timeoutSeconds = 600) => game.Together(() =>
    {
        var frames = (int)(timeoutSeconds * game.Options.FrameRate);
        for (var frame = 0; frame < frames; frame++)
        {
            var screen = Read(game);
            if (!screen.InRun)
                return;
            PlayFrame(screen);
        }

        throw new PlayerException($"The run did not end within {timeoutSeconds} s.");
    });

    /// <summary>Plays until the screen shows what is waited for, as a player stops to look; fails when the run ends first.</summary>
    public void PlayUntil(Func<RunScreen, bool> seen, float timeoutSeconds = 60) => game.Together(() =>
    {
        var frames = (int)(timeoutSeconds * game.Options.FrameRate);
        for (var frame = 0; frame < frames; frame++)
        {
            var screen = Read(game);
            if (!screen.InRun)
                throw new PlayerException("The run ended before the screen showed what was waited for.");
            if (seen(screen))
                return;
            PlayFrame(screen);
        }

        throw new PlayerException($"The screen did not show what was waited for within {timeoutSeconds} s.");
    });

    /// <summary>What the run's screen shows now.</summary>
    public static RunScreen Read(GameDriver game)
    {
        var (inRun, prompt, shown, size, grade, left, right, time) = game.Get(static () =>
        {
            var cues = RunCues.Read();
            // The run is over once its post-game status, or a career run's result, is up over it; the run scene loading again
            // (a shown run followed by the player's answer) is the same run going on.
            return ((Scenes.IsLoaded(RunScene) || Scenes.IsLoading(RunScene)) && !Scenes.IsLoaded(StatusScene) && !Scenes.IsLoaded(ResultScene), cues.KickOffPrompt, cues.RingShown, cues.RingSize, cues.RingGrade.ToString(), cues.LeftLit,
                cues.RightLit, Clock.RealTime);
        });
        return new RunScreen(inRun, prompt, shown, size, grade, left, right, time);
    }

    void PlayFrame(RunScreen screen)
    {
        foreach (var strategy in strategies)
        {
            if (strategy.Act(this, screen))
                return;
        }

        if (screen.KickOffPrompt && !(aim.NoInputAfterKickOff && kickOffs > 0))
        {
            kickOffs++;
            game.Tap();
            return;
        }

        if (Juggle(screen) is { } key)
            game.Key(key);
        else
            game.Frames(1);
    }

    /// <summary>The key to tap this frame for the juggle on screen, or none.</summary>
    Keys? Juggle(RunScreen screen)
    {
        if (screen.RingShown && (!ringSeen || screen.RingSize > lastSize + NewRingJump))
            NewTouch();
        if (screen.RingShown)
        {
            firstSample ??= (screen.Time, screen.RingSize);
            var (since, from) = firstSample.Value;
            // The ring closes at a steady pace: two sightings tell when it will lie on the outline.
            var pace = screen.Time > since ? (from - screen.RingSize) / (screen.Time - since) : 0;
            if (pace > 0 && screen.RingSize > 1)
                heartAt = screen.Time + (screen.RingSize - 1) / pace;
            lastSize = screen.RingSize;
        }

        if (heartAt is not { } heart)
            return null;
        var untilHeart = heart - screen.Time;
        if (untilHeart < -GiveUpAfterTarget)
        {
            (heartAt, ringSeen) = (null, false);
            return null;
        }

        // The tap lands in the next frame: aim it there.
        if (tapped || holdBack || untilHeart - FrameSeconds > wanted)
            return null;
        tapped = true;
        return screen.LeftLit == screen.RightLit ? Keys.Space : screen.LeftLit ? Keys.Left : Keys.Right;
    }

    void NewTouch()
    {
        var touch = NextAim();
        ringSeen = true;
        tapped = false;
        firstSample = null;
        heartAt = null;
        var known = Earlier.TryGetValue(touch.Grade, out var earlier);
        holdBack = touch.Untouched || !known;
        wanted = earlier - touch.Lateness;
    }

    float Gaussian()
    {
        // Box and Muller's two uniforms make one normal value.
        var (u, v) = (1 - random.NextDouble(), random.NextDouble());
        return (float)(Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v));
    }
}
