/*
 * Tests the backend's named functions on the player's profile: experience, looks and locations,
 * decks, daily timers, statistics and the development-only functions. Each case logs in a new
 * player on a new backend, calls functions by name, and reads the profile or inventory back to see
 * what was really stored. GrantExperience is registered beside the standard functions so that
 * tests can raise the player's level directly. Time passes only where a test advances the
 * fixture's clock.
 */
using System.Text.Json.Nodes;
using Varnok.Backend.Functions;
using Varnok.Backend.Progression;
using Varnok.Protocol;

namespace Varnok.Tests.Backend;

public sealed class FunctionTests : IDisposable
{
    /// <summary>
    /// The look a new player's profile starts with. Tests rely on it twice: as a valid look to
    /// save, and as the value that must still be stored after a refusal.
    /// </summary>
    const string DefaultLook = "Male,WispHair:K,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,"
        + "CelebrationArvo:None,N,N,N";

    readonly BackendFixture backend = new(functions: WithExperienceGrant());
    readonly string ticket;

    public FunctionTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    /// <summary>Experience comes from challenge results in the game; here a function of the test's own hands it out.</summary>
    sealed class GrantExperience : BackendFunction
    {
        public override string Name => "GrantExperience";

        /// <summary>
        /// AddExperience works on the profile in memory, so SaveProfile must follow or the gain is
        /// lost. The result is the number of levels gained.
        /// </summary>
        public override JsonNode? Run(FunctionCall call)
        {
            var profile = call.Player.Profile();
            var gained = PlayerLevel.AddExperience(profile, call.Content, call.Read<int>());
            call.Player.SaveProfile(profile);
            return gained;
        }
    }

    static FunctionRegistry WithExperienceGrant()
    {
        var functions = FunctionRegistry.Standard();
        functions.Add(new GrantExperience());
        return functions;
    }

    [Fact]
    public void Experience_promotes_through_the_level_table_and_stops_at_its_last_row()
    {
        var rows = backend.Service.Content.Progression;

        // One point short of the first row gives no promotion. The next grant adds that missing
        // point to the whole second row, so the total equals both rows exactly: two promotions,
        // level 3, and no experience left over.
        Assert.Equal(0, backend.Result(ticket, "GrantExperience", rows[0].Xp - 1)!.Value.GetInt32());
        Assert.Equal(2, backend.Result(ticket, "GrantExperience", rows[1].Xp + 1)!.Value.GetInt32());
        var profile = backend.Profile(ticket);
        Assert.Equal(3, profile.GetProperty("level").GetInt32());
        Assert.Equal(0, profile.GetProperty("xp").GetInt32());

        // Twice the table's sum is more than any level needs, so the level must stop at 50, the
        // number of rows, rather than run past the table.
        backend.Result(ticket, "GrantExperience", rows.Sum(row => row.Xp) * 2);
        Assert.Equal(50, rows.Count);
        Assert.Equal(50, backend.Profile(ticket).GetProperty("level").GetInt32());
    }

    /// <summary>
    /// The second row saves with an empty location, so the empty location in later rows is not what
    /// refuses them. Those rows try WispHair with another suffix, BuzzCut, CelebrationDance, Ball
    /// in the second place, Robot in the first, and a list cut to two entries. The last two keep a
    /// valid look and name a location the player may not use, which shows that one bad half refuses
    /// the whole request.
    /// </summary>
    [Theory]
    [InlineData(DefaultLook, "FranceEiffelTower", true)]
    [InlineData("Female,Bun:n,Eye:g,NormalHead:R,NormalBody:K,N:x,N:y,N:z,N,N,N,N,N,N,N,N,N:None,N,N,N", "", true)]
    [InlineData("Male,WispHair:b,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,N,N,N,N", "", false)]
    [InlineData("Male,BuzzCut:K,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,N,N,N,N", "", false)]
    [InlineData("Male,WispHair:K,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,"
        + "CelebrationDance:None,N,N,N", "", false)]
    [InlineData("Male,Ball:H,Eye:0,NormalHead:a,NormalBody:h,Ball:H,TShirt_Colors:t,Shorts_Colored:l,N,Sneakers:r,N,N,N,N,N,N,N,N,N,N", "", false)]
    [InlineData("Robot,WispHair:K,Eye:0,NormalHead:a,NormalBody:h,N,N,N,N,N,N,N,N,N,N,N,N,N,N,N", "", false)]
    [InlineData("Male,WispHair:K", "", false)]
    [InlineData(DefaultLook, "JapanShibuya", false)]
    [InlineData(DefaultLook, "ItalyColosseum", false)]
    public void An_appearance_or_location_is_saved_only_when_the_player_owns_it(string look, string location, bool saved)
    {
        var reply = backend.Function(ticket, "SaveCosmeticData", new { cosmeticProfile = look, profileSceneId = location });

        Assert.Equal(saved, reply.Succeeded);
        var profile = backend.Profile(ticket);
        Assert.Equal(saved ? look : DefaultLook, profile.GetProperty("cosmeticProfile").GetString());
    }

    [Fact]
    public void A_location_opens_when_the_players_level_reaches_it()
    {
        // The same request is sent twice, so the level is the only difference. The first row's
        // experience lifts the player from level 1 to 2, and that opens the location.
        var look = new { cosmeticProfile = DefaultLook, profileSceneId = "BrazilCopacabana" };
        Assert.Equal(403, backend.Function(ticket, "SaveCosmeticData", look).Status);

        backend.Result(ticket, "GrantExperience", backend.Service.Content.Progression[0].Xp);

        BackendFixture.Ok(backend.Function(ticket, "SaveCosmeticData", look));
    }

