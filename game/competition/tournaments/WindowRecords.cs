using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The tournament window's models, filled from the JSON tree of the replies. Keys not marked optional are required: a missing or
/// mistyped one throws a <see cref="FormatException"/>, which the window takes as a record to skip. Prices and prizes are
/// worked out with the player's level at the moment they are read.
/// </summary>
public abstract class TournamentTerms
{
    public int _scTicketPrice;
    public int _hcTicketPrice;
    public int xpMultPerLevel;
    public int scMultPerLevel;
    public float[] xpRewards = [];
    public float[] scRewards = [];
    public int[] hcRewards = [];
    public string[] lootboxRewards = [];

    /// <summary>Which screen the tournament is for ("event" or "window"); empty when the reply did not say.</summary>
    public string kind = "";

    public int scTicketPrice { get => _scTicketPrice * Level; set => _scTicketPrice = value; }

    public int hcTicketPrice { get => _hcTicketPrice * Level; set => _hcTicketPrice = value; }

    public int GetXpReward(int index) => index >= 0 && index < xpRewards.Length ? (int)(xpRewards[index] * (xpMultPerLevel * Level)) : 0;

    public int GetScReward(int index) => index >= 0 && index < scRewards.Length ? (int)(scRewards[index] * (scMultPerLevel * Level)) : 0;

    static int Level => GameSettings.user?.level ?? 1;

    protected void SetTerms(JsonNode data, bool bagsOptional)
    {
        _scTicketPrice = TreeReading.Int(data, "sc_ticket_price");
        _hcTicketPrice = TreeReading.Int(data, "hc_ticket_price");
        xpMultPerLevel = TreeReading.Int(data, "xp_mult_per_level");
        scMultPerLevel = TreeReading.Int(data, "sc_mult_per_level");
        xpRewards = TreeReading.Floats(data, "xp_rewards");
        scRewards = TreeReading.Floats(data, "sc_rewards");
        hcRewards = TreeReading.Ints(data, "hc_rewards");
        lootboxRewards = bagsOptional && data["lootbox_rewards"] is null ? [] : TreeReading.Texts(data, "lootbox_rewards");
        kind = data["kind"]?.GetValue<string>() ?? "";
    }
}

/// <summary>A tournament definition, an element of the "GetTournaments" reply.</summary>
public sealed class TournamentModel : TournamentTerms
{
    public string tournamentId = "";
    public string name = "";
    public int playerLimit;
    public int playCount;
    public int duration;

    /// <summary>Hours past the schedule's start at which the first run began: runs follow one another every <see cref="duration"/>.</summary>
    public int offset;
    public int ruleId;
    public bool active;
    public List<TournamentInstanceModel> tournamentInstanceModelList = [];

    /// <summary>The schedule's start, from which every run of every tournament is counted.</summary>
    public static readonly DateTime ScheduleStart = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// When the run under way at <paramref name="now"/> ends: runs of <see cref="duration"/> hours follow one another from the
    /// schedule's start plus <see cref="offset"/> hours, so this is the next of those boundaries.
    /// </summary>
    public DateTime RunEnd(DateTime now)
    {
        var length = TimeSpan.FromHours(Math.Max(1, duration));
        var first = ScheduleStart.AddHours(offset);
        if (now < first)
            return first;
        var runs = Math.Floor((now - first) / length) + 1;
        return first + length * runs;
    }

    public void SetData(JsonNode data)
    {
        tournamentId = TreeReading.Oid(data);
        name = TreeReading.Text(data, "name");
        playerLimit = TreeReading.Int(data, "player_limit");
        playCount = TreeReading.Int(data, "play_count");
        duration = TreeReading.Int(data, "duration");
        // A backend that sends no schedule offset starts its runs at the schedule's start.
        offset = data["offset"] is null ? 0 : TreeReading.Int(data, "offset");
        ruleId = TreeReading.Int(data, "rule_id");
        active = TreeReading.Bool(data, "active");
        SetTerms(data, bagsOptional: false);
    }
}

/// <summary>A tournament instance, an element of the "GetTournamentInstances" reply, read with its definition at hand.</summary>
public sealed class TournamentInstanceModel : TournamentTerms
{
    public TournamentModel? tournamentModel;
    public string tournamentId = "";
    public string tournamentInstanceId = "";
    public DateTime startDate;
    public DateTime endDate;
    public int playerCount;
    public TournamentStatus status;
    public PlayerTournamentModel? playerTournamentModel;

    public void SetData(JsonNode data, TournamentModel? definition)
    {
        tournamentModel = definition;
        tournamentId = TreeReading.Text(data, "tournament_id");
        tournamentInstanceId = TreeReading.Oid(data);
        startDate = TreeReading.Date(data, "start_date");
        endDate = TreeReading.Date(data, "end_date");
        playerCount = TreeReading.Int(data, "player_count");
        status = (TournamentStatus)TreeReading.Int(data, "status");
        SetTerms(data, bagsOptional: true);
    }
}

