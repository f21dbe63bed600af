using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Economy;
using Varnok.Backend.Progression;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// Pays the caller's place in an ended instance, once: coins, gems, experience in the window, and the place's bag. The reply's
/// coins and gems are the place's; the bag's are the bag's own and already inside it, so nothing is counted twice. A place past
/// the paid ones, or without a score, is closed with nothing.
/// </summary>
sealed class ClaimTournamentReward : BackendFunction
{
    public override string Name => FunctionNames.ClaimTournamentReward;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        var request = call.Read<ClaimRequest>();
        var store = new TournamentStore(call.Player.Sql);
        var (entry, instance) = store.OwnEntry(request.player_tournament_id, call.Player.PlayerId);
        if (instance.Status != TournamentStatus.Finished)
            throw BackendException.Refused("the tournament has not ended");
        if (entry.RewardClaimed)
            throw new BackendException(BackendException.Conflict, "the prize was already claimed");

        store.UpdateEntry(entry with { RewardClaimed = true });
        var definition = TournamentDefinitions.Find(call.Content, entry.TournamentId);
        var profile = call.Player.Profile();
        var (xp, coins, gems, bag) = definition is not null && entry.Best > 0
            ? definition.Prize(entry.Position, PlayerLevel.Level(profile)) : (0, 0, 0, null);
        if (xp > 0)
        {
            PlayerLevel.AddExperience(profile, call.Content, xp);
            call.Player.SaveProfile(profile);
        }

        if (coins > 0)
            call.Player.ChangeBalance(Protocol.Currency.Coins, coins);
        if (gems > 0)
            call.Player.ChangeBalance(Protocol.Currency.Gems, gems);
        return new JsonObject
        {
            ["xp"] = xp,
            ["coins"] = coins,
            ["gems"] = gems,
            ["bag"] = bag is null ? null : Bags.Grant(call, bag),
        };
    }
}

sealed record ClaimRequest(string? player_tournament_id = null);
