namespace VarnokGameLogic;

/// <summary>
/// The roster's 3D stage: a lit platform far from everything else, on a layer of its own that only the roster's camera films,
/// so it shows the same whether the roster stands alone or lies over the hub. A star's figure is built the first time it is shown.
/// </summary>
public sealed partial class AppCrackManager
{
    public const int RosterLayer = 18;
    public static readonly Vector3 StagePlace = new(3000, 0, -3000);

    // The camera comes in from the left, faces the star, and leaves to the right.
    static readonly Vector3 InitialOffset = new(-3.8f, 1.8f, 7.7f);
    static readonly Vector3 SelectionOffset = new(0, 1.6f, 7.8f);
    static readonly Vector3 ExitOffset = new(3.8f, 1.8f, 7.7f);

    // Aimed below the figure's middle, and far enough back, that the tallest star with the highest hair stands clear under the
    // name, signature and count above it, with its shoes above the card panel below.
    static readonly Vector3 LookAtOffset = new(0, 1.25f, 0);
    const float FieldOfView = 34;
    const float PlatformRadius = 1.1f;
    const float PlatformHeight = 0.18f;
    const float GlowRadius = 2.6f;
    const int Segments = 40;

    // Far behind the star and wide enough to fill the view from each of the camera's three places.
    const string BackdropPicture = "Art/Backgrounds/StarRoster";
    static readonly Vector3 BackdropPlace = new(0, 2.4f, -14);
    static readonly Vector2 BackdropSize = new(24, 16.8f);

    static readonly Lazy<AnimatorController> figureController = new(() => MotionControllers.Figure(MotionLibrary.Shipped));

    /// <summary>Builds the stage, its camera and the three places the camera glides between.</summary>
    public static AppCrackManager BuildStage(Scene scene)
    {
        var stage = scene.Add("RosterStage");
        stage.Transform.Position = StagePlace;
        var roster = stage.Add<AppCrackManager>();
        roster.playerPosition = stage.AddChild("PlayerPosition");
        roster.playerPosition.Transform.LocalPosition = new(0, PlatformHeight, 0);

        var camera = roster.camera = stage.AddChild("RosterCamera").Add(new Camera
        {
            FieldOfView = FieldOfView,
            Far = 40,
            Depth = 10,
            LayerMask = 1 << RosterLayer,
            Clear = (Palette.Panel, Palette.Ink),
            Lighting = LightRamps.For(LightRamps.StarRoster).Bands,
        });
        roster.cameraInitialPos = Place(stage, "CameraInitial", InitialOffset);
        roster.cameraSelectionPos = Place(stage, "CameraSelection", SelectionOffset);
        roster.cameraExitPos = Place(stage, "CameraExit", ExitOffset);
        (camera.Transform.Position, camera.Transform.Rotation) = (roster.cameraInitialPos.Position, roster.cameraInitialPos.Rotation);

        var glow = new PropBuilder();
        var rim = Enumerable.Range(0, Segments)
            .Select(step => new Vector3(MathF.Cos(step * MathF.Tau / Segments) * GlowRadius, MathF.Sin(step * MathF.Tau / Segments) * GlowRadius, 0))
            .Reverse().ToArray();
        glow.Fan(Vector3.Zero, rim, Palette.Gems.WithAlpha(0.5f), Palette.Ink.WithAlpha(0));
        var halo = stage.AddChild("Glow");
        halo.Transform.LocalPosition = new(0, 1.2f, -1.4f);
        halo.Add(new MeshRenderer
        {
            Mesh = glow.Build("Roster glow"),
            Material = new Material("RosterGlow", Material.Additive) { IsTransparent = true, DoubleSided = true },
        });

        var platform = new PropBuilder();
        platform.Column(Vector3.Zero, PlatformRadius, PlatformHeight, Segments, Palette.Raised);
        platform.Disc(new(0, PlatformHeight + 0.002f, 0), PlatformRadius * 0.96f, Segments, Palette.Panel);
        platform.Ring(new(0, PlatformHeight + 0.004f, 0), PlatformRadius * 0.82f, PlatformRadius * 0.9f, Segments, Palette.Gems);
        platform.Disc(new(0, PlatformHeight + 0.006f, 0), 0.45f, Segments, Palette.Ink.WithAlpha(0.6f));
        stage.AddChild("Platform").Add(new MeshRenderer { Mesh = platform.Build("Roster platform"), Material = new Material("RosterPlatform") });

        var backdrop = stage.AddChild("Backdrop");
        backdrop.Transform.LocalPosition = BackdropPlace;
        backdrop.Add(new MeshRenderer { Mesh = Backdrop(), Material = new Material("RosterBackdrop", Material.Unlit) { DoubleSided = true } });
        backdrop.Add<SceneImageLoader>();
        roster.bgImage = Pictures.Load(BackdropPicture);

        stage.SetLayerBelow(RosterLayer);
        return roster;
    }

    /// <summary>A flat picture facing the camera, its top edge at the picture's top.</summary>
    static Mesh Backdrop()
    {
        var (x, y) = (BackdropSize.X / 2, BackdropSize.Y / 2);
        return new Mesh("Roster backdrop")
        {
            Positions = [new(-x, y, 0), new(-x, -y, 0), new(x, -y, 0), new(x, y, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    static Transform Place(SceneObject stage, string name, Vector3 offset)
    {
        var place = stage.AddChild(name).Transform;
        place.LocalPosition = offset;
        place.LookAt(StagePlace + LookAtOffset);
        return place;
    }

    void PlaceCamera(Transform? place)
    {
        if (camera.Alive() is not { } eye || place is null)
            return;
        Tween.Cancel(eye.Object);
        (eye.Transform.Position, eye.Transform.Rotation) = (place.Position, place.Rotation);
    }

    Tween? Glide(Transform? place)
    {
        if (camera.Alive() is not { } eye || place is null)
            return null;
        Tween.Cancel(eye.Object);
        var (fromPlace, fromTurn) = (eye.Transform.Position, eye.Transform.Rotation);
        var (toPlace, toTurn) = (place.Position, place.Rotation);
        return Tween.Value(eye.Object, 0f, 1f, transitionTime, part =>
        {
            eye.Transform.Position = Vector3.Lerp(fromPlace, toPlace, part);
            eye.Transform.Rotation = Quaternion.Slerp(fromTurn, toTurn, part);
        }).Eased(cameraMovementCurve).Unscaled();
    }

    void HideBodies()
    {
        foreach (var entry in actors)
            entry.body?.Object.SetActive(false);
    }

    /// <summary>The star's figure on the platform, juggling in the roster's light; built on its first showing.</summary>
    void ShowBody(Actor entry)
    {
        if (entry.body.Alive() is null && playerPosition is { } stand && StarLooks.Find(entry.type.ToString()) is { } look)
        {
            var star = StarLooks.Build(look);
            stand.AddChild(star);
            (star.Transform.LocalPosition, star.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            var body = MotionRig.Animate(star, figureController.Value);
            var carrier = MotionRig.AttachBall(star);
            carrier.Object.Child(MotionBaker.BallPoint)?.AddChild(FigureBuilder.BuildBall(Colour.White, Palette.Ink).Object);
            star.Add(new Showcase { Body = body, Ball = carrier });
            star.SetLayerBelow(RosterLayer);
            CosmeticCharacterSettings.SummonMaterialSetup(star, LightRamps.StarRoster);
            entry.body = star.Transform;
        }

        entry.body?.Object.SetActive(true);
    }
}
