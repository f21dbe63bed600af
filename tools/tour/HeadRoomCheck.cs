namespace Varnok.Tools.Tour;

/// <summary>
/// Words or a portrait over a figure's head: for every dressed figure a full-screen camera films, the box its head, hair and hat
/// are drawn in must stay clear of the ink of every label on show, and of every picture of a figure shown in a panel (a title
/// card's portrait, a coach's), by a little room, so that no name, count or face sits on the hair or the face.
/// Measured on the posed surfaces, from the camera, in interface units; a figure filmed for a panel, such as a card's art, is the
/// panel's own, and a head wholly behind a panel is out of sight.
/// </summary>
public static class HeadRoomCheck
{
    // Text closer than this to the hair reads as touching it.
    const float Room = 8;

    // A portrait fading in or out this faintly does not hide what is under it.
    const float PortraitShown = 0.5f;

    static readonly CosmeticType[] Head = [CosmeticType.Head, CosmeticType.Hair, CosmeticType.Hats];

    public static string[] Faults(GameDriver game) => game.Get<string[]>(static () =>
    {
        var labels = Interface.VisibleLabels.Where(static label => label.Text.Length > 0 && label.Lines is not null)
            .Select(static label => (Text: $"\"{label.Text}\"", Ink: Ink(label)))
            .Concat(Scenes.FindAll<ViewPanel>().Where(static panel => panel.Object.IsActiveInScene && panel.DrawnOpacity > PortraitShown)
                .Select(static panel => (Text: $"the picture {panel.Object.Name}", Ink: Shown(panel)))
                .Where(static picture => picture.Ink is { Width: > 0, Height: > 0 }))
            .ToArray();
        var faults = new List<string>();
        foreach (var figure in Scenes.FindAll<CosmeticCharacterSettings>())
        {
            var parts = Head.SelectMany(figure.Parts).Select(static part => part.Get<SkinnedMeshRenderer>())
                .OfType<SkinnedMeshRenderer>().Where(static part => part is { Enabled: true, Mesh: not null } && part.Object.IsActiveInScene).ToArray();
            if (!figure.Object.IsActiveInScene || parts.Length == 0)
                continue;
            var filming = Scenes.FindAll<Camera>().Where(camera => camera.Enabled && camera.Object.IsActiveInScene && !camera.RendersToPanel
                && camera.Viewport == Rect.Screen && (camera.LayerMask & (1 << parts[0].Object.Layer)) != 0);
            foreach (var box in filming.Select(camera => Box(camera, parts)).OfType<Rect>().Where(static box => !Hidden(box)))
            {
                foreach (var (text, ink) in labels)
                {
                    if (ink.Intersect(box) is { Width: > 0, Height: > 0 })
                        faults.Add($"{text} at ({ink.X:0}, {ink.Y:0}, {ink.Width:0}x{ink.Height:0}) is over {figure.Object.Name}'s head ({box.X:0}, {box.Y:0}, {box.Width:0}x{box.Height:0})");
                }
            }
        }

        return [.. faults.Distinct()];
    });

    /// <summary>
    /// Where a portrait shows: its frame when the frame clips it, cut by every list or window above that clips what it holds, so
    /// that a picture scrolled out of a list is not counted.
    /// </summary>
    internal static Rect Shown(ViewPanel panel)
    {
        var shown = panel.Object.Parent?.Get<Image>() is { ClipsChildren: true } frame ? frame.ScreenRect : panel.ScreenRect;
        for (var above = panel.Object.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Widget>() is { ClipsChildren: true, ScreenRect: var clip })
                shown = shown.Intersect(clip);
        }

        return shown;
    }

    /// <summary>The screen box the posed surfaces are drawn in, grown by the room; none when any of it is behind the camera.</summary>
    static Rect? Box(Camera camera, SkinnedMeshRenderer[] parts)
    {
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var part in parts)
        {
            part.UpdatePalette();
            var mesh = part.Mesh!;
            var palette = part.Palette;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                var point = Vector3.Zero;
                for (var k = 0; k < Mesh.InfluencesPerVertex; k++)
                {
                    var at = v * Mesh.InfluencesPerVertex + k;
                    if (mesh.BoneWeights[at] > 0 && mesh.BoneIds[at] < palette.Length)
                        point += mesh.BoneWeights[at] * Vector3.Transform(mesh.Positions[v], palette[mesh.BoneIds[at]]);
                }

                if (!camera.IsInFront(point))
                    return null;
                var seen = camera.WorldToScreen(point);
                left = MathF.Min(left, seen.X);
                top = MathF.Min(top, seen.Y);
                right = MathF.Max(right, seen.X);
                bottom = MathF.Max(bottom, seen.Y);
            }
        }

        return left > right ? null : Rect.FromEdges(left - Room, top - Room, right + Room, bottom + Room);
    }

    /// <summary>
    /// A head wholly behind a panel, such as the pause's or the coach's, is not seen, whatever is written over it: the panel drawn
    /// where it lies, or one the control there stands on, covers all of it.
    /// </summary>
    static bool Hidden(Rect head)
    {
        for (var below = Interface.HitTest(head.Centre)?.Object; below is not null; below = below.Parent)
        {
            if (below.Get<Image>() is { DrawnOpacity: > 0.9f, ScreenRect: var panel } && panel.Intersect(head) == head)
                return true;
        }

        return false;
    }

    /// <summary>Where a label's lines are painted in its box, by its alignment.</summary>
    public static Rect Ink(Label label)
    {
        var (rect, lines) = (label.ScreenRect, label.Lines!);
        var (width, height) = (MathF.Min(lines.Width, rect.Width), MathF.Min(lines.Height, rect.Height));
        return new(rect.X + (rect.Width - width) * label.Alignment.X, rect.Y + (rect.Height - height) * label.Alignment.Y, width, height);
    }
}
