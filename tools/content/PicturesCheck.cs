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
            foreach (var (field, picture) in JsonFields.Strings(document.RootElement, IsPictureField, IsIconPath))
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

    static bool IsIconPath(string text) => text.StartsWith(IconsFolder + "/", StringComparison.Ordinal);

    static bool IsPictureField(string name) => pictureFields.Any(field => name.EndsWith(field, StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"(?<![$@])""(?<path>Icons/[\w/.-]+)""|Pictures\.(?:Load|Find)\(\s*""(?<path>[^""\\{}]+)""\s*\)")]
    private static partial Regex CodePicture();
}
