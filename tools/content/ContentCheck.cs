using System.Reflection;

namespace Varnok.Tools.Content;

/// <summary>One break in the content: the file, the field within it, and what is wrong there.</summary>
public readonly record struct ContentBreak(string File, string Field, string Problem)
{
    public override string ToString() => Field is "" ? $"{File}: {Problem}" : $"{File}, {Field}: {Problem}";
}

/// <summary>
/// One kind of reference that content makes, followed to its end. A new check is one more class: every one in this
/// assembly with a plain constructor runs.
/// </summary>
public interface IContentCheck
{
    /// <summary>What it follows, for the report.</summary>
    string Name { get; }

    IEnumerable<ContentBreak> Find(ContentSet content);
}

/// <summary>Runs every check over a content folder.</summary>
public static class ContentChecks
{
    public static IReadOnlyList<IContentCheck> All { get; } = [.. Discovery.InstancesOf<IContentCheck>(Assembly.GetExecutingAssembly())];

    public static List<ContentBreak> Run(ContentSet content, TextWriter? report = null, IEnumerable<IContentCheck>? checks = null)
    {
        var breaks = new List<ContentBreak>();
        foreach (var check in checks ?? All)
        {
            var found = check.Find(content).ToList();
            report?.WriteLine($"{check.Name}: {(found.Count == 0 ? "fine" : $"{found.Count} break(s)")}");
            breaks.AddRange(found);
        }

        return breaks;
    }
}
