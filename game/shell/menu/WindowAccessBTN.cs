namespace VarnokGameLogic;

/// <summary>
/// A button that shows or hides a window of the scene, after closing the windows of its group, and may hide or show the player's
/// figure. A back button among them also answers the back key, tutorial or not.
/// </summary>
public sealed class WindowAccessBTN : Component
{
    public SceneObject? window { get; set; }

    /// <summary>The name of the window to look for when none is set; also the key of the light for the figure.</summary>
    public string alternativeWindow { get; set; } = "";

    public bool opening { get; set; }

    public string windowGroupTag { get; set; } = "";

    public bool isBackButton { get; set; }

    public bool canChangeCharacter { get; set; }

    public bool removeCharacter { get; set; }

    // A screen may take the behaviour off its button (the deck does in a tournament's match): the button's other actions stay.
    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(() =>
    {
        if (!IsDestroyed)
            OnClick();
    });

    /// <summary>A back button answers the interface's own back key, tutorial or not.</summary>
    protected override void OnStart()
    {
        if (isBackButton && Get<Button>() is { } button)
            button.AnswersBack = true;
    }

    public void OnClick()
    {
        CloseGroup();
        window ??= FindWindow(alternativeWindow);
        CosmeticCharacterSettings.SetLightColorRamp(alternativeWindow);
        SoundManager.Running?.PlaySound(isBackButton ? "ui_return" : "ui_select");
        if (window.Alive() is not { } shown)
            return;

        shown.SetActive(opening);
        AnalyticsController.CustomEvent("ui", "userInteraction", new() { ["buttonID"] = shown.Name }, false);
    }

    public void CloseGroup()
    {
        if (windowGroupTag.Length > 0)
        {
            foreach (var tagged in Scenes.FindTagged(windowGroupTag))
                tagged.SetActive(false);
        }

        if (canChangeCharacter && CosmeticController.character.Alive() is { } character)
            character.SetActive(!removeCharacter);
    }

    /// <summary>The last match of the name among the interface roots, hidden windows included.</summary>
    static SceneObject? FindWindow(string name)
    {
        if (name.Length == 0)
            return null;
        SceneObject? found = null;
        foreach (var canvas in Scenes.FindAll<Canvas>(includeInactive: true))
            found = canvas.Object.Find(name, includeInactive: true) ?? found;
        return found;
    }
}
