using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Every door of the hub opens a scene the game has. The hub hides a door whose scene is not registered, so that a screen turns
/// up the moment it is built; a mistyped scene would hide its door for good, and nothing else would say so.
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
        for (var index = 0; index < doors.Count; index++)
        {
            var door = doors[index];
            if (!scenes.Contains(door.Scene))
                yield return Where(content, door, index) with { Problem = $"the door \"{door.Name}\" opens \"{door.Scene}\", which no scene is called" };
        }
    }

    /// <summary>The line that declares the door (its name, first, beside its spot), or its place in the list without the code.</summary>
    static ContentBreak Where(ContentSet content, HubDoor door, int index)
    {
        var declaration = new Regex($@"\(\s*""{Regex.Escape(door.Name)}""\s*,.*\bHubSpot\.");
        foreach (var path in content.CodeFiles)
        {
            var lines = content.Source!.ReadText(path).Split('\n');
            var line = Array.FindIndex(lines, declaration.IsMatch);
            if (line >= 0)
                return new ContentBreak(path, $"line {line + 1}", "");
        }

        return new ContentBreak($"{nameof(HubButtons)}.{nameof(HubButtons.Doors)}", $"[{index}].{nameof(HubDoor.Scene)}", "");
    }

    static HashSet<string> GameScenes()
    {
        var assembly = typeof(HubButtons).Assembly;
        var layouts = Discovery.InstancesOf<SceneLayout>(assembly)
            .Concat(Discovery.InstancesOf<ISceneFamily>(assembly).SelectMany(family => family.Layouts()));
        return [.. layouts.Select(layout => layout.Name)];
    }
}
