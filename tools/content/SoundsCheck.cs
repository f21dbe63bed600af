/*
 * Compares the sound names found in code and content with two collections of sound definitions,
 * and inspects the samples of those definitions. Find joins the passes: Played searches source
 * text with regular expressions, Named walks the JSON files through JsonFields, and Faults runs
 * once for effects and once for music. They share only the two collections given to the
 * constructor and use nothing of each other's results, so their order decides only the order of
 * the breaks. Code is searched as plain text, not parsed, so a name held in a variable is not
 * followed from a play call.
 */
using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Every sound the game's code or content plays by name is in the sound set, and no sound in the set is silent or clips. A
/// name is followed where the code writes it out (a string given to PlaySound, StopSound or PlayMusic, or to a field named
/// sound... or music...) and in content fields named sound or music, or ending so.
/// </summary>
public sealed partial class SoundsCheck(
    IReadOnlyCollection<SoundPropertyScriptable> effects, IReadOnlyCollection<SoundPropertyScriptable> music) : IContentCheck
{
    /// <summary>The loudest a sample may be: beyond it the device clips.</summary>
    public const float FullScale = 1;

    /// <summary>
    /// Checks the game's own sets; the primary constructor takes any other pair of collections.
    /// </summary>
    public SoundsCheck()
        : this(Sounds.AllEffects, Sounds.AllMusic)
    {
    }

    public string Name => "Sounds are known, audible and unclipped";

    /// <summary>
    /// The collection expression runs every pass to its end before returning, so no file is read
    /// later while the caller enumerates.
    /// </summary>
    public IEnumerable<ContentBreak> Find(ContentSet content) =>
        [.. Played(content), .. Named(content), .. Faults(effects, isMusic: false), .. Faults(music, isMusic: true)];

    IEnumerable<ContentBreak> Named(ContentSet content)
    {
        // Effects and music are pooled because a field's name does not settle which of the two it
        // plays. The comparison is exact, so a name in different case is unknown.
        var known = effects.Concat(music).Select(sound => sound.Name).ToHashSet();
        foreach (var path in content.JsonFiles)
        {
            if (content.Json(path) is not { } document)
                continue;
            foreach (var (field, name) in JsonFields.Strings(document.RootElement, IsSoundField))
            {
                if (!known.Contains(name))
                    yield return new ContentBreak(path, field, $"plays \"{name}\", but the sound set has no sound of that name");
            }
        }
    }

    /// <summary>
    /// Only the ending counts, in any case: "clickSound" and "music" are followed, "soundVolume" is
    /// not.
    /// </summary>
    static bool IsSoundField(string name) =>
        name.EndsWith("sound", StringComparison.OrdinalIgnoreCase) || name.EndsWith("music", StringComparison.OrdinalIgnoreCase);

    IEnumerable<ContentBreak> Played(ContentSet content)
    {
        // Kept apart, unlike in Named, because the verb of a call says which set its name must be
        // in.
        var (effectNames, musicNames) = (effects.Select(sound => sound.Name).ToHashSet(), music.Select(sound => sound.Name).ToHashSet());
        foreach (var path in content.CodeFiles)
        {
            var code = content.Source!.ReadText(path);
            // Each match ends just after the opening bracket, so its index plus its length is
            // where the first argument starts.
            foreach (Match call in PlayCall().Matches(code))
            {
                var isMusic = call.Groups["verb"].Value == "PlayMusic";
                // One argument can hold several names: won ? "cheer" : "sigh" gives two, each
                // looked up. An argument with no plain literal gives none and passes.
                foreach (var name in Literals(FirstArgument(code, call.Index + call.Length)))
                {
                    if (!(isMusic ? musicNames : effectNames).Contains(name))
                        yield return Unknown(path, code, call.Index, name, isMusic ? "no music" : "no sound effect");
                }
            }

            // No verb tells how such a field is played, so a name from either set will do.
            foreach (Match field in SoundField().Matches(code))
            {
                var name = field.Groups["name"].Value;
                if (!effectNames.Contains(name) && !musicNames.Contains(name))
                    yield return Unknown(path, code, field.Index, name, "no sound");
            }
        }
    }

    static IEnumerable<ContentBreak> Faults(IEnumerable<SoundPropertyScriptable> definitions, bool isMusic)
    {
        // A disabled definition is not inspected here, though Played and Named still accept its
        // name. Sorting by name keeps the report in a steady order.
        var playing = definitions.Where(definition => !definition.Disable).OrderBy(definition => definition.Name, StringComparer.Ordinal);
        foreach (var definition in playing)
        {
            var path = Sounds.PathOf(definition.Name, isMusic);
            if (definition.Audio.Count == 0)
                yield return new ContentBreak(path, "", "has no takes, so it is silent");
            for (var take = 0; take < definition.Audio.Count; take++)
            {
                var samples = definition.Audio[take].Samples;
                var field = $"take {take + 1} ({definition.Audio[take].Name})";
                // The order of these tests matters. NaN differs from 0, so it would pass for sound
                // if the silence test came first. A take with no samples counts as silent, which
                // also keeps Max from throwing on an empty sequence. A peak of exactly FullScale
                // passes.
                if (samples.Any(sample => !float.IsFinite(sample)))
                    yield return new ContentBreak(path, field, "holds samples that are not numbers");
                else if (!samples.Any(sample => sample != 0))
                    yield return new ContentBreak(path, field, "is silent");
                else if (samples.Max(MathF.Abs) is var peak and > FullScale)
                    yield return new ContentBreak(path, field, $"clips: its peak is {peak:0.###}, above {FullScale:0.0}");
            }
        }
    }

    static ContentBreak Unknown(string path, string code, int at, string name, string what) =>
        new(path, $"line {code.AsSpan(0, at).Count('\n') + 1}", $"plays \"{name}\", but the sound set has {what} of that name");

    /// <summary>The text of a call's first argument, up to the comma or bracket that ends it at its own depth.</summary>
    static string FirstArgument(string code, int start)
    {
        // Counts brackets opened inside the argument. In Pick(a, b), 1) the first comma stands at
        // depth 1 and is passed over, the second at depth 0, so the result is Pick(a, b).
        var depth = 0;
        for (var i = start; i < code.Length; i++)
        {
            switch (code[i])
            {
                case '(' or '[' or '{':
                    depth++;
                    break;
                // A closing bracket at depth 0 belongs to the call itself and ends the argument;
                // at any greater depth it falls to the later case, which only steps out one level.
                case ')' or ']' or '}' when depth == 0:
                case ',' when depth == 0:
                    return code[start..i];
                case ')' or ']' or '}':
                    depth--;
                    break;
                case '"':
                    // Jumps to the closing quote so that commas and brackets inside a literal are
                    // not counted. With no closing quote the loop ends and the rest of the code is
                    // returned.
                    i = code.IndexOf('"', i + 1) is var end and >= 0 ? end : code.Length;
                    break;
            }
        }

        return code[start..];
    }

    static IEnumerable<string> Literals(string argument) => StringLiteral().Matches(argument).Select(literal => literal.Groups[1].Value);

    /// <summary>
    /// The word boundary keeps longer names such as MyPlaySound from matching.
    /// </summary>
    [GeneratedRegex(@"\b(?<verb>PlaySound|StopSound|PlayMusic)\s*\(")]
    private static partial Regex PlayCall();

    [GeneratedRegex(@"\b(?:sound|music)[A-Z]\w*\s*=\s*""(?<name>[^""\\{}]+)""")]
    private static partial Regex SoundField();

    /// <summary>
    /// An opening quote right after $ or @ does not match, nor does text holding a backslash or a
    /// brace.
    /// </summary>
    [GeneratedRegex(@"(?<![$@])""([^""\\{}]*)""")]
    private static partial Regex StringLiteral();
}
