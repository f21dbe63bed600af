using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Tools.Bench;

/// <summary>
/// Measures the game where a player feels it and prints one JSON object: a challenge run and thirty runs without a window, the
/// same in a real window on software OpenGL, and a real server on loopback. Times are wall-clock times of this machine.
/// </summary>
public static class Bench
{
    public const string WindowPart = "--window-part";

    /// <summary>The keys in the order they are printed.</summary>
    static readonly string[] Keys =
    [
        "stepMsP99", "allocBytesPerFrame", "gen2Collections", "drawCalls", "frameMsP95", "placeFrameMsP95", "emptyFrameMs", "tapToFeedbackFrames",
        "firstFrameMs", "sceneLoadMsMax", "peakMemoryMb", "launchMs", "launchMemoryMb", "serverP99Ms", "matchGrowth",
    ];

    /// <summary>Measures everything, or only the part named: "server", "run" or "window".</summary>
    public static int Run(TextWriter output, TextWriter progress, string? only = null)
    {
        var found = new JsonObject();
        // The one JSON object is the only thing on the output: whatever else writes to the console goes with the progress.
        var console = Console.Out;
        Console.SetOut(progress);
        try
        {
            if (only is null or "server")
                Merge(found, ServerBench.Measure(progress));
            if (only is null or "run")
                Merge(found, RunBench.Measure(progress));
            if (only is null or "window")
                Merge(found, WindowChild(progress));
        }
        finally
        {
            Console.SetOut(console);
        }

        var ordered = new JsonObject();
        foreach (var key in Keys)
            ordered[key] = found[key]?.DeepClone();
        output.WriteLine(ordered.ToJsonString());
        return 0;
    }

    /// <summary>The window's part, in a process of its own so that software OpenGL is chosen before any context exists.</summary>
    public static int RunWindowPart(TextWriter output, TextWriter progress)
    {
        var console = Console.Out;
        Console.SetOut(progress);
        try
        {
            output.WriteLine(WindowBench.Measure(progress).ToJsonString());
        }
        finally
        {
            Console.SetOut(console);
        }

        return 0;
    }

    public static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    public static double Round(double value) => Math.Round(value, 3);

    static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (key, value) in from)
            into[key] = value?.DeepClone();
    }

    static JsonObject WindowChild(TextWriter progress)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        var arguments = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            arguments.Add(typeof(Bench).Assembly.Location);
        arguments.AddRange(["bench", WindowPart]);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            // No display: a virtual one, tall enough for the window's 540x960.
            start.FileName = "xvfb-run";
            foreach (var argument in (string[])["-a", "-s", "-screen 0 1280x1100x24", self])
                start.ArgumentList.Add(argument);
        }
        else
        {
            start.FileName = self;
        }

        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        progress.WriteLine("bench: the window's part");
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var text = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            progress.Write(errors.Result);
            var last = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(line => line.StartsWith('{'));
            return last is not null && JsonNode.Parse(last) is JsonObject parsed ? parsed : [];
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException or JsonException)
        {
            progress.WriteLine($"bench: no window: {failure.Message}");
            return [];
        }
    }
}
