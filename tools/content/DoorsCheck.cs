using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Every door of the hub opens a scene the game has, under a caption with its texts and an icon in the content. The hub hides a
/// door whose scene is not registered, so that a screen turns up the moment it is built; a mistyped scene would hide its door for
/// good, and nothing else would say so. The caption and icon are handed on by name, out of sight of the texts' and pictures' checks.
/// </summary>
public sealed class DoorsCheck(IReadOnlyList<HubDoor> doors, IReadOnlyCollection<string> scenes) : IContentCheck
{
    public DoorsCheck()
        : this(HubButtons.Doors, GameScenes())
    {
    }

    public string Name => "Hub doors open scenes the game has";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var missing = TextKeysCheck.Lacking(content);
        for (var index = 0; index < doors.Count; index++)
        {
            var door = doors[index];
            ContentBreak Break(string field, string problem) =>
                Where(content, door, index, field) with { Problem = $"the door \"{door.Name}\" {problem}" };
            if (!scenes.Contains(door.Scene))
                yield return Break(nameof(HubDoor.Scene), $"opens \"{door.Scene}\", which no scene is called");
            // The caption and icon are the code's words, followed with the code as the texts it names are.
            if (content.Source is null)
                continue;
            if (missing(door.Caption) is { } lacking)
                yield return Break(nameof(HubDoor.Caption), $"is captioned \"{door.Caption}\", {lacking}");
            if (!PicturesCheck.Exists(content.Folder, $"{PicturesCheck.IconsFolder}/{door.Icon}"))
                yield return Break(nameof(HubDoor.Icon), $"shows the icon \"{door.Icon}\", which is not in the content");
        }
    }

    /// <summary>The line that declares the door (its name, first, beside its spot), or its place in the list without the code.</summary>
    static ContentBreak Where(ContentSet content, HubDoor door, int index, string field)
    {
        var declaration = new Regex($@"\(\s*""{Regex.Escape(door.Name)}""\s*,.*\bHubSpot\.");
        foreach (var path in content.CodeFiles)
        {
            var lines = content.Source!.ReadText(path).Split('\n');
            var line = Array.FindIndex(lines, declaration.IsMatch);
            if (line >= 0)
                return new ContentBreak(path, $"line {line + 1}", "");
        }

        return new ContentBreak($"{nameof(HubButtons)}.{nameof(HubButtons.Doors)}", $"[{index}].{field}", "");
    }

    static HashSet<string> GameScenes()
    {
        var assembly = typeof(HubButtons).Assembly;
        var layouts = Discovery.InstancesOf<SceneLayout>(assembly)
            .Concat(Discovery.InstancesOf<ISceneFamily>(assembly).SelectMany(family => family.Layouts()));
        return [.. layouts.Select(layout => layout.Name)];
    }
}
