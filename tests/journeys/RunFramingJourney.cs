using Xunit.Abstractions;

namespace Varnok.Tests.Journeys;

/// <summary>
/// Home's Play, played touch after touch through the input layer, filmed frame by frame: the deck opens on head juggles, the
/// highest arcs a run throws, and in every frame the player's figure still stands large while its crown, its shoes and the ball
/// stay in the picture and under the band of the score.
/// </summary>
public sealed class RunFramingJourney(ITestOutputHelper output)
{
    const float StartSeconds = 12, PlaySeconds = 60;
    const int Touches = 6;

    // The crown stands this far over the head's bone, the ball's top this far over its centre.
    const float CrownAboveHeadBone = 0.3f, BallRadius = 0.125f;

    // Shares of the picture's height: the least the figure, crown to shoes, stands in any frame (the ball sent on from a head
    // touch flies highest), and the least it stands in three frames of four.
    const float LeastTall = 0.41f, MostlyTall = 0.445f;

    [Fact]
    public void Over_a_run_of_head_juggles_the_figure_stands_large_with_its_crown_shoes_and_the_ball_under_the_top_band()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Press("Play");
        game.WaitForScene("GameScene", StartSeconds);

        var frames = new List<Framed>();
        var player = new RunPlayer(game, RunAim.AllPerfect);
        player.PlayUntil(_ =>
        {
            // What the game hands out is plain values; the record is made on this side.
            if (game.Get(Measure) is (true, var movement, var tall, var crown, var shoes, var shadow, var ballTop))
                frames.Add(new Framed(movement, tall, crown, shoes, shadow, ballTop));
            return player.Touches >= Touches;
        }, PlaySeconds);

        Assert.Contains(frames, static frame => frame.Movement == "Head_Juggle");
        var band = CameraMoves.TopBand;
        var bottom = CameraMoves.BottomEdge;
        var faults = frames.Where(frame => frame.Crown < band || frame.BallTop < band || frame.Shoes > bottom || frame.Shadow > bottom
                || frame.Tall < LeastTall)
            .Select(static frame => frame.ToString()).ToArray();
        Assert.True(faults.Length == 0, string.Join("\n", faults.Take(20)));
        var tall = frames.Select(static frame => frame.Tall).Order().ToArray();
        output.WriteLine($"the figure's share of the height over {tall.Length} frames: least {tall[0]:0.000}, quarter {tall[tall.Length / 4]:0.000}, median {tall[tall.Length / 2]:0.000}, most {tall[^1]:0.000}");
        Assert.True(tall[tall.Length / 4] >= MostlyTall, $"a quarter of the frames show the figure under {tall[tall.Length / 4]:0.00} of the picture");
    }

    /// <summary>One frame of play, as shares of the picture's height from its top; none while the run's camera is not on.</summary>
    readonly record struct Framed(string Movement, float Tall, float Crown, float Shoes, float Shadow, float BallTop);

    static (bool On, string Movement, float Tall, float Crown, float Shoes, float Shadow, float BallTop) Measure()
    {
        if (GameManager.Instance is not { currentState: GameState.Game } run || Camera.Main is not { } camera
            || BallBehaviour.instance is not { Object.IsActiveInScene: true } ball
            || Scenes.Find("PlayerStand")?.GetAllBelow<CosmeticCharacterSettings>().FirstOrDefault() is not { } figure)
        {
            return default;
        }

        var height = Device.ReferenceSize.Y;
        float Seen(Vector3 point) => camera.WorldToScreen(point).Y / height;
        var head = figure.boneList.Single(static bone => bone.Object.Name == nameof(Bone.Head));
        var crown = Seen(head.Position + head.Up * CrownAboveHeadBone);
        var shoes = figure.boneList.Where(static bone => bone.Object.Name is nameof(Bone.LeftFoot) or nameof(Bone.RightFoot))
            .Max(bone => Seen(bone.Position));
        var floor = figure.Transform.Position.Y;
        var centre = ball.Transform.Position;
        return (true, run.currentMovement?.animationName ?? "", shoes - crown, crown, shoes, Seen(centre with { Y = floor }),
            Seen(centre + Vector3.UnitY * BallRadius));
    }
}
