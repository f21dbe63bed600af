/*
 * Builds two scenes in code for judging the renderer by eye, and lays interface quads over one of
 * them. Register ties each scene name to its builder, so it has to run before either scene is
 * asked for. Both builders go through BuildView, which leaves its second camera in a static field;
 * AddQuads later reads that camera's last pass to show it in a panel. The moving parts are small
 * components that work out their pose from the clock on each frame.
 */
using SkiaSharp;
using VarnokGameLogic;

namespace Varnok.Desktop;

/// <summary>
/// A scene of a few shapes built in code, for looking at the renderer before the game's own scenes exist: a panelled ball with a
/// trail and sparks, a floor, a bending skinned tube, and interface quads (solid, picture, nine-slice, grey, clipped, a 3D panel).
/// </summary>
static class RenderCheck
{
    public const string SceneName = "RenderCheck";

    /// <summary>The camera, ball, tube and effects alone, to be loaded before a location to look at it.</summary>
    public const string ViewSceneName = "ViewCheck";

    /// <summary>
    /// Set by BuildView for either scene and read by AddQuads; a later build replaces the camera of
    /// an earlier one.
    /// </summary>
    static Camera? panelCamera;

    /// <summary>
    /// The view scene is the shared view plus the game's figure; the floor, ring, blocks and tube
    /// come from Build alone.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(SceneName, Build);
        Scenes.Register(ViewSceneName, scene =>
        {
            BuildView(scene);
            AddFigure(scene);
        });
    }

    /// <summary>The check's interface quads; the game's interface draws its own, so this runs only in the check scene.</summary>
    public static void AddQuads(DrawList list)
    {
        // The view scene fills panelCamera too, so it is this test that keeps the quads out of it.
        if (!Scenes.IsLoaded(SceneName))
            return;

        var quads = list.Quads;
        // The coordinates suit a layout 720 wide: 24 + 672 leaves a margin of 24 on the right as
        // well.
        quads.Add(new QuadDraw(new Rect(24, 24, 672, 96), Colour.Rgb(0x221F45).WithAlpha(0.9f)));
        quads.Add(new QuadDraw(new Rect(40, 40, 64, 64), Colour.Rgb(0x35D6FF)) { Rotation = 45 });
        quads.Add(new QuadDraw(new Rect(140, 48, 200, 48), Colour.White) { Texture = Pictures.Button, Style = QuadStyle.Sliced, Slice = 20 });
        // Same picture, size and slice as the quad before it, so the grey style is the only
        // difference to look for.
        quads.Add(new QuadDraw(new Rect(360, 48, 200, 48), Colour.White)
        {
            Texture = Pictures.Button,
            Style = QuadStyle.Sliced | QuadStyle.Grey,
            Slice = 20,
        });
        // The clip runs from y 36 to 76 while the quad runs to 108, so the last 32 units should be
        // cut off.
        quads.Add(new QuadDraw(new Rect(580, 36, 96, 72), Colour.Rgb(0xFFC533)) { Clip = new Rect(580, 36, 96, 40) });
        quads.Add(new QuadDraw(new Rect(180, 1100, 360, 130), Colour.White) { Texture = Pictures.Play });
        // Until the second camera has a pass to show, both the panel's backing and its picture are
        // left out.
        if (panelCamera?.LastPass is { } pass)
        {
            // The backing reaches 8 units past the picture on each side (216 + 2 * 8 = 232) and is
            // added first, to lie beneath it as a border.
            quads.Add(new QuadDraw(new Rect(468, 848, 232, 232), Colour.Rgb(0x14122B)));
            quads.Add(new QuadDraw(new Rect(476, 856, 216, 216), Colour.White) { View = pass });
        }
    }

    static void Build(Scene scene)
    {
        var floor = scene.Add<MeshRenderer>("Floor");
        // The box is 0.2 thick and centred at y -0.1, which puts its top face at y 0, where the
        // other shapes stand.
        floor.Mesh = Shapes.Box("Floor", new Vector3(12, 0.2f, 30), Colour.Rgb(0x2A9A9A));
        floor.Material = new Material("Floor") { Rim = 0 };
        floor.Transform.Position = new Vector3(0, -0.1f, -6);

        var ring = scene.Add<MeshRenderer>("Ring");
        ring.Mesh = Shapes.Ring("Ring", 1.9f, 2.0f, Colour.Rgb(0xE8F0F0));
        ring.Material = new Material("Ring", Material.Unlit);
        // Lifted slightly off the floor's top, since two surfaces at the same height would flicker
        // through each other.
        ring.Transform.Position = new Vector3(0, 0.005f, -0.5f);

        foreach (var (x, z, height) in (ReadOnlySpan<(float, float, float)>)[(5, -16, 4), (2, -22, 7), (-2.5f, -19, 5), (-6, -24, 8)])
        {
            var block = scene.Add<MeshRenderer>("Block");
            block.Mesh = Shapes.Box("Block", new Vector3(2.4f, height, 2.4f), Colour.Rgb(0x4A3D8F));
            block.Material = new Material("Block") { Outline = 0.02f, Rim = 0 };
            // A box is centred on its origin, so raising it by half its height stands it on the
            // floor: a height of 7 puts the centre at 3.5.
            block.Transform.Position = new Vector3(x, height / 2, z);
        }

        BuildView(scene);
        var tube = scene.Add("Tube");
        tube.Transform.Position = new Vector3(0.7f, 0, -0.2f);
        var lower = tube.AddChild("Lower");
        var upper = lower.AddChild("Upper");
        // The joint sits halfway up, at 0.8 for a height of 1.6, where the mesh's weights pass
        // from one bone to the other.
        upper.Transform.LocalPosition = new Vector3(0, Shapes.TubeHeight / 2, 0);
        // The bones are listed in the order of the ids in the mesh: 0 is the lower, 1 the upper.
        // Each inverse bind matrix undoes its bone's resting place, so the upper one moves down by
        // the 0.8 that the bone is raised. Moving the joint means changing both, or the tube is
        // distorted even at rest.
        tube.Add(new SkinnedMeshRenderer
        {
            Mesh = Shapes.Tube("Tube", 0.16f, Shapes.TubeHeight, Colour.Rgb(0xFF4D8D)),
            Material = new Material("Tube") { Outline = 0.012f },
            Bones = [lower.Transform, upper.Transform],
            InverseBindMatrices = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -Shapes.TubeHeight / 2, 0)],
        });
        // Only the upper bone gets the swing, so the lower half stays still and the bend shows at
        // the joint.
        upper.Add<Bender>();
        tube.Add(new GroundShadow { Radius = 0.35f });
    }

    /// <summary>The game's own figure, skinned on the GPU, with an arm that waves and a knee bent.</summary>
    static void AddFigure(Scene scene)
    {
        var figure = FigureBuilder.Build(FigureLook.Default(BodyBuild.Female));
        FigureRenderers.AddShadow(figure.Root, FigureRenderers.FigureShadowRadius);
        figure.Root.Transform.Position = new Vector3(0.35f, 0, -0.3f);
        figure.Bone(Bone.LeftUpperArm).Add<Waver>();
        // Set once, unlike the arm, whose rotation Waver writes anew on each frame.
        figure.Bone(Bone.RightShin).Transform.LocalRotation = Maths.AxisAngle(Vector3.UnitX, 40);
        scene.Add(figure.Root);
    }

    static void BuildView(Scene scene)
    {
        var camera = scene.Add<Camera>("Camera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = 50;
        camera.Transform.Position = new Vector3(0, 1.6f, 6.5f);
        camera.Transform.LookAt(new Vector3(0, 1.1f, 0));
        camera.Clear = (Colour.Rgb(0x3A2F7A), Colour.Rgb(0xF08A8A));
        camera.Haze = Colour.Rgb(0xC77A9A).WithAlpha(0.8f);
        (camera.HazeStart, camera.HazeEnd) = (6, 30);
        // Replaces only the sun's direction in the dusk lighting. The vector as written is about
        // 0.9975 long, so it is normalised to unit length.
        camera.Lighting = Lighting.Dusk with { SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.7f, -0.55f)) };

        var ball = scene.Add<MeshRenderer>("Ball");
        ball.Mesh = Shapes.Sphere("Ball", 0.22f, 48, 32);
        // The picture's columns and rows follow the same angles as the sphere's u and v, so the
        // panels wrap without distortion.
        ball.Material = new Material("Ball") { Texture = Pictures.BallPanels, Outline = 0.012f };
        // Only a starting place: Spinner overwrites the position on its first frame.
        ball.Transform.Position = new Vector3(-0.75f, 1.1f, 0);
        ball.Object.Add<Spinner>();
        ball.Object.Add(new GroundShadow { Radius = 0.26f });
        ball.Object.Add(new TrailRenderer { Width = 0.3f, Colour = Colour.Rgb(0xC8F53C).WithAlpha(0.8f), Lifetime = 0.6f, Additive = false });
        ball.Object.Add(new ParticleEmitter
        {
            Rate = 40,
            Speed = 1.2f,
            Spread = 60,
            Gravity = 1,
            StartColour = Colour.Rgb(0xFFE070),
            EndColour = Colour.Rgb(0xFF4D8D).WithAlpha(0),
            StartSize = 0.08f,
            Lifetime = 0.6f,
        });

        var line = scene.Add<LineRenderer>("Line");
        line.Points = [new(2.5f, 0.02f, -2.5f), new(1.5f, 0.6f, -2.5f), new(0.5f, 0.02f, -2.5f)];
        (line.StartWidth, line.EndWidth) = (0.08f, 0.02f);
        (line.StartColour, line.EndColour) = (Colour.Rgb(0x35D6FF), Colour.Rgb(0xA974FF));

        // A second camera over a close-up of the ball, shown in a panel of the interface.
        panelCamera = scene.Add<Camera>("PanelCamera");
        panelCamera.RendersToPanel = true;
        panelCamera.FieldOfView = 30;
        // The same rectangle as the picture quad in AddQuads; change the two together, or the view
        // no longer fits its panel.
        panelCamera.Viewport = new Rect(476, 856, 216, 216);
        panelCamera.Clear = (Colour.Rgb(0x332E66), Colour.Rgb(0x221F45));
        panelCamera.Transform.Position = new Vector3(-0.75f, 1.4f, 1.4f);
        // The aim is fixed on the middle of the ball's sideways swing, so the ball moves about
        // within the panel.
        panelCamera.Transform.LookAt(new Vector3(-0.75f, 1.1f, 0));
    }

    /// <summary>Keeps the ball turning and bobbing, so its panels, shadow and trail show movement.</summary>
    sealed class Spinner : Component
    {
        protected override void OnFrame()
        {
            var time = (float)Clock.Time;
            // Worked out from the time itself, not added up frame by frame, so the same clock time
            // gives the same place. x swings between -1.1 and -0.4; the absolute sine makes y
            // bounce between 1.0 and 1.45 with a sharp turn at the bottom.
            Transform.LocalPosition = new Vector3(-0.75f + 0.35f * MathF.Sin(time * 2.1f), 1.0f + 0.45f * MathF.Abs(MathF.Sin(time * 3)), 0);
            Transform.LocalRotation = Maths.AxisAngle(new Vector3(1, 0.4f, 0.2f), time * 240);
        }
    }

    /// <summary>Raises and lowers an arm about the shoulder.</summary>
    sealed class Waver : Component
    {
        /// <summary>
        /// The angle swings about 50 by 40 either way, so between 10 and 90.
        /// </summary>
        protected override void OnFrame() =>
            Transform.LocalRotation = Maths.AxisAngle(Vector3.UnitZ, 50 + 40 * MathF.Sin((float)Clock.Time * 2.5f));
    }

    /// <summary>Swings the tube's upper bone to and fro, so the skin bends about the joint.</summary>
    sealed class Bender : Component
    {
        /// <summary>
        /// The angle runs from -30 to 80, off centre by 25, so the skin is seen bending further one
        /// way than the other.
        /// </summary>
        protected override void OnFrame() =>
            Transform.LocalRotation = Maths.AxisAngle(new Vector3(0.3f, 0, 1), 55 * MathF.Sin((float)Clock.Time * 1.7f) + 25);
    }

    /// <summary>
    /// The textures are made by static initialisers, once for the process, and shared by every
    /// later load of the scenes.
    /// </summary>
    static class Pictures
    {
        public static Texture Button { get; } = new("Button", 120, 60, canvas =>
        {
            using var fill = new SKPaint { Color = new SKColor(0xC8, 0xF5, 0x3C), IsAntialias = true };
            using var edge = new SKPaint { Color = new SKColor(0x14, 0x12, 0x2B), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
            // Inset by 2, half the stroke's width of 4, so the outline just fits the canvas. Inset
            // plus corner radius is 20, the slice the quads use, so the round corners stay out of
            // the stretched middle.
            canvas.DrawRoundRect(new SKRect(2, 2, 118, 58), 18, 18, fill);
            canvas.DrawRoundRect(new SKRect(2, 2, 118, 58), 18, 18, edge);
        });

        public static Texture Play { get; } = new("Play", 360, 130, canvas =>
        {
            using var shade = new SKPaint { Color = new SKColor(0x6E, 0x8C, 0x1E), IsAntialias = true };
            using var fill = new SKPaint { Color = new SKColor(0xC8, 0xF5, 0x3C), IsAntialias = true };
            using var mark = new SKPaint { Color = new SKColor(0x14, 0x12, 0x2B), IsAntialias = true };
            // Drawn first and reaching 10 lower than the face (126 against 116), so a darker strip
            // stays visible under the button.
            canvas.DrawRoundRect(new SKRect(4, 12, 356, 126), 26, 26, shade);
            canvas.DrawRoundRect(new SKRect(4, 4, 356, 116), 26, 26, fill);
            // The arrow spans y 30 to 90, centred on the face's middle at 60 and not on the
            // canvas's at 65.
            using var arrow = SKPath.ParseSvgPathData("M156 30 L216 60 L156 90 Z");
            canvas.DrawPath(arrow, mark);
        });

        public static Texture BallPanels { get; } = new("BallPanels", 512, 256, canvas =>
        {
            // Made at the texture's own size and drawn at the origin, so it is not scaled. The
            // bitmap and image are released once they are on the canvas.
            using var bitmap = Shapes.PanelMap(512, 256);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        });
    }
}
