using System.Text.Json;

namespace VarnokGameLogic;

/// <summary>A learned trick: its id, whether the player has yet to look at it, and the level or career count it was learned at.</summary>
public sealed class TrickSave
{
    public int Id { get; set; }

    public bool IsNew { get; set; }

    public int LearnIn { get; set; }
}

/// <summary>
/// The tricks the player has learned, kept under the preference "TP". Every call reads the list afresh and every change writes it
/// whole and tells the subscribers, such as the menu's trick count.
/// </summary>
public static class TrickManager
{
    public const string SaveKey = "TP";

    public static event Action<List<TrickSave>>? OnUpdateCallback;

    public static List<TrickSave> LoadState()
    {
        var text = Preferences.GetString(SaveKey);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<TrickSave>>(text) ?? [];
        }
        catch (JsonException)
        {
            Log.Warning("The learned tricks could not be read; starting from none.");
            return [];
        }
    }

    public static void AddTrick(TrickReward reward)
    {
        var list = LoadState();
        list.Add(new TrickSave { Id = reward.TrickId, IsNew = true, LearnIn = reward.LevelLearned });
        Save(list);
    }

    public static void UpdateToNotNew(int trickId)
    {
        var list = LoadState();
        // The first entry of the trick only: a trick learned twice keeps its second mark.
        list.FirstOrDefault(save => save.Id == trickId)?.IsNew = false;
        Save(list);
    }

    /// <summary>Every trick the game ships, in the list's order.</summary>
    public static List<TrickData> LoadLocalTricks() =>
        [.. TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()];

    /// <summary>The trick's name in the player's language, following a change of it; a name with no text stands as it is.</summary>
    public static Loc GetTrickLocalized(string trickName) =>
        Texts.Find("tricks_" + trickName) is { Length: > 0 } ? new Loc("tricks_" + trickName) : trickName;

    static void Save(List<TrickSave> list)
    {
        Preferences.Set(SaveKey, JsonSerializer.Serialize(list));
        Preferences.Save();
        OnUpdateCallback?.Invoke(list);
    }
}
