namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// A lone player's sent challenge gets an answer all the same: once nobody has taken it up for a few minutes, a shipped bot of the
/// challenger's level plays it. The bot is no account and is paid nothing; the challenger is paid when they read the answer.
/// </summary>
public static class BotAnswers
{
    public static readonly TimeSpan After = TimeSpan.FromMinutes(3);

    /// <summary>A challenge fetched by a player is theirs to play for this long; nobody else is offered it, and no bot answers it.</summary>
    public static readonly TimeSpan HeldFor = TimeSpan.FromMinutes(10);

    /// <summary>The same shipped bot may come round again; sooner than this it is the same answer sent twice.</summary>
    public static readonly TimeSpan BotMetAgain = TimeSpan.FromHours(1);

    internal static void AnswerOverdue(FunctionCall call, ChallengeStore store)
    {
        var rules = ChallengeRules.For(call.Content);
        var now = call.NowMilliseconds;
        var heldSince = now - (long)HeldFor.TotalMilliseconds;
        foreach (var waiting in store.Unanswered(call.Player.PlayerId, now - (long)After.TotalMilliseconds, heldSince))
        {
            var record = waiting.Record;
            if (rules.NearestBot(record.challenger?.level ?? 1, call.Random) is not { } bot)
                return;
            var tricks = (record.tricklist ?? []).Select(id => rules.Tricks.GetValueOrDefault(id)).OfType<TrickRule>().ToList();
            // The answer keeps the card levels its bot played, so that it is judged by its recording as any run is.
            var (mementos, score, levels) = BotRuns.PlayAtLevels(tricks, BotRuns.Difficulty(bot.Level), call.Random);
            RunBounds.CheckScore(tricks, mementos, levels, score);
            record.challenged = new ChallengeSide
            {
                name = bot.Name,
                backendId = rules.Roster.BackendId,
                level = BotRuns.ShownLevel(bot.Level),
                avatar = "",
                actor = new ChallengeLook { customization = bot.Look },
                tricklevel = levels,
                mementos = mementos,
                score = score,
            };
            record.status = ChallengeStatus.Verdict(record.challenger?.score ?? 0, score);
            record.read = false;
            store.Answer(waiting.Id, record, now);
        }
    }
}
