namespace VarnokGameLogic;

/// <summary>
/// The picture on a card: the real figure, frozen in a movement's pose, filmed by a camera of its own into the panel beside it.
/// Each card's figure stands on a stage of its own far from play, on a layer of its own that only its camera looks at (the
/// layers go round when there are more cards than layers). Once the pose is set and filmed, the panel keeps that picture as a
/// still and the stage is put away, so a card costs no animation and no 3D drawing after its first frames.
/// </summary>
public sealed class CardArt : Component
{
    /// <summary>The layers of the card stages: a camera draws everything on its layers, however far, so each card has its own.</summary>
    public const int FirstLayer = 20;
    public const int LayerCount = 12;

    /// <summary>Stages stand in a line this far apart and this far out, well beyond any play camera's reach.</summary>
    const float StageSpacing = 25;
    const float StagesFrom = 2000;
    const int StageSlots = 256;

    // Full length, ball included, from a little above the waist and a little to the side.
    static readonly Vector3 CameraOffset = new(0.35f, 1.1f, 4.3f);
    static readonly Vector3 LookAtOffset = new(0, 0.98f, 0);
    const float FieldOfView = 27;

    // Head and shoulders, for a portrait: level with the chin, the crown and its hair clear of the top edge.
    static readonly Vector3 CloseUpOffset = new(0.2f, 1.62f, 1.5f);
    static readonly Vector3 CloseUpLookAt = new(0, 1.56f, 0);
    const float CameraReach = 10;
    const float FigureTurn = 18;

    static int nextSlot;

    // One controller for every card: a card dealt in the middle of a run builds its figure, not the figure's whole state machine.
    static readonly Lazy<AnimatorController> figureMotion = new(() => MotionControllers.Figure(MotionLibrary.Shipped));

    bool posed, stilled;
    long posedAt;

    /// <summary>The movement whose pose is shown, by its state's name.</summary>
    public string Movement { get; set; } = "Stand_Idle";

    /// <summary>How far through the movement, from 0 to 1; none picks the movement's first touch of the ball.</summary>
    public float? Moment { get; set; }

    /// <summary>Head and shoulders instead of the whole figure and the ball.</summary>
    public bool CloseUp { get; set; }

    public FigureLook Look { get; set; } = FigureLook.Default(BodyBuild.Male);

    /// <summary>
    /// The share of the picture's height kept clear over the whole figure, for chips laid over a narrow card's top: the camera
    /// stands further back and as much higher, so the shoes stay on the bottom edge. Set before the card is first filmed.
    /// </summary>
    public float HeadRoom { get; set; }

    /// <summary>The sky behind the figure, top then bottom.</summary>
    public (Colour Top, Colour Bottom) Backdrop
    {
        get;
        set
        {
            field = value;
            Camera?.Clear = value;
        }
    } = (Palette.Raised, Palette.Panel);

    public Camera? Camera { get; private set; }

    public Figure? Figure { get; private set; }

    public SceneObject? Stage { get; private set; }

    /// <summary>The layer of this card's stage, which its camera alone looks at.</summary>
    public int Layer { get; private set; }

    /// <summary>Whether the pose is set and the animators stopped.</summary>
    public bool IsPosed => posed;

    /// <summary>Whether the panel shows the filmed pose as a still, with the stage put away.</summary>
    public bool IsStill => stilled;

    protected override void OnStart() => BuildStage();

    protected override void OnEnable()
    {
        if (Camera.Alive() is { } camera)
            camera.Enabled = !stilled;
    }

    protected override void OnLateFrame()
    {
        if (posed && !stilled && Clock.Frame > posedAt && Camera.Alive() is { Enabled: true, LastPass: { } filmed })
        {
            // The last frame drew the pose: keep that picture and stop filming.
            Get<ViewPanel>()?.View = filmed.Still();
            Get<ViewPanel>()?.Camera = null;
            Camera!.Enabled = false;
            Stage.Alive()?.SetActive(false);
            stilled = true;
            return;
        }

        if (posed || Figure is not { } figure)
            return;

        // The animators have posed the bones once this frame; from now on nothing needs to move.
        var body = figure.Root.Get<Animator>()!;
        var ball = figure.Root.Child(MotionRig.BallName)!.Get<Animator>()!;
        body.Stop();
        ball.Stop();
        figure.LookAt(ball.Object.Child(MotionBaker.BallPoint)!.Transform.Position);
        (posed, posedAt) = (true, Clock.Frame);
    }

