using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// Judges an answer from the stored challenger's score and pays the answering side once. A stored challenge takes its first
/// answer; anyone else who played it is still paid for their own run. An answer to a shipped bot has no stored challenge: it is
/// judged against the bot's shipped score, and is paid only when the player could have played both runs since the last one.
/// </summary>
sealed class AnswerChallenge : BackendFunction
{
    public override string Name => FunctionNames.AnswerChallenge;

    public override JsonNode? Run(FunctionCall call)
    {
        var answer = ChallengeRecord.Read(call);
        var rules = ChallengeRules.For(call.Content);
        var store = new ChallengeStore(call.Player.Sql);
        var me = call.Player.PlayerId;
        var stored = store.Find(answer.Id);
        var (challenger, tricklist) = stored is not null
            ? (stored.Record.challenger, stored.Record.tricklist)
            : rules.BotsById.TryGetValue(answer.Id ?? "", out var bot)
                ? (new ChallengeSide { name = bot.Name, backendId = rules.Roster.BackendId, score = bot.Score }, bot.Tricklist)
                : throw BackendException.Missing("no such challenge");
        if (stored?.ChallengerId == me)
            throw BackendException.Refused("a challenge cannot be answered by its challenger");
        if (stored is { Status: ChallengeStatus.SentToFriend } && stored.FriendId != me)
            throw BackendException.Refused("this challenge is addressed to another player");

        var played = PlayedTricks(rules, tricklist, answer.tricklist);
        RunBounds.Check(rules, played, answer.challenged);
        if (stored is null && TooQuick(store, rules, me, call, tricklist!, played))
            return ChallengePay.Nothing(ChallengePay.TooSoon);
        var lastAnswer = store.LastAnswer(me);
        var paidBefore = stored is null
            ? !store.RecordBotAnswer(answer.Id!, me, call.NowMilliseconds, (long)BotAnswers.BotMetAgain.TotalMilliseconds)
            : !store.RecordAnswer(answer.Id!, me, call.NowMilliseconds);
        if (paidBefore)
            return ChallengePay.Nothing(ChallengePay.PaidBefore);
        // An answer sent again changes nothing, as above; a new one follows the last no sooner than its run is played.
        if (stored is not null)
            RunPace.Check(lastAnswer, call.NowMilliseconds, played.Sum(trick => trick.Movements.Count), "an answer sent");

        var side = answer.challenged!;
        side.backendId = me;
        side.reputation = 0;
        side.charaterPrefab = null;
        var verdict = ChallengeStatus.Verdict(challenger?.score ?? 0, side.score);
        if (stored is not null && !ChallengeStatus.IsAnswered(stored.Status))
        {
            var record = stored.Record;
            // The record keeps the challenge's tricks: an own trick played in place of a star's is the answerer's alone.
            (record.challenged, record.status, record.read) = (side, verdict, false);
            store.Answer(stored.Id, record, call.NowMilliseconds);
        }

        return ChallengePay.Pay(call, ChallengePay.ForChallenged(verdict));
    }

    /// <summary>
    /// The answerer plays the challenge's tricks in order, with one of their own in place of a star trick they do not have.
    /// </summary>
    static IReadOnlyList<TrickRule> PlayedTricks(ChallengeRules rules, int[]? challenged, int[]? played)
    {
        var asked = RunBounds.Tricks(rules, challenged);
        var answered = RunBounds.Tricks(rules, played);
        if (!RunBounds.Answers(asked, answered))
            throw BackendException.Invalid("an answer plays the challenge's tricks");
        return answered;
    }

    /// <summary>Both runs, the bot's shown and the player's own, take their movements' time since the last bot answer.</summary>
    static bool TooQuick(ChallengeStore store, ChallengeRules rules, string me, FunctionCall call, int[] botTricks, IReadOnlyList<TrickRule> played)
    {
        if (store.LastBotAnswer(me, rules.BotsById.Keys) is not { } last)
            return false;
        var movements = RunBounds.Tricks(rules, botTricks).Sum(trick => trick.Movements.Count) + played.Sum(trick => trick.Movements.Count);
        return call.NowMilliseconds - last < RunPace.Least(movements);
    }
}
