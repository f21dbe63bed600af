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

    // The most of the star's width, across the picture, that may stand behind the player's.
    const float HiddenMost = 0.35f;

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
                // Seen side by side, not one behind the other: the star hidden mostly behind the player is not there for the eye.
                var across = figures.Select(figure => figure.Item2.boneList.Where(bone => camera.IsInFront(bone.Position))
                    .Select(bone => camera.WorldToScreen(bone.Position).X).DefaultIfEmpty(float.NaN).ToArray()).ToArray();
                var (player, star) = ((Min: across[0].Min(), Max: across[0].Max()), (Min: across[1].Min(), Max: across[1].Max()));
                var hidden = MathF.Min(player.Max, star.Max) - MathF.Max(player.Min, star.Min);
                if (star.Max > 0 && star.Min < size.X && hidden > (star.Max - star.Min) * HiddenMost)
                    faults.Add($"{(shot.Length > 0 ? shot : "the wide shot")}: the star, {star.Min:0} to {star.Max:0} across, stands {hidden / (star.Max - star.Min):0%} behind the player, {player.Min:0} to {player.Max:0}");
                foreach (var (who, figure) in figures)
                {
                    var points = figure.boneList.Select(bone => (bone.Object.Name,
                        Point: bone.Object.Name == nameof(Bone.Head) ? bone.Position + bone.Up * CrownAboveHeadBone : bone.Position)).ToArray();
                    // A close-up may leave the star out altogether, on either side, but not cut it at the edge.
                    if (who == "the star" && shot.Length > 0 && (points.All(p => camera.IsInFront(p.Point) && camera.WorldToScreen(p.Point).X < -Flesh)
                        || points.All(p => camera.IsInFront(p.Point) && camera.WorldToScreen(p.Point).X > size.X + Flesh)))
                    {
                        continue;
                    }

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

    /// <summary>
    /// Head Start's juggle filmed in its close-up, beside a star and alone: all through the touch the face is turned towards the
    /// camera, not tipped back to the sky so that the camera sees the jaw from under it, as a head from behind.
    /// </summary>
    [Theory]
    [InlineData(ActorList.Kesmundo)]
    [InlineData(ActorList.Default)]
    public void Head_starts_close_up_films_the_players_face(ActorList star)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.user = new Profile { selectedSummon = star };
        try
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            Scenes.Load(GameScene.Name);
            world.Step(3);
            var figure = Scenes.Find("PlayerStand")!.GetAllBelow<CosmeticCharacterSettings>().Single();
            var head = figure.boneList.Single(static bone => bone.Object.Name == nameof(Bone.Head));
            var camera = Camera.Main!;

            figure.Object.Get<Animator>()!.CrossFade(HeadStart, 0);
            CameraAnimation.PlayCameraInAnimation(HeadStart);
            var widest = 0f;
            for (var frame = 0; frame < ShotFrames; frame++)
            {
                world.Step(1);
                var face = Vector3.Transform(Vector3.UnitZ, head.Rotation);
                var toCamera = (camera.Transform.Position - head.Position).Normalised();
                widest = MathF.Max(widest, float.RadiansToDegrees(MathF.Acos(Vector3.Dot(face, toCamera))));
            }

            Assert.InRange(widest, 0, FaceTurnedAwayMost);
        }
        finally
        {
            GameSettings.user = null;
        }
    }

    // Head Start's one movement, and how far from the camera a face may turn and still be read as a face.
    const string HeadStart = "Head_Juggle";
    const float FaceTurnedAwayMost = 80;

    static Rect Grown(Rect rect) => new(rect.X - Flesh, rect.Y - Flesh, rect.Width + 2 * Flesh, rect.Height + 2 * Flesh);
}