    /// <summary>A hidden card films nothing.</summary>
    protected override void OnDisable()
    {
        if (Camera.Alive() is { } camera)
            camera.Enabled = false;
    }

    protected override void OnDestroy() => Stage.Alive()?.Destroy();

    /// <summary>Poses the figure again, at another movement or moment.</summary>
    public void Show(string movement, float? moment = null)
    {
        (Movement, Moment) = (movement, moment);
        if (Figure is not null)
            Pose();
    }

    void BuildStage()
    {
        var slot = nextSlot++ % StageSlots;
        Layer = FirstLayer + slot % LayerCount;
        var stage = Stage = new SceneObject($"CardStage {slot}");
        stage.Transform.LocalPosition = new(StagesFrom + slot * StageSpacing, 0, StagesFrom);

        var figure = Figure = FigureBuilder.Build(Look, MotionLibrary.Shipped.Pivots());
        stage.AddChild(figure.Root);
        figure.Root.Transform.LocalAngles = new(0, FigureTurn, 0);
        MotionRig.Animate(figure.Root, figureMotion.Value);
        var ballAnimator = MotionRig.AttachBall(figure.Root);
        ballAnimator.Object.Child(MotionBaker.BallPoint)!.AddChild(FigureBuilder.BuildBall(Colour.White, Palette.Ink).Object);

        var camera = Camera = stage.AddChild("CardCamera").Add(new Camera
        {
            FieldOfView = FieldOfView,
            Far = CameraReach,
            RendersToPanel = true,
            LayerMask = 1 << Layer,
            Clear = Backdrop,
        });
        var (offset, lookAt) = CloseUp ? (CloseUpOffset, CloseUpLookAt) : Framing(HeadRoom);
        camera.Transform.LocalPosition = offset;
        camera.Transform.LookAt(stage.Transform.Position + lookAt);
        stage.SetLayerBelow(Layer);

        if (Get<ViewPanel>() is { } panel)
            panel.Camera = camera;
        (Object.Scene ?? Scenes.Active).Add(stage);
        camera.Enabled = Object.IsActiveInScene;
        Pose();
    }

    /// <summary>The full-length shot, backed off so the figure fills all but the top share given, its shoes where they were.</summary>
    static (Vector3 Offset, Vector3 LookAt) Framing(float headRoom)
    {
        if (headRoom <= 0)
            return (CameraOffset, LookAtOffset);
        var back = 1 / (1 - Math.Clamp(headRoom, 0, 0.6f));
        var away = CameraOffset - LookAtOffset;
        var seen = 2 * away.Length() * MathF.Tan(FieldOfView * MathF.PI / 360);
        var rise = new Vector3(0, seen * (back - 1) / 2, 0);
        return (LookAtOffset + rise + away * back, LookAtOffset + rise);
    }

    void Pose()
    {
        var figure = Figure!;
        if (stilled)
        {
            // Posed again: film it again, then keep the new picture.
            Stage.Alive()?.SetActive(true);
            Get<ViewPanel>()?.Camera = Camera;
            Camera?.Enabled = Object.IsActiveInScene;
            stilled = false;
        }

        var (state, moment) = PoseOf(Movement, Moment);
        figure.Root.Get<Animator>()!.Play(state, 0, moment);
        figure.Root.Child(MotionRig.BallName)!.Get<Animator>()!.Play(state, 0, moment);
        posed = false;
    }

    /// <summary>The state to play and how far into it: the given moment, or the movement's first touch of the ball.</summary>
    static (string State, float Moment) PoseOf(string movement, float? moment)
    {
        if (moment is { } given)
            return (movement, given);

        var motion = MotionLibrary.Shipped.Find(movement);
        if (motion is null || motion.Contacts.Count == 0)
            return (movement, 0);

        var contact = motion.Contacts[0];
        var state = motion.States.FirstOrDefault(candidate => candidate.Name == contact.State);
        return state is null ? (movement, 0) : (state.Name, contact.Time / state.Body.Length);
    }
}
