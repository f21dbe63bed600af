/*
 * Drives the tournament window through its scene, with each backend reply scripted. Open prepares
 * the world, the player and the three list replies, loads the scene and waits until the window is
 * up; a test then calls TournamentUIManager and steps frames until the loading lock is back at
 * zero. Definition, Instance and Entry build the JSON records, and a reply has to be scripted
 * before the call that asks for it. The smaller classes at the end check time labels, run ends,
 * translated names and prize lines, and put the static language back to English.
 */
using System.Text.Json.Nodes;
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Competition.Window;

/// <summary>
/// The tournament window on a scripted backend: what it lists, what a ticket and a claim cost and grant, and that its input
/// lock always comes down.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentWindowTests : IDisposable
{
    /// <summary>
    /// Falls between the start and end that Instance writes, five hours before the end. A run with
    /// status 1 therefore still has its end ahead of this clock, and counts as finished by its
    /// status alone.
    /// </summary>
    static readonly DateTime Now = new(2026, 6, 2, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A ranking left selected would have the next hub of the run open the window; the one-card deck a test gives its player
    /// would be the next test's deck.
    /// </summary>
    public void Dispose() =>
        (TournamentManager.selectedTournamentInstanceModel, TournamentUIManager.OpenOverHome, GameSettings.user) = (null, false, null);

    /// <summary>
    /// Prices and the XP and coin prizes are per level: at level 2 the default ticket costs 100
    /// coins. Three entries in each prize array mean that three places are paid.
    /// </summary>
    static JsonObject Definition(string id, string name, string kind = "window", int coins = 50, int gems = 0) => new()
    {
        ["_id"] = new JsonObject { ["$oid"] = id },
        ["kind"] = kind,
        ["name"] = name,
        ["player_limit"] = 50,
        ["play_count"] = 3,
        ["duration"] = 30,
        ["rule_id"] = 0,
        ["active"] = true,
        ["sc_ticket_price"] = coins,
        ["hc_ticket_price"] = gems,
        ["xp_mult_per_level"] = 10,
        ["sc_mult_per_level"] = 100,
        ["xp_rewards"] = new JsonArray(3, 2, 1),
        ["sc_rewards"] = new JsonArray(3, 2, 1),
        ["hc_rewards"] = new JsonArray(5, 3, 1),
        ["lootbox_rewards"] = new JsonArray("gold", "silver", "bronze"),
    };

    /// <summary>
    /// Turns a definition into one run of it, with status 1 for finished and 2 for under way.
    /// Prices, prizes and kind are carried over.
    /// </summary>
    static JsonObject Instance(JsonObject definition, string id, int status)
    {
        // Works on a deep copy, because the changes below would otherwise alter the definition,
        // which the tests also send in the definitions list.
        var run = (JsonObject)definition.DeepClone();
        run.Remove("name");
        run["_id"] = new JsonObject { ["$oid"] = id };
        // This link is what lets the window put a run under its tournament, since the run itself
        // has lost its name.
        run["tournament_id"] = definition["_id"]!["$oid"]!.GetValue<string>();
        (run["status"], run["player_count"]) = (status, 4);
        (run["start_date"], run["end_date"]) = ("2026-06-02T00:00:00Z", "2026-06-02T15:00:00Z");
        return run;
    }

    /// <summary>
    /// Position 0 goes with a run that has no final place yet. Without scores, it is a ticket
    /// bought but not yet played.
    /// </summary>
    static JsonObject Entry(string id, string instance, int position, params int[] scores) => new()
    {
        ["_id"] = new JsonObject { ["$oid"] = id },
        ["tournament_instance_id"] = instance,
        ["tournament_id"] = "any",
        ["player_id"] = "ME",
        ["player_name"] = "River",
        ["position"] = position,
        ["reward_claimed"] = false,
        ["scores"] = new JsonArray([.. scores.Select(score => (JsonNode)score)]),
    };

    /// <summary>
    /// Returns a world the caller must dispose. The profile and balances are set after CoreWorld is
    /// built, because its constructor clears them, and the replies are scripted before the scene
    /// loads, because the window asks for its lists on opening.
    /// </summary>
    static CoreWorld Open(JsonArray definitions, JsonArray instances, JsonArray entries, int level = 2)
    {
        var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        MockData.alreadyLoaded = true;
        GameSettings.user = new VarnokGameLogic.Profile { name = "River" };
        GameSettings.user.level = level;
        (GameSettings.coins, GameSettings.gems) = (1000, 20);
        TournamentManager.selectedTournamentInstanceModel = null;
        // The window asks the tournament backend's clock, "GetServerTime" with false, and nothing else for the time.
        world.Transport.Answer(Operations.FunctionsPath + "GetServerTime", request =>
        {
            Assert.Equal("false", request.Body);
            // The time travels as a JSON string of Unix milliseconds, not as a JSON number.
            return BackendReply.Success(new FunctionReply(System.Text.Json.JsonSerializer.SerializeToElement(
                new DateTimeOffset(Now).ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture))));
        });
        world.Transport.Function("GetTournaments", definitions);
        world.Transport.Function("GetTournamentInstances", instances);
        world.Transport.Function("GetPlayerTournaments", entries);
        Scenes.Load(TournamentUIManager.SCENE_NAME, LoadMode.Additive);
        // Waits for the lock as well as the window, so that the list requests are over before a
        // test reads the grid.
        world.StepUntil(() => TournamentUIManager.instance?.tournamentWindow is { Object.IsActive: true } && BackendController.loadingLockCounter == 0);
        return world;
    }

    /// <summary>
    /// Reads the names of the grid's children as they stand now, so call it again after each
    /// refresh; a name joins the row's state and its title, as in "Join Daily".
    /// </summary>
    static string[] Entries() => [.. TournamentUIManager.instance!.tournamentEntryGrid!.Object.Children.Select(child => child.Name)];

    [Fact]
    public void The_list_holds_the_windows_own_tournaments_runs_first_and_offers_the_last_paid_place_its_prize_granting_only_on_the_claim()
    {
        var (weekly, daily, events) = (Definition("W", "Weekly"), Definition("D", "Daily"), Definition("E", "Street {0}", kind: "event"));
        // W1 is finished with the player third and the prize unclaimed, W2 is joined and running,
        // E1 is of the event kind, and D1 runs without an entry of the player's.
        using var world = Open(
            [weekly, daily, events],
            [Instance(weekly, "W1", 1), Instance(weekly, "W2", 2), Instance(events, "E1", 2), Instance(daily, "D1", 2)],
            [Entry("P1", "W1", 3, 400), Entry("P2", "W2", 0, 250)]);

        // The daily run is not joined, so it is offered as a ticket; the event screen's tournament is not listed at all.
        Assert.Equal(["Join Daily", "Running Weekly", "Finished Weekly"], Entries());
        var reward = TournamentUIManager.instance!.tournamentRewardWindow!;
        Assert.True(reward.Object.IsActive);
        Assert.Equal("3º PLACE", reward.postionText!.Text);
        // Showing the prize must not pay it, so both balances are still those set by Open.
        Assert.Equal((1000, 20), (GameSettings.coins, GameSettings.gems));

        world.Transport.Function("ClaimTournamentReward", new { xp = 20, coins = 200, gems = 1 });
        // Scripted before the claim, because the lists are read again after it. With P1 gone the
        // finished row disappears, and that drop to two rows is what the wait below looks for.
        world.Transport.Function("GetPlayerTournaments", new JsonArray(Entry("P2", "W2", 0, 250)));
        TournamentUIManager.instance.ClaimTornamentReward();
        world.StepUntil(() => BackendController.loadingLockCounter == 0 && Entries().Length == 2);
        // The claim reply matches the third prize at level 2: 1 × 10 × 2 = 20 XP, 1 × 100 × 2 =
        // 200 coins and 1 gem, on top of 1000 coins, 20 gems and no XP.
        Assert.Equal((1200, 21, 20), (GameSettings.coins, GameSettings.gems, GameSettings.user!.xp));
        Assert.Equal(1, world.Transport.Count(Operations.FunctionsPath + "ClaimTournamentReward"));
        Assert.False(reward.Object.IsActive);
    }

    [Fact]
    public void The_prizes_say_gems_for_several_and_gem_for_one()
    {
        var daily = Definition("D", "Daily");
        using var world = Open([daily], [Instance(daily, "D1", 2)], []);

        // The run has no entry of the player's, so its row is the one still offering a ticket, and
        // its info lists the prizes.
        Scenes.Find<BeforeStartTournamentUIEntry>()!.OpenInfo();
        world.Step(2);
        var lines = Varnok.Engine.Interface.VisibleLabels.Select(label => label.Text).Where(text => text.Contains(" XP ", StringComparison.Ordinal)).ToArray();
        // First place at level 2 gets 3 × 10 × 2 = 60 XP and 3 × 100 × 2 = 600 coins. Gems are not
        // multiplied by the level.
        Assert.Equal(["60 XP · 600 coins · 5 gems", "40 XP · 400 coins · 3 gems", "20 XP · 200 coins · 1 gem"], lines);
    }

    [Fact]
    public void A_ticket_is_refused_before_asking_when_short_charged_only_on_a_success_reply_at_the_level_price()
    {
        // Two gems per level at level 5 make a ticket of 10 gems, the amount the balances below
        // are measured against.
        var definition = Definition("W", "Weekly", coins: 0, gems: 2);
        using var world = Open([definition], [], [], level: 5);
        var subscription = Operations.FunctionsPath + "TournamentSubscription";
        var ui = TournamentUIManager.instance!;

        // One gem short of the price, so the alert has to come from the client's own check, with
        // no request sent.
        GameSettings.gems = 9;
        ui.BuyTicket(ui.Service()!.tournamentModelList[0]);
        world.Step(3);
        Assert.Equal("NoGemsForItemAlertTitle", world.AlertsShown.Shown[^1].Title);
        Assert.Equal(0, world.Transport.Count(subscription));

        GameSettings.gems = 20;
        // A reply that arrives but is no success must leave the balance at 20.
        world.Transport.Function("TournamentSubscription", new { Status = 3 });
        ui.BuyTicket(ui.Service()!.tournamentModelList[0]);
        // The count shows that this request went out, and the lock that its reply has been dealt
        // with.
        world.StepUntil(() => world.Transport.Count(subscription) == 1 && BackendController.loadingLockCounter == 0);
        Assert.Equal(20, GameSettings.gems);

        // An empty reply bought nothing either, and says so with the alert of the ticket's currency.
        var alerts = world.AlertsShown.Shown.Count;
        world.Transport.Function("TournamentSubscription", null);
        ui.BuyTicket(ui.Service()!.tournamentModelList[0]);
        world.StepUntil(() => world.Transport.Count(subscription) == 2 && BackendController.loadingLockCounter == 0);
        world.Step(3);
        Assert.Equal((alerts + 1, "NoGemsForItemAlertTitle", 20), (world.AlertsShown.Shown.Count, world.AlertsShown.Shown[^1].Title, GameSettings.gems));

        world.Transport.Function("TournamentSubscription", new { Status = "Success" });
        // The purchase makes the window read its lists again, so the new run and its entry have to
        // be in place before buying.
        world.Transport.Function("GetTournamentInstances", new JsonArray(Instance(definition, "W1", 2)));
        world.Transport.Function("GetPlayerTournaments", new JsonArray(Entry("P1", "W1", 0)));
        ui.BuyTicket(ui.Service()!.tournamentModelList[0]);
        world.StepUntil(() => Entries() is ["Running Weekly"] && BackendController.loadingLockCounter == 0);
        // Level 5 × 2 gems takes the balance from 20 to 10.
        Assert.Equal(10, GameSettings.gems);

        // Asked again while plays are left, the backend takes nothing and says so; the screen takes nothing either.
        world.Transport.Function("TournamentSubscription", new { Status = 1, sc_charged = 0, hc_charged = 0 });
        ui.BuyTicket(ui.Service()!.tournamentModelList[0]);
        // The fourth request in all: the refused status, the empty reply and the success came
        // before it, and the attempt with 9 gems sent none.
        world.StepUntil(() => world.Transport.Count(subscription) == 4 && BackendController.loadingLockCounter == 0);
        Assert.Equal(10, GameSettings.gems);
    }

    [Fact]
    public void A_failed_list_request_brings_the_lock_down_and_says_so_and_malformed_records_are_left_out()
    {
        var broken = Definition("B", "Broken");
        // A definition without play_count and an entry whose _id is a plain number are each left
        // out, without spoiling the good record beside them.
        broken.Remove("play_count");
        using var world = Open([broken, Definition("W", "Weekly")], [], [new JsonObject { ["_id"] = 3 }]);
        Assert.Equal(["Join Weekly"], Entries());

        world.Transport.Fail(Operations.FunctionsPath + "GetTournaments");
        TournamentUIManager.instance!.OpenTournamentWindow();
        // The grid held one row before, so an empty grid shows that the failed request has been
        // handled and the old rows removed.
        world.StepUntil(() => BackendController.loadingLockCounter == 0 && Entries().Length == 0);
        Assert.Equal("TournamentsOffline", TournamentUIManager.instance.listEmpty!.Content.Key);
        Assert.True(TournamentUIManager.instance.listEmpty.Object.IsActive);
    }

    [Fact]
    public void Play_from_a_ranking_is_a_plain_challenge_run_that_is_no_tutorial()
    {
        var weekly = Definition("W", "Weekly");
        using var world = Open([weekly], [Instance(weekly, "W1", 2)], [Entry("P1", "W1", 0, 120)]);
        // Gives the player a one-card deck before playing; Dispose drops the whole profile
        // afterwards.
        GameSettings.user!.deckStats = [new CardModel { trick = new TrickData { id = 82 } }];
        (BaseGameController.isTutorial, GameManager.GameControllerType) = (true, GameControllerTypes.Tournament);
        world.Transport.Function("GetTournamentPlayers", new JsonArray(Entry("P1", "W1", 0, 120), Entry("P9", "W1", 0, 300)));
        var ui = TournamentUIManager.instance!;
        ui.OpenLeaderBoard(ui.Service()!.tournamentModelList[0].tournamentInstanceModelList[0]);
        // Two rows mean that the players' reply has arrived, so the score slots can be read.
        world.StepUntil(() => ui.leaderboardGrid!.Object.Children.Count == 2);
        Assert.True(ui.playButton!.Object.IsActive);
        // One score out of three plays fills one slot. The dash is this test's own mark for a slot
        // whose text is inactive, not something the window shows.
        Assert.Equal(["120", "–", "–"], ui.scoreUIEntryList.Select(slot => slot.scoreText!.Object.IsActive ? slot.scoreText.Text : "–"));

        ui.PlayTournament();
        // The tutorial flag and the controller type were set to other values above, so these
        // checks fail if starting to play leaves them alone.
        Assert.False(BaseGameController.isTutorial);
        Assert.Equal(GameControllerTypes.CommonGame, GameManager.GameControllerType);
        Assert.Equal(GameMode.Challenge, GameAppDirector.currentModeToSet);
        Assert.NotNull(TournamentManager.selectedTournamentInstanceModel);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_rankings_time_left_shows_while_its_run_goes_on_and_is_hidden_once_it_has_finished(int status, bool shown)
    {
        var weekly = Definition("W", "Weekly");
        // Both cases have the same end date, five hours ahead, so only the status can make the
        // difference.
        using var world = Open([weekly], [Instance(weekly, "W1", status)], [Entry("P1", "W1", 0, 120)]);
        world.Transport.Function("GetTournamentPlayers", new JsonArray(Entry("P1", "W1", 0, 120)));
        var ui = TournamentUIManager.instance!;
        ui.OpenLeaderBoard(ui.Service()!.tournamentModelList[0].tournamentInstanceModelList[0]);
        world.StepUntil(() => ui.leaderboardGrid!.Object.Children.Count == 1);

        Assert.Equal(shown, ui.timeLeftGo!.Object.IsActive);
        if (shown)
            Assert.Equal("TournamentEndsIn", ui.timeLeft!.Content.Key);
    }

    [Fact]
    public void The_trophy_room_steps_round_its_trophies_and_a_missing_record_opens_the_empty_room()
    {
        using var world = Open([Definition("W", "Weekly"), Definition("E", "Street {0}", kind: "event")], [], []);
        var ui = TournamentUIManager.instance!;
        // A reply without a trophies record leads to the empty room, not to an error.
        world.Transport.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply([]));
        ui.OpenTrophyRoomWindow();
        world.StepUntil(() => ui.noTrophyRoomWindow!.Object.IsActive);
        ui.CloseNoTrophyRoomWindow();

        // Three trophies in this order: an event tournament, a window tournament, and one whose id
        // matches no definition and whose place has no trophy name.
        var trophies = """[{"tournament_id":"E","position":1,"count":2},{"tournament_id":"W","position":3,"count":1},{"tournament_id":"X","position":4,"count":1}]""";
        world.Transport.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply(new() { ["trophies"] = new(trophies) }));
        ui.OpenTrophyRoomWindow();
        world.StepUntil(() => ui.trophyRoomWindow!.Object.IsActive);
        // Single throws unless exactly one view is active, so each call also checks that trophies
        // are shown one at a time.
        string Shown() => ui.tournamentTrophyUIEntryList.Single(view => view.Object.IsActive) is var view
            ? view.tournamentName!.Text + " / " + view.tournamentTrophyCount!.Text : "";
        Assert.Equal("Street Cup / Gold x2", Shown());
        // Stepping back from the first trophy wraps round to the third.
        ui.LastTrophy();
        // Fourth place has no trophy name, which leaves nothing between the slash and the count,
        // hence the two spaces.
        Assert.Equal("A past tournament /  x1", Shown());
        // The first step wraps from the third trophy to the first, and the second reaches the
        // weekly one.
        ui.NextTrophy();
        ui.NextTrophy();
        Assert.Equal("Weekly / Bronze x1", Shown());
    }
}

