using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>A stage chosen in the location selection, with its progress record if it has one.</summary>
public readonly record struct LocationSelectionStruct(ChampionStage Stage, ChampionStageSave? Save)
{
    public static void Trigger(LocationSelectionStruct data) => DataEvent.Notify(data);
}

/// <summary>
/// "LocationSelection", over the career menu once every stage is finished: each stage with its name, place and likes; the one
/// chosen becomes the current stage, so the menu and the runs take its scenery, and the menu opens again on it.
/// </summary>
public sealed class LocationSelectionController : BaseDataController
{
    public const string SCENE_NAME = "LocationSelection";

    /// <summary>Set once the selection has been opened; the menu button's "new" mark goes for good.</summary>
    public const string SeenKey = "SN";

    /// <summary>The row of stages, dragged sideways.</summary>
    public const string RowName = "StageRow";

    public Widget m_holder = null!;
    public Image m_shade = null!;

    /// <summary>One dot a stage under the row; the one of the stage nearest the middle is lit.</summary>
    public Widget? m_dots;

    const float DotSize = 14;
    bool choosing;

    protected override void OnEnable()
    {
        DataEvent.Register<LocationSelectionStruct>(OnChoice);
        DataEvent.Register<SceneDataStruct>(OnScreen);
    }

    protected override void OnDisable()
    {
        DataEvent.Unregister<LocationSelectionStruct>(OnChoice);
        DataEvent.Unregister<SceneDataStruct>(OnScreen);
    }

    protected override void OnStart()
    {
        Preferences.Set(SeenKey, 1);
        Preferences.Save();
        var save = ChampionManager.LoadState();
        foreach (var stage in ChampionManager.GetAllStages())
        {
            m_holder.With(LocationSelectionItemBehaviour.Build(new(stage, save.StagesSaved.FirstOrDefault(entry => entry.StageId == stage.Id))));
            m_dots?.Part<Image>("Dot" + stage.Id).Fill(Palette.Raised, Corner.Pill).Size = new(DotSize);
        }

        RewardOverlay.Open();
    }

    protected override void OnFrame()
    {
        if (m_dots is null)
            return;

        var entries = m_holder.Object.Children;
        var nearest = -1;
        var distance = float.MaxValue;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Get<ScenarioCollectionItemUtil>() is not { } entry || MathF.Abs(entry.viewportPosition.X - 0.5f) >= distance)
                continue;
            (nearest, distance) = (i, MathF.Abs(entry.viewportPosition.X - 0.5f));
        }

        var dots = m_dots.Object.Children;
        for (var i = 0; i < dots.Count; i++)
            dots[i].Get<Image>()?.Tint = i == nearest ? Palette.Player : Palette.Raised;
    }

    /// <summary>The choice is saved behind the overlay, then the menu opens alone on the new stage.</summary>
    public void OnChoice(LocationSelectionStruct choice)
    {
        if (choosing)
            return;
        choosing = true;
        SoundManager.Running?.PlaySound("ui_confirm");
        LoadingManager.instance.Show(() =>
        {
            ChampionManager.ChangeSelectedStage(choice.Stage);
            Show(HubButtons.CareerScene, LoadMode.Single);
        });
    }

    public void OnScreen(SceneDataStruct data)
    {
        if (data is { CurrentScreen: SceneDataStruct.Screens.LocationSelection, ScreenState: SceneDataStruct.ScreenStates.Close })
            RewardOverlay.Close(m_shade, static () => Hide(SCENE_NAME));
    }
}

/// <summary>
/// One stage of the selection, a card in the row: a picture of its place as the menu shows it, its name, and its likes against
/// the stage's (past full once replayed).
/// </summary>
public sealed class LocationSelectionItemBehaviour : Component
{
    public const float CardWidth = 420;
    const float PictureHeight = 300;

    public LocationSelectionStruct m_locationSelection;

    public Label? m_titleText { get; private set; }

    public ViewPanel? m_stageImage { get; private set; }

    public UIMaskBarSlider? m_slider { get; private set; }

    /// <summary>The stage's likes over those it needs; 0 without a record, and not held at 1.</summary>
    public float Value => m_locationSelection.Stage.Likes > 0 && m_locationSelection.Save is { } save
        ? (float)save.Likes / m_locationSelection.Stage.Likes
        : 0;

