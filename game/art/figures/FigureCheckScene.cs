/*
 * Builds a fixed scene in one pass: the camera, the ball, then three figures in a row. The figures
 * are made by FigureBuilder at rest, and are posed afterwards by turning single bones. The eyes
 * are turned last, because they depend on where the ball and the heads have ended up.
 */
namespace VarnokGameLogic;

/// <summary>Three figures of different builds, hair and kit, and a ball, under the game's light, to look at the figures by.</summary>
sealed class FigureCheckScene() : SceneLayout(Name)
{
    /// <summary>
    /// Hides the inherited Name, and being a constant it can be handed to the base constructor.
    /// </summary>
    public new const string Name = "FigureCheck";

    const float Spacing = 0.8f;
    static readonly Vector3 CameraPlace = new(0, 1.1f, 7.4f);

    protected override void Build(Scene scene)
    {
        var camera = new SceneObject("Camera");
        camera.Add(new Camera { FieldOfView = 30 });
        camera.Transform.LocalPosition = CameraPlace;
        // Comes after the position is set, since the direction depends on where the camera stands.
        camera.Transform.LookAt(new Vector3(0, 0.95f, 0));
        scene.Add(camera);

        var pink = new GarmentLook(Colour.Rgb(0xFF4D8D), Colour.Rgb(0xF6F4FF), Colour.Rgb(0x332E78), "Sash");
        // Each look starts from a default and replaces only what is named, so the first figure
        // differs from the default male in its shirt alone.
        FigureLook[] looks =
        [
            FigureLook.Default(BodyBuild.Male) with { Shirt = pink },
            FigureLook.Default(BodyBuild.Female) with
            {
                Skin = Colour.Rgb(0xF3BD94),
                HairColour = Colour.Rgb(0xCF5424),
                Hair = HairStyle.Ponytail,
                Shirt = new(Colour.Rgb(0xF6F4FF), Colour.Rgb(0xEE3B45), Colour.Rgb(0x26233F), "Band", "LongSleeve"),
                Shorts = new(Colour.Rgb(0x26233F), Colour.Rgb(0xF6F4FF), Colour.Rgb(0x26233F), "SideStripe", "Joggers"),
                Shoes = new(Colour.Rgb(0xFF4D8D), Colour.Rgb(0xF6F4FF), Colour.Rgb(0xF6F4FF), "Toecap", "HighTops"),
            },
            FigureLook.Default(BodyBuild.Male) with
            {
                Skin = Colour.Rgb(0x74452E),
                Hair = HairStyle.Curls,
                Shirt = new(Colour.Rgb(0xC8F53C), Colour.Rgb(0x26233F), Colour.Rgb(0x26233F), "Hoops", "Tank"),
                Shorts = new(Colour.Rgb(0x332E78), Colour.Rgb(0xC8F53C), Colour.Rgb(0x332E78), "Hem", "Baggy"),
                Socks = new(Colour.Rgb(0x26233F), Colour.Rgb(0xC8F53C), Colour.Rgb(0x26233F), "Hoops", "Knee"),
            },
        ];
        var ball = FigureBuilder.BuildBall(Colour.White, Colour.Rgb(0x14122B));
        // Slightly right of the middle figure and in front of it, since positive z points to the
        // camera.
        ball.Transform.LocalPosition = new Vector3(0.25f, 0.55f, 0.45f);
        scene.Add(ball.Object);

        // Kept by index, because the poses below address figures 0 and 2 after the loop.
        var figures = new Figure[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var figure = figures[i] = FigureBuilder.Build(looks[i]);
            // For i = 0, 1, 2 this gives x = -0.8, 0, 0.8 and z = -0.3, 0, -0.3, so the outer two
            // stand a little behind. The i - 1 centres a row of exactly three; another look would
            // need a new offset.
            figure.Root.Transform.LocalPosition = new Vector3((i - 1) * Spacing, 0, -0.3f * MathF.Abs(i - 1));
            // Yaws of 12, 0 and -12 degrees turn the outer figures inwards.
            figure.Root.Transform.LocalAngles = new Vector3(0, (1 - i) * 12, 0);
            scene.Add(figure.Root);
        }

        // One waves and one lifts a knee, so that bending shows; all watch the ball.
        figures[0].Bone(Bone.RightUpperArm).Transform.LocalAngles = new Vector3(0, 0, -125);
        figures[0].Bone(Bone.RightForearm).Transform.LocalAngles = new Vector3(0, 0, -35);
        figures[2].Bone(Bone.LeftThigh).Transform.LocalAngles = new Vector3(-75, 0, 0);
        // Bends back against the thigh's -75, which leaves the shin about 10 degrees from upright.
        figures[2].Bone(Bone.LeftShin).Transform.LocalAngles = new Vector3(85, 0, 0);
        figures[2].Bone(Bone.RightUpperArm).Transform.LocalAngles = new Vector3(0, 0, -30);
        // Needs the figures and the ball in their final places, for LookAt works from world
        // positions and does not follow later moves. Eyes stop at 28 degrees each way, so a figure
        // may not quite reach the ball with its gaze.
        foreach (var figure in figures)
            figure.LookAt(ball.Transform.Position);
    }
}