    /// <summary>
    /// The refused decks hold a trick the player lacks (83), the same trick twice, no tricks, and
    /// six entries with repeats. The accepted one reverses the starting order of 90 and 82, so
    /// order is kept as sent.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90, 82 }, true)]
    [InlineData(new[] { 82, 83 }, false)]
    [InlineData(new[] { 82, 82 }, false)]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 82, 89, 90, 90, 89, 82 }, false)]
    public void A_deck_holds_owned_tricks_only(int[] deck, bool saved)
    {
        Assert.Equal(saved, backend.Function(ticket, "SavePlayerDeck", deck).Succeeded);
        // The profile's deck is a list of decks, and the saved one is the first. After a refusal
        // it still holds the starting 82, 89 and 90.
        var stored = backend.Profile(ticket).GetProperty("deck")[0].EnumerateArray().Select(id => id.GetInt32());
        Assert.Equal(saved ? deck : [82, 89, 90], stored);
    }

    [Fact]
    public void The_daily_timestamp_moves_to_the_next_midnight()
    {
        backend.Clock.Advance(TimeSpan.FromDays(2));
        // The clock now stands at 15:00 UTC on 16 March. Dropping the time and adding a day gives
        // 00:00 UTC on 17 March.
        var expected = new DateTimeOffset(backend.Clock.GetUtcNow().UtcDateTime.Date.AddDays(1), TimeSpan.Zero).ToUnixTimeMilliseconds();

        Assert.Equal(expected, backend.Result(ticket, "UpdateUserTimestamp")!.Value.GetInt64());
        Assert.Equal(expected, backend.Profile(ticket).GetProperty("dailyTimestamp").GetInt64());
    }

    [Fact]
    public void The_login_streak_claims_one_day_at_a_time_and_restarts_only_when_over()
    {
        Assert.Equal(1, backend.Result(ticket, "UpdateLoginReward")!.Value.GetInt32());
        // A second claim on the same day is refused, and so is a reset while the streak still
        // runs.
        Assert.Equal(409, backend.Function(ticket, "UpdateLoginReward").Status);
        Assert.Equal(409, backend.Function(ticket, "ResetLoginReward").Status);

        backend.Clock.Advance(TimeSpan.FromDays(2));
        // The result follows the days since the streak began, not the number of claims: day 2 was
        // skipped, yet this claim returns 3.
        Assert.Equal(3, backend.Result(ticket, "UpdateLoginReward")!.Value.GetInt32());

        backend.Clock.Advance(TimeSpan.FromDays(3));
        // Three more days bring the streak to its sixth day, where claiming is refused and only a
        // reset helps. The reset returns the new start, the clock's present time in milliseconds,
        // and the next claim counts as day 1.
        Assert.Equal(409, backend.Function(ticket, "UpdateLoginReward").Status);
        var start = backend.Result(ticket, "ResetLoginReward")!.Value.GetInt64();
        Assert.Equal(backend.Clock.GetUtcNow().ToUnixTimeMilliseconds(), start);
        Assert.Equal(1, backend.Result(ticket, "UpdateLoginReward")!.Value.GetInt32());
    }

    [Fact]
    public void Statistics_add_up_and_the_game_reads_the_totals()
    {
        // The function takes its argument as a string of JSON, so the object is serialised here
        // and once more by the request. The precisions 0.5 and 0.25 are exact in binary, so their
        // sum can be compared with 0.75 without a tolerance.
        var win = Wire.Write(new { ResultType = 1, Precision = 0.5f, Score = 300 });
        var draw = Wire.Write(new { ResultType = 2, Precision = 0.25f, Score = 100 });

        backend.Result(ticket, "UpdateStatistic", win);
        var totals = backend.Result(ticket, "UpdateStatistic", draw)!.Value;

        Assert.Equal(1, totals.GetProperty("ChallengeVictories").GetInt32());
        Assert.Equal(1, totals.GetProperty("ChallengeDraws").GetInt32());
        Assert.Equal(2, totals.GetProperty("TotalChallenges").GetInt32());
        Assert.Equal(400, totals.GetProperty("TotalScore").GetInt32());
        Assert.Equal(0.75f, totals.GetProperty("Precision").GetSingle());
        // Neither text that is not JSON nor a result with values out of range is counted.
        Assert.Equal(400, backend.Function(ticket, "UpdateStatistic", "not json").Status);
        Assert.Equal(400, backend.Function(ticket, "UpdateStatistic", Wire.Write(new { ResultType = 7, Precision = 2, Score = 1 })).Status);
    }

    [Theory]
    [InlineData("ResetTutorialPlayer")]
    [InlineData("PassTutorial")]
    [InlineData("ReleaseAllCards")]
    public void Development_functions_answer_only_in_development_mode(string name)
    {
        var before = Wire.Write(backend.Inventory(ticket));
        Assert.Equal(403, backend.Function(ticket, name).Status);
        Assert.Equal(before, Wire.Write(backend.Inventory(ticket)));

        // A second backend with its own folder and player, differing in the development flag,
        // answers the same function the first one refused.
        using var development = new BackendFixture(development: true);
        BackendFixture.Ok(development.Function(development.Login().Ticket, name));
    }
}
