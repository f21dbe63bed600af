namespace VarnokGameLogic;

/// <summary>A trick the player has learned: when, and whether it is still new to them.</summary>
public sealed class TrickSave : BaseSave
{
    public int LearnIn;
}

/// <summary>The learned tricks under "TP", read afresh and written whole; the career's prize tricks join it.</summary>
public static partial class TrickManager
{
    public const string LearnedKey = "TP";

    public static event Action<List<TrickSave>>? OnUpdateCallback;

    public static List<TrickSave> LoadState() => PreferenceSaveManager.Load<List<TrickSave>>(LearnedKey);

    public static void AddTrick(TrickReward trick)
    {
        var learned = LoadState();
        learned.Add(new TrickSave { Id = trick.TrickId, IsNew = true, LearnIn = trick.LevelLearned });
        Save(learned);
    }

    public static void UpdateToNotNew(int id)
    {
        var learned = LoadState();
        if (learned.FirstOrDefault(trick => trick.Id == id) is { } entry)
            entry.IsNew = false;
        Save(learned);
    }

    static void Save(List<TrickSave> learned)
    {
        PreferenceSaveManager.Save(learned, LearnedKey);
        OnUpdateCallback?.Invoke(learned);
    }
}
