namespace Varnok.Tools.Tour;

/// <summary>
/// Two dressed figures in one picture: neither passes through the other, and the second is never a copy of the first, as a rival
/// dressed in the player's own look would be. Measured on their bones: points along every bone of one figure must stay clear of
/// every bone of the other by more than two limbs' thickness.
/// </summary>
public static class FiguresCheck
{
    // Two forearms side by side touch at about this distance between their bones; closer, one is inside the other.
    const float Clear = 0.14f;
    const int PointsPerBone = 4;

    public static string[] Faults(GameDriver game) => game.Get<string[]>(static () =>
    {
        var figures = Scenes.FindAll<CosmeticCharacterSettings>()
            .Where(static figure => figure.Object.IsActiveInScene && figure.Object.GetAllBelow<Drawable>().Any(static drawable => drawable.Enabled))
            .ToArray();
        var faults = new List<string>();
        for (var i = 0; i < figures.Length; i++)
        {
            for (var j = i + 1; j < figures.Length; j++)
            {
                var (a, b) = (figures[i], figures[j]);
                if (a.Object.Scene != b.Object.Scene)
                    continue;
                if (a.Profile.Export() == b.Profile.Export())
                    faults.Add($"{a.Object.Name} and {b.Object.Name} wear the same look");
                var (near, where) = Nearest(Points(a), Points(b));
                if (near < Clear)
                    faults.Add($"{a.Object.Name} and {b.Object.Name} pass through each other, {near:0.00} m apart at {where}");
            }
        }

        return [.. faults];
    });

    /// <summary>Points along each bone, from its joint to its parent's, named by the bone.</summary>
    static (Vector3 Point, string Bone)[] Points(CosmeticCharacterSettings figure) =>
    [
        .. figure.boneList.Where(static bone => bone.Object.Parent?.Transform is not null && Enum.IsDefined(typeof(Bone), bone.Object.Name)
            && bone.Object.Name != nameof(Bone.Root))
            .SelectMany(static bone => Enumerable.Range(0, PointsPerBone).Select(k => (
                Vector3.Lerp(bone.Position, bone.Object.Parent!.Transform.Position, k / (float)PointsPerBone), bone.Object.Name))),
    ];

    static (float Distance, string Where) Nearest((Vector3 Point, string Bone)[] first, (Vector3 Point, string Bone)[] second)
    {
        var (best, where) = (float.MaxValue, "");
        foreach (var (p, bone) in first)
        {
            foreach (var (q, other) in second)
            {
                var distance = Vector3.Distance(p, q);
                if (distance < best)
                    (best, where) = (distance, $"{bone} and {other}");
            }
        }

        return (best, where);
    }
}
