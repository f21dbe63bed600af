using System.Globalization;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// Posts one play's score to the caller's own place in a running instance, while a play is left. The score must be the one the
/// play's recording gives, and one the tricks can give: an event's tricks at the instance's card level, or the window player's
/// deck at its best.
/// </summary>
sealed class AddPlayerTournamentScore : BackendFunction
{
    const string DeckKey = "deck";

    public override string Name => FunctionNames.AddPlayerTournamentScore;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        var request = call.Read<ScoreRequest>();
        var store = new TournamentStore(call.Player.Sql);
        var (entry, instance) = store.OwnEntry(request.player_tournament_id, call.Player.PlayerId);
        var now = call.NowMilliseconds;
        if (!instance.Running(now))
            throw BackendException.Refused("the tournament has ended");
        if (entry.PlaysLeft <= 0)
            throw BackendException.Refused("no play is left on this ticket");
        var definition = TournamentDefinitions.Find(call.Content, entry.TournamentId) ?? throw BackendException.Missing("no such tournament");
        CheckRun(call, definition, instance, request);
        if (request.score <= 0 || request.score > Ceiling(call, definition, instance) + RunBounds.SpecialStall(ChallengeRules.For(call.Content)))
            throw BackendException.Invalid("the score is more than these tricks can give");

        var scores = entry.Scores.Append(request.score).OrderDescending().ToArray();
        var improved = request.score > entry.Best;
        entry = entry with
        {
            Scores = scores,
            Best = scores[0],
            BestMs = improved ? now : entry.BestMs,
            PlaysLeft = entry.PlaysLeft - 1,
        };
        store.UpdateEntry(entry);
        return TournamentJson.Entry(entry, definition.Kind, now);
    }

    /// <summary>
    /// The score must be the one the play's recording gives: an event's over the instance's tricks at its card level, the window's
    /// over the tricks the player sends with their levels, each a trick of the saved deck.
    /// </summary>
    static void CheckRun(FunctionCall call, TournamentDefinition definition, StoredInstance instance, ScoreRequest request)
    {
        var rules = ChallengeRules.For(call.Content);
        if (!definition.IsWindow)
        {
            var tricks = instance.Play.Tricks.Select(id => rules.Tricks.GetValueOrDefault(id)).OfType<TrickRule>().ToList();
            RunBounds.CheckScore(rules, tricks, request.mementos, [.. tricks.Select(_ => definition.TricksLevel)], request.score);
            return;
        }

        var played = RunBounds.Tricks(rules, request.tricklist);
        var deck = Deck(call);
        if (deck.Count > 0 && request.tricklist!.Any(id => !deck.Contains(id)))
            throw BackendException.Invalid("a window play plays the tricks of the saved deck");
        RunBounds.Check(rules, played, new ChallengeSide { tricklevel = request.tricklevel, mementos = request.mementos, score = request.score });
    }

    static List<int> Deck(FunctionCall call) =>
        call.Player.Profile()[DeckKey] is JsonArray { Count: > 0 } saved && saved[0] is JsonArray first
            ? [.. first.Select(id => id?.GetValueKind() == System.Text.Json.JsonValueKind.Number ? id.GetValue<int>()
                : int.TryParse(id?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1)]
            : [];

    static long Ceiling(FunctionCall call, TournamentDefinition definition, StoredInstance instance)
    {
        var rules = ChallengeRules.For(call.Content);
        if (!definition.IsWindow)
        {
            return TournamentRuns.Ceiling(instance.Play.Tricks.Select(id => rules.Tricks.GetValueOrDefault(id)).OfType<TrickRule>(),
                definition.TricksLevel);
        }

        var tricks = Deck(call).Select(id => rules.Tricks.GetValueOrDefault(id)).OfType<TrickRule>().ToList();
        return RunBounds.Ceiling(tricks.Count > 0 ? tricks : [.. instance.Play.Tricks.Select(id => rules.Tricks[id])]);
    }
}

/// <summary>A play's score with its recording; a window play also names the tricks it played and their card levels.</summary>
sealed record ScoreRequest(int score = 0, string? player_tournament_id = null, int[]? mementos = null, int[]? tricklist = null,
    int[]? tricklevel = null);
