using System.Diagnostics;
using System.Text.Json.Nodes;
using Raylib_cs;
using Varnok.Desktop;

namespace Varnok.Tools.Bench;

/// <summary>
/// The game in a real 540x960 window: the time from this process's start to the logo's first frame, each frame (step and
/// drawing) of a quick challenge's own turn, its most draw calls, and for comparison a frame of the window cleared only.
/// </summary>
static class WindowBench
{
    const int Width = 540, Height = 960;
    const int EmptyFrames = 240;
    const int VeteranLevel = 4;
    const string Logo = LogoScreen.SCENE_NAME;
    const float LogoSeconds = 10;

    public static JsonObject Measure(TextWriter progress)
    {
        using var self = Process.GetCurrentProcess();
        var started = self.StartTime.ToUniversalTime();
        using var game = GameDriver.Launch(new DriverOptions { Window = true });
        Raylib.SetWindowSize(Width, Height);
        game.WaitForScene(Logo, LogoSeconds);
        game.Frames(1);
        var firstFrame = (DateTime.UtcNow - started).TotalMilliseconds;
        progress.WriteLine($"bench: in a {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} window on {Rlgl.GetVersion()}");

        Play.AsVeteran(game, VeteranLevel);
        Raylib.SetWindowSize(Width, Height);
        Play.ToOwnTurn(game);
        var frames = new List<double>();
        void Note(FrameCost cost) => frames.Add(cost.Milliseconds);
        game.FrameCosted += Note;
        game.Run(static () => GlRenderer.ForgetMostDrawCalls());
        Play.PlayRun(game);
        var drawCalls = game.Get(static () => GlRenderer.MostDrawCalls);
        game.FrameCosted -= Note;
        // The last frame brings the status screen, after the run's last movement.
        if (frames.Count > 0)
            frames.RemoveAt(frames.Count - 1);
        var frameP95 = Bench.Percentile(frames, 0.95);
        Play.LeaveStatus(game);
        var placeP95 = PlacesFrameMilliseconds(game, progress);

        return new JsonObject
        {
            ["drawCalls"] = drawCalls,
            ["frameMsP95"] = Bench.Round(frameP95),
            ["placeFrameMsP95"] = Bench.Round(placeP95),
            ["emptyFrameMs"] = Bench.Round(EmptyFrameMilliseconds()),
            ["firstFrameMs"] = Math.Round(firstFrame),
        };
    }

    /// <summary>The slowest world place: a training run at each, each frame's step and drawing, the worst place's 95th percentile.</summary>
    static double PlacesFrameMilliseconds(GameDriver game, TextWriter progress)
    {
        var worst = 0.0;
        foreach (var scene in game.Get(static () => ShopLocations.Places.Select(place => place.Scenes.First().Name).ToArray()))
        {
            Play.RunAt(game, scene);
            var frames = new List<double>();
            void Note(FrameCost cost) => frames.Add(cost.Milliseconds);
            game.FrameCosted += Note;
            Play.PlayRun(game);
            game.FrameCosted -= Note;
            if (frames.Count > 0)
                frames.RemoveAt(frames.Count - 1);
            var p95 = Bench.Percentile(frames, 0.95);
            progress.WriteLine($"bench: a run at {scene}: {frames.Count} frames, 95th percentile {p95:0.0} ms");
            worst = Math.Max(worst, p95);
            Play.LeaveStatus(game);
        }

        return worst;
    }

    /// <summary>The same window with nothing but its clearing, frame after frame.</summary>
    static double EmptyFrameMilliseconds()
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < EmptyFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }

        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / EmptyFrames;
    }
}
