namespace VarnokGameLogic;

/// <summary>
/// A screen laid over the hub (the roster after a duel, the deck after a sent challenge) hides the hub's windows, its bonus bar
/// and figure, so that nothing of home shows through or takes its touches, and gives them back when it closes. The windows keep running
/// meanwhile, faded out, so that nothing of the hub's start-up is lost.
/// </summary>
public static class HubUnderneath
{
    /// <summary>The screens now laid over the hub: home shows again only once the last of them has closed.</summary>
    static readonly List<Scene> covers = [];

    /// <summary>Whether a screen lies over the hub now.</summary>
    public static bool Covered
    {
        get
        {
            covers.RemoveAll(static scene => !scene.IsLoaded);
            return covers.Count > 0;
        }
    }

    /// <summary>Whether a screen opening now lies over the hub rather than in its place.</summary>
    public static bool Open => Scenes.IsLoaded(AppMainMenu.SCENE_NAME);

    /// <summary>
    /// Hides the hub under the screen <paramref name="by"/>, or gives it back as that screen closes. A screen that opens in the place
    /// of another over the hub (the tournament window from the deck) keeps it hidden, whichever of the two goes first.
    /// </summary>
    public static void Show(bool shown, Scene? by = null)
    {
        covers.RemoveAll(static scene => !scene.IsLoaded);
        if (by is not null)
        {
            covers.Remove(by);
            if (!shown)
                covers.Add(by);
        }

        // Home, its status bar or its bonus bar may come up after the screen over it, as on the way back from a run.
        Scenes.SceneLoaded -= HideLate;
        Scenes.SceneLoaded += HideLate;
        if (Open && !(shown && covers.Count > 0))
            Apply(shown);
    }

    static void Apply(bool shown)
    {
        foreach (var canvas in Scenes.Loaded.Where(static scene => IsHub(scene))
            .SelectMany(scene => scene.Roots).SelectMany(root => root.GetAllBelow<Canvas>(includeInactive: true)))
        {
            canvas.Opacity = shown ? 1 : 0;
        }

        var figure = CosmeticController.character.Alive();
        var look = figure?.Get<CosmeticCharacterSettings>();
        if (shown)
        {
            // After a duel the figure may have been put away whole, not only its renderers.
            figure?.SetActive(true);
            look?.EnableRenderers();
            CosmeticCharacterSettings.SetLightColorRamp(AppMainMenu.EquippedLocation());
        }
        else
        {
            look?.DisableRenderers();
        }
    }

    /// <summary>Whether the scene is part of the hub itself: home, its status bar or its live events.</summary>
    public static bool IsHub(Scene scene) => scene.Name is AppMainMenu.SCENE_NAME or PlayerStatusScene.Name or LiveOpsController.SCENE_NAME;

    static void HideLate(Scene scene)
    {
        covers.RemoveAll(static cover => !cover.IsLoaded);
        if (covers.Count > 0 && Open && IsHub(scene))
            Apply(shown: false);
    }
}
