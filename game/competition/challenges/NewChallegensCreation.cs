namespace VarnokGameLogic;

/// <summary>
/// The shipped bot challenges, read at run time: one of files 1 to 9 of the player's level (file 0 is never read). The files
/// themselves are made by the content tool.
/// </summary>
public static class NewChallegensCreation
{
    public const int CHALLENGES_PER_LEVEL = 10;
    const int LastBotLevelLooked = 200;
    const string BotsMetKey = "BotsMet";
    static readonly TimeSpan BotMetAgain = TimeSpan.FromHours(1);

    /// <summary>
    /// Calls back once with a bot challenge's text for the level, or with null after logging why. The level with bots nearest the
    /// player's is read, and a bot met within the hour is not drawn while another is left: its run would pay nothing again.
    /// </summary>
    public static void LoadChallenge(int level, Action<string?> callback)
    {
        var shipped = NearestBotLevel(level);
        var now = Clock.UtcNow;
        var met = BotsMet(now);
        var fresh = Enumerable.Range(1, CHALLENGES_PER_LEVEL - 1).Where(index => !met.ContainsKey(BotPath(shipped, index))).ToList();
        var path = BotPath(shipped, fresh.Count > 0 ? fresh[Chance.Range(0, fresh.Count)] : Chance.Range(1, CHALLENGES_PER_LEVEL));
        met[path] = now;
        Preferences.Set(BotsMetKey, Json.Write(met));
        if (Content.Files.TryReadText(path) is not { } text)
        {
            Log.Error("No bot challenge could be read: " + path);
            callback(null);
            return;
        }

        callback(text);
    }

    static string BotPath(int level, int index) => $"challenges/level_{level}/challenge_{index}.json";

    /// <summary>The bots drawn within the hour, by path, with when.</summary>
    static Dictionary<string, DateTime> BotsMet(DateTime now) =>
        Preferences.Has(BotsMetKey) && Json.TryRead<Dictionary<string, DateTime>>(Preferences.GetString(BotsMetKey), out var met)
            ? met.Where(bot => now - bot.Value < BotMetAgain).ToDictionary()
            : [];

    /// <summary>The level with shipped bots nearest the player's, the lower one on a tie, so that every level meets a bot.</summary>
    public static int NearestBotLevel(int playerLevel)
    {
        static bool Shipped(int level) => level >= 1 && Content.Files.Exists($"challenges/level_{level}/challenge_1.json");
        for (var distance = 0; distance <= LastBotLevelLooked; distance++)
        {
            if (Shipped(playerLevel - distance))
                return playerLevel - distance;
            if (Shipped(playerLevel + distance))
                return playerLevel + distance;
        }

        return playerLevel;
    }

    /// <summary>A loaded text as a challenge, or null when it is none.</summary>
    public static Challenge? Read(string? text) =>
        Json.TryRead<Challenge>(text, out var challenge) && challenge.challenger is not null ? challenge : null;
}