    public static Widget Build(LocationSelectionStruct stage)
    {
        var item = new LocationSelectionItemBehaviour { m_locationSelection = stage };
        var card = Make<Button>("Stage" + stage.Stage.Id);
        card.Size = new(CardWidth, 0);
        card.Clicked.Bind(item.OnClick);
        var face = card.Part<Image>("Face").Fill(Palette.Raised, Corner.L);
        face.BlocksPointer = true;
        face.Object.Add(new ColumnLayout { Padding = new Edges(Space.M), Gap = Space.S, FitHeight = true, ChildAlign = new(0, 0) });
        face.HangFromTop();
        (card.Face, card.SinkDepth) = (face, 3);
        card.Object.Add(new ColumnLayout { FitHeight = true });

        // The place as the player will stand in it, by the time of day now.
        var picture = item.m_stageImage = face.Part<ViewPanel>("Place");
        picture.Size = new(0, PictureHeight);
        picture.Object.Add(new PlaceArt { Scene = Locations.Scene(stage.Stage.GetSceneByTime()) });

        var title = item.m_titleText = face.Part<Label>("Title");
        title.Content = Loc(stage.Stage.GetStageNameLocalizedKey);
        (title.Face, title.FontSize, title.Wrap, title.SmallestSize) = (FontFace.Heading, TextSize.Subheading, false, TextSize.Small);
        (title.Size, title.Alignment) = (new(0, TextSize.Subheading * 1.25f), new(0, 0.5f));

        var likes = face.Part<Label>("Likes");
        likes.Content = ProfileInfoController.LikesText(stage.Save?.Likes ?? 0, stage.Stage.Likes);
        (likes.Face, likes.FontSize, likes.Colour, likes.Wrap, likes.SmallestSize) = (FontFace.Body, TextSize.Small, Palette.Muted, false, TextSize.Small);
        (likes.Size, likes.Alignment) = (new(0, TextSize.Small * 1.4f), new(0, 0.5f));

        var slider = item.m_slider = UIMaskBarSlider.Build(item.Value, Palette.Rival);
        // The card is of the bar's own raised colour: a darker track keeps a stage not yet played readable as an empty bar.
        slider.Object.Child("Track")?.Get<Image>()?.Tint = Palette.Panel;
        face.With(slider.Bar!);

        card.Object.Add(item);
        card.Object.Add(new Animator { Controller = ScenarioCollectionItemUtil.EntryMotion });
        card.Object.Add<ScenarioCollectionItemUtil>();
        // Each stage is a level of the career's map, and clicks as one.
        card.Clicked.Bind(card.Object.Add<MapLevelBTN>().SetLevel);
        return card;
    }

    public void OnClick() => LocationSelectionStruct.Trigger(m_locationSelection);
}

/// <summary>
/// Tells a list entry's animator how near the middle of the screen it stands, as "Selectable": 1 in the middle, 0 at either
/// edge. An entry without an animator is left as it is.
/// </summary>
public sealed class ScenarioCollectionItemUtil : Component
{
    public const string SelectableParameter = "Selectable";
    public const string NearState = "Near";
    public const string AsideState = "Aside";

    /// <summary>How faded an entry stands while it is nearer an edge than the middle.</summary>
    public const float AsideOpacity = 0.55f;

    const float FadeSeconds = 0.2f;

    /// <summary>An entry's motion: whole near the middle of the screen, faded towards an edge, easing between the two.</summary>
    public static AnimatorController EntryMotion { get; } = new("PlaceEntry")
    {
        Parameters = { new AnimatorParameter(SelectableParameter, ParameterKind.Float) },
        Layers =
        {
            new AnimatorLayer("Base")
            {
                DefaultState = NearState,
                States =
                {
                    new AnimatorState(NearState, Held(NearState, 1))
                    {
                        Transitions = { StateTransition.When(AsideState, FadeSeconds, new TransitionCondition(SelectableParameter, ConditionTest.Less, 0.5f)) },
                    },
                    new AnimatorState(AsideState, Held(AsideState, AsideOpacity))
                    {
                        Transitions = { StateTransition.When(NearState, FadeSeconds, new TransitionCondition(SelectableParameter, ConditionTest.Greater, 0.5f)) },
                    },
                },
            },
        },
    };

    static AnimationClip Held(string name, float opacity) => new(name, FadeSeconds)
    {
        Loops = true,
        Tracks = { new ClipTrack("", TrackProperty.Opacity, [new(opacity, 0, 0, 0), new(opacity, 0, 0, 0)]) },
    };

    public Widget? rectTransform { get; private set; }

    public Animator? animator { get; private set; }

    public Vector3 viewportPosition { get; private set; } = Vector3.One;

    protected override void OnCreate() => (rectTransform, animator) = (Get<Widget>(), Get<Animator>());

    protected override void OnEnable() => UpdateScale(true);

    protected override void OnFrame() => UpdateScale(false);

    /// <summary>How near the middle a horizontal place on the screen is, from 0 at either edge to 1 in the middle.</summary>
    public static float Selectable(float viewportX) => MathF.Sin(MathF.PI * Math.Clamp(viewportX, 0, 1));

    void UpdateScale(bool forced)
    {
        if (rectTransform is not { } entry)
            return;
        var centre = entry.ScreenRect.Centre;
        var point = new Vector3(centre.X / Device.ReferenceSize.X, 1 - centre.Y / Device.ReferenceSize.Y, 0);
        animator ??= Get<Animator>();
        if (animator is not { } moving || (!forced && point == viewportPosition))
            return;
        viewportPosition = point;
        moving.SetFloat(SelectableParameter, Selectable(point.X));
        Log.Info("Value Set");
    }
}

