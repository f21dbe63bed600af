namespace Varnok.Tools.Tour;

/// <summary>
/// The art's contact sheets, as scenes of their own that the tour draws with the rest: the figures, what they can wear, the kit,
/// every place seen as a run sees it, and a strip of each movement. They are registered inside the game, for the tour only.
/// </summary>
public static class ArtSheets
{
    public const string Prefix = "art-";
    public const string Figures = "art-figures";
    public const string FiguresAround = "art-figures-around";
    public const string Cosmetics = "art-cosmetics";
    public const string Outfits = "art-outfits";
    public const string KitSheet = "art-kit";
    public const string Joints = "art-joints";
    public const string LocationPrefix = "art-location-";

    /// <summary>What lights the subjects of the sheets that show no place of their own.</summary>
    public const string StudioLight = "RooftopCourtDay";

    /// <summary>A sheet holds still: two frames give every panel its camera's picture.</summary>
    public const int SettleFrames = 3;

    // The head bone sits where the skull meets the neck; the face is above it.
    static readonly Vector3 FaceAboveHead = new(0, 0.1f, 0.04f);
    static readonly Vector3 BallAtFeet = new(0.28f, BodySurface.BallRadius, 0.32f);

    public static bool IsSheet(string scene) => scene.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>Registers every sheet; run inside the game.</summary>
    public static void Register()
    {
        Scenes.Register(Figures, FigureSheet.Build);
        Scenes.Register(FiguresAround, FigureSheet.BuildAround);
        Scenes.Register(Cosmetics, CosmeticSheet.BuildHeads);
        Scenes.Register(Outfits, CosmeticSheet.BuildOutfits);
        Scenes.Register(KitSheet, KitCheckScreen.Build);
        Scenes.Register(Joints, JointSheet.Build);
        foreach (var place in Locations.All.SelectMany(location => location.Scenes))
            Scenes.Register(LocationPrefix + place.Name, scene => BuildLocation(scene, place));
        foreach (var motion in MotionLibrary.Shipped.Motions.Where(motion => !motion.Mirrored))
        {
            var name = motion.Name;
            Scenes.Register(MotionStrip.Prefix + name, scene => MotionStrip.Build(scene, MotionLibrary.Shipped.Find(name)!));
        }
    }

    public static LocationLight Studio => Locations.Scene(StudioLight)!.Light;

    /// <summary>A figure or a character standing as it waits for the ball.</summary>
    public static SceneObject Standing(SceneObject figure)
    {
        var idle = MotionLibrary.Shipped.Find("Stand_Idle")!.States[0].Body;
        MotionStrip.Pose(figure, MotionCheck.Sample(idle, 0));
        return figure;
    }

    /// <summary>A character of a gender in the default appearance, dressed from the cosmetics.</summary>
    public static SceneObject Character(CosmeticGender gender) => Standing(CosmeticController.Build(new CosmeticProfile(gender)));

    /// <summary>Where a standing figure's face is, to frame it close up.</summary>
    public static Vector3 Face(SceneObject figure) => figure.Find(nameof(Bone.Head))!.Transform.Position + FaceAboveHead;

    public static SceneObject Ball() => FigureBuilder.BuildBall(Colour.White, Palette.Ink).Object;

    /// <summary>The place through a camera where a run puts it, the player standing at the centre with the ball at his feet.</summary>
    static void BuildLocation(Scene scene, LocationScene place)
    {
        // The place gives its sky and light to the main camera when it starts, so the camera comes first.
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        // Through the run's own wide shot, so that the horizon and the landmark sit where a run shows them.
        camera.FieldOfView = CameraMoves.FieldOfView;
        (camera.Transform.Position, camera.Transform.Rotation) = CameraMoves.Wide;
        scene.Add(LocationBuilder.Build(place));
        scene.Add(Character(CosmeticGender.Male));
        var ball = Ball();
        ball.Transform.LocalPosition = BallAtFeet;
        scene.Add(ball);
    }
}
