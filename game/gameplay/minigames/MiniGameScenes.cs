using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The speed game's screen: tap anywhere, as fast as you can.</summary>
public sealed class MiniGameSpeedScene() : SceneLayout(MiniGameController.SpeedScene)
{
    protected override void Build(Scene scene)
    {
        // A thumb taps about three times a second when it tries; a little more than one gap is forgiven.
        var tuning = new MiniGameSpeedParameters { timeToFail = 0.6f };
        var game = scene.Add("MiniGame").Add(new MiniGameSpeedController { Score = MiniGameStage.HandBackBonus, minigameParameters = tuning });
        MiniGameStage.StandAlone(scene, game);
        var hint = new MiniGameSpeedTutorial { Type = (int)MiniGames.Speed };
        scene.Add(MiniGameStage.Build(game, MiniGames.Speed, hint, guide: null));
    }
}

/// <summary>The skill game's screen: draw circles with one finger while the figure loops its special move.</summary>
public sealed class MiniGameSkillScene() : SceneLayout(MiniGameController.SkillScene)
{
    const float GuideSize = 360;
    static readonly Vector2 GuidePlace = new(0, 120);

    protected override void Build(Scene scene)
    {
        // A circle takes longer than a tap: the speed holds for a slow one and climbs in smaller steps.
        var tuning = new MiniGameSpeedParameters { timeToFail = 1.2f, incrementSpeed = 0.1f };
        var game = scene.Add("MiniGame").Add(new MiniGameShapesController { Score = MiniGameStage.HandBackBonus, minigameParameters = tuning });
        MiniGameStage.StandAlone(scene, game);
        var hint = new MiniGameSkillTutorial { Type = (int)MiniGames.Skill };
        var guide = Make<Image>("DrawingGuide");
        guide.Texture = Pictures.Load("Icons/Ring");
        guide.PreserveAspect = true;
        guide.Size = new(GuideSize);
        guide.Tint = Palette.Action.WithAlpha(0.45f);
        (guide.IgnoreLayout, guide.Position) = (true, GuidePlace);
        guide.Anchor(new(0.5f));
        scene.Add(MiniGameStage.Build(game, MiniGames.Skill, hint, guide));
        game.Object.Add(new MiniGameShapesInputBehaviour { controller = game, Tutorial = hint, movementHelpers = guide.Object });
    }
}

/// <summary>
/// What both action games show over the run: a title and the performer's portrait while the ball comes in, then the points,
/// the time left and the hint, and the closing banner whose end hands the run back.
/// </summary>
public static class MiniGameStage
{
    /// <summary>The bonus each action game hands the run as it closes.</summary>
    public const int HandBackBonus = 100;

    /// <summary>Over the run's display and the combo bar, under the pause screen.</summary>
    const int SortOrder = 200;

    const float TitleSize = 120;
    const float PointsSize = 96;
    const float PortraitSize = 140;
    const float HintIcon = 96;
    const float BackdropAlpha = 0.35f;
    // The intro's own lane: under the top bar on the left, clear of the combo on the right; the run's camera keeps the ball under the
    // band and the head a good way below it. Over the middle of the picture the portrait lay on the figure's head.
    static readonly Vector2 TitlePlace = new(Theme.Margin, 112);
    const float IntroWordsWidth = 350;
    // The points stand as high as the combo bar above them lets them, clear of the figure's head however near the camera comes.
    static readonly Vector2 PointsPlace = new(0, 200);
    // In the top bar's lane, beside the pause: under the points it lay on the figure's head once the camera came in.
    static readonly Vector2 SpeedPlace = new(-(PauseController.ButtonSize.X + Space.M), (PauseController.ButtonSize.Y - TextSize.Subheading * 1.4f) / 2);
    // Above the run's card strip, so the hint's words never fall over the cards.
    static readonly Vector2 HintPlace = new(0, -(CardDimensions(CardSize.Small).Y + Theme.Margin + Space.M));
    static readonly Vector3 StandAloneEye = new(0, 1.3f, 5.8f);
    static readonly Vector3 StandAloneTarget = new(0, 0.75f, 0);
    const float StandAloneLens = 40;

