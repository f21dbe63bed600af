namespace VarnokGameLogic;

/// <summary>The outcomes without an opponent: a training or testing run against the practice goal, and a career stage's run.</summary>
public sealed partial class AppGameStatus
{
    public Widget buttons { get; set; } = null!;

    const string HiddenGoal = "...";

    /// <summary>The goal of the player's practice level; the first for a level below 1, the last past the list.</summary>
    public static int PracticeGoal(int practiceLevel)
    {
        var goals = GameSettings.ConfigNode("gameSettings")?["practiceAchievements"] as System.Text.Json.Nodes.JsonArray;
        if (goals is not { Count: > 0 })
            return 0;
        var index = Math.Clamp(practiceLevel - 1, 0, goals.Count - 1);
        return goals[index] is System.Text.Json.Nodes.JsonValue goal && goal.TryGetValue<int>(out var points) ? points : 0;
    }

    /// <summary>A test run has no results column of cards, as the training has none either; both show the name and score against the goal.</summary>
    void HandleModeTraining()
    {
        ShowPanel(versus: false);
        HandleShowTricksSingle();
        SetTrainingFeedbackScreen();
        menuButton.SetActive(true);
        retryButton.SetActive(true);
    }

    /// <summary>Whether the score reached the goal shows in the words; the figure celebrates either way, as practice always pays.</summary>
    void SetTrainingFeedbackScreen()
    {
        var reached = Figures.Score >= PracticeGoal(Player.practiceLevel);
        SetLabelResult(reached, Kit.Loc(reached ? "WELL DONE!" : "ALMOST THERE!"));
        m_rightTrickStatus.UpdateInfo(Kit.Loc("GOAL").ToString(), 0);
        m_rightTrickStatus.m_playerPoint.Text = HiddenGoal;
        After(playerAnimationTime, () =>
        {
            SoundManager.Running?.PlaySound("win");
            AnimationController.instance?.PlayCelebrationAnimation();
        });
        BeginReplay();
    }

    /// <summary>
    /// A career stage's run is judged, paid and reported on the Result screen over this one, once; here it only shows the score
    /// against the goal, and the Result screen holds the way on.
    /// </summary>
    void HandleModeChampion()
    {
        ShowPanel(versus: false);
        HandleShowTricksSingle();
        var goal = CareerResults.Goal?.Invoke() ?? 0;
        var won = Figures.Score >= goal;
        SetLabelResult(won, Kit.Loc(won ? "WELL DONE!" : "ALMOST THERE!"));
        m_rightTrickStatus.UpdateInfo(Kit.Loc("GOAL").ToString(), goal);
        if (won)
            React(true);
        buttons.SetActive(!Scenes.Exists(ResultScreen.Name));
        menuButton.SetActive(true);
        retryButton.SetActive(!won);
        BeginReplay();
    }
}
