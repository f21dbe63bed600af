using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;
using Varnok.Protocol;

namespace Varnok.Backend.Functions.Career;

/// <summary>
/// A star card's duel, judged from its recordings rather than believed. The duel is one of the runs "starLevelUpChallenge" holds
/// for the card's next level: the star's recording there, scored over its tricks at the player's highest card level (2 at the
/// least), as the game scores the star's turn. The player's run holds one grade per movement of the tricks played (the duel's
/// own, an own trick in place of a star's allowed), can have scored what it claims at the player's own card levels, and beats
/// the star's. A run that fits several of the level's duels must beat the strongest of their stars.
/// </summary>
static class StarDuel
{
    const string Table = "starLevelUpChallenge";
    const int LowestStarLevel = 2;

    public static void Judge(FunctionCall call, int nextLevel, DuelRun? run)
    {
        if (run is null)
            throw BackendException.Invalid("a star card rises through its duel alone: the duel's run is expected");
        var rules = ChallengeRules.For(call.Content);
        var played = RunBounds.Tricks(rules, run.tricklist);
        RunBounds.CheckScore(rules, played, run.mementos, [.. played.Select(trick => OwnLevel(call, trick))], run.score);

        var starLevel = Math.Max(LowestStarLevel, OwnedCards(call).Select(CardLevels.Level).DefaultIfEmpty(0).Max());
        var stars = Duels(call, rules, nextLevel)
            .Where(duel => RunBounds.Answers(duel.Tricks, played))
            .Select(duel => RunBounds.Score(duel.Tricks, duel.Mementos, starLevel))
            .ToList();
        if (stars.Count == 0)
            throw BackendException.Invalid($"the run plays none of the duels of level {nextLevel}");
        var star = stars.Max();
        if (ChallengeStatus.Verdict(star, run.score) != ChallengeStatus.ChallengedWon)
            throw BackendException.Refused($"the duel was not won: the star scored {star} and the run {run.score}");
    }

    /// <summary>The level of the player's card of a trick, as the game plays it: 1 for a trick the player has no card of.</summary>
    static int OwnLevel(FunctionCall call, TrickRule trick) =>
        call.Player.FirstItem(trick.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } card ? CardLevels.Level(card) : 1;

    static IEnumerable<ItemInstance> OwnedCards(FunctionCall call) =>
        call.Player.Items().Where(item => CardLevels.Trick(call, item.ItemId) is not null);

    /// <summary>The level's duels: each alternative's tricks with the star's recording of the same place.</summary>
    static IEnumerable<(IReadOnlyList<TrickRule> Tricks, int[] Mementos)> Duels(FunctionCall call, ChallengeRules rules, int level)
    {
        var row = call.Content.Config(Table)?.AsArray().OfType<JsonObject>()
            .FirstOrDefault(entry => entry["Level"] is JsonValue value && value.TryGetValue<int>(out var at) && at == level);
        if (row?["Trick"] is not JsonArray alternatives || row["Mementos"] is not JsonArray recordings)
            yield break;
        for (var index = 0; index < alternatives.Count && index < recordings.Count; index++)
        {
            if (Ids(alternatives[index]) is { Length: > 0 } ids && ids.All(rules.Tricks.ContainsKey))
                yield return ([.. ids.Select(id => rules.Tricks[id])], Ids(recordings[index]) ?? []);
        }
    }

    static int[]? Ids(JsonNode? node) => node is JsonArray list
        ? [.. list.Select(item => item is JsonValue value && value.TryGetValue<int>(out var id) ? id : 0)]
        : null;
}
