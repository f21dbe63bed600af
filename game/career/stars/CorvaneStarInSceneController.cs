/*
 * Holds two components that never call each other. The first answers star requests sent through
 * DataEvent: it hides the figure on show, then wakes the kept one for the asked star or has
 * StarManager build it, and hands the figure to the request's callback either way. The second is a
 * menu button that rewrites its count and badge whenever StarManager reports a save, and opens the
 * album when pressed.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// Shows one star in 3D at a time, where it is asked for: each star's figure is made once and kept, hidden while another shows.
/// </summary>
public sealed class CorvaneStarInSceneController : Component
{
    public Vector3 InstantiatePos;
    public Vector3 CorvaneScale = Vector3.One;
    public readonly Dictionary<ActorList, SceneObject> pooling = [];
    public SceneObject? m_currentStar;

    static readonly Lazy<AnimatorController> figureController = new(() => MotionControllers.Figure(MotionLibrary.Shipped));

    readonly Action<CorvaneStarInSceneStruct> asked;

    public CorvaneStarInSceneController() => asked = Show;

    protected override void OnCreate() => DataEvent.Register(asked);

    protected override void OnDestroy() => DataEvent.Unregister(asked);

    void Show(CorvaneStarInSceneStruct request)
    {
        m_currentStar.Alive()?.SetActive(false);
        // A kept figure that has since been destroyed counts as missing: it is built again and its
        // entry in the pool replaced.
        if (pooling.TryGetValue(request.Actor, out var pooled) && pooled.Alive() is not null)
        {
            m_currentStar = pooled;
            pooled.SetActive(true);
            request.InstantiateCallback?.Invoke(pooled);
            return;
        }

        m_currentStar = null;
        StarManager.IntantiateActor(request.Actor, star =>
        {
            star.SetParent(Object);
            // Position and scale are set only here, at building, so a later change to either field
            // does not reach figures already in the pool.
            star.Transform.Position = InstantiatePos;
            star.Transform.LocalScale = CorvaneScale;
            MotionRig.Animate(star, figureController.Value);
            star.SetLayerBelow(Object.Layer);
            m_currentStar = pooling[request.Actor] = star;
            request.InstantiateCallback?.Invoke(star);
        });
    }
}

/// <summary>The menu's album button: how many stars the album holds of how many, with a badge while any is new.</summary>
public sealed class StarsButtonBehaviour : Component
{
    public Label? m_starText;
    public int m_totalStars;
    public Widget? m_notificationAnimator;

    readonly Action<StarSave> refresh;

    public StarsButtonBehaviour() => refresh = Refresh;

    public static Button Build()
    {
        // The click starts empty because the component that answers it is added to this same
        // button, and can be bound only afterwards.
        var button = IconButton("Album", "Star", "", static () => { });
        var album = button.Object.Add(new StarsButtonBehaviour
        {
            m_starText = button.Object.GetBelow<Label>(),
            m_totalStars = ChampionManager.GetAllStages().Sum(stage => stage.ActorsPrize.Count),
        });
        button.Clicked.Bind(album.OnClick);
        var badge = album.m_notificationAnimator = button.Part<Image>("AlbumNew").Fill(Palette.Rival, Corner.Pill);
        (badge.IgnoreLayout, badge.Size) = (true, new(22));
        badge.Anchor(new(1, 0));
        badge.Position = new(-Space.S, Space.S);
        return button;
    }

    protected override void OnCreate()
    {
        StarManager.OnUpdateCallback += refresh;
        Refresh(StarManager.LoadState());
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this component after its destruction.
    /// </summary>
    protected override void OnDestroy() => StarManager.OnUpdateCallback -= refresh;

    public void OnClick()
    {
        SoundManager.Running?.PlaySound("ui_select");
        // An album already loaded shows itself on this event; one loaded by the call below does so
        // once its rows are filled.
        SceneDataStruct.Trigger(new SceneDataStruct
        {
            CurrentScreen = SceneDataStruct.Screens.CorvaneStar,
            ScreenState = SceneDataStruct.ScreenStates.Open,
        });
        BaseDataController.Show(CorvaneStarsController.SCENE_NAME, LoadMode.Additive);
    }

    void Refresh(StarSave save)
    {
        m_notificationAnimator?.Object.SetActive(save.ActorsSaves.Any(member => member.IsNew));
        // With 5 saved stars and stages of 6 and 4 prizes this reads "5/10".
        m_starText?.Text = $"{save.ActorsSaves.Count}/{m_totalStars}";
    }
}
