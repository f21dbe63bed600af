using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The engine on one screen until the game's own scenes stand: a footballer keeping the ball up on the rooftop court, sparks at
/// each touch, a counter, and a list of tricks that scrolls.
/// </summary>
sealed class ShowcaseScene() : SceneLayout(Name)
{
    public new const string Name = "Showcase";
    public const string Location = "RooftopCourtDay";
    const int TrickCount = 12;

    static readonly Vector3 CameraPlace = new(0, 1.3f, 5.8f);
    static readonly Vector3 CameraTarget = new(0, 0.55f, 0);
    const float FieldOfView = 40;

    protected override void Build(Scene scene)
    {
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        (camera.FieldOfView, camera.Transform.Position) = (FieldOfView, CameraPlace);
        camera.Transform.LookAt(CameraTarget);

        var figure = FigureBuilder.Build(FigureLook.Default(BodyBuild.Male));
        scene.Add(figure.Root);
        var show = figure.Root.Add(new Showcase { Figure = figure });
        figure.Root.Add(new Animator { Controller = ShowcaseMotion.Controller });

        var ball = scene.Add(FigureBuilder.BuildBall(Colour.White, Palette.Ink).Object);
        ball.Add(new TrailRenderer { Lifetime = 0.25f, Width = 0.12f, Colour = Palette.Player.WithAlpha(0.5f) });
        show.Ball = ball.Add(new Body { Radius = BodySurface.BallRadius, Bounciness = 0.5f });
        show.Sparks = ball.Add(new ParticleEmitter
        {
            Lifetime = 0.45f,
            Speed = 2.2f,
            Spread = 70,
            Gravity = 4,
            StartSize = 0.06f,
            EndSize = 0.01f,
            StartColour = Palette.Action,
            EndColour = Palette.Coins.WithAlpha(0),
        });

        var tricks = ScrollColumn("Tricks", Space.S);
        for (var i = 1; i <= TrickCount; i++)
            tricks.Content!.With(SecondaryButton($"Trick{i}", Loc($"ShowcaseTrick{i}"), show.Cheer));
        tricks.Size = tricks.Size with { Y = ListHeight };
        tricks.Grow = 0;
        scene.Add(Page(
            Heading(Loc("ShowcaseTitle"), TextSize.Title),
            show.Counter = Callout(Loc("ShowcaseTouches", 0)),
            Spacer(),
            tricks));
        Scenes.Load(Location, LoadMode.Additive);
    }

    const float ListHeight = 250;
}
