using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The quick challenge at home: a recorded opponent's run to watch, then the same tricks to beat it. A player with star cards
/// first picks the star to play with at the star roster, over the hub; everyone else goes straight to the pre-game wait.
/// </summary>
public sealed partial class AppMainMenu
{
    public const string QuickChallengeName = "Versus";
    public const string QuickChallengeConfigScene = AppCrackManager.SCENE_NAME;

    /// <summary>The hub's quick-challenge button, at the head of the left column.</summary>
    public static Button QuickChallengeButton() =>
        IconButton(QuickChallengeName, "Versus", Loc("HubVersus"), static () => Instance.Alive()?.QuicklyChallengeConfig(QuickChallengeConfigScene));
}
