using System.Reflection;
using System.Text;

namespace Varnok.Tools.Generate;

/// <summary>
/// Makes one kind of derived content from the files that are its one source, such as the backend's offline copies from
/// content/Backend. A new kind is one more class: every one in this assembly with a plain constructor runs.
/// </summary>
public interface IGenerator
{
    string Name { get; }

    void Generate(GenerationRun run);
}

/// <summary>What one generator reads and writes. Its randomness starts from the same seed every time, whatever else runs.</summary>
public sealed class GenerationRun(Folder content, int seed)
{
    readonly SortedDictionary<string, byte[]> outputs = new(StringComparer.Ordinal);

    public Folder Content => content;

    public Random Chance { get; } = new(seed);

    /// <summary>The files written, by their path below the content folder.</summary>
    public IReadOnlyDictionary<string, byte[]> Outputs => outputs;

    public void Write(string path, string text) => outputs[path] = Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n"));
}

/// <summary>Runs every generator, then writes what changed or, when checking, names what is out of date.</summary>
public static class Generation
{
    public const int Seed = 20_260_602;

    public static IReadOnlyList<IGenerator> All { get; } = [.. Discovery.InstancesOf<IGenerator>(Assembly.GetExecutingAssembly())];

    /// <summary>The derived files that differ from what the generators make now.</summary>
    public static List<string> Run(Folder content, bool checkOnly, IEnumerable<IGenerator>? generators = null, TextWriter? report = null)
    {
        var stale = new List<string>();
        foreach (var generator in generators ?? All)
        {
            var run = new GenerationRun(content, Seed);
            generator.Generate(run);
            var changed = run.Outputs.Where(output => !Same(content, output.Key, output.Value)).ToList();
            report?.WriteLine($"{generator.Name}: {run.Outputs.Count} file(s), {changed.Count} {(checkOnly ? "out of date" : "written")}");
            foreach (var (path, bytes) in changed)
            {
                stale.Add(path);
                if (!checkOnly)
                    content.WriteBytes(path, bytes);
            }
        }

        return stale;
    }

    static bool Same(Folder content, string path, byte[] bytes) => content.Exists(path) && content.ReadBytes(path).AsSpan().SequenceEqual(bytes);
}
