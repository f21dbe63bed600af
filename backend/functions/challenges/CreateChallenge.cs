using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// Stores the player's run as a challenge, open to anyone or addressed to one friend. The challenger side is the caller, whatever
/// the argument says; its score must be the one its recording gives, and a player sends no faster than runs are played.
/// </summary>
sealed class CreateChallenge : BackendFunction
{
    const int LongestName = 25;

    public override string Name => FunctionNames.CreateChallenge;

    public override JsonNode? Run(FunctionCall call)
    {
        var record = ChallengeRecord.Read(call);
        var rules = ChallengeRules.For(call.Content);
        var tricks = RunBounds.Tricks(rules, record.tricklist);
        RunBounds.Check(tricks, record.challenger);
        var me = call.Player.PlayerId;
        var store = new ChallengeStore(call.Player.Sql);
        RunPace.Check(store.LastCreated(me), call.NowMilliseconds, tricks.Sum(trick => trick.Movements.Count), "a challenge sent");
        var friendId = record.challenged?.backendId is { Length: > 0 } friend ? friend : null;
        if (friendId == me)
            throw BackendException.Invalid("a challenge cannot be sent to oneself");
        if (friendId is not null && call.Player.Sql.Scalar("SELECT 1 FROM players WHERE id=$0", friendId) is null)
            throw BackendException.Missing("no such player");

        var profile = call.Player.Profile();
        var challenger = record.challenger!;
        challenger.backendId = me;
        challenger.name = challenger.name is { Length: > LongestName } long_ ? long_[..LongestName] : challenger.name;
        challenger.level = Progression.PlayerLevel.Level(profile);
        challenger.reputation = (float)(profile[ChallengePay.ReputationKey]?.GetValue<double>() ?? 0);
        challenger.charaterPrefab = null;
        var id = ChallengeStore.NewId();
        record._id = new ObjectId { oid = id };
        record.ObjectID = id;
        record.challenged = friendId is null ? new ChallengeSide() : new ChallengeSide { backendId = friendId };
        record.status = friendId is null ? ChallengeStatus.Open : ChallengeStatus.SentToFriend;
        record.friend = friendId is not null;
        (record.read, record.cloneCount) = (false, 0);
        store.Add(id, me, friendId, (int)challenger.reputation, call.NowMilliseconds, record);
        return record.ToNode();
    }
}
