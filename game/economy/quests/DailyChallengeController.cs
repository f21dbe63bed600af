using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The daily quests: today's three, drawn from the configured list and kept under "dailyChallenges" until the day's reset
/// deletes them. A report of progress is ignored until the quests screen has loaded today's quests.
/// </summary>
public static class DailyChallengeController
{
    public const string DAILY_CHALLENGES = "dailyChallenges";
    public const int QuestsPerDay = 3;

    public const int DefaultLevelToUnlock = 5;

    /// <summary>The player level from which quests exist; the menu that offers them sets its own.</summary>
    public static int levelToUnlock { get; set; } = DefaultLevelToUnlock;

    public static List<TaskData> taskList = [];

    public static List<TaskData> baseTaskList =>
        GameSettings.gameConfig?.TryGetValue("availableDailyTasks", out var text) == true && Json.TryRead<List<TaskData>>(text, out var tasks)
            ? tasks
            : [];

    public static bool IsOpen => (GameSettings.user?.level ?? 0) >= levelToUnlock;

    public static void LoadChallenges()
    {
        if (Preferences.Has(DAILY_CHALLENGES) && Json.TryRead<List<TaskData>>(Preferences.GetString(DAILY_CHALLENGES), out var stored))
            taskList = stored;
        else
            RandomizeDailyChallengeTasks();
    }

    /// <summary>Three enabled quests in a fresh random order, never one twice; the run's randomness decides, so a seed repeats it.</summary>
    public static void RandomizeDailyChallengeTasks()
    {
        taskList = [.. baseTaskList.Where(task => task.IsEnable).OrderBy(_ => Chance.Value).Take(QuestsPerDay)];
        SaveChallenges();
    }

    public static void SaveChallenges()
    {
        Preferences.Delete(DAILY_CHALLENGES);
        CountDownManager.AddToRemove(DAILY_CHALLENGES);
        Preferences.Set(DAILY_CHALLENGES, Json.Write(taskList));
    }

    public static void CleanTaskList() => taskList = [];

    /// <summary>Adds progress to the first of today's quests with the key, unless it is done.</summary>
    public static void TaskCompletion(string taskIdentifier, int quantity)
    {
        if (taskList.Count == 0)
            return;

        LoadChallenges();
        if (taskList.FirstOrDefault(task => task.Name == taskIdentifier) is { Completed: false } quest)
        {
            quest.AddTasksCompleted(quantity);
            SaveChallenges();
        }
    }

    public static void TaskCompletion(IReadOnlyDictionary<string, int> tasks)
    {
        if (taskList.Count == 0)
            return;

        LoadChallenges();
        foreach (var (key, amount) in tasks)
        {
            if (taskList.FirstOrDefault(task => task.Name == key) is { Completed: false } quest)
                quest.AddTasksCompleted(amount);
        }

        SaveChallenges();
    }

    /// <summary>The prize of a quest: its entry of "dailyGoalPrizeTable".</summary>
    public static JsonObject? Prize(TaskData task) =>
        GameSettings.ConfigNode("dailyGoalPrizeTable") is JsonArray table && task.RewardId >= 0 && task.RewardId < table.Count
            ? table[task.RewardId]?["reward"] as JsonObject
            : null;

    public static void FinishBagGrant(string identifier)
    {
        if (taskList.FirstOrDefault(task => task.Name == identifier) is { } quest)
        {
            quest.Rewarded = true;
            SaveChallenges();
        }
    }
}

/// <summary>One daily quest: its progress key (also its description's text key), its prize and how far it has come.</summary>
public sealed class TaskData
{
    public int Id;
    public string Name = "";
    public int RewardId;
    public int CurrentQuantityToCompletion;
    public int QuantityToComplete;
    public bool IsEnable;
    public bool Completed;
    public bool Rewarded;

    public void AddTasksCompleted(int quantity)
    {
        var total = CurrentQuantityToCompletion + quantity;
        CurrentQuantityToCompletion = Math.Min(total, QuantityToComplete);
        Completed = total >= QuantityToComplete;
    }
}
