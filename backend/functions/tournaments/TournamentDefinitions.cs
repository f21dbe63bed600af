using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>Which screen a tournament belongs to: the events screen, or the window opened from the deck.</summary>
public static class TournamentKind
{
    public const string Event = "event";
    public const string Window = "window";
}

/// <summary>
/// One tournament as content: what it costs, what it pays by final place, how long each of its instances runs and what is played
/// in it. The file name is its id. Event tickets are flat; window tickets and window prizes grow with the player's level.
/// </summary>
public sealed class TournamentDefinition
{
    [JsonIgnore] public string Id { get; set; } = "";
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("kind")] public string Kind { get; set; } = TournamentKind.Event;
    [JsonPropertyName("player_limit")] public int PlayerLimit { get; set; }
    [JsonPropertyName("play_count")] public int PlayCount { get; set; } = 1;
    [JsonPropertyName("duration")] public int DurationHours { get; set; }
    [JsonPropertyName("offset")] public int OffsetHours { get; set; }
    [JsonPropertyName("rule_id")] public int RuleId { get; set; }
    [JsonPropertyName("active")] public bool Active { get; set; } = true;
    [JsonPropertyName("sc_ticket_price")] public int CoinPrice { get; set; }
    [JsonPropertyName("hc_ticket_price")] public int GemPrice { get; set; }
    [JsonPropertyName("xp_mult_per_level")] public int XpPerLevel { get; set; }
    [JsonPropertyName("sc_mult_per_level")] public int CoinsPerLevel { get; set; }
    [JsonPropertyName("xp_rewards")] public float[] XpRewards { get; set; } = [];
    [JsonPropertyName("sc_rewards")] public float[] CoinRewards { get; set; } = [];
    [JsonPropertyName("hc_rewards")] public int[] GemRewards { get; set; } = [];
    [JsonPropertyName("lootbox_rewards")] public string[] BagRewards { get; set; } = [];
    [JsonPropertyName("min_player_reputation")] public float MinReputation { get; set; }
    [JsonPropertyName("max_player_reputation")] public float MaxReputation { get; set; } = float.MaxValue;
    [JsonPropertyName("tricks_level")] public int TricksLevel { get; set; } = 1;
    [JsonPropertyName("difficulty")] public int Difficulty { get; set; }
    [JsonPropertyName("actors")] public string[] Actors { get; set; } = [];
    [JsonPropertyName("tricks")] public int[] Tricks { get; set; } = [];
    [JsonPropertyName("trick_count")] public int TrickCount { get; set; }

    [JsonIgnore] public bool IsWindow => Kind == TournamentKind.Window;

    [JsonIgnore] public long DurationMs => DurationHours * MillisecondsPerHour;

    /// <summary>Instances follow one another from this moment on, so one of each tournament is always running.</summary>
    public static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    const long MillisecondsPerHour = 3_600_000;

    /// <summary>The number of the instance running at <paramref name="nowMs"/>.</summary>
    public long Sequence(long nowMs) => (long)Math.Floor((nowMs - StartMs(0)) / (double)DurationMs);

    public long StartMs(long sequence) => Epoch.ToUnixTimeMilliseconds() + OffsetHours * MillisecondsPerHour + sequence * DurationMs;

    /// <summary>What one ticket costs a player of the level: the flat price for events, the price per level in the window.</summary>
    public (int Coins, int Gems) Ticket(int level) => IsWindow ? (CoinPrice * level, GemPrice * level) : (CoinPrice, GemPrice);

    /// <summary>What a place pays; places past the reward tables pay nothing. Experience is the window's alone.</summary>
    public (int Xp, int Coins, int Gems, string? Bag) Prize(int position, int level)
    {
        var index = position - 1;
        if (index < 0)
            return (0, 0, 0, null);
        var multiplier = IsWindow ? level : 1;
        var xp = IsWindow && index < XpRewards.Length ? (int)(XpRewards[index] * (XpPerLevel * level)) : 0;
        var coins = index < CoinRewards.Length ? (int)(CoinRewards[index] * (CoinsPerLevel * multiplier)) : 0;
        var gems = index < GemRewards.Length ? GemRewards[index] : 0;
        var bag = index < BagRewards.Length && !string.IsNullOrEmpty(BagRewards[index]) ? BagRewards[index] : null;
        return (xp, coins, gems, bag);
    }
}

/// <summary>The tournaments of a content folder, from Tournaments/*.json; read once per folder.</summary>
public static class TournamentDefinitions
{
    public const string Folder = "Tournaments";

    static readonly ConcurrentDictionary<string, IReadOnlyList<TournamentDefinition>> loaded = new(StringComparer.Ordinal);

    public static IReadOnlyList<TournamentDefinition> For(Content.BackendContent content) => loaded.GetOrAdd(content.Folder, Load);

    public static TournamentDefinition? Find(Content.BackendContent content, string? id) =>
        For(content).FirstOrDefault(definition => definition.Id == id);

    static IReadOnlyList<TournamentDefinition> Load(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(folder))
            return [];
        var definitions = new List<TournamentDefinition>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var definition = JsonSerializer.Deserialize<TournamentDefinition>(File.ReadAllText(file))
                ?? throw new InvalidDataException($"{Folder}/{Path.GetFileName(file)} holds no tournament.");
            definition.Id = Path.GetFileNameWithoutExtension(file);
            if (definition.DurationHours <= 0 || definition.PlayerLimit <= 0 || definition.PlayCount <= 0)
                throw new InvalidDataException($"{Folder}/{Path.GetFileName(file)} needs a duration, a player limit and a play count.");
            if (definition.Kind is not (TournamentKind.Event or TournamentKind.Window))
                throw new InvalidDataException($"{Folder}/{Path.GetFileName(file)} has the kind '{definition.Kind}'.");
            definitions.Add(definition);
        }

        return definitions;
    }
}
