namespace VarnokGameLogic;

/// <summary>
/// Lets the back key press its button, once for each press of the key: a key held down is one press, not one a frame. A
/// running tutorial keeps the key to itself.
/// </summary>
public sealed class BackHandler : Component
{
    /// <summary>Whether a tutorial is running, in a run or in the hub.</summary>
    public static Func<bool> TutorialRunning { get; set; } = Tutorials;

    static bool Tutorials() => BaseGameController.isTutorial || AppMainMenu.IS_TUTORIAL;

    protected override void OnFrame()
    {
        if (TutorialRunning() || !Input.Pressed(Keys.Back))
            return;
        Get<Button>()?.Press();
    }
}
