/*
 * Tests accounts from login to storage: identity, display names, the starting inventory and
 * profile, and what a player may not read or write. Each test gets its own BackendFixture, because
 * xunit creates the class anew for every test and disposes it afterwards. Most tests log in for a
 * ticket, then use Call where they need the typed reply, or Send where the status itself is under
 * test.
 */
using System.Text.Json;
using Varnok.Protocol;

namespace Varnok.Tests.Backend;

public sealed class AccountTests : IDisposable
{
    readonly BackendFixture backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void Logging_in_again_finds_the_same_player_and_advances_the_last_login()
    {
        var first = backend.Login();
        // The clock moves by hand, so the times below can be compared exactly, without a
        // tolerance.
        backend.Clock.Advance(TimeSpan.FromHours(3));
        var second = backend.Login();
        var other = backend.Login("device-2");

        Assert.True(first.NewlyCreated);
        Assert.False(second.NewlyCreated);
        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        var times = backend.Call(Operations.LoginTimes, second.Ticket, new PlayerRequest());
        // The creation time stays put while the second login moves LastLogin on by three hours;
        // the login of device-2 in between does not touch it.
        Assert.Equal(times.Created!.Value.AddHours(3), times.LastLogin);
        // The first ticket still works after the second login.
        Assert.Equal(first.PlayerId, backend.Call(Operations.Account, first.Ticket, new PlayerRequest()).Account!.PlayerId);
    }

    /// <summary>
    /// Length is judged after trimming: "  TwentyCharactersLong " has 23 characters with its spaces
    /// but 20 without, and passes, while the 21 of "TwentyOneCharactersXY" do not. "Ab" shows that
    /// there is a lower bound too, and the tab that control characters are refused.
    /// </summary>
    [Theory]
    [InlineData("Dribbler", 200)]
    [InlineData("  TwentyCharactersLong ", 200)]
    [InlineData("TwentyOneCharactersXY", 400)]
    [InlineData("TwentyCharacterName1", 200)]
    [InlineData("Ab", 400)]
    [InlineData("Tab\tName", 400)]
    public void A_display_name_holds_at_most_twenty_printable_characters(string name, int status)
    {
        var ticket = backend.Login().Ticket;

        Assert.Equal(status, backend.Send(Operations.SetDisplayName, ticket, new DisplayNameRequest(name)).Status);

        var saved = backend.Call(Operations.Account, ticket, new PlayerRequest()).Account!.DisplayName;
        // A new account has no display name, so a refused one must leave null behind.
        Assert.Equal(status == 200 ? name.Trim() : null, saved);
    }

    [Fact]
    public void An_account_is_complete_from_its_creation_and_survives_a_restart()
    {
        var ticket = backend.Login().Ticket;
        // The ticket from before the restart is used for all that follows, so logins must survive
        // it as well.
        backend.Reopen();

        var inventory = backend.Inventory(ticket);
        Assert.Equal(500, inventory.VirtualCurrency![Currency.Coins]);
        Assert.Equal(20, inventory.VirtualCurrency[Currency.Gems]);
        // ToDictionary throws on a repeated key, so this also requires that no item was granted
        // twice.
        var items = inventory.Inventory!.ToDictionary(item => item.ItemId);
        Assert.All(new[] { "82", "89", "90", "FranceEiffelTower", "CelebrationArvo" }, id => Assert.Contains(id, items.Keys));
        // The skins are JSON held inside a string, so the brackets and quotes are part of the
        // expected value.
        Assert.Equal("[\"K\"]", items["WispHair"].CustomData["skins"]);
        Assert.Equal("[\"n\"]", items["Bun"].CustomData["skins"]);

        var profile = backend.Profile(ticket);
        foreach (var key in new[] { "level", "practiceLevel", "dailyTimestamp", "loginRewardTimeStamp", "loginRewardDayCount" })
        {
            // GetProperty throws when the key is missing, so each one must be present and be a
            // number, not null or text.
            Assert.Equal(JsonValueKind.Number, profile.GetProperty(key).ValueKind);
        }

        // Raw text is compared, so the nesting, the order of the cards and the absence of spaces
        // all count: one deck of three cards.
        Assert.Equal("[[82,89,90]]", profile.GetProperty("deck").GetRawText());
        Assert.StartsWith("Male,WispHair:K,", profile.GetProperty("cosmeticProfile").GetString());
        var data = backend.Call(Operations.ReadPlayerData, ticket, new ReadPlayerDataRequest(["slots", "tutorialPlayed"])).Data;
        Assert.Equal(3, JsonDocument.Parse(data["slots"].Value).RootElement.GetArrayLength());
        // A key that was never written is left out of the reply instead of coming back empty.
        Assert.False(data.ContainsKey("tutorialPlayed"));
    }

