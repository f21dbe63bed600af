using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Career;

/// <summary>The star drawn for the next level-up and the paid draws since, as the profile keeps them for the game to read.</summary>
static class StarDraw
{
    public const string ActorKey = "randomizedActor";
    public const string CountKey = "randomizedCount";
    public const string None = "Default";
    public const int Uncounted = -1;
    const int FirstCount = 1;
    const int GemsPerDraw = 2;

    public static string Actor(JsonObject profile) => profile[ActorKey]?.GetValue<string>() ?? None;

    public static int Count(JsonObject profile) => profile[CountKey]?.GetValue<int>() ?? FirstCount;

    /// <summary>The price of a redraw, as the game shows it.</summary>
    public static int Price(int count) => count == Uncounted ? GemsPerDraw : count * GemsPerDraw;

    /// <summary>The count after a paid draw: the first one counted is the first, so the price keeps rising from 2.</summary>
    public static int Next(int count) => Counted(count) + 1;

    /// <summary>The count of a first draw, which is free.</summary>
    public static int Counted(int count) => Math.Max(count, FirstCount);

    public static void Store(JsonObject profile, string actor, int count)
    {
        profile[ActorKey] = actor;
        profile[CountKey] = count;
    }

    public static void Clear(JsonObject profile) => Store(profile, None, Uncounted);
}
