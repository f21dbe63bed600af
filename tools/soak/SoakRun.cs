using System.Globalization;

namespace Varnok.Tools.Soak;

/// <summary>
/// One seed of random play on a fresh data folder, from a new account or an advanced one, over a poor connection. Every so
/// often the player goes home, where the balances shown must be the backend's once nothing is pending.
/// </summary>
public static class SoakRun
{
    const double FailChance = 0.05, SlowChance = 0.2;
    /// <summary>Long enough for a reward to fly in, and for the balances to be asked again once a lost connection is found back.</summary>
    const float BalanceSettleSeconds = 5;
    /// <summary>Offline the hub shows kept balances, as it should; a few connection tests, each of which may fail or be slow.</summary>
    const float OfflineLimitSeconds = 4 * NetworkManager.POOLING_TIME;
    const float QuickestDragSeconds = 0.05f, DragSpreadSeconds = 0.6f, MostAwaySeconds = 40, LongestPlaySeconds = 10, LongestWaitSeconds = 3;
    const double ShortJumpHours = 2, LongJumpHours = 50;
    const int LongestTyping = 12;
    static readonly TimeSpan CheckEvery = TimeSpan.FromMinutes(1);
    static readonly Keys[] AnyKey = [Keys.Left, Keys.Right, Keys.Space, Keys.Back, Keys.Enter, Keys.Backspace, Keys.A];

    public static SoakResult Play(int seed, TimeSpan duration, TextWriter? trace = null)
    {
        var random = new Random(seed);
        var advanced = seed % 2 == 0;
        var account = "new account";
        var trail = new Trail(trace);
        var (actions, checks, since) = (0, 0, 0L);
        var options = new DriverOptions
        {
            Seed = seed,
            Trouble = new RequestTrouble { FailChance = FailChance, SlowChance = SlowChance, Seed = seed },
        };
        GameDriver? game = null;
        string? failure = null;
        try
        {
            game = GameDriver.Launch(options);
            if (advanced)
                account = Advance(game, random, trail);
            // The minutes are random play: a new account's way past the first run to be advanced does not count.
            since = game.FrameCount;
            var nextCheck = CheckEvery;
            while (failure is null && Played(game, since) < duration)
            {
                trail.Add(Act(game, random));
                if (trace is not null)
                {
                    trace.WriteLine($"    {string.Join(",", game.LoadedScenes)} shown {Shown(game)} held {Accounts.Balances(game.DataFolder)} "
                        + $"pending {game.PendingRequests}");
                }

                actions++;
                if (Played(game, since) < nextCheck)
                    continue;
                nextCheck += CheckEvery;
                checks++;
                trail.Add("going home");
                failure = CheckAtHub(game, random, trail);
            }

            if (failure is null)
            {
                checks++;
                failure = CheckAtHub(game, random, trail);
            }
        }
        catch (GameFaultException fault)
        {
            failure = fault.Message;
        }
        catch (Exception other)
        {
            // Whatever else broke, the seed names it, and plays it again.
            failure = other.ToString();
        }
        finally
        {
            try
            {
                game?.Dispose();
            }
            catch (GameFaultException fault)
            {
                failure ??= fault.Message;
            }
        }

        return new SoakResult(seed, account, game is null ? TimeSpan.Zero : Played(game, since), actions, checks, failure, trail.Steps);
    }

    static TimeSpan Played(GameDriver game, long since) => TimeSpan.FromSeconds((double)(game.FrameCount - since) / game.Options.FrameRate);

    /// <summary>A player of weeks: past the consent as a new one, then the stored account raised and the game started again.</summary>
    static string Advance(GameDriver game, Random random, Trail trail)
    {
        if (WayHome.Reach(game, random, trail) is { } lost)
            throw new PlayerException($"A new account did not reach the hub: {lost}");
        var (level, coins, gems) = (random.Next(3, 25), random.Next(0, 20_000), random.Next(0, 500));
        Accounts.Advance(game.DataFolder, level, coins, gems);
        game.Restart();
        return $"advanced account (level {level})";
    }

    /// <summary>What a restless player does, each with its weight; an act that cannot be done now answers null.</summary>
    static readonly (int Weight, Func<GameDriver, Random, string?> Act)[] Acts =
    [
        (45, PressSomething),
        (10, TouchAnywhere),
        (8, DragAnywhere),
        (10, static (game, random) => PressKey(game, AnyKey[random.Next(AnyKey.Length)])),
        (2, TypeSomething),
        (2, static (game, random) => LeaveTheWindow(game, MostAwaySeconds * random.NextSingle())),
        (2, static (game, _) => StartAgain(game)),
        (3, JumpTheClock),
        (6, PlayTheRun),
        (12, static (_, _) => null),
    ];

    static readonly int TotalWeight = Acts.Sum(act => act.Weight);

