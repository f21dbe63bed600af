namespace VarnokGameLogic;

/// <summary>
/// A screen's way back that the back key presses too, through the interface's own back key (once for each press of the key,
/// the topmost way back shown), except while a tutorial runs: a running tutorial keeps the key to itself, and only a touch
/// goes back then.
/// </summary>
public sealed class BackHandler : Component
{
    /// <summary>Whether a tutorial is running, in a run or in the hub.</summary>
    public static Func<bool> TutorialRunning { get; set; } = Tutorials;

    static bool Tutorials() => BaseGameController.isTutorial || AppMainMenu.IS_TUTORIAL;

    protected override void OnStart() => Answer();

    protected override void OnFrame() => Answer();

    /// <summary>A window's back button on the same button answers the key whatever runs.</summary>
    void Answer() => Get<Button>()?.AnswersBack = !TutorialRunning() || Get<WindowAccessBTN>() is { isBackButton: true, IsDestroyed: false };
}
