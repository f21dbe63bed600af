using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The career menu's navigation bar, in a scene of its own over the menu: one button per sub-screen that exists. The bar steps
/// aside while a sub-screen is open and comes back when it closes.
/// </summary>
public sealed class MenuNavigationController : Component
{
    public const string SCENE_NAME = "MenuNavigation";

    /// <summary>The menu's sub-screens, as this game names them, each with its icon and caption.</summary>
    public static readonly IReadOnlyList<(SceneDataStruct.Screens Screen, string Scene, string Icon, string Caption)> SubScreens =
    [
        (SceneDataStruct.Screens.Trick, "TricksManager", "Cards", "NavDeck"),
        (SceneDataStruct.Screens.CorvaneStar, "StarRoster", "Star", "HubStars"),
        (SceneDataStruct.Screens.Gear, GearController.SCENE_NAME, "Style", "GearTitle"),
        (SceneDataStruct.Screens.LocationSelection, SceneShopController.SCENE_NAME, "Location", "HubPlaces"),
    ];

    /// <summary>Whether the bar is on screen.</summary>
    public bool Shown { get; private set; }

    public Widget? Bar { get; set; }

    protected override void OnCreate() => SetEnabled(true);

    protected override void OnEnable() => DataEvent.Register<SceneDataStruct>(OnScreen);

    protected override void OnDisable() => DataEvent.Unregister<SceneDataStruct>(OnScreen);

    public void OnScreen(SceneDataStruct data)
    {
        var open = data.ScreenState == SceneDataStruct.ScreenStates.Open;
        SoundManager.instance.PlaySound(open ? "SFX_UITransitionIn" : "SFX_UITransitionOut");
        SetEnabled(!open);
    }

    void SetEnabled(bool enabled)
    {
        Shown = enabled;
        Bar.Alive()?.Object.SetActive(enabled);
    }

    /// <summary>A sub-screen opens over the menu, which hears of it; its closing is told when its scene goes.</summary>
    public static void Open(SceneDataStruct.Screens screen, string scene)
    {
        SoundManager.instance.PlaySound("ui_select");
        // The Gear screen stays loaded once opened and tells its own closing; a later opening only shows it again.
        if (screen == SceneDataStruct.Screens.Gear)
        {
            if (!Scenes.IsLoaded(scene) && !Scenes.IsLoading(scene))
                Scenes.Load(scene, LoadMode.Additive);
            SceneDataStruct.Trigger(new SceneDataStruct { CurrentScreen = screen, ScreenState = SceneDataStruct.ScreenStates.Open });
            return;
        }

        Scenes.Load(scene, LoadMode.Additive);
        SceneDataStruct.Trigger(new SceneDataStruct { CurrentScreen = screen, ScreenState = SceneDataStruct.ScreenStates.Open });

        void Gone(Scene unloaded)
        {
            if (unloaded.Name != scene)
                return;
            Scenes.SceneUnloaded -= Gone;
            SceneDataStruct.Trigger(new SceneDataStruct { CurrentScreen = screen, ScreenState = SceneDataStruct.ScreenStates.Close });
        }

        Scenes.SceneUnloaded += Gone;
    }
}

/// <summary>The bar down the side: the sub-screens that exist.</summary>
sealed class MenuNavigationScene() : SceneLayout(MenuNavigationController.SCENE_NAME)
{
    const float TopRoom = 112 + Space.L, BarWidth = 112;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(1);
        var buttons = MenuNavigationController.SubScreens.Where(sub => Scenes.Exists(sub.Scene))
            .Select(sub => IconButton(sub.Scene, sub.Icon, Loc(sub.Caption), () => MenuNavigationController.Open(sub.Screen, sub.Scene)))
            .Select(button => (Widget)(button.Name == GearController.SCENE_NAME ? GearButtonBehaviour.Dress(button) : button))
            .ToArray();
        var bar = Column(Space.M, buttons);
        bar.Object.Name = "NavigationBar";
        // Down the right edge under the title, as at home: the bottom belongs to the stage panel and the play button.
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(1, 0), new(1, 0), new(1, 0));
        (bar.Position, bar.Size) = (new(-Theme.Margin, Theme.Margin + TopRoom), new(BarWidth, 0));
        canvas.With(bar);
        // Until a sub-screen exists, there is no bar to show.
        canvas.Object.Add(new MenuNavigationController { Bar = buttons.Length > 0 ? bar : null });
        bar.Object.SetActive(buttons.Length > 0);
        scene.Add(canvas);
    }
}
