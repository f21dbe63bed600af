using System.CommandLine;
using System.CommandLine.Parsing;

namespace Varnok.Desktop;

static class Program
{
    /// <summary>
    /// The pattern matches only when the probe option is the single argument; with anything beside
    /// it, all the arguments go to the parser.
    /// </summary>
    static int Main(string[] args) =>
        args is [DesktopWindow.ProbeOption] ? DesktopWindow.RunProbe() : Command(Desktop.Run).Parse(args).Invoke();

    /// <summary>The game's command line; <paramref name="run"/> starts what it asks for.</summary>
    internal static RootCommand Command(Func<LaunchOptions, string[], Capture?, int> run)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Where the game keeps the player's data",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        var profile = new Option<string>("--profile") { Description = "The build profile", DefaultValueFactory = _ => "Data" };
        var server = new Option<Uri?>("--server")
        {
            Description = "The game server to play on, such as http://192.0.2.7:5080; without one the backend runs inside the game",
            CustomParser = ParseServer,
        };
        var scene = new Option<string[]>("--scene") { Description = "Opens this scene instead of the game's first; more are loaded on top" };
        var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Saves the last frame as a PNG picture and quits" };
        var frames = new Option<int>("--frames") { Description = "Frames to run before the screenshot", DefaultValueFactory = _ => 60 };
        var size = new Option<string?>("--size") { Description = "The screenshot's size, such as 720x1280; the window's by default" };
        var root = new RootCommand(VarnokGameLogic.VarnokGame.Title) { dataDir, profile, server, scene, screenshot, frames, size };
        root.SetAction(result =>
        {
            // The data folder and profile have default factories, so they hold a value even when
            // left out. Calendar, Seed and Deterministic are not set here and keep the record's
            // defaults.
            var options = new LaunchOptions(result.GetValue(dataDir)!)
            {
                Profile = result.GetValue(profile)!,
                Server = result.GetValue(server),
            };
            // The frame count and size count only together with a screenshot. A count of 0 or -5
            // is raised to 1, so there is a last frame to save.
            var capture = result.GetValue(screenshot) is { } file
                ? new Capture(file.FullName, Math.Max(1, result.GetValue(frames)), ParseSize(result.GetValue(size)))
                : null;
            return run(options, result.GetValue(scene) ?? [], capture);
        });
        return root;
    }

    // The command line has no reader of its own for addresses; only a web address can reach a game server.
    static Uri? ParseServer(ArgumentResult result)
    {
        var text = result.Tokens is [var token] ? token.Value : "";
        // The scheme test matters: localhost:5080 parses as an absolute address whose scheme is
        // localhost, and is turned down here.
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
            return address;
        // The error fails the parse, so the action does not run and the null below is not taken
        // for a launch without a server.
        result.AddError($"\"{text}\" is not a game server's address, such as http://192.0.2.7:5080.");
        return null;
    }

    static string DefaultDataFolder()
    {
        const string Folder = "VarnokFreestyle";
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Folder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", Folder);
        // An empty variable counts as unset and falls through to the folder under home.
        if (Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg)
            return Path.Combine(xdg, Folder);
        return Path.Combine(home, ".local", "share", Folder);
    }

    /// <summary>
    /// Gives null unless the text is two positive whole numbers around a small x: 720x1280 gives
    /// (720, 1280), while 720, 0x1280 and 1x2x3 give null.
    /// </summary>
    static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        return parts is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0
            ? (width, height)
            : null;
    }
}

/// <summary>Run so many frames, save a picture of the last one and quit.</summary>
sealed record Capture(string Path, int Frames, (int Width, int Height)? Size);
