using System.Collections.Concurrent;
using System.Text.Json;

namespace Varnok.Engine;

/// <summary>The files shipped with the game, by path below the content folder.</summary>
public static class Content
{
    static readonly ConcurrentDictionary<(string, Type), object> cache = [];

    /// <summary>Beside the executable in a published build, and further up in a source tree.</summary>
    public static Folder Files { get; } = new(Locate());

    /// <summary>A shared, cached record from a JSON file; ".json" may be left off.</summary>
    public static T Load<T>(string path) where T : class => (T)cache.GetOrAdd((path, typeof(T)), static key => Read<T>(key.Item1));

    /// <summary>Null when there is no such file.</summary>
    public static T? TryLoad<T>(string path) where T : class =>
        cache.ContainsKey((path, typeof(T))) || Files.Exists(WithExtension(path)) ? Load<T>(path) : null;

    /// <summary>Every JSON file of a folder, in name order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class => [.. Files.List(folder, "*.json").Select(Load<T>)];

    /// <summary>A fresh copy that the caller may change.</summary>
    public static T Read<T>(string path)
    {
        try
        {
            return Json.Read<T>(Files.ReadText(WithExtension(path)), Json.Authored);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{WithExtension(path)}, at {exception.Path}: {exception.Message}", exception);
        }
    }

    static string WithExtension(string path) => path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json";

    static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Join(folder.FullName, "content");
            if (Directory.Exists(Path.Join(content, Texts.FolderName)))
                return content;
        }

        throw new DirectoryNotFoundException("The game's content folder is missing.");
    }
}
