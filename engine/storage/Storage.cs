/*
 * Creates the data folder if it is missing, then loads the preferences from it; reading Data
 * before Open throws.
 */
namespace Varnok.Engine;

/// <summary>The player's data folder.</summary>
public static class Storage
{
    public static Folder Data { get => field ?? throw new InvalidOperationException("No data folder has been opened."); private set; }

    public static void Open(string path)
    {
        Directory.CreateDirectory(path);
        Data = new Folder(path);
        Preferences.Load(Data);
    }
}