/// <summary>How long is left, in its largest whole unit.</summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentTimeTests
{
    [Theory]
    [InlineData(29 * 60, "TournamentDay", 1)]
    [InlineData(50 * 60, "TournamentDays", 2)]
    [InlineData(5 * 60 + 59, "TournamentHours", 5)]
    [InlineData(60, "TournamentHour", 1)]
    [InlineData(59, "TournamentMins", 59)]
    [InlineData(-5, "TournamentMins", -5)]
    public void Time_left(int minutes, string unit, int amount)
    {
        // The remainder is dropped, not rounded: 29 hours give 1 day and 5 hours 59 minutes give 5
        // hours. One of a unit has its own key for days and hours, and a time already past comes
        // out as negative minutes.
        var words = TournamentManager.GetTimeLeftLabel(DateTime.UnixEpoch, DateTime.UnixEpoch.AddMinutes(minutes));
        Assert.Equal((unit, amount), (words.Key, (int)words.Values[0]!));
    }
}

/// <summary>A tournament not yet joined counts down to the end of its run under way, by the backend's schedule.</summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentRunEndTests
{
    [Theory]
    // Weekly runs from the schedule's start, a Thursday: the run under way on the 10th ends on the 15th.
    [InlineData(168, 0, "2026-01-10T10:00:00Z", "2026-01-15T00:00:00Z", "TournamentDays", 4)]
    // Daily runs that turn at six: at three in the morning three hours are left, at six a whole new day.
    [InlineData(24, 6, "2026-03-16T03:00:00Z", "2026-03-16T06:00:00Z", "TournamentHours", 3)]
    [InlineData(24, 6, "2026-03-16T06:00:00Z", "2026-03-17T06:00:00Z", "TournamentDay", 1)]
    public void The_countdown_ends_where_the_schedule_turns(int duration, int offset, string now, string end, string unit, int amount)
    {
        // Duration and offset are in hours: 168 is a week, and an offset of 6 moves a daily turn
        // to six o'clock. A moment exactly on the turn belongs to the new run, so its end is a
        // full 24 hours away.
        var definition = new TournamentModel { duration = duration, offset = offset };
        // AdjustToUniversal keeps the parsed time in UTC; without it the result would be in the
        // zone of the machine running the tests.
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var ends = definition.RunEnd(at);
        Assert.Equal(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal), ends);
        // From the 10th at 10:00 to the 15th at midnight is 4 days and 14 hours, which reads as 4
        // days.
        var words = TournamentManager.GetTimeLeftLabel(at, ends);
        Assert.Equal((unit, amount), (words.Key, (int)words.Values[0]!));
    }

    // One of a unit reads as one in both languages: "1 días" was what a Spanish player saw for the weekly league's last day.
    [Theory]
    [InlineData("en", "1 Day", "5 Hours", "1 Min")]
    [InlineData("es", "1 día", "5 horas", "1 min")]
    public void The_units_read_as_days_hours_and_mins(string language, string day, string hours, string minute)
    {
        Texts.Language = language;
        try
        {
            // 29 hours hold one whole day, and 359 minutes five whole hours with 59 minutes
            // dropped. The text is made by ToString, so the language has to be set before it is
            // called.
            Assert.Equal((day, hours, minute), (TournamentManager.GetTimeLeftLabel(DateTime.UnixEpoch, DateTime.UnixEpoch.AddHours(29)).ToString(),
                TournamentManager.GetTimeLeftLabel(DateTime.UnixEpoch, DateTime.UnixEpoch.AddMinutes(359)).ToString(),
                TournamentManager.GetTimeLeftLabel(DateTime.UnixEpoch, DateTime.UnixEpoch.AddMinutes(1)).ToString()));
        }
        finally
        {
            Texts.Language = "en";
        }
    }
}

