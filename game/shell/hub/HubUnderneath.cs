namespace VarnokGameLogic;

/// <summary>
/// A screen laid over the hub (the roster after a duel, the deck after a sent challenge) hides the hub's windows, its bonus bar
/// and figure, so that nothing of home shows through or takes its touches, and gives them back when it closes. The windows keep running
/// meanwhile, faded out, so that nothing of the hub's start-up is lost.
/// </summary>
public static class HubUnderneath
{
    /// <summary>Whether a screen opening now lies over the hub rather than in its place.</summary>
    public static bool Open => Scenes.IsLoaded(AppMainMenu.SCENE_NAME);

    public static void Show(bool shown)
    {
        if (!Open)
            return;
        foreach (var canvas in Scenes.Loaded.Where(scene => scene.Name is AppMainMenu.SCENE_NAME or PlayerStatusScene.Name
            or LiveOpsController.SCENE_NAME)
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
}
