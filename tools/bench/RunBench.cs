using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Varnok.Tools.Bench;

/// <summary>
/// The game without a window: a quick challenge's own turn played by the driver's player (each frame's step, its allocations,
/// the full collections, the frames from a Perfect press to its burst and sound), the longest frame of the session around it,
/// then thirty runs and the memory left resident, and thirty launches to home, each timed, and the memory left after them.
/// </summary>
static class RunBench
{
    const int VeteranLevel = 4;
    const int Runs = 30;
    const int Launches = 30;
    const int MostAllocatedShown = 12;
    const int LongestShown = 8;
    const double LongFrameMs = 50;
    const double Megabyte = 1024 * 1024;

    public static JsonObject Measure(TextWriter progress)
    {
        progress.WriteLine("bench: a challenge run without a window");
        using var game = GameDriver.Launch();
        using var sampler = new AllocationSampler();
        var session = new List<double>();
        var longest = new List<(double Milliseconds, string Scenes)>();
        var run = new List<FrameCost>();
        var inRun = false;
        game.FrameCosted += cost =>
        {
            session.Add(cost.Milliseconds);
            if (cost.Milliseconds > LongFrameMs)
                longest.Add((cost.Milliseconds, string.Join("+", game.LoadedScenes)));
            if (!inRun)
                return;
            run.Add(cost);
            sampler.MarkFrame(cost.Milliseconds);
        };
        Play.AsVeteran(game, VeteranLevel);
        Play.ToOwnTurn(game);

        var taps = new TapWatch(game);
        var fullCollections = GC.CollectionCount(2);
        inRun = true;
        sampler.Start();
        Play.PlayRun(game, taps);
        sampler.Stop();
        inRun = false;
        // The run ends on the frame that brings its status screen: that frame is the screen's, not the run's, in the mean and in
        // what the run allocated most alike.
        if (run.Count > 0)
        {
            run.RemoveAt(run.Count - 1);
            sampler.ForgetLastFrame();
        }
        fullCollections = GC.CollectionCount(2) - fullCollections;
        Play.LeaveStatus(game);
        var bytes = run.Select(cost => (double)cost.AllocatedBytes).ToList();
        progress.WriteLine($"bench: {run.Count} frames in the run, allocated per frame: median {Bench.Percentile(bytes, 0.5):0}, "
            + $"p90 {Bench.Percentile(bytes, 0.9):0}, most {bytes.DefaultIfEmpty().Max():0} bytes; "
            + $"frames above 100 KB: {string.Join(",", bytes.Select((value, at) => (value, at)).Where(frame => frame.value > 100_000).Select(frame => $"#{frame.at} {frame.value / 1024:0} KB"))}");
        progress.WriteLine("bench: the longest frames, with the scenes loaded after them: " + string.Join(", ",
            longest.OrderByDescending(frame => frame.Milliseconds).Take(LongestShown).Select(frame => $"{frame.Milliseconds:0} ms {frame.Scenes}")));
        progress.WriteLine($"bench: frames from a Perfect press to its feedback: {string.Join(",", taps.Waits)}");
        progress.WriteLine("bench: most allocated in the run: "
            + string.Join(", ", sampler.Top(MostAllocatedShown).Select(top => $"{top.Type} {top.Bytes / 1024} KB")));

        progress.WriteLine($"bench: {Runs} runs");
        for (var i = 0; i < Runs; i++)
            Play.DeckRun(game);
        var afterRuns = ResidentMegabytes();

        // Each launch is the program started again on the veteran's folder, until home is open to touches.
        progress.WriteLine($"bench: {Launches} launches to home");
        var launches = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            var watch = Stopwatch.StartNew();
            game.Restart();
            Play.Home(game);
            launches.Add(watch.Elapsed.TotalMilliseconds);
            // The program that ran the launch before would be gone: its code and heap are collected before the next one, so
            // that what is left after thirty is what the launches keep, not what the collector has not reached yet.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }

        progress.WriteLine($"bench: launches to home: median {Bench.Percentile(launches, 0.5):0} ms, most {launches.Max():0} ms");

        return new JsonObject
        {
            ["stepMsP99"] = Bench.Round(Bench.Percentile([.. run.Select(cost => cost.Milliseconds)], 0.99)),
            ["allocBytesPerFrame"] = run.Count == 0 ? 0 : Math.Round(run.Average(cost => (double)cost.AllocatedBytes)),
            ["gen2Collections"] = fullCollections,
            ["tapToFeedbackFrames"] = taps.MostFrames,
            ["sceneLoadMsMax"] = Bench.Round(session.Count == 0 ? 0 : session.Max()),
            ["peakMemoryMb"] = afterRuns,
            ["launchMs"] = Bench.Round(Bench.Percentile(launches, 0.5)),
            ["launchMemoryMb"] = ResidentMegabytes(),
        };
    }

    static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return Math.Round(process.WorkingSet64 / Megabyte, 1);
    }
}

/// <summary>
/// Watches the run frame by frame: after each key the player presses, the frames until a Perfect has been scored, its burst is
/// on the ball and a sound has played. Plays nothing.
/// </summary>
sealed class TapWatch : RunStrategy
{
    (int Perfects, int Sounds) before;
    (long Frame, int Perfects, int Sounds)? pressed;
    long lastPress = -1;

    public TapWatch(GameDriver game) => game.FrameCosted += cost =>
    {
        if (cost.Pressed)
            lastPress = game.FrameCount + 1;
    };

    public List<long> Waits { get; } = [];

    /// <summary>The most frames any Perfect press waited for its feedback.</summary>
    public long MostFrames => Waits.Count == 0 ? 0 : Waits.Max();

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var game = player.Game;
        if (lastPress >= 0)
        {
            pressed = (lastPress, before.Perfects, before.Sounds);
            lastPress = -1;
        }

        var (perfects, burst) = game.Get(static () => (
            GameManager.Instance?.scoredGrades.Count(grade => grade == BallHitRange.Perfect) ?? 0,
            Scenes.Find<BallFeedback>()?.lastEffect == BallHitRange.Perfect));
        var sounds = game.SoundsPlayed.Count;
        if (pressed is { } press && perfects > press.Perfects && burst && sounds > press.Sounds)
        {
            // Counted from the pressed frame: feedback drawn in that very frame is no wait.
            Waits.Add(game.FrameCount - press.Frame);
            pressed = null;
        }

        before = (perfects, sounds);
        return false;
    }
}
