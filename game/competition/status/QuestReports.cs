namespace VarnokGameLogic;

/// <summary>Progress the post-game screens report to the daily quests, by the quests' progress keys.</summary>
public static class QuestReports
{
    public const string PerfectTaps = "Daily_PerfectTaps";
    public const string WinChallenge = "Daily_WinChallenge";

    public static void Report(string key, int amount)
    {
        if (amount > 0)
            DailyChallengeController.TaskCompletion(key, amount);
    }
}
