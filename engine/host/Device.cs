using System.Runtime.InteropServices;

namespace Varnok.Engine;

/// <summary>What the game knows of the machine it runs on, and the little it may ask of it. The host fills this in.</summary>
public static class Device
{
    /// <summary>The size of the screen in interface units, whatever the window's size in pixels.</summary>
    public static readonly Vector2 ReferenceSize = new(720, 1280);

    public static string Model { get; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The user's language as a two-letter code.</summary>
    public static string Language { get; set; } = "en";

    public static string GameVersion { get; set; } = "1.0.0";

    public static bool IsDevelopmentBuild { get; set; }

    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;

    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>The picture's size in pixels.</summary>
    public static Vector2 ScreenPixels { get; set; } = ReferenceSize;

    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    /// <summary>Raised when the game wants a web page shown.</summary>
    public static event Action<Uri>? AddressRequested;

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens a web page in the user's browser. Anything but http(s) is ignored: the system would run it.</summary>
    public static void OpenAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            AddressRequested?.Invoke(uri);
        else
            Log.Warning($"Not a web address: {address}");
    }
}
