/*
 * Runs the game in a window until it is closed, the game asks to quit, or a requested capture is
 * written. Each frame passes the window's state and input to the host, steps it, plays sound, and
 * then draws the current draw list or saves it as a picture.
 */
namespace Varnok.Desktop;

/// <summary>The windowed game: open the window, step the world each frame, draw it and play its sound.</summary>
static class Desktop
{
    /// <summary>
    /// Captures step by this fixed time, not the measured one, so 120 frames always advance the
    /// host by two seconds.
    /// </summary>
    const float CaptureFrameTime = 1f / 60;

    /// <summary>
    /// Returns 0 after a normal end or a capture, 1 for an unknown scene and 2 when no window
    /// opens.
    /// </summary>
    public static int Run(LaunchOptions options, string[] scenes, Capture? capture)
    {
        using var window = DesktopWindow.Open(VarnokGameLogic.VarnokGame.Title, out var problem);
        if (window is null)
        {
            Console.Error.WriteLine($"{VarnokGameLogic.VarnokGame.Title} cannot start: {problem}.");
            return 2;
        }

        // Faults are loud for us: the log goes to the console from warnings up.
        Log.Written += static entry =>
        {
            if (entry.Level >= Microsoft.Extensions.Logging.LogLevel.Warning)
                Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
        };
        using var host = new GameHost(options);
        // Checks all names before loading any, so a bad one leaves nothing half loaded.
        if (scenes.FirstOrDefault(name => !Scenes.Exists(name)) is { } missing)
        {
            Console.Error.WriteLine($"There is no scene called \"{missing}\".");
            return 1;
        }

        if (scenes.Length == 0)
            host.Start();
        for (var i = 0; i < scenes.Length; i++)
            Scenes.Load(scenes[i], i == 0 ? LoadMode.Single : LoadMode.Additive);

        Device.AddressRequested += OpenInBrowser;
        var started = DateTime.UtcNow;
        // Declared after the window, so it is disposed before it.
        using var renderer = new GlRenderer(() => (DateTime.UtcNow - started).TotalSeconds);
        using var sound = new SoundOutput();
        var minimised = false;
        // Counting from 1 makes frame the number of steps done once Step returns: Frames of 3
        // captures after the third.
        for (var frame = 1; !window.ShouldClose && !Device.QuitRequested; frame++)
        {
            if (capture is null)
                window.PaceTo(Device.TargetFrameRate);
            // The assignment inside the call means World hears only of changes.
            if (window.Minimised != minimised)
                World.SetInBackground(minimised = window.Minimised);
            var (width, height) = window.PixelSize;
            // Set before Step so that the step sees this frame's size.
            Device.ScreenPixels = new Vector2(width, height);
            var deltaTime = capture is null ? Raylib_cs.Raylib.GetFrameTime() : CaptureFrameTime;
            host.Step(deltaTime, window.ReadInput());
            sound.Play(deltaTime);
            if (capture is not null && frame >= capture.Frames)
            {
                var (w, h) = capture.Size ?? (width, height);
                File.WriteAllBytes(capture.Path, renderer.Screenshot(DrawList.Current, w, h));
                return 0;
            }

            renderer.Draw(DrawList.Current);
        }

        return 0;
    }

    static void OpenInBrowser(Uri address)
    {
        try
        {
            // Shell execution hands the address to the system's default handler; without it, the
            // address would be taken for a program's file name.
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could open {address}: {exception.Message}");
        }
    }
}
