using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The engine on one screen until the game's own scenes stand: a footballer juggling on the rooftop court, sparks at each touch,
/// a counter, and a list of tricks that scrolls; pressing one has him play it next.
/// </summary>
sealed class ShowcaseScene() : SceneLayout(Name)
{
    public new const string Name = "Showcase";
    public const string Location = "RooftopCourtDay";

    static readonly Vector3 CameraPlace = new(0, 1.3f, 5.8f);
    static readonly Vector3 CameraTarget = new(0, 0.55f, 0);
    const float FieldOfView = 40;
    const float ListHeight = 180;

    /// <summary>The tricks on offer, by the movement each plays.</summary>
    static readonly (string Movement, string Text)[] Tricks =
    [
        ("Special_AroundTheWorld_Left", "ShowcaseTrick1"),
        ("Special_Crossover_Left", "ShowcaseTrick2"),
        ("Special_HopTheWorld_Left", "ShowcaseTrick3"),
        ("Knee_Juggle_Left", "ShowcaseTrick5"),
        ("Heel_Juggle_Left", "ShowcaseTrick6"),
        ("Head_Juggle", "ShowcaseTrick7"),
        ("Shoulder_Juggle_Left", "ShowcaseTrick8"),
        ("Special_NeckRoll", "ShowcaseTrick11"),
        ("Special_Rainbow_Left", "ShowcaseTrick12"),
    ];

    protected override void Build(Scene scene)
    {
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        (camera.FieldOfView, camera.Transform.Position) = (FieldOfView, CameraPlace);
        camera.Transform.LookAt(CameraTarget);

        var figure = FigureBuilder.Build(FigureLook.Default(BodyBuild.Male), MotionLibrary.Shipped.Pivots());
        scene.Add(figure.Root);
        var body = MotionRig.Animate(figure.Root, MotionControllers.Figure(MotionLibrary.Shipped));
        var ballAnimator = MotionRig.AttachBall(figure.Root);
        var ball = FigureBuilder.BuildBall(Colour.White, Palette.Ink).Object;
        ballAnimator.Object.Child(MotionBaker.BallPoint)!.AddChild(ball);
        ball.Add(new TrailRenderer { Lifetime = 0.25f, Width = 0.12f, Colour = Palette.Player.WithAlpha(0.5f) });
        var show = figure.Root.Add(new Showcase { Body = body, Ball = ballAnimator });
        show.Sparks = ball.Add(Bursts.Sparks(Palette.Action, Palette.Coins, lifetime: 0.45f, speed: 2.2f, spread: 70, gravity: 4, size: 0.06f));

        var list = ScrollColumn("Tricks", Space.S);
        for (var i = 0; i < Tricks.Length; i++)
        {
            var movement = Tricks[i].Movement;
            list.Content!.With(SecondaryButton($"Trick{i + 1}", Loc(Tricks[i].Text), () => show.PlayNext(movement)));
        }

        (list.Size, list.Grow) = (list.Size with { Y = ListHeight }, 0);
        // The settings, from the top right corner, under the title's line.
        var settings = IconButton("Settings", "Settings", null, static () => { });
        settings.Object.Add<OpenSettingsBehaviour>();
        (settings.IgnoreLayout, settings.Position) = (true, new(0, TextSize.Title * 1.4f + Space.M));
        settings.Anchor(Vector2.UnitX);
        scene.Add(Page(
            settings,
            Callout(Loc("ShowcaseTitle"), TextSize.Title),
            show.Counter = Callout(Loc("ShowcaseTouches", 0)),
            Spacer(),
            list,
            PlayButton()));
        Scenes.Load(Location, LoadMode.Additive);
    }

    // As tall as a button, not as tall as the room left over.
    static Button PlayButton()
    {
        var play = PrimaryButton("Play", Loc("RunPlay"), RunLaunch.Training);
        play.Grow = 0;
        return play;
    }
}