/// <summary>The window's instance state; there is no 0.</summary>
public enum TournamentStatus
{
    Finished = 1,
    InProgress = 2,
}

/// <summary>A player's place, an element of the "GetPlayerTournaments" and "GetTournamentPlayers" replies.</summary>
public sealed class PlayerTournamentModel
{
    public string playerTournamentId = "";
    public string tournamentInstanceId = "";
    public string tournamentId = "";
    public string playerId = "";
    public string playerName = "";
    public int position;
    public bool rewardClaimed;
    public int[] scores = [];
    public string kind = "";
    public TournamentInstanceModel? tournamentInstanceModel;

    public void SetData(JsonNode data)
    {
        playerTournamentId = TreeReading.Oid(data);
        tournamentInstanceId = TreeReading.Text(data, "tournament_instance_id");
        tournamentId = TreeReading.Text(data, "tournament_id");
        playerId = TreeReading.Text(data, "player_id");
        playerName = data["player_name"] is null ? GameSettings.user?.name ?? "" : TreeReading.Text(data, "player_name");
        position = TreeReading.Int(data, "position");
        rewardClaimed = TreeReading.Bool(data, "reward_claimed");
        scores = TreeReading.Ints(data, "scores");
        kind = data["kind"]?.GetValue<string>() ?? "";
    }
}

/// <summary>One row of a window leaderboard.</summary>
public sealed class TournamentLeaderBoardEntry
{
    public PlayerTournamentModel? playerTournamentModel;
    public string playerName = "";
    public int hiScore;
}

/// <summary>One kind of trophy the player holds: the tournament, the place and how many times.</summary>
public sealed class TournamentTrophyEntry
{
    public TournamentModel? tournamentModel;
    public int position;
    public int tournamentTrophyCount;

    public static string? GetTrophyName(int position) => position switch
    {
        1 => "Gold",
        2 => "Silver",
        3 => "Bronze",
        _ => null,
    };

    /// <summary>The "trophies" record, each element matched to the loaded definition of its id (none when there is none).</summary>
    public static List<TournamentTrophyEntry> Read(string? text, IEnumerable<TournamentModel> definitions)
    {
        var entries = new List<TournamentTrophyEntry>();
        if (string.IsNullOrWhiteSpace(text))
            return entries;
        JsonNode? tree;
        try
        {
            tree = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return entries;
        }

        var known = definitions.ToList();
        foreach (var element in (tree as JsonArray ?? []).OfType<JsonObject>())
        {
            try
            {
                var id = TreeReading.Text(element, "tournament_id");
                entries.Add(new TournamentTrophyEntry
                {
                    tournamentModel = known.FirstOrDefault(model => model.tournamentId == id),
                    position = TreeReading.Int(element, "position"),
                    tournamentTrophyCount = TreeReading.Int(element, "count"),
                });
            }
            catch (FormatException)
            {
                // A trophy that is not whole is left out; the others still show.
            }
        }

        return entries;
    }
}

/// <summary>Reads required values from a JSON tree; anything missing or of the wrong kind is a <see cref="FormatException"/>.</summary>
public static class TreeReading
{
    public static JsonNode Required(JsonNode data, string key) => data[key] ?? throw new FormatException($"\"{key}\" is missing");

    public static string Oid(JsonNode data) => Text(Required(data, "_id"), "$oid");

    public static string Text(JsonNode data, string key) => Value<string>(Required(data, key), key);

    public static int Int(JsonNode data, string key) => unchecked((int)Value<long>(Required(data, key), key));

    public static bool Bool(JsonNode data, string key) => Value<bool>(Required(data, key), key);

    public static DateTime Date(JsonNode data, string key) =>
        DateTime.TryParse(Text(data, key), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var date) ? date : throw new FormatException($"\"{key}\" is not a date");

    public static float[] Floats(JsonNode data, string key) => [.. Array(data, key).Select(node => (float)Value<double>(node, key))];

    public static int[] Ints(JsonNode data, string key) => [.. Array(data, key).Select(node => unchecked((int)Value<long>(node, key)))];

    public static string[] Texts(JsonNode data, string key) => [.. Array(data, key).Select(node => Value<string>(node, key))];

    static JsonArray Array(JsonNode data, string key) =>
        Required(data, key) as JsonArray ?? throw new FormatException($"\"{key}\" is not a list");

    static T Value<T>(JsonNode? node, string key)
    {
        try
        {
            return node is JsonValue value ? value.GetValue<T>() : throw new FormatException($"\"{key}\" has the wrong kind");
        }
        catch (Exception failure) when (failure is InvalidOperationException or FormatException)
        {
            throw new FormatException($"\"{key}\" has the wrong kind", failure);
        }
    }
}
