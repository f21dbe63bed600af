namespace Varnok.Tools.Tour;

/// <summary>
/// Both builds from the front, both sides and the back, the face and the hand close up, then every star, the tutorial opponent and
/// the coach.
/// </summary>
static class FigureSheet
{
    const int BuildColumns = 6;
    static readonly Vector2 BuildPanel = new(120, 262);
    const int StarColumns = 7;
    static readonly Vector2 StarPanel = new(720 / 7f, 194);
    const float Caption = 28;
    const float StarCaptionSize = 18;
    const float BuildCaptionSize = 16;

    // Far enough apart on one layer that no camera sees a neighbour.
    const float Spread = 6;

    const float FullFieldOfView = 30;
    const float FullDistance = 4.1f;
    const float EyeHeight = 1.0f;
    static readonly Vector3 BodyCentre = new(0, 0.95f, 0);
    const float FaceFieldOfView = 24;
    static readonly Vector3 FaceOffset = new(0, 0.02f, 1.15f);
    const float HandFieldOfView = 18;

    // The left hand from ahead and a little outside, where the wrist, the fingers and the thumb all show.
    static readonly Vector3 HandOffset = new(0.3f, 0.02f, 0.9f);
    static readonly Vector3 HandMiddle = new(0.045f, -0.07f, 0);

    public static void Build(Scene scene)
    {
        var builds = new SheetGrid(scene, BuildColumns, BuildPanel, Caption, ArtSheets.Studio) { CaptionSize = BuildCaptionSize };
        foreach (var gender in (ReadOnlySpan<CosmeticGender>)[CosmeticGender.Male, CosmeticGender.Female])
        {
            foreach (var (view, eye) in Views)
                builds.Add($"{gender} {view}", ArtSheets.Character(gender), eye, BodyCentre, FullFieldOfView);
            var figure = ArtSheets.Character(gender);
            var face = ArtSheets.Face(figure);
            builds.Add($"{gender} face", figure, face + FaceOffset, face, FaceFieldOfView);
            var hand = ArtSheets.Character(gender);
            var wrist = hand.Find(nameof(Bone.LeftHand))!.Transform.Position + HandMiddle;
            builds.Add($"{gender} hand", hand, wrist + HandOffset, wrist, HandFieldOfView);
        }

        // More stars than layers: they stand in a line, each filmed from straight ahead.
        var stars = builds.Below(StarColumns, StarPanel, Caption, Spread, StarCaptionSize);
        foreach (var look in StarLooks.All)
        {
            var star = ArtSheets.Standing(StarLooks.Build(look));
            stars.Add(look.Name, star, new Vector3(0, EyeHeight, FullDistance), BodyCentre, FullFieldOfView);
        }
    }

    /// <summary>
    /// Where a front view hides what is wrong with a head: both builds from above and below, then every star and the coach from
    /// behind and a little above, where hair, braids and caps must cover the head.
    /// </summary>
    public static void BuildAround(Scene scene)
    {
        var builds = new SheetGrid(scene, BuildColumns, BuildPanel, Caption, ArtSheets.Studio) { CaptionSize = BuildCaptionSize };
        foreach (var gender in (ReadOnlySpan<CosmeticGender>)[CosmeticGender.Male, CosmeticGender.Female])
        {
            foreach (var (view, eye) in Overhead)
                builds.Add($"{gender} {view}", ArtSheets.Character(gender), eye, BodyCentre, FullFieldOfView);
        }

        var stars = builds.Below(StarColumns, StarPanel, Caption, Spread, StarCaptionSize);
        foreach (var look in StarLooks.All)
            stars.Add(look.Name, ArtSheets.Standing(StarLooks.Build(look)), HighBehind, BodyCentre, FullFieldOfView);
    }

    // From behind and above, where a bald crown, a cap's gap or a braid through the back shows.
    static readonly Vector3 HighBehind = new(0, 2.5f, -3.8f);

    // High and low on both sides, three quarters round, as the run's cameras and a look up at the ball see the head.
    static (string View, Vector3 Eye)[] Overhead =>
    [
        ("high", new(1.6f, 3.4f, 2.2f)),
        ("behind", new(-1.6f, 3.4f, -2.2f)),
        ("low", new(1.3f, 0.1f, 3.9f)),
    ];

    // The figure faces +Z with its left at +X.
    static (string View, Vector3 Eye)[] Views =>
    [
        ("front", new(0, EyeHeight, FullDistance)),
        ("left", new(FullDistance, EyeHeight, 0)),
        ("back", new(0, EyeHeight, -FullDistance)),
        ("right", new(-FullDistance, EyeHeight, 0)),
    ];
}