/// <summary>
/// The career menu's stage button: it opens the selection once the whole career is finished, and until then only says it is
/// shut. It carries a mark until the selection has been opened once.
/// </summary>
public sealed class ScenarioLocationClick : Component
{
    const float Dim = 0.55f;
    const float MarkSize = 26;

    public bool isLastChallenge;
    public Widget? m_notification;
    public Button? m_button;

    public static Button Build()
    {
        var button = SecondaryButton("Stages", Loc("CareerStages"), () => { });
        var mark = button.Part<Image>("New").Fill(Palette.Rival, Corner.Pill);
        (mark.IgnoreLayout, mark.Size) = (true, new(MarkSize));
        mark.Anchor(new(1, 0), new(0.7f, 0.3f));
        var click = button.Object.Add(new ScenarioLocationClick { m_notification = mark, m_button = button });
        button.Clicked.Bind(click.OnClick);
        return button;
    }

    protected override void OnEnable()
    {
        isLastChallenge = ChampionManager.IsAllStagesFinished().Done;
        m_notification.Alive()?.SetActive(isLastChallenge && !Preferences.Has(LocationSelectionController.SeenKey));
        m_button.Alive()?.Face?.Opacity = isLastChallenge ? 1 : Dim;
    }

    public void OnClick()
    {
        if (!isLastChallenge)
        {
            // Shut until the career is finished: the press says so, and how far there is still to go.
            SoundManager.Running?.PlaySound("SFX_UIButtonDisabled");
            var (_, likes, needed) = ChampionManager.IsAllStagesFinished();
            AlertBox.Alert(Routines.Host, Texts.Get("CareerStages"),
                Texts.Format("CareerStagesShut", CountedNumber.Format(likes), CountedNumber.Format(needed + 1)), AlertBox.ALERT_OK);
            return;
        }

        SoundManager.Running?.PlaySound("SFX_UIButton");
        m_notification.Alive()?.SetActive(false);
        SceneDataStruct.Trigger(new SceneDataStruct
        {
            CurrentScreen = SceneDataStruct.Screens.LocationSelection,
            ScreenState = SceneDataStruct.ScreenStates.Open,
        });
        BaseDataController.Show(LocationSelectionController.SCENE_NAME, LoadMode.Additive);
    }
}

/// <summary>Scenery that a scene shows or hides as a whole, from its buttons or its animations.</summary>
public sealed class ScenaryController : Component
{
    public static ScenaryController? instance { get; private set; }

    public List<SceneObject> scenaryElements { get; } = [];

    protected override void OnStart() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void ShowScenary() => scenaryElements.ForEach(element => element.SetActive(true));

    public void HideScenary() => scenaryElements.ForEach(element => element.SetActive(false));
}

sealed class LocationSelectionScene() : SceneLayout(LocationSelectionController.SCENE_NAME)
{
    const int SortOrder = 440;
    const float RowHeight = 520;

    protected override void Build(Scene scene)
    {
        var controller = new LocationSelectionController();
        var canvas = Layer(SortOrder);
        var shade = controller.m_shade = Make<Image>("Shade").Cover(Palette.Shade);

        // The stages stand side by side across the whole width, dragged or wheeled sideways; the first and last can stand
        // in the middle, and the others come in from either edge.
        var row = Make<ScrollView>(LocationSelectionController.RowName);
        (row.Vertical, row.Horizontal, row.Size) = (false, true, new(0, RowHeight));
        var cards = row.Part<Widget>("Cards");
        cards.Anchor(new(0, 0.5f));
        var inset = (Device.ReferenceSize.X - LocationSelectionItemBehaviour.CardWidth) / 2;
        cards.Object.Add(new RowLayout { Gap = Space.L, Padding = new Edges(inset, 0, inset, 0), FitWidth = true, FitHeight = true, StretchChildren = false, ChildAlign = new(0, 0.5f) });
        row.Content = cards;
        controller.m_holder = cards;

        var column = shade.Part<Widget>("Choice");
        (column.AnchorMin, column.AnchorMax, column.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (column.Position, column.Size) = (Vector2.Zero, Vector2.Zero);
        column.Object.Add(new ColumnLayout { Gap = Space.L, FitHeight = true, ChildAlign = new(0.5f, 0) });
        var dots = controller.m_dots = Row(Space.S);
        column.With(RewardOverlay.Title(Loc("CareerChooseStage")), row, dots);
        column.Object.Add(new SlideIn());

        // The way back tells the menu, and the selection itself, that it closed.
        var back = BackButton(static () => { });
        back.Object.Name = "Close";
        back.Object.Add(new OnCloseBehaviour { Screen = SceneDataStruct.Screens.LocationSelection });
        shade.With(back);
        canvas.With(shade);
        canvas.Object.Add(controller);
        scene.Add(canvas.Object);
    }
}
