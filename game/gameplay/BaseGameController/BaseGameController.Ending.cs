namespace VarnokGameLogic;

/// <summary>
/// Where a finished run goes: a champion challenge to its result, every run against a challenger and every training or test to
/// the post-game status over the run, and a spectacle run nowhere, since it replays itself.
/// </summary>
public abstract partial class BaseGameController
{
    public const string ResultScene = "Result";
    public const string GameStatusScene = "GameStatus";

    /// <summary>The post-game screen a finished run of this mode opens, or none.</summary>
    public static string? EndingScene(GameMode mode) => mode switch
    {
        GameMode.Spectacle or GameMode.ShowingChallenge => null,
        GameMode.Challenge or GameMode.ChallengeReceived or GameMode.SeeingChallengeResult or GameMode.Training or GameMode.Testing
            => GameStatusScene,
        _ => ResultScene,
    };

    /// <summary>
    /// Hands the finished run over once the last touch has been seen. The screens read the run through
    /// <see cref="GameManager.Instance"/>; a screen this game does not have leads back home.
    /// </summary>
    public virtual void HandOverResult()
    {
        if (TotalTrickMovments == 0)
        {
            // Nothing was played, as when a challenge names only tricks this game does not ship: say so and go back.
            AlertBox.Alert(this, LocalizationManager.GetValue("RunNothingToPlayTitle"), LocalizationManager.GetValue("RunNothingToPlay"),
                AlertBox.ALERT_OK, static () => Scenes.Load(StartupRoute.Home));
            return;
        }

        if (EndingScene(currentMode) is not { } ending)
            return;
        replayPanel.Alive()?.Close();
        ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.End, []));
        if (currentMode == GameMode.SeeingChallengeResult)
            SetPlayerCharToShowOnGameStatus?.Invoke();
        if (!Scenes.Exists(ending))
        {
            Scenes.Load(StartupRoute.Home);
            return;
        }

        if (ending == GameStatusScene)
            LoadGameStatus();
        else
            BaseDataController.Show(ResultScene, LoadMode.Additive, ignoreDuplicatedScenes: false);
    }

    /// <summary>The post-game status over the run scene, which stays behind it for the replays.</summary>
    public virtual void LoadGameStatus() => Scenes.LoadAsync(GameStatusScene, LoadMode.Additive);

    /// <summary>Puts the player's own figure back at the end of a replay of the answer to their challenge; set by the scene.</summary>
    public Action? SetPlayerCharToShowOnGameStatus;
}
