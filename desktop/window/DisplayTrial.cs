using System.Diagnostics;

namespace Varnok.Desktop;

/// <summary>
/// The library crashes the process when it finds no display or no OpenGL, so a copy of the program tries first. The copy takes
/// as long as a start of the program and a window of its own, so it is started as early as may be and answered when the window
/// is wanted.
/// </summary>
sealed class DisplayTrial : IDisposable
{
    const int TimeoutMilliseconds = 30_000;

    readonly Process? probe;
    readonly string? problem;

    DisplayTrial(Process? probe, string? problem) => (this.probe, this.problem) = (probe, problem);

    /// <summary>Starts the copy; the desktop program itself does the trying, even when a test or a tool has loaded it.</summary>
    public static DisplayTrial Start()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            return new(null, "there is no display (DISPLAY is not set)");

        var start = DesktopWindow.ProbeCommand();
        if (start is null)
            return new(null, null);
        (start.RedirectStandardOutput, start.RedirectStandardError, start.UseShellExecute) = (true, true, false);
        start.ArgumentList.Add(DesktopWindow.ProbeOption);
        var probe = Process.Start(start);
        if (probe is null)
            return new(null, null);
        probe.OutputDataReceived += static (_, _) => { };
        probe.ErrorDataReceived += static (_, _) => { };
        probe.BeginOutputReadLine();
        probe.BeginErrorReadLine();
        return new(probe, null);
    }

    /// <summary>Why no window can be opened, when that is known without waiting for the copy.</summary>
    public string? Refused => probe is null ? problem : null;

    /// <summary>Waits for the copy: null when a window can be opened, or else why not.</summary>
    public string? Answer(out bool software)
    {
        software = false;
        if (probe is null)
            return problem;

        if (!probe.WaitForExit(TimeoutMilliseconds))
        {
            probe.Kill();
            return "the display did not answer";
        }

        software = probe.ExitCode == DesktopWindow.ProbeSoftware;
        return probe.ExitCode is 0 or DesktopWindow.ProbeSoftware ? null : DesktopWindow.NoDisplay;
    }

    public void Dispose() => probe?.Dispose();
}
