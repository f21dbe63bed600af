using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Scene;

/// <summary>
/// A run with a selected star, at the court and at every world place: the player's figure and the star beside it stand whole in
/// the picture, under its top band and clear of the two tap buttons, in the wide shot and in every close-up, where the star may
/// also be wholly out of the picture. The star stays where it stands, since the ball is passed to it there: the close-ups keep
/// clear of it.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class RunFramingTests
{
    // A bone runs through the middle of its limb; the flesh round it reaches this far on screen, in interface units.
    const float Flesh = 14;
    const float CrownAboveHeadBone = 0.3f;
    const int ShotFrames = 40;

    public static TheoryData<string> Places() => ["RooftopCourtDay", .. ShopLocations.Places.Select(static place => place.Scenes.First().Name)];

    [Theory]
    [MemberData(nameof(Places))]
    public void The_player_and_the_star_stand_whole_and_clear_of_the_tap_buttons_in_every_shot(string place)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.user = new Profile { selectedSummon = ActorList.Kesmundo };
        try
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            BaseGameController.scenarioToBeLoaded = place;
            Scenes.Load(GameScene.Name);
            world.Step(3);
            Assert.True(Scenes.IsLoaded(place));

            var figures = new[] { ("the player", Scenes.Find("PlayerStand")!), ("the star", Scenes.Find("StarStand")!) }
                .Select(static stand => (stand.Item1, stand.Item2.GetAllBelow<CosmeticCharacterSettings>().Single())).ToArray();
            var buttons = new[] { "TapLeft", "TapRight" }.Select(static name => Scenes.Find(name)!.Get<Image>()!.ScreenRect).ToArray();
            var camera = Camera.Main!;
            var faults = new List<string>();
            var (size, band) = (Device.ReferenceSize, Device.ReferenceSize.Y * CameraMoves.TopBand);
            foreach (var shot in MotionLibrary.Shipped.Shots.Select(static shot => shot.Name).Distinct().Prepend(""))
            {
                if (shot.Length > 0)
                    CameraAnimation.PlayCameraInAnimation(shot);
                world.Step(ShotFrames);
                foreach (var (who, figure) in figures)
                {
                    var points = figure.boneList.Select(bone => (bone.Object.Name,
                        Point: bone.Object.Name == nameof(Bone.Head) ? bone.Position + bone.Up * CrownAboveHeadBone : bone.Position)).ToArray();
                    // A close-up may leave the star out altogether, but not cut it at the edge.
                    if (who == "the star" && shot.Length > 0 && points.All(p => camera.IsInFront(p.Point) && camera.WorldToScreen(p.Point).X < -Flesh))
                        continue;
                    foreach (var (name, point) in points)
                    {
                        var seen = camera.WorldToScreen(point);
                        var what = $"{(shot.Length > 0 ? shot : "the wide shot")}: {who}'s {name} at {seen}";
                        if (!camera.IsInFront(point) || seen.X < Flesh || seen.X > size.X - Flesh || seen.Y < band || seen.Y > size.Y)
                            faults.Add($"{what} is outside the picture or under its top band");
                        else if (buttons.Any(button => Grown(button).Contains(seen)))
                            faults.Add($"{what} is under a tap button");
                    }
                }

                CameraAnimation.PlayCameraOutAnimation();
                world.Step(ShotFrames);
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            GameSettings.user = null;
            BaseGameController.scenarioToBeLoaded = "";
        }
    }

    [Fact]
    public void The_camera_comes_in_while_the_ball_is_low_and_backs_off_ahead_of_a_high_arc_that_stays_under_the_top_band()
    {
        const float BallTop = 0.125f;
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        try
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            BaseGameController.scenarioToBeLoaded = "RooftopCourtDay";
            Scenes.Load(GameScene.Name);
            world.Step(120);
            var (camera, feet) = (Camera.Main!, Scenes.Find("PlayerStand")!.Transform.Position);
            var (size, band) = (Device.ReferenceSize, Device.ReferenceSize.Y * CameraMoves.TopBand);
            float Tall() => camera.WorldToScreen(feet).Y - camera.WorldToScreen(feet + Vector3.UnitY * Skeleton.Height).Y;

            // Framed for the highest arc, as the clips are, the figure stood under a third of the picture tall.
            var waiting = Tall();
            Assert.True(waiting > 0.45f * size.Y, $"the figure stands {waiting:0} tall while the ball waits at its feet");

            // From a touch of the crown two metres over it and back, as the highest tricks throw it.
            var ball = BallBehaviour.instance!;
            var crown = feet + new Vector3(0, 1.85f, 0);
            ball.canThrow = true;
            ball.Throw(crown, crown, 2);
            var highest = 0f;
            for (var frame = 0; frame < 90; frame++)
            {
                world.Step(1);
                var top = ball.Transform.Position + Vector3.UnitY * BallTop;
                highest = MathF.Max(highest, top.Y - feet.Y);
                Assert.True(camera.WorldToScreen(top).Y > band, $"frame {frame}: the ball's top at {top.Y - feet.Y:0.00} m is at {camera.WorldToScreen(top)}");
                Assert.InRange(camera.WorldToScreen(feet).Y, band, size.Y * CameraMoves.BottomEdge);
            }

            Assert.True(highest > 3.8f, $"the ball rose only to {highest:0.00} m");
            Assert.True(Tall() < waiting, "the camera did not back off for the arc");
        }
        finally
        {
            BaseGameController.scenarioToBeLoaded = "";
        }
    }

    static Rect Grown(Rect rect) => new(rect.X - Flesh, rect.Y - Flesh, rect.Width + 2 * Flesh, rect.Height + 2 * Flesh);
}
