namespace VarnokGameLogic;

/// <summary>
/// Hair items by style: the figure's own shapes, and the styles made here on top of one of them (a quiff on the wisp, a bob,
/// a mane, braids and locks over a short cap).
/// </summary>
static class HairStyles
{
    const float BraidBead = 0.017f;
    const int BraidBeads = 6;
    const int LockCount = 9;

    static readonly Dictionary<string, HairStyle> Bases = new()
    {
        ["Quiff"] = HairStyle.Wisp,
        ["Bob"] = HairStyle.Buzz,
        ["Mane"] = HairStyle.Curls,
        ["Braids"] = HairStyle.Buzz,
        ["Locks"] = HairStyle.Buzz,
    };

    public static HairStyle? Base(string style) =>
        Enum.TryParse<HairStyle>(style, out var own) && Enum.IsDefined(own) ? own : Bases.TryGetValue(style, out var under) ? under : null;

    /// <summary>The parts a style adds over its base, none for the figure's own styles.</summary>
    public static List<SurfaceBuilder> Extra(string style, Colour colour) => style switch
    {
        "Quiff" => [AccessoryShapes.Blob(new(0, 1.8f, 0.072f), new(0.066f, 0.036f, 0.056f), Bone.Head, colour)],
        "Bob" => [Bob(colour)],
        "Mane" => [AccessoryShapes.Blob(new(0, 1.6f, -0.085f), new(0.118f, 0.15f, 0.066f), Bone.Head, colour)],
        "Braids" => [AccessoryShapes.Pair(Braid(colour))],
        "Locks" => [Locks(colour)],
        _ => [],
    };

    // Full at the sides and the back down to the jaw, open over the face.
    static SurfaceBuilder Bob(Colour colour) =>
        AccessoryShapes.Blob(new(0, 1.675f, -0.008f), new(0.128f, 0.132f, 0.13f), Bone.Head, colour, 20, 12)
            .Keep(p => p.Y - 1.585f)
            .Keep(p => MathF.Max(0.028f - p.Z, MathF.Abs(p.X) - 0.098f));

    static SurfaceBuilder Braid(Colour colour)
    {
        Vector3[] path = [new(0.085f, 1.66f, -0.07f), new(0.115f, 1.57f, -0.05f), new(0.13f, 1.47f, -0.02f), new(0.135f, 1.38f, 0)];
        var braid = new SurfaceBuilder();
        for (var i = 0; i < BraidBeads; i++)
        {
            var t = i / (BraidBeads - 1f) * (path.Length - 1);
            var k = Math.Min((int)t, path.Length - 2);
            var centre = Vector3.Lerp(path[k], path[k + 1], t - k);
            var size = BraidBead * (1 - 0.25f * i / BraidBeads);
            braid.Append(AccessoryShapes.Blob(centre, new(size, size * 1.3f, size), Bone.Head, i % 2 == 0 ? colour : colour.Darker(0.15f), 8, 6));
        }

        return braid;
    }

    static SurfaceBuilder Locks(Colour colour)
    {
        var locks = new SurfaceBuilder();
        for (var i = 0; i < LockCount; i++)
        {
            var angle = MathF.PI * (0.45f + 1.1f * i / (LockCount - 1));
            var outward = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var top = new Vector3(0, 1.72f, 0) + outward * 0.1f;
            var bottom = top + new Vector3(0, -0.2f, 0) + outward * 0.035f;
            locks.Append(AccessoryShapes.Tube([(top, 0.014f), (Vector3.Lerp(top, bottom, 0.5f) + outward * 0.012f, 0.013f), (bottom, 0.011f)],
                Bone.Head, i % 2 == 0 ? colour : colour.Darker(0.12f)));
        }

        return locks;
    }
}
