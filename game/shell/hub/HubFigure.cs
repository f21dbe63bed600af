namespace VarnokGameLogic;

/// <summary>The player's own figure in the hub, in the equipped look, juggling a ball on the spot.</summary>
public static class HubFigure
{
    const float TrailSeconds = 0.25f, TrailWidth = 0.12f, TrailAlpha = 0.5f;

    static readonly Lazy<AnimatorController> figureController = new(() => MotionControllers.Figure(MotionLibrary.Shipped));

    /// <summary>
    /// Starts making, away from the playing thread, what the hub's first figure needs and keeps once made: the movements, the
    /// juggling and the meshes of the look. No scene object is made there, so the hub's first frame finds the rest ready, or
    /// waits for what is still being made instead of making it again.
    /// </summary>
    public static void LoadAhead(string? profileText)
    {
        var profile = new CosmeticProfile(profileText);
        var look = profile.IsWellFormed ? profile : new CosmeticProfile(CosmeticGender.Male);
        Dispatcher.RunAside("figure ahead", () =>
        {
            try
            {
                _ = figureController.Value;
                FigureBuilder.Prepare(new Appearance(look).Look);
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                // Made again on the playing thread, where a fault is reported.
            }
        });
    }

    /// <summary>Builds the figure at the stand and sets it juggling; the ball is the figure's, so it goes when the figure goes.</summary>
    public static SceneObject Place(SceneObject stand) => Animate(Stand(stand));

    /// <summary>
    /// The player's figure built at the stand, still: <see cref="Animate"/> sets it juggling. Home does the two on frames of
    /// their own behind its cover, since each is long the first time in a start.
    /// </summary>
    public static SceneObject Stand(SceneObject stand) =>
        Stand(stand, CosmeticController.NewCharacter(GameSettings.user?.cosmeticProfile, isMainPlayer: true, isShopCharacter: false));

    /// <summary>The career's own figure at the stand, juggling the same way.</summary>
    public static SceneObject Place(SceneObject stand, string profile) => Animate(Stand(stand, CosmeticManager.LocalCharacter(profile)));

    /// <summary>Sets a built figure juggling its own ball.</summary>
    public static SceneObject Animate(SceneObject character)
    {
        var body = MotionRig.Animate(character, figureController.Value);
        var carrier = MotionRig.AttachBall(character);
        if (carrier.Object.Child(MotionBaker.BallPoint) is { } point && point.Children.Count == 0)
        {
            var ball = CosmeticController.SetupBall(BallItem(character), isRandomMode: false).Object;
            point.AddChild(ball);
            ball.Add(new TrailRenderer { Lifetime = TrailSeconds, Width = TrailWidth, Colour = Palette.Player.WithAlpha(TrailAlpha) });
            ball.Add(new BallVisibilityBehavior { visibilityReference = character });
        }

        if (character.Get<Showcase>() is null)
            character.Add(new Showcase { Body = body, Ball = carrier });
        return character;
    }

    static SceneObject Stand(SceneObject stand, SceneObject character)
    {
        (character.Transform.Position, character.Transform.Rotation) = (stand.Transform.Position, stand.Transform.Rotation);
        return character;
    }

    /// <summary>The ball the figure wears, its skin included.</summary>
    static string BallItem(SceneObject character) =>
        character.Get<CosmeticCharacterSettings>()?.Profile is { IsWellFormed: true } look && look.Wears(CosmeticType.Ball)
            ? look.GetCosmeticFullId(CosmeticType.Ball)
            : "";
}
