/*
 * Runs the server inside the test process on a loopback port and checks what a client gets over
 * HTTP. InitializeAsync starts it on a fresh data folder before each test and DisposeAsync takes
 * both away, so no test sees another's players. One test goes through HttpTransport for the normal
 * path; the other uses a bare HttpClient, to send headers and bodies of its own making.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Protocol;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Server;

/// <summary>The real server on a loopback port, reached through the game's own HTTP transport.</summary>
public sealed class ServerTests : IAsyncLifetime
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("varnok-server-").FullName;
    WebApplication? app;
    Uri address = new("http://127.0.0.1/");

    public async Task InitializeAsync()
    {
        var options = new BackendOptions { DataFolder = dataFolder, ContentFolder = BackendFixture.ContentFolder };
        app = ServerApp.Build(options, "http://127.0.0.1:0");
        await app.StartAsync();
        // Port 0 was asked for, so the real port is known only once the server has started.
        address = new Uri(app.Urls.Single());
    }

    public async Task DisposeAsync()
    {
        // The server stops first and the pools are cleared next, so that no database file is still
        // open when the folder is deleted.
        await app!.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void A_game_logs_in_calls_a_function_and_reads_its_inventory_over_http()
    {
        using var transport = new HttpTransport(address);
        Assert.True(transport.Ping());

        var login = Operations.Login.ReadReply(transport.Send(Operations.Login.Request(null, new LoginRequest("Varnok", "device-http"))));
        Assert.True(login.NewlyCreated);

        var deck = transport.Send(Operations.Function("SavePlayerDeck").Request(login.Ticket, new[] { 89, 82 }));
        // The deck comes back in the order sent, 89 before 82, and wrapped in one more array.
        Assert.Equal("[[89,82]]", Operations.Function("SavePlayerDeck").ReadReply(deck).Text);

        var inventory = Operations.Inventory.ReadReply(transport.Send(Operations.Inventory.Request(login.Ticket, Nothing.Value)));
        Assert.Equal(500, inventory.VirtualCurrency![Currency.Coins]);
        Assert.Contains(inventory.Inventory!, item => item.ItemId == "89");

        // The same device id must find the same player again, no longer marked as new.
        var again = Operations.Login.ReadReply(transport.Send(Operations.Login.Request(null, new LoginRequest("Varnok", "device-http"))));
        Assert.Equal(login.PlayerId, again.PlayerId);
        Assert.False(again.NewlyCreated);
    }

    /// <summary>
    /// LOGIN in the header is replaced by a real ticket, so the last two cases pass the ticket
    /// check and fail on their body alone. HUGE becomes a body one byte over the limit, made at run
    /// time because an attribute takes only constants.
    /// </summary>
    [Theory]
    [InlineData(null, "{}", HttpStatusCode.Unauthorized)]
    [InlineData("Bearer not-a-ticket", "{}", HttpStatusCode.Unauthorized)]
    [InlineData("Bearer LOGIN", "{\"broken\"", HttpStatusCode.BadRequest)]
    [InlineData("Bearer LOGIN", "HUGE", HttpStatusCode.RequestEntityTooLarge)]
    public async Task A_refused_request_gets_a_status_and_a_short_reason(string? authorization, string body, HttpStatusCode status)
    {
        using var client = new HttpClient { BaseAddress = address };
        var login = await client.PostAsync("/api/login", Json("{\"titleId\":\"Varnok\",\"deviceId\":\"device-refused\"}"));
        var ticket = Wire.Read<LoginReply>(await login.Content.ReadAsStringAsync()).Ticket;
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/player-data/write")
        {
            Content = Json(body == "HUGE" ? new string(' ', BackendService.LargestBodyBytes + 1) : body),
        };
        if (authorization is not null)
        {
            // Added without validation, so HttpClient does not judge the value before the server
            // does.
            request.Headers.TryAddWithoutValidation("Authorization", authorization.Replace("LOGIN", ticket));
        }

        using var reply = await client.SendAsync(request);

        Assert.Equal(status, reply.StatusCode);
        Assert.False(string.IsNullOrEmpty(Wire.Read<BackendError>(await reply.Content.ReadAsStringAsync()).Message));
    }

    static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");
}
