using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The quick challenge at home: a recorded opponent's run to watch, then the same tricks to beat it. A player with star cards
/// first picks the star in the configuration scene, when it exists; everyone else goes straight to the pre-game wait.
/// </summary>
public sealed partial class AppMainMenu
{
    public const string QuickChallengeName = "Versus";
    public const string QuickChallengeConfigScene = "QuickChallengeConfig";

    /// <summary>The hub's quick-challenge button, at the head of the left column.</summary>
    public static Button QuickChallengeButton() =>
        IconButton(QuickChallengeName, "Versus", Loc("HubVersus"), static () => Instance.Alive()?.QuicklyChallengeConfig(QuickChallengeConfigScene));
}
