/*
 * Feeds sample backend JSON to the two families of tournament records and checks what comes out.
 * The window's models take a JsonNode through SetData, while the event record is read by Json.Read
 * under the alias EventTournament. Ticket prices, prizes and a missing player name depend on the
 * static GameSettings.user, so tests set it first and Dispose puts the former one back.
 */
using System.Text.Json.Nodes;
using Enums;
using Varnok.Engine;
using VarnokGameLogic;
using EventTournament = Tournament.TournamentModel;

namespace Varnok.Tests.Game.Competition.Tournaments;

/// <summary>The tournament replies as both screens read them: the event records by name, the window's models from the tree.</summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this captures the user before the test body
    /// replaces it.
    /// </summary>
    readonly Profile? previous = GameSettings.user;

    public void Dispose() => GameSettings.user = previous;

    /// <summary>
    /// The extra text lands right after the last property, so it has to start with a comma. Left
    /// empty, the definition has no lootbox_rewards.
    /// </summary>
    static JsonNode Definition(string extra = "") => JsonNode.Parse($$"""
        {"_id": {"$oid": "weekly"}, "name": "Weekly", "player_limit": 30, "play_count": 3, "duration": 168, "rule_id": 0,
         "active": true, "sc_ticket_price": 50, "hc_ticket_price": 0, "xp_mult_per_level": 10, "sc_mult_per_level": 20,
         "xp_rewards": [1.5, 0.33], "sc_rewards": [2, 1], "hc_rewards": [3, 1] {{extra}}}
        """)!;

    [Theory]
    [InlineData(3, 0, 45, 120)]
    [InlineData(1, 1, 3, 20)]
    [InlineData(4, 2, 0, 0)]
    public void Window_prizes_and_prices_follow_the_level_at_the_moment_they_are_read(int level, int index, int xp, int coins)
    {
        GameSettings.user = new Profile { level = level };
        var model = new TournamentModel();
        model.SetData(Definition(""", "lootbox_rewards": ["gold", "silver"]"""));

        // At level 3, index 0 gives 1.5 × 10 × 3 = 45 XP and 2 × 20 × 3 = 120 coins. At level 1,
        // index 1 gives 3.3 XP, cut to 3. Index 2 lies past both arrays and gives 0.
        Assert.Equal((xp, coins), (model.GetXpReward(index), model.GetScReward(index)));
        Assert.Equal(50 * level, model.scTicketPrice);
        GameSettings.user.level = level + 1;
        Assert.Equal(50 * (level + 1), model.scTicketPrice);
    }

    [Fact]
    public void Bags_are_optional_on_an_instance_only_and_a_missing_name_is_the_players_own()
    {
        // A definition without lootbox_rewards is refused, whereas the instance below lacks the
        // key too and ends up with an empty list.
        Assert.Throws<FormatException>(() => new TournamentModel().SetData(Definition()));

        var instance = new TournamentInstanceModel();
        instance.SetData(JsonNode.Parse("""
            {"_id": {"$oid": "i1"}, "tournament_id": "weekly", "start_date": "2026-03-14T00:00:00.000Z",
             "end_date": "2026-03-15T02:00:00+02:00", "player_count": 4, "status": 2, "sc_ticket_price": 1, "hc_ticket_price": 0,
             "xp_mult_per_level": 1, "sc_mult_per_level": 1, "xp_rewards": [], "sc_rewards": [], "hc_rewards": []}
            """)!, null);
        Assert.Empty(instance.lootboxRewards);
        // The end date is written as 02:00 at an offset of two hours, which is midnight UTC.
        Assert.Equal(new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc), instance.endDate);
        Assert.Equal(VarnokGameLogic.TournamentStatus.InProgress, instance.status);

        GameSettings.user = new Profile { name = "Local Hero" };
        var entry = new PlayerTournamentModel();
        // The record has no player_name, and the name comes from the local profile even though
        // player_id is someone else's.
        entry.SetData(JsonNode.Parse("""
            {"_id": {"$oid": "e1"}, "tournament_instance_id": "i1", "tournament_id": "weekly", "player_id": "someone else",
             "position": 0, "reward_claimed": false, "scores": [300]}
            """)!);
        Assert.Equal("Local Hero", entry.playerName);
    }

    [Fact]
    public void Trophies_match_their_definitions_and_only_the_podium_has_a_name()
    {
        var weekly = new TournamentModel();
        GameSettings.user = new Profile();
        weekly.SetData(Definition(""", "lootbox_rewards": []"""));
        // The second trophy names an unknown tournament and is kept with a null model; the third
        // has none of the expected keys and is dropped, which leaves two.
        var trophies = TournamentTrophyEntry.Read(
            """[{"tournament_id": "weekly", "position": 1, "count": 2}, {"tournament_id": "gone", "position": 4, "count": 1}, {"x": 1}]""",
            [weekly]);

        Assert.Equal(2, trophies.Count);
        Assert.Same(weekly, trophies[0].tournamentModel);
        Assert.Equal(2, trophies[0].tournamentTrophyCount);
        Assert.Null(trophies[1].tournamentModel);
        Assert.Equal(["Gold", "Silver", "Bronze", null], new[] { 1, 2, 3, 4 }.Select(TournamentTrophyEntry.GetTrophyName));
        Assert.Empty(TournamentTrophyEntry.Read("not json", [weekly]));
    }

    [Fact]
    public void An_event_instance_reads_its_star_by_name_and_tolerates_missing_keys()
    {
        // The actor is given by name and the status by number, and hc_rewards is absent, so it
        // must read as an empty list instead of null.
        var instance = Json.Read<EventTournament>("""
            {"_id": {"$oid": "i1"}, "tournament_id": "street-cup", "kind": "event", "status": 2, "actor_to_play": "Kesmundo",
             "end_date": "2026-03-15T00:00:00.000Z", "trick_to_play": [82, 90], "min_player_reputation": 2.5}
            """);

        Assert.Equal(("i1", ActorList.Kesmundo, Tournament.TournamentStatus.InProgress), (instance.Id, instance.actor_to_play, instance.status));
        Assert.Equal(DateTimeKind.Utc, instance.end_date.Kind);
        Assert.True(instance.IsEvent);
        Assert.Empty(instance.hc_rewards);
    }
}
