using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The run: the player's character on the run's location, the ball it juggles, the run controller, the animation director and
/// the display. What is played comes from <see cref="GameAppDirector"/>; with nothing asked, a training run of the starter deck.
/// </summary>
public sealed class GameScene() : SceneLayout(Name)
{
    public new const string Name = "GameScene";
    public const string BallTag = "Ball";

    const float TrailSeconds = 0.25f, TrailWidth = 0.12f, TrailAlpha = 0.5f;

    /// <summary>
    /// Its build and its first frame are each long. Behind the loading overlay they take a frame each; home's Play loads it
    /// uncovered, where a frame between the two would show nothing at all.
    /// </summary>
    public override bool WakesNextFrame => LoadingManager.instance.LoadingState == LoadingManager.LoadingStates.Showing;

    // Its states report to the animation director as they are entered, played and left.
    static readonly Lazy<AnimatorController> figureController = new(() => MotionControllers.Figure(MotionLibrary.Shipped, [new AnimationBehaviour()]));

    /// <summary>The shipped motion of every figure of the run.</summary>
    internal static AnimatorController FigureController => figureController.Value;

    protected override void Build(Scene scene)
    {
        RunLaunch.EnsureLaunched();
        var stand = scene.Add("PlayerStand");
        // The camera's clips are in the figure's frame: its parent stands where the figure stands.
        var camera = scene.Add("CameraParent").AddChild("MainCamera").Add<Camera>();
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = CameraMoves.FieldOfView;
        (camera.Transform.LocalPosition, camera.Transform.LocalRotation) = CameraMoves.Wide;
        CameraAnimation.Reset();
        // Every figure's materials take the place's light ramp as they are set up.
        CosmeticCharacterSettings.SetLightColorRamp(RunLaunch.Location);
        var character = PlayerCharacter(stand, RunActors.MainCharacter(GameAppDirector.currentModeToSet, GameAppDirector.currentChallenge));
        var star = SelectedStar(scene, stand);
        // The star stands still where the ball is passed to it, so the close-ups keep clear of it rather than it of them.
        camera.Object.Add(new Animator { Controller = star is null ? MotionRig.CameraController : MotionRig.CameraControllerBesideStar });
        camera.Object.Add<RunFraming>();
        var director = scene.Add("AnimationController").Add<AnimationController>();

        var ballObject = scene.Add("Ball");
        ballObject.Tag = BallTag;
        // The play ball is the one the player wears, in its skin, whoever juggles it.
        var look = CosmeticController.SetupBall(CosmeticController.WornBall(GameSettings.user?.cosmeticProfile), isRandomMode: false).Object;
        ballObject.AddChild(look);
        ballObject.Add(new TrailRenderer { Lifetime = TrailSeconds, Width = TrailWidth, Colour = Palette.Player.WithAlpha(TrailAlpha) });
        var actor = new Actor
        {
            type = ActorList.Default,
            body = character.Transform,
            bodyParts = RunActors.Pivots(character),
        };
        ballObject.Transform.Position = MovementAim.Named(actor, director.selectedKickoff) ?? stand.Transform.Position + RunLaunch.BallSpot;
        ballObject.Add<BallBehaviour>();
        if (character.Child(MotionRig.BallName)?.Get<BallAnimation>() is { } carried)
            carried.physicsBallRef = ballObject.Transform;
        scene.Add("BallFeedback").Add(new BallFeedback { ballBehaviour = ballObject.Get<BallBehaviour>() });

        scene.Add("Input").Add<InputController>();
        scene.Add(GridBehaviour.Build());
        var hub = scene.Add("GameManager");
        hub.Add(new GameControllerInspector { defaultPosition = stand.Transform, GameConfig = Tuning() });
        hub.Add<GameManager>();
        hub.Add(new RunScene { Player = actor, Star = star });

        var display = RunDisplay.Build(scene);
        // With the coach over a lesson, the run's own kick-off words give way to his hints.
        if (display.Object.Get<RunDisplay>() is { } shown)
            display.Object.Add(new InGameTutorial { tapTutorial = shown.KickOffHint.Object });
        scene.Add(display.Object);
        scene.Add(CinematicSequences.Build(stand, star?.body?.Object.Parent, display.Object));
        Scenes.Load(RunLaunch.Location, LoadMode.Additive);
    }

    /// <summary>
    /// The run's tuning. A swipe's Perfect lasts long enough after the light has shown the path for a player to see it go out
    /// and trace the path: a quarter second to react and a tenth for each stretch, on the longest path the tricks ask for.
    /// </summary>
    public static GameConfigs Tuning() => new() { swipePerfectRange = SwipePerfect, swipeExcelentRange = SwipeExcelent };

    const float SwipePerfect = 0.5f, SwipeExcelent = 0.8f;

    /// <summary>A figure of the run on its stand, animated by the shipped motion and aimed at by its pivots.</summary>
    internal static SceneObject PlayerCharacter(SceneObject stand, SceneObject character)
    {
        character.SetParent(stand);
        (character.Transform.LocalPosition, character.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        PlacePivots(character);
        MotionRig.Animate(character, figureController.Value);
        // The character's ball carries the physics ball through the kick-off and hears its clip's events.
        var carried = MotionRig.AttachBall(character).Object;
        if (carried.Get<BallAnimation>() is null)
            carried.Add<BallAnimation>();
        if (character.Get<ActorAnimation>() is null)
            character.Add<ActorAnimation>();
        return character;
    }

    /// <summary>The selected star stands beside the player, animated and aimed at like the player, to perform the star's own tricks.</summary>
    static Actor? SelectedStar(Scene scene, SceneObject stand)
    {
        if (RunActors.SelectedStar(GameAppDirector.currentModeToSet) is not { } figure)
            return null;
        var spot = scene.Add("StarStand");
        spot.Transform.Position = stand.Transform.Position + RunActors.StarSpot;
        spot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(RunActors.StarTurn, 0, 0);
        var star = PlayerCharacter(spot, figure);
        return RunActors.ActorOf(star.Transform, Enum.Parse<ActorList>(figure.Name));
    }

    /// <summary>The ball is aimed where the clips make contact, so each movement's pivot is the motion's own.</summary>
    static void PlacePivots(SceneObject character)
    {
        var parts = character.Child(FigureBuilder.BodyPartsName) ?? character.AddChild(FigureBuilder.BodyPartsName);
        foreach (var (name, position, angles) in MotionLibrary.Shipped.Pivots())
        {
            var pivot = parts.Child(name) ?? parts.AddChild(name);
            pivot.Tag = FigureBuilder.PivotTag;
            (pivot.Transform.LocalPosition, pivot.Transform.LocalAngles) = (position, angles);
        }
    }
}
