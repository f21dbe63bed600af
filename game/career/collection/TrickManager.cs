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

    /// <summary>Where a trick's card illustration would be, by its id; the cards draw the trick's pose where none is shipped.</summary>
    public const string TRICK_PATH_ILUSTRATION = "TrickCards/Illustrations/{0}";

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

    /// <summary>A trick by its file name, as the trick files load it: null, and logged, when it has no file.</summary>
    public static TrickData? LoadTrick(string trickFileName) => TrickData.LoadTrick(trickFileName);

    /// <summary>The trick's card illustration, or none when the game ships none for it.</summary>
    public static Texture? GetTrickIlustration(int id) =>
        Pictures.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, TRICK_PATH_ILUSTRATION, id));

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
