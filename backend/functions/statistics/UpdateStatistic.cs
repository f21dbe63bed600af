/*
 * Checks one challenge result, adds it to the player's stored totals and writes them back as JSON.
 * The checks come before the totals are read, so a refused result changes nothing. The answer is
 * parsed from the very text that was stored.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Statistics;

/// <summary>Adds one finished challenge to the player's totals and answers the new totals.</summary>
sealed class UpdateStatistic : BackendFunction
{
    const string StatisticKey = "statistic";
    const int HighestScore = 10_000_000;

    public override string Name => FunctionNames.UpdateStatistic;

    public override JsonNode? Run(FunctionCall call)
    {
        var result = call.Read<StatisticRequest>();
        if (!Enum.IsDefined(result.ResultType) || result.Precision is < 0 or > 1 || result.Score is < 0 or > HighestScore)
        {
            throw BackendException.Invalid("a result is 0, 1 or 2, with a precision from 0 to 1 and a score of 0 or more");
        }

        // A player without saved totals starts from a new Statistic.
        var totals = call.Player.Read(StatisticKey) is { } text ? JsonSerializer.Deserialize<Statistic>(text, Wire.Options) ?? new() : new();
        totals.ChallengeVictories += result.ResultType == ResultTypes.Win ? 1 : 0;
        totals.ChallengeDraws += result.ResultType == ResultTypes.Draw ? 1 : 0;
        // Losses have no counter; they are the total less victories and draws.
        totals.TotalChallenges++;
        totals.TotalScore += result.Score;
        // Kept as a sum: 0.5 then 0.7 stores 1.2, an average of 0.6 over two challenges.
        totals.Precision += result.Precision;
        var json = Wire.Write(totals);
        call.Player.Write(StatisticKey, json);
        return JsonNode.Parse(json);
    }
}
