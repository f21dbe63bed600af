namespace VarnokGameLogic;

/// <summary>The player's own figure in the hub, in the equipped look, juggling a ball on the spot.</summary>
public static class HubFigure
{
    const float TrailSeconds = 0.25f, TrailWidth = 0.12f, TrailAlpha = 0.5f;

    static readonly Lazy<AnimatorController> figureController = new(() => MotionControllers.Figure(MotionLibrary.Shipped));

    /// <summary>Builds the figure at the stand and sets it juggling; the ball is the figure's, so it goes when the figure goes.</summary>
    public static SceneObject Place(SceneObject stand)
    {
        var character = CosmeticController.NewCharacter(GameSettings.user?.cosmeticProfile, isMainPlayer: true, isShopCharacter: false);
        (character.Transform.Position, character.Transform.Rotation) = (stand.Transform.Position, stand.Transform.Rotation);
        var body = MotionRig.Animate(character, figureController.Value);
        var carrier = MotionRig.AttachBall(character);
        if (carrier.Object.Child(MotionBaker.BallPoint) is { } point && point.Children.Count == 0)
        {
            var ball = CosmeticController.SetupBall(BallItem(), isRandomMode: false).Object;
            point.AddChild(ball);
            ball.Add(new TrailRenderer { Lifetime = TrailSeconds, Width = TrailWidth, Colour = Palette.Player.WithAlpha(TrailAlpha) });
        }

        if (character.Get<Showcase>() is null)
            character.Add(new Showcase { Body = body, Ball = carrier });
        return character;
    }

    static string BallItem() =>
        new CosmeticProfile(GameSettings.user?.cosmeticProfile) is { IsWellFormed: true } look && look.Wears(CosmeticType.Ball)
            ? look.GetCosmeticId(CosmeticType.Ball)
            : "";
}
