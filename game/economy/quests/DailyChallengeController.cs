namespace VarnokGameLogic;

/// <summary>
/// The daily quests: today's three, their progress and their prizes. A report of progress is ignored until the menu has loaded
/// today's quests.
/// </summary>
public static partial class DailyChallengeController
{
    public const string PreferenceKey = "dailyChallenges";

    /// <summary>Today's quests, once loaded; null before.</summary>
    public static List<TaskData>? taskList;

    /// <summary>Adds progress to the enabled, unfinished quest of that key, and saves it.</summary>
    public static void TaskCompletion(string key, int amount)
    {
        if (taskList is null)
            return;

        var changed = false;
        foreach (var task in taskList.Where(task => task.Name == key && task.enabled && !task.completed))
        {
            task.progress = Math.Min(task.goal, task.progress + amount);
            task.completed = task.progress >= task.goal;
            changed = true;
        }

        if (changed)
            Save();
    }

    public static void Save()
    {
        if (taskList is not null)
            PreferenceSaveManager.Save(taskList, PreferenceKey);
    }
}

/// <summary>One daily quest: its progress key, its prize, how far it has come and whether its prize was taken.</summary>
public sealed class TaskData
{
    public string Id = "";
    public string Name = "";
    public string RewardId = "";
    public int progress;
    public int goal;
    public bool enabled = true;
    public bool completed;
    public bool rewarded;
}
