using System.Text.Json;
using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Every picture that content or code names exists, found as the game finds it: the path with ".svg", ".png" or ".webp".
/// Content names one in a string that starts with a pictures folder ("Icons/...") or in a field called icon, picture, image or
/// sprite; code names one in a written-out "Icons/..." or a string given whole to Pictures.Load or Pictures.Find.
/// </summary>
public sealed partial class PicturesCheck : IContentCheck
{
    public const string IconsFolder = "Icons";
    static readonly string[] extensions = [".svg", ".png", ".webp"];
    static readonly string[] pictureFields = ["icon", "picture", "image", "sprite"];

    public string Name => "Pictures exist";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        foreach (var path in content.JsonFiles)
        {
            if (content.Json(path) is not { } document)
                continue;
            foreach (var (field, picture) in Named(document.RootElement, ""))
            {
                if (!Exists(content.Folder, picture))
                    yield return new ContentBreak(path, field, $"names the picture \"{picture}\", which is not in the content");
            }
        }

        foreach (var path in content.CodeFiles)
        {
            var code = content.Source!.ReadText(path);
            foreach (Match named in CodePicture().Matches(code))
            {
                var picture = named.Groups["path"].Value;
                if (!Exists(content.Folder, picture))
                {
                    yield return new ContentBreak(path, $"line {code.AsSpan(0, named.Index).Count('\n') + 1}",
                        $"draws the picture \"{picture}\", which is not in the content");
                }
            }
        }
    }

    /// <summary>
    /// As the game's picture lookup: the path as given when it has a picture's extension, or with one added; a bare name is
    /// an icon's.
    /// </summary>
    public static bool Exists(Folder content, string picture) =>
        Found(content, picture) || (!picture.Contains('/') && Found(content, $"{IconsFolder}/{picture}"));

    static bool Found(Folder content, string picture) =>
        (extensions.Contains(Path.GetExtension(picture)) && content.Exists(picture))
        || extensions.Any(extension => content.Exists(picture + extension));

    static IEnumerable<(string Field, string Picture)> Named(JsonElement element, string at)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    var field = at is "" ? property.Name : $"{at}.{property.Name}";
                    var named = IsPictureField(property.Name) ? property.Value : default;
                    if (named.ValueKind == JsonValueKind.String && named.GetString() is { Length: > 0 } text)
                        yield return (field, text);
                    else
                        foreach (var inner in Named(property.Value, field))
                            yield return inner;
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                    foreach (var inner in Named(item, $"{at}[{index++}]"))
                        yield return inner;
                break;
            case JsonValueKind.String when element.GetString() is { } text && text.StartsWith(IconsFolder + "/", StringComparison.Ordinal):
                yield return (at, text);
                break;
        }
    }

    static bool IsPictureField(string name) => pictureFields.Any(field => name.EndsWith(field, StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"(?<![$@])""(?<path>Icons/[\w/.-]+)""|Pictures\.(?:Load|Find)\(\s*""(?<path>[^""\\{}]+)""\s*\)")]
    private static partial Regex CodePicture();
}