    static string Act(GameDriver game, Random random)
    {
        if (game.HasQuit)
        {
            game.Restart();
            return "started again after quitting";
        }

        var roll = random.Next(TotalWeight);
        var chosen = Acts.SkipWhile(act => (roll -= act.Weight) >= 0).First();
        return chosen.Act(game, random) ?? Wait(game, random);
    }

    static string? PressSomething(GameDriver game, Random random)
    {
        var touchable = game.Touchable();
        if (touchable.Count == 0)
            return null;
        var (name, centre) = touchable[random.Next(touchable.Count)];
        game.Click(centre);
        return $"pressed {name}";
    }

    static string TouchAnywhere(GameDriver game, Random random)
    {
        var at = Anywhere(random);
        game.Click(at);
        return $"touched {at.X:0},{at.Y:0}";
    }

    static string DragAnywhere(GameDriver game, Random random)
    {
        var (from, to, seconds) = (Anywhere(random), Anywhere(random), QuickestDragSeconds + random.NextSingle() * DragSpreadSeconds);
        game.Drag(from, to, seconds);
        return $"dragged {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}";
    }

    static string PressKey(GameDriver game, Keys key)
    {
        game.Key(key);
        return $"key {key}";
    }

    static string TypeSomething(GameDriver game, Random random)
    {
        var text = new string([.. Enumerable.Range(0, random.Next(1, LongestTyping)).Select(_ => (char)random.Next(' ', '~' + 1))]);
        game.Type(text);
        return $"typed \"{text}\"";
    }

    static string LeaveTheWindow(GameDriver game, float seconds)
    {
        game.Away(1 + seconds);
        return $"away {1 + seconds:0} s";
    }

    static string StartAgain(GameDriver game)
    {
        game.Restart();
        return "restarted";
    }

    /// <summary>Half the jumps stay within the day's timers, the others pass days of bags, streaks and quests.</summary>
    static string JumpTheClock(GameDriver game, Random random)
    {
        var hours = random.NextDouble() * (random.NextDouble() < 0.5 ? ShortJumpHours : LongJumpHours);
        game.PassHours(hours);
        return $"clock on {hours.ToString("0.0", CultureInfo.InvariantCulture)} h";
    }

    static string? PlayTheRun(GameDriver game, Random random)
    {
        if (!game.LoadedScenes.Contains(WayHome.RunScene))
            return null;
        try
        {
            new RunPlayer(game, RunAim.WithTimingError(WayHome.TimingError), random.Next())
                .PlayUntil(static _ => false, 1 + random.NextSingle() * LongestPlaySeconds);
        }
        catch (PlayerException)
        {
            // Played for as long as it meant to.
        }

        return "played the run a while";
    }

    static string Wait(GameDriver game, Random random)
    {
        var seconds = random.NextSingle() * LongestWaitSeconds;
        game.Wait(seconds);
        return $"waited {seconds:0.0} s";
    }

    /// <summary>Home, and once nothing is pending, the shown balances against the backend's: null when they agree, else why not.</summary>
    public static string? CheckAtHub(GameDriver game, Random random) => CheckAtHub(game, random, new Trail());

    static string? CheckAtHub(GameDriver game, Random random, Trail trail)
    {
        if (WayHome.Reach(game, random, trail) is { } lost)
            return lost;

        const float SettleLimitSeconds = 30;
        for (var waited = 0f; game.PendingRequests > 0; waited += 0.1f)
        {
            if (waited > SettleLimitSeconds)
                return $"Requests still pending after {SettleLimitSeconds} s at the hub.";
            game.Wait(0.1f);
        }

        // The balances must agree once the hub has settled online; offline they are the kept ones, and compared once it is back.
        var (shown, held) = ((0, 0), (0, 0));
        var (online, offline) = (0f, 0f);
        while (online <= BalanceSettleSeconds)
        {
            game.Wait(Theme.CountSeconds);
            if (game.PendingRequests > 0 || !WayHome.AtHub(game))
                return null;
            if (!game.Get(static () => NetworkManager.Instance.GetConnectionState == NetworkManager.ConnectionStates.Connected))
            {
                if ((offline += Theme.CountSeconds) > OfflineLimitSeconds)
                    return $"The hub stayed offline for {OfflineLimitSeconds} s on a connection that mostly works.";
                continue;
            }

            online += Theme.CountSeconds;
            (shown, held) = (Shown(game), Accounts.Balances(game.DataFolder));
            if (shown == held)
                return null;
        }

        return $"The hub shows {shown.Item1} coins and {shown.Item2} gems; the backend holds {held.Item1} and {held.Item2}.";
    }

    static (int Coins, int Gems) Shown(GameDriver game) => game.Get(static () =>
    {
        var bar = ProfileView.First();
        return (bar?.coins.Alive()?.Amount ?? -1, bar?.gems.Alive()?.Amount ?? -1);
    });

    static Vector2 Anywhere(Random random) => new(random.NextSingle() * Device.ReferenceSize.X, random.NextSingle() * Device.ReferenceSize.Y);
}
