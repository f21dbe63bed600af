using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Scene;

/// <summary>
/// A run with a selected star beside the player, played touch after touch through the input layer and filmed frame by frame, in
/// the wide shot and every close-up the starter deck cuts to: the two figures stand side by side, neither more than a third behind
/// the other, so the star the ball is passed to is there for the eye.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class StarBesideTests
{
    // The most of the nearer figure's width, across the picture, that the other may share with it.
    const float OverlapMost = 0.35f;
    const int Touches = 6;

    // A bone runs through the middle of its limb; the flesh round it reaches this far on screen, in interface units.
    const float Flesh = 14;
    const float CrownAboveHeadBone = 0.3f;

    public static TheoryData<string, ActorList> Runs() => new()
    {
        { "BrazilCopacabana", ActorList.Dravoc },
        { "RooftopCourtDay", ActorList.terHalve },
        { "RooftopCourtDay", ActorList.Dravoc },
        { "JapanShibuya", ActorList.Kesmundo },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_star_and_the_player_stand_side_by_side_in_every_frame_of_the_run(string place, ActorList star)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.user = new Profile { selectedSummon = star };
        try
        {
            GameSettings.detectTouchSide = false;
            GameAppDirector.currentChallenge = null;
            GameAppDirector.trick = null;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            BaseGameController.scenarioToBeLoaded = place;
            Scenes.Load(GameScene.Name);
            world.Step(3);
            Assert.True(Scenes.IsLoaded(place));
            var run = GameManager.Instance!;
            var ball = BallBehaviour.instance!;
            var figures = new[] { "PlayerStand", "StarStand" }
                .Select(static stand => Scenes.Find(stand)!.GetAllBelow<CosmeticCharacterSettings>().Single()).ToArray();
            var camera = Camera.Main!;
            var buttons = new[] { "TapLeft", "TapRight" }.Select(static name => Scenes.Find(name)!.Get<Image>()!.ScreenRect).ToArray();
            var (worst, where, underButton) = (0f, "", (string?)null);
            void Measure()
            {
                // Stood aside, the star's head is not pushed under a tap button either.
                var head = figures[1].boneList.Single(static bone => bone.Object.Name == nameof(Bone.Head)) is var bone
                    ? bone.Position + bone.Up * CrownAboveHeadBone : default;
                var atHead = camera.WorldToScreen(head);
                if (underButton is null && camera.IsInFront(head) && buttons.Any(button => Grown(button).Contains(atHead)))
                    underButton = $"{run.currentMovement?.animationName ?? "the kick-off"}: the star's head at {atHead}";

                var seen = figures.Select(figure => figure.boneList.Where(bone => camera.IsInFront(bone.Position))
                    .Select(bone => camera.WorldToScreen(bone.Position).X).ToArray()).ToArray();
                if (seen.Any(static xs => xs.Length == 0))
                    return;
                var spans = seen.Select(static xs => (Min: xs.Min() - Flesh, Max: xs.Max() + Flesh)).ToArray();
                // A star wholly out of the picture is not behind anyone.
                if (spans[1].Max < 0 || spans[1].Min > Device.ReferenceSize.X)
                    return;
                var nearer = figures.Select(figure => Vector3.Distance(camera.Transform.Position, figure.Transform.Position)).ToArray() is var d
                    && d[0] <= d[1] ? spans[0] : spans[1];
                var shared = MathF.Min(spans[0].Max, spans[1].Max) - MathF.Max(spans[0].Min, spans[1].Min);
                var share = shared / (nearer.Max - nearer.Min);
                if (share > worst)
                {
                    (worst, where) = (share, $"{run.currentMovement?.animationName ?? "the kick-off"}, shot {CameraAnimation.lastInAnimation}: "
                        + $"the player {spans[0].Min:0} to {spans[0].Max:0}, the star {spans[1].Min:0} to {spans[1].Max:0}");
                }
            }

            void Until(Func<bool> moment)
            {
                for (var frame = 0; frame < RunFrames.MostFrames && !moment(); frame++)
                {
                    RunFrames.Press(false);
                    Measure();
                }
            }

            Until(() => run.currentState == GameState.WaitingForPlayer && ball.isReadToStart);
            RunFrames.Press();
            for (var touch = 1; touch <= Touches; touch++)
            {
                Until(() => run.currentState == GameState.Game && ball.goingDown && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target);
                RunFrames.Press();
                Measure();
                Until(() => run.scoredGrades.Count == touch);
            }

            Assert.Equal(Touches, run.scoredGrades.Count);
            Assert.True(worst < OverlapMost, $"{worst:0%} of the nearer figure's width is shared, at {where}");
            Assert.True(underButton is null, $"{underButton} is under a tap button");
        }
        finally
        {
            GameSettings.user = null;
            BaseGameController.scenarioToBeLoaded = "";
        }
    }

    static Rect Grown(Rect rect) => new(rect.X - Flesh, rect.Y - Flesh, rect.Width + 2 * Flesh, rect.Height + 2 * Flesh);
}
