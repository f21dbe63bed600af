/*
 * Turns each parse error the content set caches by path into one break.
 */
namespace Varnok.Tools.Content;

/// <summary>Every JSON file parses.</summary>
public sealed class JsonCheck : IContentCheck
{
    public string Name => "JSON files parse";

    /// <summary>
    /// With an empty field, a break prints only file and problem.
    /// </summary>
    public IEnumerable<ContentBreak> Find(ContentSet content) =>
        from path in content.JsonFiles
        let error = content.ParseError(path)
        where error is not null
        select new ContentBreak(path, "", error);
}
