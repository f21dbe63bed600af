using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The intro holds only its controller: the demonstration and the coach bring their own scenes over it.</summary>
sealed class AnimationIntroScene() : SceneLayout(AnimIntroController.SCENE_NAME)
{
    protected override void Build(Scene scene) => scene.Add("Intro").Add<AnimIntroController>();
}

/// <summary>
/// The career's cinematic, opened from the career's map: the game's name and three lines that follow one another over a
/// juggling figure, then back to the career. The skip button in the corner can be pressed once its word has faded in.
/// </summary>
public sealed class CinematicScene() : SceneLayout(SCENE_NAME)
{
    public const string SCENE_NAME = "Cinematic";
    public const float LineSeconds = 2.5f;
    static readonly string[] lines = ["CinematicLineOne", "CinematicLineTwo", "CinematicLineThree"];
    const float FigureHeight = 760;
    public const string UnderlineName = "TitleUnderline";
    const float UnderlineWidth = 240;
    const float UnderlineHeight = 8;

    protected override void Build(Scene scene)
    {
        var (canvas, backdrop) = ScreenBackdrop.Make();
        var figure = Make<ViewPanel>("Figure");
        (figure.IgnoreLayout, figure.Size) = (true, new(Theme.ContentWidth, FigureHeight));
        figure.Anchor(new(0.5f, 0.45f));
        // On the backdrop's own ink, the figure stands in the dark rather than in a box.
        figure.Object.Add(new CardArt { Movement = "Foot_Juggle_Left", Backdrop = (Palette.Ink, Palette.Ink) });
        var title = Callout(Loc("SplashTitle"), TextSize.Title, Palette.Action);
        (title.IgnoreLayout, title.Size) = (true, new(Theme.ContentWidth, TextSize.Title * 2));
        title.Anchor(new(0.5f, 0.12f));
        // The name's underline draws itself as the cinematic opens.
        var underline = Make<Image>(UnderlineName).Fill(Palette.Action, Corner.Pill);
        (underline.IgnoreLayout, underline.Size, underline.Fill) = (true, new(UnderlineWidth, UnderlineHeight), ImageFill.Horizontal);
        underline.Anchor(new(0.5f, 0.12f));
        underline.Position = new(0, TextSize.Title + Space.S);
        underline.Object.Add<ImageFiller>();
        var line = Body(Loc(lines[0]), TextSize.Subheading, Palette.Text);
        (line.IgnoreLayout, line.Size) = (true, new(Theme.ContentWidth, TextSize.Subheading * 3));
        line.Anchor(new(0.5f, 0.82f));
        line.Object.Name = "CinematicLine";
        var skip = SecondaryButton("Skip", Loc("CinematicSkip"), static () => { });
        skip.IgnoreLayout = true;
        skip.Anchor(new(1, 1));
        (skip.Pivot, skip.Position) = (new(1, 1), new(-Theme.Margin));
        backdrop.With(figure, title, underline, line, skip);
        var cinematic = new CinematicsController { NextScene = HubButtons.CareerScene, skip = skip };
        canvas.Object.Add(cinematic);
        canvas.Object.Add(new CinematicLines { Line = line, Controller = cinematic });
        scene.Add(canvas);
        scene.Add(SoundtrackName).Add(new PlaySound { Name = Soundtrack, isMusic = true, PlayOnAwake = true });
        // The street's murmur is the cinematic's own, so it ends with the scene; it is as loud as the player's sounds.
        var crowd = scene.Add(CrowdName);
        crowd.Add(new AudioSource { Sound = Sounds.Get(CrowdSound, isMusic: false)?.GetClip(), Loop = true, PlayOnEnable = true });
        crowd.Add(new AudioSourceAudioSettings { TypeToConsider = AudioSourceAudioSettings.AudioTypes.Sound });
    }

    public const string Soundtrack = "main_theme";
    public const string SoundtrackName = "Soundtrack";
    public const string CrowdName = "Crowd";
    const string CrowdSound = "SFX_CrowdLoop";

    /// <summary>The cinematic's timeline: each line in turn, and its end event after the last.</summary>
    sealed class CinematicLines : Component
    {
        public Label Line { get; init; } = null!;

        public CinematicsController Controller { get; init; } = null!;

        protected override void OnStart()
        {
            // Opened behind the overlay from the career's map: the cinematic is ready, the overlay goes.
            LoadingController.AnimationOut();
            for (var i = 1; i < lines.Length; i++)
            {
                var key = lines[i];
                After(LineSeconds * i, () => Line.Content = Loc(key));
            }

            After(LineSeconds * lines.Length, Controller.OnFinishAnimation);
        }
    }
}

/// <summary>An empty scene: loaded alone, it clears every other away.</summary>
sealed class CleanScene() : SceneLayout(SCENE_NAME)
{
    public const string SCENE_NAME = "CleanScene";

    protected override void Build(Scene scene) { }
}
