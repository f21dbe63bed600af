namespace Varnok.Tools.Tour;

/// <summary>
/// Skin where hair should be: for every dressed figure in a picture, rays aimed at the back and the top of the skull, above the
/// hairline, must meet its hair or its hat first. The figure's parts are measured as they are built, about its own frame, so a
/// figure is judged from behind whichever way the picture films it; the figures sheet films them from behind too. Seen from below,
/// as a low camera sees a figure looking up at the ball, rays rising to the same points must meet hair or a hat before the skin
/// above the hairline.
/// </summary>
public static class HairCheck
{
    // The skull's middle and a radius just inside it, in the figure's frame.
    static readonly Vector3 Middle = new(0, 1.69f, 0);
    const float Skull = 0.1f;

    // Well clear of the hairline, where hair is meant to thin out to the skin.
    const float AboveHairline = 0.03f;
    const float From = 0.5f;

    // How steeply a ray from below rises to the head: a run's camera, a metre over the floor, sees a crown two metres up so.
    const float BelowDegrees = 30;

    public static string[] Faults(GameDriver game) => game.Get<string[]>(() =>
    {
        var faults = new List<string>();
        foreach (var figure in Scenes.FindAll<CosmeticCharacterSettings>())
        {
            // A figure put out of sight with its renderers off, as home's is under a screen over it, is in no picture.
            if (!figure.Object.IsActiveInScene || !figure.Object.GetAllBelow<Drawable>().Any(static drawable => drawable.Enabled))
                continue;
            var covers = figure.Parts(CosmeticType.Hair).Concat(figure.Parts(CosmeticType.Hats))
                .Select(static part => part.Get<SkinnedMeshRenderer>() is { Enabled: true, Mesh: { } mesh } ? mesh : null)
                .OfType<Mesh>()
                .ToArray();
            var bare = Directions().Count(direction => !covers.Any(mesh => Hit(mesh, Middle + direction * From, -direction, From - Skull) is not null));
            if (bare > 0)
                faults.Add($"{figure.Object.Name} shows skin at {bare} of {Directions().Count()} points of the back and top of the head");
            var skin = figure.Parts(CosmeticType.Head).Select(static part => part.Get<SkinnedMeshRenderer>()?.Mesh).OfType<Mesh>().ToArray();
            var under = Directions().Count(direction => BareFromBelow(direction, covers, skin));
            if (under > 0)
                faults.Add($"{figure.Object.Name} shows skin above the hairline at {under} of {Directions().Count()} points seen from below");
        }

        return [.. faults];
    });

    /// <summary>Over the back half and the crown, where the point on the skull lies above the hairline.</summary>
    static IEnumerable<Vector3> Directions()
    {
        for (var up = 15; up <= 85; up += 10)
        {
            for (var round = 100; round <= 260; round += 20)
            {
                var (e, a) = (float.DegreesToRadians(up), float.DegreesToRadians(round));
                var direction = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
                var onSkull = Middle + direction * Skull;
                if (onSkull.Y > Hair.Hairline(onSkull) + AboveHairline)
                    yield return direction;
            }
        }
    }

    /// <summary>
    /// Whether a ray rising from below and outside towards the point on the skull first meets the head's skin above the hairline,
    /// with no hair or hat before it. Skin it meets lower down, the nape or the face, is meant to show.
    /// </summary>
    static bool BareFromBelow(Vector3 direction, Mesh[] covers, Mesh[] skin)
    {
        var target = Middle + direction * Skull;
        var outward = Vector3.Normalize(direction with { Y = 0 });
        var below = float.DegreesToRadians(BelowDegrees);
        var towards = -Vector3.Normalize(outward * MathF.Cos(below) - Vector3.UnitY * MathF.Sin(below));
        var origin = target - towards * From;
        if (skin.Select(mesh => Hit(mesh, origin, towards, From)).OfType<float>().DefaultIfEmpty(float.MaxValue).Min() is not (< float.MaxValue and var met))
            return false;
        var seen = origin + towards * met;
        return seen.Y > Hair.Hairline(seen) + AboveHairline && !covers.Any(mesh => Hit(mesh, origin, towards, met) is not null);
    }

    /// <summary>How far along the ray it first meets a triangle of the mesh, within the distance; null if it meets none.</summary>
    static float? Hit(Mesh mesh, Vector3 origin, Vector3 direction, float within)
    {
        var (points, corners) = (mesh.Positions, mesh.Indices);
        float? nearest = null;
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            var (a, b, c) = (points[corners[i]], points[corners[i + 1]], points[corners[i + 2]]);
            var (ab, ac) = (b - a, c - a);
            var p = Vector3.Cross(direction, ac);
            var det = Vector3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            var t0 = origin - a;
            var u = Vector3.Dot(t0, p) / det;
            if (u is < 0 or > 1)
                continue;
            var q = Vector3.Cross(t0, ab);
            var v = Vector3.Dot(direction, q) / det;
            if (v < 0 || u + v > 1)
                continue;
            var t = Vector3.Dot(ac, q) / det;
            if (t > 0 && t < within && t < (nearest ?? float.MaxValue))
                nearest = t;
        }

        return nearest;
    }
}
