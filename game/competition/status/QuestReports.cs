namespace VarnokGameLogic;

/// <summary>
/// Progress the post-game screens report to the daily quests, by the quests' progress keys. The quests listen here, so that
/// the screens need not know whether today's quests are loaded.
/// </summary>
public static class QuestReports
{
    public const string PerfectTaps = "Daily_PerfectTaps";
    public const string WinChallenge = "Daily_WinChallenge";

    /// <summary>A progress key and the amount to add.</summary>
    public static event Action<string, int>? Reported;

    public static void Report(string key, int amount)
    {
        if (amount > 0)
            Reported?.Invoke(key, amount);
    }
}
