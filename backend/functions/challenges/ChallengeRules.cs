using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>What the backend knows of a trick to bound a run: its kind, its rarity and each movement's points by card level.</summary>
public sealed record TrickRule(int Id, int Type, int UnlockLevel, int Rarity, IReadOnlyList<MovementRule> Movements)
{
    public const int StarType = 3;

    [JsonIgnore]
    public bool IsStar => Type == StarType;
}

public sealed record MovementRule(int Type, IReadOnlyList<int> Points)
{
    public const int StallType = 1;

    public int PointsAt(int level) => Points.Count == 0 ? 0 : Points[Math.Clamp(level, 0, Points.Count - 1)];

    /// <summary>The points at exactly this card level, as the game reads a recorded run: none at a level the movement has not.</summary>
    public int PointsOn(int level) => level >= 0 && level < Points.Count ? Points[level] : 0;

    [JsonIgnore]
    public int MostPoints => Points.Count == 0 ? 0 : Points.Max();
}

/// <summary>One shipped bot: who it is, and the challenge of its own that the game ships.</summary>
public sealed record BotRecord(string Id, int Level, string Name, string Look, int Reputation, int Score, int[] Tricklist);

public sealed record BotRoster(string BackendId, IReadOnlyList<BotRecord> Bots);

/// <summary>
/// The tricks and the bots, from Challenges/ in the backend content (made by the content generator from the trick files and the
/// shipped bot challenges). Read once per content folder.
/// </summary>
public sealed class ChallengeRules
{
    public const string Folder = "Challenges";
    public const string TricksFile = "Tricks.json";
    public const string BotsFile = "Bots.json";

    static readonly ConcurrentDictionary<string, ChallengeRules> loaded = new(StringComparer.Ordinal);
    static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = true };

    public ChallengeRules(IEnumerable<TrickRule> tricks, BotRoster roster)
    {
        Tricks = tricks.ToDictionary(trick => trick.Id);
        Roster = roster;
        BotsById = roster.Bots.ToDictionary(bot => bot.Id, StringComparer.Ordinal);
    }

    public IReadOnlyDictionary<int, TrickRule> Tricks { get; }

    public BotRoster Roster { get; }

    public IReadOnlyDictionary<string, BotRecord> BotsById { get; }

    public static ChallengeRules For(Content.BackendContent content) => loaded.GetOrAdd(content.Folder, Load);

    static ChallengeRules Load(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, Folder);
        var tricks = Read<List<TrickRule>>(Path.Combine(folder, TricksFile)) ?? [];
        var roster = Read<BotRoster>(Path.Combine(folder, BotsFile)) ?? new BotRoster("", []);
        return new ChallengeRules(tricks, roster);
    }

    static T? Read<T>(string path) where T : class =>
        File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllText(path), Reading) : null;

    /// <summary>The bot whose level is nearest, the lower one on a tie; none when the roster is empty.</summary>
    public BotRecord? NearestBot(int level, Random random)
    {
        if (Roster.Bots.Count == 0)
            return null;
        var nearest = Roster.Bots.Min(bot => Math.Abs(bot.Level - level));
        var candidates = Roster.Bots.Where(bot => Math.Abs(bot.Level - level) == nearest).OrderBy(bot => bot.Level).ToList();
        var lowest = candidates[0].Level;
        candidates = [.. candidates.Where(bot => bot.Level == lowest)];
        return candidates[random.Next(candidates.Count)];
    }
}