    [Fact]
    public void Customize_new_player_changes_nothing_on_a_complete_account()
    {
        var ticket = backend.Login().Ticket;
        // Both states are kept as JSON text, because comparing the objects themselves would
        // compare their lists by reference.
        var before = Wire.Write(backend.Inventory(ticket));
        var profile = backend.Profile(ticket).GetRawText();

        Assert.Equal(1, backend.Result(ticket, "CustomizeNewPlayer")!.Value.GetInt32());
        // The second call shows that repeating it gives the same answer; the comparisons below
        // then cover both calls together.
        Assert.Equal(1, backend.Result(ticket, "CustomizeNewPlayer")!.Value.GetInt32());

        Assert.Equal(before, Wire.Write(backend.Inventory(ticket)));
        Assert.Equal(profile, backend.Profile(ticket).GetRawText());
    }

    [Theory]
    [InlineData(null, 401)]
    [InlineData("", 401)]
    [InlineData("made-up-ticket", 401)]
    public void A_request_without_a_known_ticket_is_refused(string? ticket, int status)
    {
        // An account exists, so the refusal is due to the ticket and not to an empty database.
        backend.Login();
        Assert.Equal(status, backend.Send(Operations.Inventory, ticket, Nothing.Value).Status);
        Assert.Equal(status, backend.Function(ticket!, "CustomizeNewPlayer").Status);
    }

    [Fact]
    public void Identity_comes_from_the_ticket_not_the_argument()
    {
        var mine = backend.Login();
        var theirs = backend.Login("device-2");

        // A valid ticket is sent with the id of another existing player, so neither an unknown
        // ticket nor an unknown player can explain the refusal.
        var reply = backend.Send(Operations.LoginTimes, mine.Ticket, new PlayerRequest(theirs.PlayerId));

        Assert.Equal(403, reply.Status);
        Assert.False(string.IsNullOrEmpty(reply.ReadError().Message));
    }

    [Theory]
    [InlineData("profile")]
    [InlineData("slots")]
    [InlineData("statistic")]
    [InlineData("trophies")]
    public void Backend_kept_records_cannot_be_written_by_the_game(string key)
    {
        var ticket = backend.Login().Ticket;
        // Gives the default when the player has no such record yet, so the comparison after the
        // write also holds for keys not stored so far.
        var before = backend.Call(Operations.ReadPlayerData, ticket, new ReadPlayerDataRequest([key])).Data.GetValueOrDefault(key);

        // A key the game may write travels with the forbidden one, to show that the write is
        // refused whole and not applied in part.
        var reply = backend.Send(Operations.WritePlayerData, ticket, new WritePlayerDataRequest(new() { ["GDPR_Preferences"] = "1", [key] = "{}" }));

        Assert.Equal(403, reply.Status);
        var after = backend.Call(Operations.ReadPlayerData, ticket, new ReadPlayerDataRequest([key, "GDPR_Preferences"])).Data;
        Assert.Equal(before, after.GetValueOrDefault(key));
        Assert.False(after.ContainsKey("GDPR_Preferences"));
        // The same preference is sent again without the forbidden key, which ties the refusal
        // above to that key.
        backend.Call(Operations.WritePlayerData, ticket, new WritePlayerDataRequest(new() { ["GDPR_Preferences"] = "1" }));
    }

    [Fact]
    public void Logins_through_other_services_are_not_available()
    {
        foreach (var operation in new[] { Operations.GoogleLogin, Operations.GameCenterLogin })
        {
            // Logins need no ticket, so null is passed and the answer is 501, not 401.
            Assert.Equal(501, backend.Send(operation, null, new ExternalAccountRequest("code")).Status);
        }

        // Linking belongs to a logged-in player, so a real ticket is sent to get past the ticket
        // check.
        Assert.Equal(501, backend.Send(Operations.LinkGoogle, backend.Login().Ticket, new ExternalAccountRequest("code")).Status);
    }

    [Fact]
    public void The_database_holds_neither_device_ids_nor_tickets()
    {
        var login = backend.Login("a-very-recognisable-device");
        // Pooled connections keep the database files open after use, so the pools are emptied
        // before the files are read.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        // The query is lazy: the files are read when the assertion below walks through it.
        // Decoding binary data as UTF-8 garbles some bytes, but plain ASCII text such as the
        // device id stays searchable.
        var files = Directory.GetFiles(backend.DataFolder).Select(File.ReadAllBytes).Select(System.Text.Encoding.UTF8.GetString);

        Assert.DoesNotContain(files, text => text.Contains("a-very-recognisable-device") || text.Contains(login.Ticket));
    }
}
