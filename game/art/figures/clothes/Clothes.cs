namespace VarnokGameLogic;

/// <summary>
/// Garments as shells over the bare body: its own surface pushed out along the normals, keeping each vertex's bones, and cut
/// at the hems. Because a shell bends exactly as the skin below it, no skin shows through in any pose.
/// </summary>
public static class Clothes
{
    /// <summary>Over the shorts' waistband, which is over the skin.</summary>
    public const float ShirtFit = 0.009f;

    public const float ShortsFit = 0.006f;

    public const float SockFit = 0.0035f;

    const float ShirtHem = 1.0f;
    const float Collar = 1.452f;
    const float CollarScoop = 0.022f;
    const float ShortSleeve = 0.165f;
    const float LongSleeve = 0.505f;

    // Behind the arm's first ring, so the sleeve covers the whole arm where it rises out of the torso.
    const float SleeveStart = -0.09f;
    const float SleeveFlare = 0.012f;
    const float TrimWidth = 0.014f;
    const float Waist = 1.065f;
    const float ShortsHem = 0.64f;
    const float BaggyHem = 0.52f;
    const float AnkleHem = 0.1f;
    const float ShortsFlare = 0.014f;
    const float BaggyFlare = 0.03f;
    const float CrewTop = 0.2f;
    const float SockTop = 0.34f;
    const float KneeSockTop = 0.44f;
    const float SockBottom = 0.085f;

    /// <summary>Skin this far inside a hem is never seen, so a dressed body leaves it out.</summary>
    public const float HiddenMargin = 0.03f;

    public static SurfaceBuilder Shirt(BodyMeshes body, GarmentLook look) => Join(ShirtParts(body, look));

    public static SurfaceBuilder Shorts(BodyMeshes body, GarmentLook look) => Join(ShortsParts(body, look));

    public static SurfaceBuilder Socks(BodyMeshes body, GarmentLook look) => Join(SocksParts(body, look));

    /// <summary>Whether a point of the bare torso lies well inside the shirt.</summary>
    public static bool ShirtHidesTorso(Vector3 p) => CollarLine(p) > HiddenMargin && p.Y - ShirtHem > HiddenMargin;

    /// <summary>Whether a point of a bare arm lies well inside the sleeve; a tank top hides none of it.</summary>
    public static bool SleeveHides(GarmentLook look, Vector3 p) =>
        Sleeve(look) > 0 && Sleeve(look) - BodyMeshes.AlongArm(p) > HiddenMargin;

    /// <summary>Whether a point of the bare torso or legs lies well inside the shorts or trousers.</summary>
    public static bool ShortsHide(GarmentLook look, Vector3 p) =>
        p.Y < 1.0f ? p.Y - Hem(look) > HiddenMargin : Waist - p.Y > HiddenMargin;

    /// <summary>Whether a point of the bare legs lies well inside the socks.</summary>
    public static bool SocksHide(GarmentLook look, Vector3 p) => SockHeight(look) - p.Y > HiddenMargin && p.Y - SockBottom > HiddenMargin;

    /// <summary>Each piece of the shirt with the part of the body that it is lofted over.</summary>
    public static IEnumerable<(SurfaceBuilder Shell, SurfaceBuilder Under)> ShirtParts(BodyMeshes body, GarmentLook look)
    {
        Colour Body(Vector3 p) => ShirtPattern(look, p) ? look.Second : look.Main;
        var sleeveEnd = Sleeve(look);
        yield return (body.Torso.Offset(_ => ShirtFit).Keep(CollarLine).Keep(p => p.Y - ShirtHem)
            .PaintRegions(p => CollarLine(p) < TrimWidth ? look.Third : Body(p), [p => CollarLine(p) - TrimWidth, .. ShirtBoundaries(look.Pattern)]),
            body.Torso);
        if (sleeveEnd <= 0)
            yield break;

        foreach (var arm in body.Arms)
        {
            var sleeve = arm.Offset(v => ShirtFit + SleeveFlare * Maths.SmoothStep(BodyMeshes.AlongArm(v.Position) / ShortSleeve))
                .Keep(p => sleeveEnd - BodyMeshes.AlongArm(p))
                .Keep(p => BodyMeshes.AlongArm(p) - SleeveStart)
                .PaintRegions(p => sleeveEnd - BodyMeshes.AlongArm(p) < TrimWidth ? look.Third : Body(p),
                    [p => sleeveEnd - TrimWidth - BodyMeshes.AlongArm(p), .. ShirtBoundaries(look.Pattern)]);
            yield return (sleeve, arm);
        }
    }

