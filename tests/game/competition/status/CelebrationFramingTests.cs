using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Competition.Status;

/// <summary>
/// The post-game screens are a celebration: the figure stands whole between the verdict's banner and the panel, facing the
/// camera, and a win throws confetti over it.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class CelebrationFramingTests
{
    const int ReactionFrames = 150;
    const int ReplayFrames = 60 * 60;
    const int Goal = 100;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_training_run_the_figure_celebrates_whole_between_the_banner_and_the_panel(bool withStar)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        GameSettings.user = withStar ? new Profile { selectedSummon = ActorList.Kesmundo } : null;
        try
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Training);
            Scenes.Load(GameScene.Name);
            world.Step(3);

            Scenes.Load(GameStatusScene.Name, LoadMode.Additive);
            world.Step(ReactionFrames);

            var status = Scenes.Find<AppGameStatus>()!;
            AssertStandsWhole(status.Banner.ScreenRect.Bottom, status.panel.ScreenRect.Y);
            // The verdict's word is drawn at its banner's tilt, about the same centre, not level on it.
            var banner = status.Banner.ScreenRect;
            Assert.NotEmpty(status.feedbackText.Text);
            var drawn = DrawList.Current.Quads.Where(quad => Vector2.Distance(quad.Rect.Centre, banner.Centre) < Space.XS && quad.Rect.Width > banner.Height).ToArray();
            Assert.Equal(2, drawn.Length);
            Assert.All(drawn, static quad => Assert.Equal(GameStatusScene.BannerTilt, quad.Rotation));
            // The star who stood beside the player is in the picture whole too, not cut by its edge.
            if (withStar)
                AssertStandsWhole(Scenes.Find("StarStand")!.Children.Single(), status.Banner.ScreenRect.Bottom, status.panel.ScreenRect.Y);
        }
        finally
        {
            GameSettings.user = null;
        }
    }

    /// <summary>
    /// The figure fills the top third as it celebrates or regrets: from crown to shoes at least this share of the picture, its
    /// head clear of the banner, the panel and every button, and its chest turned to the camera.
    /// </summary>
    const float LeastHeight = 0.26f;
    const float MostTurn = 35;

    [Theory]
    [InlineData(GameMode.Training, ActorList.Default, 420)]
    [InlineData(GameMode.Training, ActorList.Kesmundo, 420)]
    [InlineData(GameMode.Testing, ActorList.Default, 380)]
    [InlineData(GameMode.SeeingChallengeResult, ActorList.Default, 500)]
    [InlineData(GameMode.Champion, ActorList.Kesmundo, Goal + 50)]
    [InlineData(GameMode.Champion, ActorList.Default, Goal - 50)]
    public void Over_the_results_the_figure_fills_the_top_third_facing_the_camera_with_its_head_clear_of_every_panel(GameMode mode, ActorList star, int score)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        GameSettings.user = star == ActorList.Default ? null : new Profile { selectedSummon = star };
        (CareerResults.Goal, CareerResults.PlayerWin) = (() => Goal, _ => []);
        // A challenge read back replays the other side's answer, then the player's own figure takes the result.
        GameAppDirector.currentChallenge = mode != GameMode.SeeingChallengeResult ? null : new Challenge
        {
            challenger = new PlayerChallenge { name = "Me", score = score },
            challenged = new PlayerChallenge { name = "Rook", mementos = [1, 3], score = 99, charaterPrefab = "dravoc" },
            tricklist = [82, 89],
        };
        try
        {
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, mode);
            Scenes.Load(GameScene.Name);
            world.Step(3);
            GameManager.Instance!.scoreCountPlayer = score;
            if (mode != GameMode.SeeingChallengeResult)
                GameManager.Instance.HandOverResult();
            for (var frame = 0; frame < ReplayFrames && !Scenes.IsLoaded(GameStatusScene.Name) && !Scenes.IsLoaded(ResultScreen.Name); frame++)
                world.Step();
            world.Step(ReactionFrames);

            // The player's score is on show, in a panel of its own and not an empty one.
            var shown = CountedNumber.Format(score);
            Assert.Contains(Interface.VisibleLabels, label => label.Text.Contains(shown, StringComparison.Ordinal));

            var figure = AnimationController.instance!.currentAvatar!.Object;
            var camera = Camera.Main!;
            var crown = camera.WorldToScreen(BoneOf(figure, Bone.Head).Transform.Position + Vector3.UnitY * 0.3f);
            var shoes = Math.Max(camera.WorldToScreen(BoneOf(figure, Bone.LeftToes).Transform.Position).Y,
                camera.WorldToScreen(BoneOf(figure, Bone.RightToes).Transform.Position).Y);
            Assert.True(shoes - crown.Y >= LeastHeight * Device.ReferenceSize.Y,
                $"the figure stands {(shoes - crown.Y) / Device.ReferenceSize.Y:0.00} of the picture high, from {crown.Y:0} to {shoes:0}");

            // The head, from its crown to its chin, is under no panel, banner, button or word on show.
            var chin = camera.WorldToScreen(BoneOf(figure, Bone.Neck).Transform.Position);
            var head = Rect.FromEdges(crown.X - 40, crown.Y, crown.X + 40, chin.Y);
            var screen = Device.ReferenceSize.X * Device.ReferenceSize.Y;
            var over = Scenes.Loaded.SelectMany(static scene => scene.Roots).SelectMany(static root => root.GetAllBelow<Image>())
                .Where(image => image.Object.IsActiveInScene && image.DrawnOpacity > 0.5f && image.ScreenRect.Width * image.ScreenRect.Height < screen / 2)
                .Select(static image => (Widget)image).Concat(Interface.VisibleLabels.Where(static label => label.Text.Length > 0))
                .Where(widget => widget.ScreenRect.Intersect(head) is { Width: > 0, Height: > 0 }).Select(static widget => widget.Object.Name).ToArray();
            Assert.True(over.Length == 0, $"the head at {head} is under {string.Join(", ", over)}");

            // The chest is turned to the camera, not away or aside.
            var across = BoneOf(figure, Bone.LeftUpperArm).Transform.Position - BoneOf(figure, Bone.RightUpperArm).Transform.Position;
            var facing = Vector3.Cross(across with { Y = 0 }, Vector3.UnitY);
            var toCamera = (camera.Transform.Position - BoneOf(figure, Bone.Chest).Transform.Position) with { Y = 0 };
            var turn = float.RadiansToDegrees(MathF.Acos(Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toCamera))));
            Assert.True(turn <= MostTurn, $"the chest is turned {turn:0} degrees away from the camera");
        }
        finally
        {
            (CareerResults.Goal, CareerResults.PlayerWin, GameSettings.user, GameAppDirector.currentChallenge) = (null, null, null, null);
        }
    }

    [Theory]
    [InlineData(Goal + 50, true)]
    [InlineData(Goal - 50, false)]
    public void A_career_verdict_stands_on_its_banner_and_a_win_throws_confetti_over_the_whole_figure(int score, bool won)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        CareerResults.Goal = () => Goal;
        CareerResults.PlayerWin = _ => [];
        // A star stands beside the player.
        GameSettings.user = new Profile { selectedSummon = ActorList.Kesmundo };
        try
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Champion);
            Scenes.Load(GameScene.Name);
            world.Step(3);
            GameManager.Instance!.scoreCountPlayer = score;

            GameManager.Instance.HandOverResult();
            world.Step(5);
            // Every figure reacts, the star beside as well as the player.
            var figures = Scenes.FindAll<ActorAnimation>();
            Assert.Equal(2, figures.Count);
            Assert.All(figures, figure => Assert.True(won ? ReactsWith(figure).StartsWith("Celebration", StringComparison.Ordinal)
                : ReactsWith(figure) == "Regret_Error", $"{figure.Object.Name} plays {ReactsWith(figure)}"));
            world.Step(ReactionFrames);

            var result = Scenes.Find<ResultController>()!;
            Assert.True(result.Banner.Object.IsActiveInScene);
            Assert.Equal(won ? Palette.Action : Palette.Rival, result.Banner.Tint);
            Assert.Equal(Palette.Ink, result.Title.Colour);
            Assert.Equal(Texts.Get(won ? "ResultChallengeWon" : "ResultLoss"), result.Title.Text);
            Assert.Equal(won, result.ThrownConfetti is not null);
            // The stage's panel holds the top of the screen; the figure stands under it and over the banner.
            var stage = Scenes.Find<ProfileInfoController>()?.Object.GetAllBelow<Image>().Max(image => image.ScreenRect.Bottom) ?? 0;
            AssertStandsWhole(Math.Max(stage, Device.ReferenceSize.Y * ResultScreen.FigureTop - 1), result.Banner.ScreenRect.Y);
        }
        finally
        {
            (CareerResults.Goal, CareerResults.PlayerWin, GameSettings.user) = (null, null, null);
        }
    }

    /// <summary>The state a figure's body plays or fades to.</summary>
    static string ReactsWith(ActorAnimation figure) => figure.anim.FirstOrDefault() is { } body
        ? (body.IsInTransition(0) ? body.GetNextState(0) : body.GetCurrentState(0)).Name : "";

    /// <summary>The crown, the raised hands, the shoes and the ball's shadow all in the picture between the two heights.</summary>
    static void AssertStandsWhole(float above, float below)
    {
        var figure = AnimationController.instance!.currentAvatar!.Object;
        var toCamera = Vector3.Transform(Camera.Main!.Transform.Position - figure.Transform.Position, Quaternion.Inverse(figure.Transform.Rotation));
        Assert.True(toCamera.Z > 0 && MathF.Abs(toCamera.X) < toCamera.Z / 4, $"the camera at {toCamera} in the figure's frame is not in front of it");
        AssertStandsWhole(figure, above, below);
    }

    static void AssertStandsWhole(SceneObject figure, float above, float below)
    {
        var camera = Camera.Main!;
        (string Name, Bone Bone, float Over)[] points =
        [
            ("crown", Bone.Head, 0.3f), ("left hand", Bone.LeftFingers, 0.05f), ("right hand", Bone.RightFingers, 0.05f),
            ("left shoe", Bone.LeftToes, 0), ("right shoe", Bone.RightToes, 0), ("feet's shadow", Bone.Root, 0),
        ];
        foreach (var (name, bone, over) in points)
        {
            var point = BoneOf(figure, bone).Transform.Position + Vector3.UnitY * over;
            var seen = camera.WorldToScreen(point);
            Assert.True(camera.IsInFront(point) && seen.X is > 0 and < 720 && seen.Y > above && seen.Y < below,
                $"the {name} at {seen} is not between {above} and {below}");
        }
    }

    static SceneObject BoneOf(SceneObject figure, Bone bone) =>
        bone == Bone.Root ? figure : Below(figure, bone.ToString(), Skeleton.Parent(bone).ToString()) ?? throw new InvalidOperationException($"no {bone}");

    /// <summary>The drawn parts share the bones' names; the bone is the one under its parent bone.</summary>
    static SceneObject? Below(SceneObject above, string name, string parent)
    {
        foreach (var child in above.Children)
        {
            if (child.Name == name && above.Name == parent)
                return child;
            if (Below(child, name, parent) is { } found)
                return found;
        }

        return null;
    }
}
