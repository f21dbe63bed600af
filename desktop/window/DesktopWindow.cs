using System.Diagnostics;
using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>
/// The game's window: portrait, resizable, as tall as most of the screen it opens on. It reads the mouse as the finger and the
/// keyboard as the few keys the game knows, in interface units through the letterbox.
/// </summary>
sealed class DesktopWindow : IDisposable
{
    const float ShareOfScreenHeight = 0.9f;
    const int SmallestHeight = 320;

    readonly WindowInput input = new(new LibraryInput());
    int pace = -1;

    DesktopWindow()
    {
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public (int Width, int Height) PixelSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>The hidden option under which the program only tries to open a window, for <see cref="Probe"/>.</summary>
    public const string ProbeOption = "--probe-display";

    const int ProbeFailed = 3;
    internal const int ProbeSoftware = 4;

    /// <summary>
    /// Whether the window draws with multisampling: as the quality level asks, except on a software rasteriser, where every
    /// sample is paid for on the processor and four of them more than double the frame's cost.
    /// </summary>
    public static bool Multisampled { get; private set; }

    /// <summary>Null, with the reason, when there is no display or it offers no OpenGL 3.3.</summary>
    public static DesktopWindow? Open(string title, out string? problem)
    {
        using var trial = DisplayTrial.Start();
        return Open(title, trial, out problem);
    }

    /// <summary>As <see cref="Open(string, out string?)"/>, on the answer of a trial started earlier.</summary>
    public static DesktopWindow? Open(string title, DisplayTrial trial, out string? problem)
    {
        problem = trial.Answer(out var software);
        if (problem is not null)
            return null;

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint;
        Multisampled = Quality.Multisampling > 0 && !software;
        if (Multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(SmallestHeight * 9 / 16, SmallestHeight, title);
        if (!Raylib.IsWindowReady() || Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            problem = NoDisplay;
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var height = Math.Max(SmallestHeight, (int)(screenHeight * ShareOfScreenHeight));
        var width = height * 9 / 16;
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X + (screenWidth - width) / 2, (int)corner.Y + (screenHeight - height) / 2);
        Raylib.SetWindowMinSize(SmallestHeight * 9 / 16, SmallestHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new DesktopWindow();
    }

    /// <summary>Opens a hidden window and closes it; the exit code says whether OpenGL 3.3 was there, and drawn in software.</summary>
    public static int RunProbe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "");
        var ready = Raylib.IsWindowReady() && Rlgl.GetVersion() >= GlVersion.OpenGl33;
        if (!ready)
            return ProbeFailed;
        var software = IsSoftware(NativeGl.RendererName());
        Raylib.CloseWindow();
        return software ? ProbeSoftware : 0;
    }

    /// <summary>Whether an OpenGL renderer's name is one of the rasterisers that draw on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    static readonly string[] softwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic"];

    internal const string NoDisplay = "no window could be opened with OpenGL 3.3 (is there a display, and a graphics driver for it?)";

    // The program's own launcher beside it, or else the runtime's host running its assembly.
    internal static ProcessStartInfo? ProbeCommand()
    {
        var assembly = typeof(DesktopWindow).Assembly.Location;
        if (assembly.Length == 0)
            return null;
        var launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(launcher))
            return new ProcessStartInfo(launcher);

        var runtime = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory();
        var root = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        var start = new ProcessStartInfo(File.Exists(host) ? host : "dotnet");
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        return start;
    }

    /// <summary>Holds each frame to the given rate; 0 or less runs as fast as the display lets it.</summary>
    public void PaceTo(int framesPerSecond)
    {
        if (framesPerSecond == pace)
            return;
        pace = framesPerSecond;
        Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));
    }

    public InputFrame ReadInput()
    {
        var (width, height) = PixelSize;
        var box = Letterbox.Fit(width, height);
        var screenToPixels = new Vector2(width / (float)Math.Max(Raylib.GetScreenWidth(), 1), height / (float)Math.Max(Raylib.GetScreenHeight(), 1));
        return input.Read(box, screenToPixels);
    }

    public void Dispose() => Raylib.CloseWindow();
}
