using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Words the game shows go through the texts, so that each language has its own. Code that hands a shown text literal words,
/// set on a label's or button's text, or given whole to a heading, a body or a button as its words, is caught; what a literal
/// holds besides words (numbers, signs, the holes of an interpolation) passes. The development build's own tools, which no
/// player reaches, speak to the developers in English.
/// </summary>
public sealed partial class ShownWordsCheck : IContentCheck
{
    static readonly string[] DevelopmentTools = ["game/shell/dev/", "game/tutorials/authoring/"];

    public string Name => "Shown words go through the texts";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        foreach (var path in content.CodeFiles.Where(path => !DevelopmentTools.Any(tools => path.StartsWith(tools, StringComparison.Ordinal))))
        {
            var lines = content.Source!.ReadText(path).Split('\n');
            for (var index = 0; index < lines.Length; index++)
            {
                if (lines[index].TrimStart().StartsWith("//", StringComparison.Ordinal))
                    continue;
                foreach (Match shown in ShownLiteral().Matches(lines[index]))
                {
                    var literal = shown.Groups["words"].Value;
                    if (Word().IsMatch(Hole().Replace(literal, "")))
                        yield return new ContentBreak(path, $"line {index + 1}", $"shows the words \"{literal}\" as they stand, not through the texts");
                }
            }
        }
    }

    [GeneratedRegex(@"(?:\.(?:Text|Content|Caption)\s*=\s*|(?<![\w.])(?:Heading|Body)\(\s*|(?<![\w.])(?:PrimaryButton|SecondaryButton)\(\s*[^,()]+,\s*)\$?""(?<words>[^""\\]*)""")]
    private static partial Regex ShownLiteral();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();
}
