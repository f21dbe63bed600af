using System.Text.Json;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>The window's side of the tournament replies: which records are its own, and what it works out from them.</summary>
public static class WindowTerms
{
    /// <summary>The backend's mark of a tournament that belongs to the window rather than to the events screen.</summary>
    public const string WindowKind = "window";

    /// <summary>The places that win something: the longest of the prize tables.</summary>
    public static int PaidPlaces(this TournamentTerms terms) =>
        Math.Max(terms.xpRewards.Length, Math.Max(terms.scRewards.Length, terms.hcRewards.Length));

    public static int GetHcReward(this TournamentTerms terms, int index) =>
        index >= 0 && index < terms.hcRewards.Length ? terms.hcRewards[index] : 0;

    public static bool HasBag(this TournamentTerms terms, int index) =>
        index >= 0 && index < terms.lootboxRewards.Length && terms.lootboxRewards[index].Length > 0;

    /// <summary>The backend's name, which also names the rows' buttons whatever the language.</summary>
    public static string Name(this TournamentInstanceModel instance) => instance.tournamentModel?.name ?? "";

    /// <summary>The name as the player reads it, in their language.</summary>
    public static string Title(this TournamentInstanceModel instance) => TournamentTitles.Of(instance.Name());

    public static int PlayCount(this TournamentInstanceModel instance) => instance.tournamentModel?.playCount ?? 0;

    public static int HiScore(this PlayerTournamentModel entry) => entry.scores.Length > 0 ? entry.scores.Max() : 0;

    /// <summary>The reply text as a tree, or none when it is empty or unreadable.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Reads a record with its own reader; one that lacks a key it needs is left out, and said so in the log.</summary>
    public static T? Read<T>(Func<T> read, string what) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException)
        {
            Log.Error(what + " left out: " + failure.Message);
            return null;
        }
    }
}
