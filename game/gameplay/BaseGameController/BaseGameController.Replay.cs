namespace VarnokGameLogic;

/// <summary>Replays of recorded runs: the panel that introduces the replayed player, its skip, and restarts of a finished replay.</summary>
public abstract partial class BaseGameController
{
    const float ReplayRewindSeconds = 2;

    /// <summary>The score of made-up recordings of this run, over all of them.</summary>
    public int _iaMovementScore;

    /// <summary>Whether each graded movement bursts at the ball.</summary>
    public virtual bool ShowsHitFeedback => true;

    /// <summary>The panel over a replay: who plays, their score and the way to skip. None in the player's own play.</summary>
    public ReplayPanel? replayPanel;

    /// <summary>A made-up recording of the tricks, every movement good but for the misses asked.</summary>
    public List<int> GenerateMementos(List<TrickData> tricks, int missQuantity)
    {
        var (codes, generatedScore) = Recordings.Generate(tricks, missQuantity);
        _iaMovementScore += generatedScore;
        return [.. codes];
    }

    /// <summary>The rival's built-in challenge over the player's deck becomes the current one.</summary>
    public virtual Challenge MarlaTutorial(bool tutorialEnabled)
    {
        isTutorial = tutorialEnabled;
        var challenge = BuiltInChallenge.Last is { } built && built == GameAppDirector.currentChallenge ? built : BuiltInChallenge.MakeCurrent();
        _iaMovementScore += challenge.challenged?.score ?? 0;
        return challenge;
    }

    /// <summary>Introduces the replayed side with its name and score; the skip ends the replay at once.</summary>
    public virtual void SetupPreGameReplayUI(Challenge challenge, PlayerChallenge? shown)
    {
        if (Object.Scene is not { } scene)
            return;
        replayPanel = ReplayPanel.Create(scene, VersusFaces.NameOf(shown), shown?.score ?? 0,
            shown == challenge.challenger ? GetChallengerPicture(challenge) : "", VersusFaces.LookOf(shown), SkipReplay);
        // Before the replay: where it is played, and the player's own cards of its tricks against the replayed side's levels. A
        // side shown as a star's figure has no cards of its own to compare.
        var showCards = shown?.charaterPrefab?.Trim() is not { Length: > 0 } prefab || prefab.Equals(StarLooks.Marla, StringComparison.OrdinalIgnoreCase);
        RunDisplay.instance?.SetupPreGameReplayUI(showCards, RunLaunch.PlaceName(GetCurrentScenario()), VersusFaces.NameOf(shown),
            (shown?.score ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture), ChallengeTricks(challenge), shown?.tricklevel ?? []);
    }

    /// <summary>
    /// Ends the replay where it stands: the ball is put to rest and the run counts as finished, so nothing more is played behind
    /// what comes next; a shown challenger's run then leads to the player's answer.
    /// </summary>
    public void SkipReplay()
    {
        if (!isReplay || currentState is GameState.NoEvent || _isGameOver)
            return;
        _canReplay = false;
        PauseController.Running?.Release();
        if (ball is { } resting)
        {
            resting.StopBall();
            // Skipped in flight, the ball would hang in the air over what comes next: it is laid on its kick-off spot.
            resting.Transform.Position = resting.startPosition;
            resting.onGround = true;
            resting.goingDown = false;
            resting.ballThrown = false;
            resting.canThrow = false;
        }

        replayPanel.Alive()?.Close();
        SetGameState(GameState.Finished);
        FinishedState();
    }

    /// <summary>Plays a finished run's recording again from its first movement; a replay still playing, or about to, goes on.</summary>
    public void ReplayFromStart()
    {
        if (_isGameOver && currentState == GameState.Finished && !_loopingReplay)
            RunReplayAgain();
    }

    /// <summary>Restarts a finished run as a replay of its recording after a delay; it then loops at each end.</summary>
    public IEnumerator<Wait> StartReplay(float delay)
    {
        _canReplay = false;
        yield return Wait.Seconds(delay);
        (_loopingReplay, isReplay) = (true, true);
        inputController?.canPerformInput = false;
        yield return Wait.Seconds(ReplayRewindSeconds);
        RunReplayAgain();
        (_loopingReplay, _canReplay) = (false, true);
        inputController?.state = InputState.NoInput;
        GetCurrentCardModel();
    }
}
