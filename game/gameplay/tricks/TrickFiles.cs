using System.Text.Json;

namespace VarnokGameLogic;

/// <summary>Reads the shipped trick and deck files, by their path below the content folder ("/Tricks/...", "/Decks/...").</summary>
public static class TrickFiles
{
    /// <summary>The folder the paths start from; tests hand in one of their own.</summary>
    public static Folder Root { get; set; } = Content.Files;

    /// <summary>A fresh record, or null when the file is missing or is not such a record (logged).</summary>
    public static T? Read<T>(string path, string missingMessage) where T : class
    {
        var relative = path.TrimStart('/');
        string? text;
        try
        {
            text = Root.TryReadText(relative);
        }
        catch (IOException)
        {
            text = null;
        }

        if (text is null)
        {
            Log.Warning(missingMessage + " " + relative);
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Json.Records);
        }
        catch (JsonException exception)
        {
            Log.Error($"{relative}, at {exception.Path}: {exception.Message}");
            return null;
        }
    }

    public static bool Exists(string path) => Root.Exists(path.TrimStart('/'));
}
