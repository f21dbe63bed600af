using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Tools.Generate;

/// <summary>
/// Makes one kind of derived content from the files that are its one source, such as the backend's offline copies from
/// content/Backend. A new kind is one more class: every one in this assembly with a plain constructor runs.
/// </summary>
public interface IGenerator
{
    string Name { get; }

    /// <summary>A generator that reads what another writes runs in a later stage, and reads its fresh output.</summary>
    int Stage => 0;

    void Generate(GenerationRun run);
}

/// <summary>What one generator reads and writes. Its randomness starts from the same seed every time, whatever else runs.</summary>
public sealed class GenerationRun(Folder content, int seed, IReadOnlyDictionary<string, byte[]>? earlier = null)
{
    static readonly JsonDocumentOptions lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly SortedDictionary<string, byte[]> outputs = new(StringComparer.Ordinal);
    readonly List<(string Folder, string Pattern)> owned = [];
    readonly IReadOnlyDictionary<string, byte[]> earlier = earlier ?? new Dictionary<string, byte[]>();

    public Folder Content => content;

    public Random Chance { get; } = new(seed);

    /// <summary>The files written, by their path below the content folder.</summary>
    public IReadOnlyDictionary<string, byte[]> Outputs => outputs;

    /// <summary>Folders whose matching files are all this generator's: one it did not write is left over.</summary>
    public IReadOnlyList<(string Folder, string Pattern)> Owned => owned;

    public void Write(string path, string text) => outputs[path] = Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n"));

    public void Own(string folder, string pattern) => owned.Add((folder, pattern));

    /// <summary>A source file as an earlier stage made it in this run, or else as it lies; null when there is none.</summary>
    public string? ReadText(string path) =>
        earlier.TryGetValue(path, out var bytes) ? Encoding.UTF8.GetString(bytes) : content.TryReadText(path);

    /// <summary>Parsed as people write JSON (comments, trailing commas); null when absent. A file that does not parse throws.</summary>
    public JsonNode? ReadJson(string path)
    {
        if (ReadText(path) is not { } text)
            return null;
        try
        {
            return JsonNode.Parse(text.TrimStart('\uFEFF'), documentOptions: lenient);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    }

    /// <summary>The files of a folder, those earlier stages wrote included, in ordinal order.</summary>
    public IEnumerable<string> List(string folder, string extension) => content.List(folder, "*" + extension)
        .Concat(earlier.Keys.Where(path => Path.GetDirectoryName(path)?.Replace('\\', '/') == folder
            && path.EndsWith(extension, StringComparison.Ordinal)))
        .Distinct().Order(StringComparer.Ordinal);
}

/// <summary>One derived file that is not what its generator makes now, and the first field where it differs.</summary>
public readonly record struct StaleFile(string Path, string Field, string Problem)
{
    public override string ToString() => Field is "" ? $"{Path}: {Problem}" : $"{Path}, {Field}: {Problem}";
}

/// <summary>Runs every generator, then writes what changed or, when checking, names what is out of date.</summary>
public static class Generation
{
    public const int Seed = 20_260_602;

    public static IReadOnlyList<IGenerator> All { get; } = [.. Discovery.InstancesOf<IGenerator>(Assembly.GetExecutingAssembly())];

    /// <summary>The derived files that differ from what the generators make now.</summary>
    public static List<string> Run(Folder content, bool checkOnly, IEnumerable<IGenerator>? generators = null, TextWriter? report = null) =>
        [.. Compare(content, checkOnly, generators, report).Select(stale => stale.Path)];

    /// <summary>As <see cref="Run"/>, naming for each file the first field that differs.</summary>
    public static List<StaleFile> Compare(
        Folder content, bool checkOnly, IEnumerable<IGenerator>? generators = null, TextWriter? report = null)
    {
        var stale = new List<StaleFile>();
        var made = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var generator in (generators ?? All).OrderBy(generator => generator.Stage))
        {
            var run = new GenerationRun(content, Seed, made);
            generator.Generate(run);
            var changed = run.Outputs.Where(output => !Same(content, output.Key, output.Value)).ToList();
            var leftOver = LeftOver(content, run).ToList();
            report?.WriteLine($"{generator.Name}: {run.Outputs.Count} file(s), {changed.Count + leftOver.Count} "
                + (checkOnly ? "out of date" : "written"));
            foreach (var (path, bytes) in changed)
            {
                made[path] = bytes;
                stale.Add(Describe(content, path, bytes));
                if (!checkOnly)
                    content.WriteBytes(path, bytes);
            }

            foreach (var path in leftOver)
            {
                stale.Add(new(path, "", "no generator makes it; its source is gone"));
                if (!checkOnly)
                    content.Delete(path);
            }
        }

        return stale;
    }

    static IEnumerable<string> LeftOver(Folder content, GenerationRun run) =>
        from owned in run.Owned
        from path in content.List(owned.Folder, owned.Pattern, recursive: true)
        where !run.Outputs.ContainsKey(path)
        select path;

    static bool Same(Folder content, string path, byte[] bytes) =>
        content.Exists(path) && content.ReadBytes(path).AsSpan().SequenceEqual(bytes);

    static StaleFile Describe(Folder content, string path, byte[] bytes)
    {
        if (!content.Exists(path))
            return new(path, "", "is missing");
        var field = JsonDifference.First(content.ReadBytes(path), bytes);
        return field is null
            ? new(path, "", "is not laid out as generate writes it")
            : new(path, field, "is not what generate makes of its sources");
    }
}
