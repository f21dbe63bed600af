namespace VarnokGameLogic;

/// <summary>The figure being dressed, the ball beside it, the celebrations it plays, and where the camera looks.</summary>
public sealed partial class CosmeticShopController
{
    public const string IdleState = "Stand_Idle";
    public const string WholeMarker = SCENE_NAME + CameraController.MarkerSuffix;

    /// <summary>Where the ball lies: by the figure's right foot, on the ground.</summary>
    public static readonly Vector3 BallSpot = new(0.42f, BodySurface.BallRadius, 0.28f);

    /// <summary>The camera's place and aim for each marker, the figure standing at the origin facing the camera.</summary>
    public static readonly (string Marker, Vector3 Place, Vector3 Aim)[] Markers =
    [
        (WholeMarker, new(0, 1.2f, 6.4f), new(0, 0.72f, 0)),
        ("CosmeticShop_Top", new(0, 1.62f, 3.4f), new(0, 1.42f, 0)),
        ("CosmeticShop_Middle", new(0, 1.32f, 3.1f), new(0, 1.12f, 0)),
        ("CosmeticShop_Bottom", new(0, 0.95f, 3.4f), new(0, 0.6f, 0)),
        ("CosmeticShop_Foot", new(0.15f, 0.7f, 2.9f), new(0.15f, 0.22f, 0)),
        ("CosmeticShop_Ball", new(0.3f, 0.85f, 3.1f), new(0.3f, 0.3f, 0.1f)),
        ("CosmeticShop_Celebration", new(0, 1.4f, 7.4f), new(0, 0.85f, 0)),
        (GenderMarker, new(0, 1.35f, 4.6f), new(0, 1.0f, 0)),
    ];

    static readonly Lazy<AnimatorController> figureMotion = new(() => MotionControllers.Figure(MotionLibrary.Shipped));

    Animator? body;
    SceneObject? ball;
    string shownBall = "";
    int celebrationTurn;

    /// <summary>The marker each category's camera goes to; the categories not listed keep the camera where it is.</summary>
    public static string? CameraMarker(CosmeticType type) => type switch
    {
        CosmeticType.Hair or CosmeticType.Hats or CosmeticType.Glasses => "CosmeticShop_Top",
        CosmeticType.Shirt or CosmeticType.Bracelet => "CosmeticShop_Middle",
        CosmeticType.Ball => "CosmeticShop_Ball",
        CosmeticType.Pants => "CosmeticShop_Bottom",
        CosmeticType.Socks or CosmeticType.Shoes => "CosmeticShop_Foot",
        CosmeticType.Celebration => "CosmeticShop_Celebration",
        _ => null,
    };

    public void UpdateCameraPosition(CosmeticType type)
    {
        if (CameraMarker(type) is { } marker)
            CameraController.MoveToCustomPosition(marker);
    }

    /// <summary>The figure to dress, standing at the origin, and turned only about the vertical by dragging across it.</summary>
    void BuildFigure()
    {
        if (CosmeticController.shopCharacter.Alive() is { } old)
            old.Destroy();
        var figure = CosmeticController.NewCharacter(cosmeticProfile, isMainPlayer: true, isShopCharacter: true);
        (figure.Transform.Position, figure.Transform.Rotation) = (Vector3.Zero, Quaternion.Identity);
        body = MotionRig.Animate(figure, figureMotion.Value);
        body.Play(IdleState, 0);
        turntable?.Target = figure.Transform;
        ShowBall(cosmeticProfile);
    }

    /// <summary>Puts a look's slot on the figure: the item in its skin, or nothing for the empty choice.</summary>
    void Dress(CosmeticProfile look, CosmeticType type)
    {
        if (type == CosmeticType.Ball)
        {
            ShowBall(look);
            return;
        }

        if (type is CosmeticType.None or CosmeticType.Gender or CosmeticType.Celebration
            || CosmeticController.shopCharacter.Alive()?.Get<CosmeticCharacterSettings>() is not { } settings)
        {
            return;
        }

        if (look.Wears(type))
        {
            settings.RefreshSingleCosmetic(look, type);
            return;
        }

        settings.DestroyCosmetic(type);
        if (type == CosmeticType.Hats)
            CosmeticCharacterSettings.HandleHairBlendshape(look, settings, false);
    }

    void ShowBall(CosmeticProfile look)
    {
        var worn = look.GetCosmeticFullId(CosmeticType.Ball);
        if (worn == shownBall && ball.Alive() is not null)
            return;
        ball.Alive()?.Destroy();
        ball = CosmeticController.SetupBall(worn, isRandomMode: false).Object;
        ball.Transform.Position = BallSpot;
        Object.Scene?.Add(ball);
        shownBall = worn;
    }

    /// <summary>Plays a celebration at once, and stands idle again when it is over; a later one cancels the pending return.</summary>
    void PlayCelebration(string state)
    {
        if (body.Alive() is not { } animator || !animator.HasState(state))
            return;
        animator.CrossFade(state, 0, 0);
        var turn = ++celebrationTurn;
        Run(BackToIdle(turn, animator.GetCurrentState(0).Length));
    }

    /// <summary>The figure back to its idle at once, and no celebration's return left pending.</summary>
    void StandIdle()
    {
        celebrationTurn++;
        if (body.Alive() is { } animator && animator.GetCurrentState(0).Name != IdleState)
            animator.CrossFade(IdleState, 0, 0);
    }

    IEnumerator<Wait> BackToIdle(int turn, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (turn == celebrationTurn)
            body.Alive()?.CrossFade(IdleState, 0.1f, 0);
    }
}
