using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// The challenger has watched the answer: the challenge is read, and the challenger is paid once, by the verdict of the stored
/// scores, whatever the record sent along says.
/// </summary>
sealed class MarkAsRead : BackendFunction
{
    public override string Name => FunctionNames.MarkAsRead;

    public override JsonNode? Run(FunctionCall call)
    {
        var viewed = ChallengeRecord.Read(call);
        var store = new ChallengeStore(call.Player.Sql);
        var stored = store.Find(viewed.Id) ?? throw BackendException.Missing("no such challenge");
        if (stored.ChallengerId != call.Player.PlayerId)
            throw BackendException.Refused("only the challenger reads an answer");
        if (!ChallengeStatus.IsAnswered(stored.Status))
            throw BackendException.Invalid("this challenge has no answer yet");

        store.MarkRead(stored.Id, paid: true);
        return stored.ChallengerPaid ? ChallengePay.Nothing(ChallengePay.PaidBefore) : ChallengePay.Pay(call, ChallengePay.ForChallenger(stored.Status));
    }
}
