using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The likes a run has just earned, which the stage panel's bar must not show yet; 0 for none.</summary>
public readonly record struct ProfileInfoStruct(int LikesToUpdate)
{
    public static void Trigger(ProfileInfoStruct data) => DataEvent.Notify(data);
}

/// <summary>
/// The panel of where the player stands in the career: the stage's name, a bar of its likes against the likes it needs, and the
/// next stage. A refresh with likes to add first shows the total before them; a refresh with none then moves the bar on.
/// </summary>
public sealed class ProfileInfoController : BaseDataController<ProfileInfoStruct>
{
    public const string SCENE_NAME = "ProfileInfo";

    /// <summary>Past this many stages played the panel stops looking ahead.</summary>
    const int LookAheadStages = 3;

    public Widget? m_panel;
    public Label? m_currentScenarioName;
    public Label? m_nextScenarioName;
    public UIMaskBarSlider? m_currentStageXpSlider;

    /// <summary>Under the bar: the stage's likes against those it needs.</summary>
    public Label? m_likesText;
    public Image? m_nextStageImage;
    public Widget? m_ahead;
    public ChampionStage? currentStage;
    public ChampionStage? nextStage;
    public ChampionSave? m_save;

    /// <summary>Shown or hidden, as a sub-screen opens or closes over the menu.</summary>
    public bool Shown { get; private set; }

    protected override void OnEnable()
    {
        DataEvent.Register<SceneDataStruct>(OnCloseClick);
        DataEvent.Register<ProfileInfoStruct>(OnProfileUpdate);
    }

    protected override void OnDisable()
    {
        DataEvent.Unregister<SceneDataStruct>(OnCloseClick);
        DataEvent.Unregister<ProfileInfoStruct>(OnProfileUpdate);
    }

    public override void Initialize(ProfileInfoStruct data) => LateInitialize(data);

    public void OnProfileUpdate(ProfileInfoStruct data) => LateInitialize(data);

    public void LateInitialize(ProfileInfoStruct data)
    {
        m_save = ChampionManager.LoadState();
        currentStage = ChampionManager.GetStageById(m_save.CurrentStageId);
        // A stage not yet played has no likes: its bar starts empty.
        var value = 0f;
        if (currentStage is { Likes: > 0 } stage)
        {
            var saved = m_save.GetCurrentStageSave()?.Likes ?? 0;
            var likes = Math.Max(0, data.LikesToUpdate > 0 ? saved - data.LikesToUpdate : saved);
            value = MathF.Min((float)likes / stage.Likes, 1);
            m_likesText.Alive()?.Content = LikesText(likes, stage.Likes);
        }

        m_likesText.Alive()?.SetActive(currentStage is { Likes: > 0 });
        m_currentStageXpSlider.Alive()?.value = value;
        KeepClearOfResult();
        nextStage = ChampionManager.GetStageById(m_save.CurrentStageId + 1);
        UpdateTranslatedText();
        Show(true);
    }

    /// <summary>"12 / 40 likes" on the way, and the likes alone once the stage has all it needs.</summary>
    public static Loc LikesText(int likes, int needed) =>
        likes >= needed ? Kit.Loc("CareerStageLikesDone", likes) : Kit.Loc("CareerStageLikes", likes, needed);

    /// <summary>The names follow the language by themselves; what is decided here is whether the next stage is shown.</summary>
    public void UpdateTranslatedText()
    {
        if (currentStage is null)
            return;
        m_currentScenarioName.Alive()?.Content = Loc(currentStage.GetStageNameLocalizedKey);
        // Without a stage to look ahead to, the pin goes with its words rather than stand beside nothing.
        var lookAhead = nextStage is not null && m_save?.StagesSaved.Count <= LookAheadStages;
        m_ahead.Alive()?.SetActive(lookAhead);
        if (!lookAhead || nextStage is null)
            return;
        m_nextScenarioName.Alive()?.Content = Loc(nextStage.GetStageNameLocalizedKey);
        m_nextStageImage.Alive()?.Tint = nextStage.Place.Palette.Accents.FirstOrDefault();
    }

    /// <summary>Over a result, whose sheet stands at the bottom, the panel goes to the top of the screen.</summary>
    void KeepClearOfResult()
    {
        if (m_panel.Alive() is not { } panel || !Scenes.IsLoaded(ResultScreen.Name))
            return;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (Vector2.Zero, new(1, 0), Vector2.Zero);
        panel.Position = new(Theme.Margin, Theme.Margin);
    }

    /// <summary>A sub-screen opening over the menu hides the panel; its closing brings it back.</summary>
    public void OnCloseClick(SceneDataStruct closeData) => Show(closeData.ScreenState == SceneDataStruct.ScreenStates.Close);

    void Show(bool shown)
    {
        Shown = shown;
        if (m_panel.Alive() is { } panel)
            Tween.Value(panel.Object, panel.Opacity, shown ? 1f : 0f, Theme.PanelSlideSeconds, value => panel.Opacity = value);
    }
}

public sealed class ProfileInfoScene() : SceneLayout(ProfileInfoController.SCENE_NAME)
{
    const float PictureSize = 64;
    const float BarHeight = 22;
    const float ClearOfBottom = 164;

    protected override void Build(Scene scene)
    {
        var controller = new ProfileInfoController();
        var name = Heading("", TextSize.Subheading);
        var slider = UIMaskBarSlider.Build(0, Palette.Rival);
        var bar = slider.Bar!;
        bar.Size = new(0, BarHeight);
        var next = Body(Loc("CareerNextStage"), TextSize.Small, Palette.Muted);
        var nextName = Heading("", TextSize.Body);
        var picture = Make<Image>("NextStage");
        (picture.Texture, picture.Size, picture.PreserveAspect) = (Pictures.Load("Icons/Location"), new(PictureSize), true);
        var names = Column(Space.XS, next, nextName);
        names.Grow = 1;
        // Each on one line, which the row is as tall as.
        (next.SizeToText, next.Wrap) = (true, false);
        (nextName.SizeToText, nextName.Wrap) = (true, false);
        next.Alignment = new(0, 0.5f);
        nextName.Alignment = new(0, 0.5f);
        var ahead = Row(Space.M, picture, names);
        ahead.Size = new(0, PictureSize);
        // The likes and the next stage share a line: the panel stays low enough to leave the figure whole down to its shoes.
        var likes = Body("", TextSize.Small, Palette.Muted);
        (likes.Wrap, likes.SizeToText) = (false, true);
        ahead.Grow = 1;
        var panel = Panel(name, bar, Row(Space.M, likes, ahead));
        panel.Get<ColumnLayout>()!.Gap = Space.S;
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 1), Vector2.One, new(0, 1));
        (panel.Position, panel.Size) = (new(Theme.Margin, -ClearOfBottom), new(-2 * Theme.Margin, 0));
        panel.Opacity = 0;
        (controller.m_panel, controller.m_currentScenarioName, controller.m_currentStageXpSlider) = (panel, name, slider);
        (controller.m_nextScenarioName, controller.m_nextStageImage, controller.m_ahead) = (nextName, picture, ahead);
        controller.m_likesText = likes;
        var canvas = Make<Canvas>("Interface");
        canvas.With(panel);
        canvas.Object.Add(controller);
        scene.Add(canvas.Object);
    }
}