/// <summary>A tournament's name in the player's language, its words in that language's order round the word for a cup.</summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentTitleTests
{
    [Theory]
    [InlineData("Street {0}", "en", "Street Cup")]
    [InlineData("Street {0}", "es", "Copa Callejera")]
    [InlineData("Weekly League", "es", "Liga semanal")]
    [InlineData("Some Night {0}", "es", "Some Night Copa")]
    [InlineData("Broken {1", "es", "Broken {1")]
    public void A_tournaments_name_reads_in_the_players_language_round_the_word_for_a_cup(string name, string language, string shown)
    {
        Texts.Language = language;
        try
        {
            // The cup word fills the {0}. A name with its own Spanish wording takes that word
            // order, an unknown one keeps its words and only gets "Copa", and a malformed
            // placeholder comes back unchanged instead of throwing.
            Assert.Equal(shown, TournamentTitles.Of(name));
        }
        finally
        {
            Texts.Language = "en";
        }
    }
}

/// <summary>A place's prizes in words, one gem said in the singular.</summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentPrizeLineTests
{
    [Theory]
    [InlineData(1, "en", "0 XP · 0 coins · 1 gem")]
    [InlineData(5, "en", "0 XP · 0 coins · 5 gems")]
    [InlineData(1, "es", "0 XP · 0 monedas · 1 gema")]
    [InlineData(5, "es", "0 XP · 0 monedas · 5 gemas")]
    public void A_places_prizes_read_in_words_with_one_gem_in_the_singular(int gems, string language, string shown)
    {
        using var world = new Varnok.Tests.Engine.EngineWorld();
        // Set before the entry is filled, because the expected words depend on the language in
        // force.
        Texts.Language = language;
        try
        {
            var entry = TournamentInfoUIEntry.Build(0);
            // The model has gem prizes only, so XP and coins must read as 0 where their lists have
            // nothing for the place.
            entry.SetData(0, new TournamentModel { hcRewards = [gems] });
            Assert.Equal(shown, entry.prizes!.Text);
        }
        finally
        {
            Texts.Language = "en";
        }
    }
}
