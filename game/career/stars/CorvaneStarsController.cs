using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The star album: one row a career stage with its prize stars, won ones in colour and the others locked. A touched won star
/// is shown in 3D with its name, home and date, and can be made the star who stands beside the player.
/// </summary>
public sealed class CorvaneStarsController : BaseDataController
{
    public const string SCENE_NAME = "CorvaneStars";

    public Widget? m_allContentHolder;
    public Widget? m_screen;
    public CorvaneInfoStruct? m_currentStarSelected;

    readonly Action<CorvaneInfoStruct> touched;
    readonly Action<SceneDataStruct> opened;

    public CorvaneStarsController()
    {
        touched = OnStarTouched;
        opened = OnScreen;
    }

    protected override void OnCreate()
    {
        DataEvent.Register(touched);
        DataEvent.Register(opened);
    }

    protected override void OnDestroy()
    {
        DataEvent.Unregister(touched);
        DataEvent.Unregister(opened);
    }

    protected override void OnStart() => Run(MockData.SetMockData(() => Run(Fill())));

    IEnumerator<Wait> Fill()
    {
        var stages = ChampionManager.GetAllStages();
        var infos = StarManager.GetCorvaneInfos();
        var save = StarManager.LoadState();
        foreach (var stage in stages)
            m_allContentHolder?.With(CorvaneCollectionBehaviour.Build(new CorvaneCollectionData(stage, save, infos)).Get<Widget>()!);
        SetShown(true);
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// The way back: the album closes and the current star is shown again. It is told to the album alone: the roster under it
    /// is still open, and the screen under the roster, the career's for one, must not come back over it.
    /// </summary>
    public void Close() => OnScreen(new SceneDataStruct
    {
        CurrentScreen = SceneDataStruct.Screens.CorvaneStar,
        ScreenState = SceneDataStruct.ScreenStates.Close,
    });

    void OnStarTouched(CorvaneInfoStruct record)
    {
        if (m_currentStarSelected?.CorvaneItemUI is { } earlier && earlier != record.CorvaneItemUI)
            earlier.Deselect();
        m_currentStarSelected = record;
        if (record.CorvaneItemUI?.CorvaneItemState != CorvaneItemStates.IsBlocked)
            CorvaneStarInSceneStruct.Trigger(record.Actor);
    }

    void OnScreen(SceneDataStruct record)
    {
        if (record.CurrentScreen != SceneDataStruct.Screens.CorvaneStar)
            return;
        var open = record.ScreenState == SceneDataStruct.ScreenStates.Open;
        SoundManager.Running?.PlaySound(open ? "SFX_UITransitionIn" : "SFX_UITransitionOut");
        SetShown(open);
        if (!open)
            CorvaneStarInSceneStruct.Trigger((ActorList)StarManager.LoadState().CurrentSelectedActor);
    }

    void SetShown(bool shown) => m_screen?.Object.SetActive(shown);
}

/// <summary>One stage's row: its name over its prize stars, in the stage's order.</summary>
public sealed class CorvaneCollectionBehaviour : Component
{
    const int Columns = 6;

    public Label? m_holderTypeText;
    public Widget? m_trickContentHolder;
    public CorvaneCollectionData? m_data;

    public static CorvaneCollectionBehaviour Build(CorvaneCollectionData data)
    {
        var title = Heading("", TextSize.Subheading);
        title.Alignment = new(0, 0.5f);
        var stars = Grid(Columns, Space.S, CorvaneStarsItemBehaviour.ItemHeight);
        var row = Column(Space.S, title, stars);
        row.Object.Name = "Stage" + data.Stage.Id;
        var collection = row.Object.Add(new CorvaneCollectionBehaviour { m_holderTypeText = title, m_trickContentHolder = stars });
        collection.Initialise(data);
        return collection;
    }

    public void Initialise(CorvaneCollectionData data)
    {
        m_data = data;
        // A text key: the title follows the language by itself.
        m_holderTypeText?.Content = Loc(data.Stage.GetStageNameLocalizedKey);
        foreach (var star in data.Stage.ActorsPrize)
        {
            var member = data.Save.ActorsSaves.FirstOrDefault(saved => saved.Id == (int)star);
            var info = data.CorvaneInfos.FirstOrDefault(known => known.Actor == star);
            m_trickContentHolder?.With(CorvaneStarsItemBehaviour.Build(new CorvaneInfoStruct { Save = member, Actor = star, CorvaneInfo = info }));
        }
    }
}
