using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class FrameCheckTests
{
    /// <summary>
    /// A run's picture of a figure filmed whole from ahead, its ball at the knee and then over the top of the picture: only
    /// the high ball is a fault, and only in a run's picture.
    /// </summary>
    [Fact]
    public void A_ball_over_the_top_band_of_a_run_picture_is_a_fault_and_one_in_the_picture_is_not()
    {
        using var game = Framed(withPanel: false);
        var low = FrameCheck.Faults(game, GameScene.Name);
        game.Run(static () => Scenes.FindTagged(GameScene.BallTag).Single().Transform.Position = new(0, 6, 0.3f));
        game.Frames(1);
        var high = FrameCheck.Faults(game, GameScene.Name);

        Assert.Empty(low);
        Assert.StartsWith("the ball's top", Assert.Single(high), StringComparison.Ordinal);
        Assert.Empty(FrameCheck.Faults(game, "Framed"));
    }

    /// <summary>
    /// The same picture with a panel over it that holds its band: over the figure's legs and the ball it is a fault, faded out or
    /// off in a corner it is not.
    /// </summary>
    [Fact]
    public void A_figure_or_a_ball_under_a_band_an_overlay_holds_is_a_fault()
    {
        using var game = Framed(withPanel: true);

        // The game's own types are made inside it: the place goes in as plain numbers.
        string[] Under(float x, float y, float width, float height, float opacity)
        {
            game.Run(() =>
            {
                var panel = Scenes.Find("Panel")!.Get<Image>()!;
                (panel.Get<HeldBand>()!.Place, panel.Opacity) = (new Rect(x, y, width, height), opacity);
            });
            game.Frames(1);
            return FrameCheck.Faults(game, GameScene.Name);
        }

        var legs = Under(24, 720, 672, 328, 1);
        Assert.Contains(legs, static fault => fault.Contains("the ball's top", StringComparison.Ordinal) && fault.Contains("under an overlay", StringComparison.Ordinal));
        Assert.Contains(legs, static fault => fault.Contains("LeftFoot", StringComparison.Ordinal) && fault.Contains("under an overlay", StringComparison.Ordinal));
        Assert.DoesNotContain(legs, static fault => fault.Contains("Head", StringComparison.Ordinal));
        Assert.Empty(Under(24, 720, 672, 328, 0));
        Assert.Empty(Under(24, 900, 120, 120, 1));
    }

    /// <summary>
    /// A figure filmed whole from ahead as a run films it, its ball at the knee, and with a panel that holds its band if asked.
    /// </summary>
    static GameDriver Framed(bool withPanel)
    {
        var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(() =>
        {
            Scenes.Register("Framed", scene =>
            {
                var camera = scene.Add<Camera>("MainCamera");
                (camera.Object.Tag, camera.FieldOfView) = (Camera.MainTag, CameraMoves.FieldOfView);
                camera.Transform.Position = new(0, 1.2f, 9);
                camera.Transform.LookAt(new(0, 1.2f, 0));
                var stand = scene.Add("PlayerStand");
                stand.AddChild(CosmeticController.NewCharacter(CosmeticProfile.DEFAULT_COSMETIC_PROFILE, isMainPlayer: false, isShopCharacter: false));
                var ball = scene.Add("Ball");
                (ball.Tag, ball.Transform.Position) = (GameScene.BallTag, new(0, 0.5f, 0.3f));
                if (withPanel)
                {
                    var canvas = Kit.Make<Canvas>("Over");
                    canvas.Part<Image>("Panel").Object.Add(new HeldBand());
                    scene.Add(canvas);
                }
            });
            Scenes.Load("Framed");
        });
        game.WaitForScene("Framed");
        game.Frames(2);
        return game;
    }
}
