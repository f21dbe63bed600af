using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// How the ping-pong stall looks: its title and how to play at the top, the time left, and on the right a tall rounded track
/// with the green bar ("PingPongBar") and the ball ("PingPongBall"), so the figure holding the ball stays in view.
/// </summary>
public sealed class PingPongView : Component
{
    public const string TrackName = "PingPongTrack", BarName = "PingPongBar", BallName = "PingPongBall";

    const float TrackWidth = 128, TrackPadding = 14, BallRim = 6;
    const float IntroScale = 1.35f;

    // The hint stands as high as the run's combo at the top right: narrow enough to pass beside it, it wraps instead.
    const float HintWidth = 440;

    public Widget Root { get; set; } = null!;
    public Widget Playfield { get; set; } = null!;
    public Label Title { get; set; } = null!;
    public Label Points { get; set; } = null!;
    public ProgressBar Time { get; set; } = null!;
    public Image Bar { get; set; } = null!;
    public Image Ball { get; set; } = null!;
    int shownScore = -1;

    /// <summary>Builds the pieces for a play of the given sizes.</summary>
    public static Canvas Build(PingPongStall play, out PingPongView view)
    {
        var canvas = Make<Canvas>("Interface");
        view = canvas.Object.Add<PingPongView>();
        view.Root = canvas;

        var title = Callout(Loc("TechniqueTitle"), TextSize.Title, Palette.Action);
        var hint = Callout(Loc("TechniqueHint"), TextSize.Body, Palette.Text);
        (hint.Wrap, hint.Size) = (true, hint.Size with { X = HintWidth });
        var time = ProgressBar(1, Palette.Action);
        time.Size = new(Theme.ContentWidth - 2 * Space.XL, 20);
        var points = Callout(Loc("RunPoints", 0), TextSize.Heading, Palette.Coins);
        var header = Column(Space.S, title, Row(0, hint), time, points);
        (header.IgnoreLayout, header.Size) = (true, new(Theme.ContentWidth, 300));
        header.Anchor(new(0.5f, 0), new(0.5f, 0));
        header.Position = new(0, 150);
        (view.Title, view.Time, view.Points) = (title, time, points);

        var track = Make<Image>(TrackName).Fill(Palette.Panel.WithAlpha(0.9f), Corner.Pill);
        (track.IgnoreLayout, track.Size) = (true, new(TrackWidth, play.trackHeight + play.ballHeight + 2 * TrackPadding));
        track.Anchor(new(1, 0.5f), new(1, 0.5f));
        track.Position = new(-Theme.Margin, 80);
        var bar = track.Part<Image>(BarName).Fill(Palette.Action, Corner.M);
        (bar.IgnoreLayout, bar.Size) = (true, new(TrackWidth - 2 * TrackPadding, play.greenBarSize));
        bar.Anchor(new(0.5f));
        var ball = track.Part<Image>(BallName).Fill(Palette.Ink, Corner.Pill);
        (ball.IgnoreLayout, ball.Size) = (true, new(play.ballHeight));
        ball.Anchor(new(0.5f));
        ball.Part<Image>("Face").Fill(Palette.Text, Corner.Pill).Stretch(BallRim, BallRim, BallRim, BallRim);
        (view.Bar, view.Ball) = (bar, ball);

        var playfield = Make<Widget>("Playfield");
        playfield.Stretch();
        playfield.With(track);
        view.Playfield = playfield;
        canvas.With(header, playfield);
        return canvas;
    }

    /// <summary>The intro shows the title large; the play then shows the track; the end fades it all.</summary>
    public void Show(StallController_PingPong game)
    {
        var play = game.Play;
        // Heights count upwards; the screen counts down.
        Bar.Nudge = new(0, -play.BarY);
        Ball.Nudge = new(0, -play.BallY);
        Bar.Tint = play.BallInside ? Palette.Action : Palette.Action.Darker(0.35f);
        Time.Value = game.movementDuration > 0 ? game.TimeLeft / game.movementDuration : 0;
        Playfield.Opacity = game.m_introState ? 0 : 1;
        Title.FontSize = game.m_introState ? TextSize.Title * IntroScale : TextSize.Title;
        Root.Opacity = game.m_completed ? 0.5f : 1;
        if (game.Score == shownScore)
            return;
        shownScore = game.Score;
        Points.Content = Loc("RunPoints", CountedNumber.Format(game.Score));
    }
}

/// <summary>The ping-pong stall over the run, with speeds a player can follow.</summary>
public sealed class PingPongScene() : SceneLayout(StallController_PingPong.SceneName)
{
    /// <summary>Above the run's display, under the pause screen.</summary>
    const int SortOrder = 200;

    protected override void Build(Scene scene)
    {
        var play = new PingPongStall
        {
            trackHeight = 560,
            ballHeight = 56,
            greenBarSize = 150,
            barSpeed = 420,
            ballSpeed = 170,
            directionChangeFrequency = 0.9f,
            scoreDelayTime = 0.5f,
        };
        var canvas = PingPongView.Build(play, out var view);
        canvas.SortOrder = SortOrder;
        scene.Add(canvas);
        scene.Add("MiniGameTechnique").Add(new StallController_PingPong
        {
            movementDuration = 8,
            m_scoreInc = new Int { Value = 20 },
            Play = play,
            View = view,
        });
    }
}