    public static IEnumerable<(SurfaceBuilder Shell, SurfaceBuilder Under)> ShortsParts(BodyMeshes body, GarmentLook look)
    {
        var hem = Hem(look);
        var flare = look.Style == "Baggy" ? BaggyFlare : hem < BaggyHem ? 0 : ShortsFlare;
        SurfaceBuilder Paint(SurfaceBuilder shorts) => look.Pattern switch
        {
            "SideStripe" => shorts.PaintRegions(p => MathF.Abs(p.Z) < 0.014f && MathF.Abs(p.X) > 0.14f ? look.Second : look.Main,
                p => p.Z - 0.014f, p => p.Z + 0.014f, p => MathF.Abs(p.X) - 0.14f),
            "Hem" => shorts.PaintRegions(p => p.Y < hem + 0.03f ? look.Second : look.Main, p => p.Y - hem - 0.03f),
            _ => shorts.Paint(look.Main),
        };
        yield return (Paint(body.Torso.Offset(_ => ShortsFit).Keep(p => Waist - p.Y)), body.Torso);
        foreach (var leg in body.Legs)
        {
            var shell = leg.Offset(v => ShortsFit + flare * Maths.SmoothStep((0.85f - v.Position.Y) / 0.2f)).Keep(p => p.Y - hem);
            yield return (Paint(shell), leg);
        }
    }

    public static IEnumerable<(SurfaceBuilder Shell, SurfaceBuilder Under)> SocksParts(BodyMeshes body, GarmentLook look)
    {
        const float Band = 0.025f;
        var top = SockHeight(look);
        foreach (var leg in body.Legs)
        {
            var sock = leg.Offset(_ => SockFit).Keep(p => top - p.Y).Keep(p => p.Y - SockBottom);
            yield return (look.Pattern == "Hoops"
                ? sock.PaintRegions(p => ((int)((top - p.Y) / Band) % 2 == 0) ? look.Main : look.Second,
                    [.. Enumerable.Range(1, 13).Select(i => (Func<Vector3, float>)(p => p.Y - (top - i * Band)))])
                : sock.PaintRegions(p => p.Y > top - Band ? look.Second : look.Main, p => p.Y - (top - Band)), leg);
        }
    }

    /// <summary>How far down the arm the sleeve reaches from the shoulder; none for a tank top.</summary>
    static float Sleeve(GarmentLook look) => look.Style switch
    {
        "Tank" => 0,
        "LongSleeve" or "Hoodie" or "Jacket" => LongSleeve,
        _ => ShortSleeve,
    };

    static float Hem(GarmentLook look) => look.Style switch
    {
        "Baggy" => BaggyHem,
        "Joggers" or "Tights" => AnkleHem,
        _ => ShortsHem,
    };

    static float SockHeight(GarmentLook look) => look.Style switch
    {
        "Crew" => CrewTop,
        "Knee" => KneeSockTop,
        _ => SockTop,
    };

    static SurfaceBuilder Join(IEnumerable<(SurfaceBuilder Shell, SurfaceBuilder Under)> parts)
    {
        var all = new SurfaceBuilder();
        foreach (var (shell, _) in parts)
            all.Append(shell);
        return all;
    }

    static float CollarLine(Vector3 p) => Collar - CollarScoop * Maths.SmoothStep(p.Z / 0.06f) - p.Y;

    static bool ShirtPattern(GarmentLook look, Vector3 p) => look.Pattern switch
    {
        "Sash" => MathF.Abs(Sash(p)) < 0.032f,
        "Band" => MathF.Abs(p.Y - 1.28f) < 0.03f,
        "Hoops" => (int)MathF.Floor((p.Y - 1.0f) / 0.06f) % 2 == 1,
        "Stripes" => (int)MathF.Floor((p.X + 0.5f) / 0.05f) % 2 == 1,
        "Halves" => p.X > 0,
        _ => false,
    };

    static float Sash(Vector3 p) => p.Y - 1.24f - 0.55f * p.X;

    static Func<Vector3, float>[] ShirtBoundaries(string pattern) => pattern switch
    {
        "Sash" => [p => Sash(p) - 0.032f, p => Sash(p) + 0.032f],
        "Band" => [p => p.Y - 1.31f, p => p.Y - 1.25f],
        "Hoops" => [.. Enumerable.Range(1, 8).Select(i => (Func<Vector3, float>)(p => p.Y - (1.0f + i * 0.06f)))],
        "Stripes" => [.. Enumerable.Range(0, 20).Select(i => (Func<Vector3, float>)(p => p.X + 0.5f - i * 0.05f))],
        "Halves" => [p => p.X],
        _ => [],
    };
}