    public static Canvas Build(MiniGameController game, MiniGames kind, MiniGameBaseTutorial hint, Widget? guide)
    {
        var (titleKey, lineKey, hintKey, hintIcon) = kind == MiniGames.Speed
            ? ("MiniGameSpeedTitle", "MiniGameSpeedLine", "MiniGameSpeedHint", "Icons/Burst")
            : ("MiniGameSkillTitle", "MiniGameSkillLine", "MiniGameSkillHint", "Icons/Ring");

        var backdrop = Make<Image>("MiniGamesBackground");
        (backdrop.Tint, backdrop.IgnoreLayout) = (Palette.Ink.WithAlpha(BackdropAlpha), true);
        backdrop.Stretch(-Theme.Margin, -Theme.Margin, -Theme.Margin, -Theme.Margin);
        backdrop.Opacity = 0;

        var points = Place(Callout(Loc("MiniGamePoints", 0), PointsSize, Palette.Coins), new(0.5f, 0), PointsPlace);
        var speed = Place(Callout(Loc("MiniGameSpeedValue", "1.0"), TextSize.Subheading, Palette.Player), new(1, 0), SpeedPlace);

        var intro = Place(IntroCard(titleKey, lineKey), new(0, 0), TitlePlace);
        // The title card over the figure's head, then its points, and at the end the closing banner: the run's camera frames the
        // figure clear of them.
        points.Object.Add(new HeldBand());
        intro.Object.Add(new HeldBand());
        var hintView = Place(Column(Space.S, HintPicture(hintIcon, kind), Callout(Loc(hintKey), TextSize.Heading, Palette.Text)), new(0.5f, 1), HintPlace);
        hintView.Object.Name = "Hint";
        hintView.Size = new(Theme.ContentWidth, 0);
        hintView.Object.Add(hint);
        hint.View = hintView;

        var transition = Place(Callout(Loc("MiniGameTimeUp"), TitleSize, Palette.Action), new(0.5f), Vector2.Zero);
        transition.Object.Name = "Transition";
        transition.Object.Add(new HeldBand());
        game.minigameTransition = transition.Object.Add<GenericEventTrigger>();
        transition.Object.Add<MiniGameTransition>();
        transition.Object.SetActive(false);

        var view = new MiniGameView { Game = game, Backdrop = backdrop, Points = points, Speed = speed };
        var page = guide is null
            ? Page(backdrop, points, speed, intro, hintView, transition)
            : Page(backdrop, guide, points, speed, intro, hintView, transition);
        page.SortOrder = SortOrder;
        page.Object.Add(view);
        return page;
    }

    /// <summary>
    /// Shown without a run, as the tour shows it, the screen brings a figure of its own with the ball, on the run's location,
    /// for the game to play.
    /// </summary>
    public static void StandAlone(Scene scene, MiniGameActionController game)
    {
        if (MiniGameController.m_enabled || GameManager.Instance is not null)
            return;
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        (camera.FieldOfView, camera.Transform.Position) = (StandAloneLens, StandAloneEye);
        camera.Transform.LookAt(StandAloneTarget);
        var figure = FigureBuilder.Build(MiniGameIntroBehaviour.LookOf(null), MotionLibrary.Shipped.Pivots());
        scene.Add(figure.Root);
        MotionRig.Animate(figure.Root, MotionControllers.Figure(MotionLibrary.Shipped));
        var ball = MotionRig.AttachBall(figure.Root);
        ball.Object.Child(MotionBaker.BallPoint)!.AddChild(FigureBuilder.BuildBall(Colour.White, Palette.Ink).Object);
        game.starAnimator = [figure.Root.Add<ActorAnimation>()];
        Scenes.Load(RunLaunch.Location, LoadMode.Additive);
    }

    static T Place<T>(T widget, Vector2 anchor, Vector2 offset) where T : Widget
    {
        widget.IgnoreLayout = true;
        widget.Anchor(anchor);
        widget.Position = offset;
        return widget;
    }

    /// <summary>The title and the performer's portrait, shown while the ball comes in.</summary>
    static Widget IntroCard(string titleKey, string lineKey)
    {
        var portrait = Make<ViewPanel>("Portrait");
        portrait.Size = new(PortraitSize);
        var art = portrait.Object.Add(new CardArt { Movement = "Stand_Idle", Moment = 0.3f, CloseUp = true });
        var frame = Make<Image>("PortraitFrame").Fill(Palette.Action, Corner.L);
        frame.Size = new(PortraitSize + 2 * Space.S);
        frame.ClipsChildren = true;
        portrait.Anchor(new(0.5f));
        frame.With(portrait);
        var title = Callout(Loc(titleKey), TitleSize, Palette.Action);
        var line = Callout(Loc(lineKey), TextSize.Subheading, Palette.Text);
        foreach (var text in (ReadOnlySpan<Label>)[title, line])
            (text.Size, text.Alignment) = (text.Size with { X = IntroWordsWidth }, new(0, 0.5f));
        var words = Column(0, title, line);
        words.Size = new(IntroWordsWidth, 0);
        var card = Row(Space.M, frame, words);
        card.Size = new(frame.Size.X + Space.M + IntroWordsWidth, 0);
        card.Object.Name = "Intro";
        card.Object.Add(new MiniGameIntroBehaviour { image = art, Card = card });
        return card;
    }

    static Widget HintPicture(string icon, MiniGames kind)
    {
        var picture = Make<Image>("HintIcon");
        picture.Texture = Pictures.Load(icon);
        picture.PreserveAspect = true;
        picture.Size = new(HintIcon);
        picture.Tint = Palette.Action;
        picture.Object.Add(new HintMotion { Circles = kind == MiniGames.Skill });
        return picture;
    }
}
