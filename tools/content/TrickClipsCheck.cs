namespace Varnok.Tools.Content;

/// <summary>
/// Every movement of a trick plays a clip that the motion files make. A mistyped name would otherwise show only when a run
/// plays the trick, as a figure that stands still while the ball flies.
/// </summary>
public sealed class TrickClipsCheck : IContentCheck
{
    const string ClipField = "animationName";

    public string Name => "Tricks play clips the movements make";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        // Movements that do not bake are the motion check's to report.
        if (MotionContentCheck.Library(content) is not { } library)
            yield break;

        var clips = library.States.Select(state => state.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var path in content.Folder.List(TrickData.trickPath, "*.json", recursive: true))
        {
            if (content.Json(path) is not { } trick)
                continue;
            foreach (var (field, clip) in JsonFields.Strings(trick.RootElement, name => name == ClipField))
            {
                if (!clips.Contains(clip))
                    yield return new ContentBreak(path, field, $"plays the clip \"{clip}\", which no movement in {MotionLibrary.Folder} makes");
            }
        }
    }
}
