using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A cheat's relay between a game and its server on loopback ports: it passes every request on as it came, except that a run
/// the game sends (a challenge, an answer, a tournament score) reaches the server with its recording turned to misses, every
/// movement of it, while the score claimed stays the one the player saw.
/// </summary>
sealed class ForgingRelay : IAsyncDisposable
{
    const string JsonType = "application/json";
    const int Miss = 0;

    /// <summary>The function and where in its argument the caller's own recording sits.</summary>
    static readonly Dictionary<string, string?> Forged = new()
    {
        [FunctionNames.CreateChallenge] = "challenger",
        [FunctionNames.AnswerChallenge] = "challenged",
        [FunctionNames.AddPlayerTournamentScore] = null,
    };

    readonly WebApplication app;
    readonly HttpTransport server;
    int forgedRuns;

    ForgingRelay(WebApplication app, HttpTransport server) => (this.app, this.server) = (app, server);

    /// <summary>A game launched with these plays through the relay.</summary>
    public DriverOptions Options => new() { Server = new Uri(app.Urls.Single()) };

    /// <summary>How many runs went on to the server forged, so that a journey knows its refusal answered a forgery.</summary>
    public int ForgedRuns => Volatile.Read(ref forgedRuns);

    public static async Task<ForgingRelay> StartAsync(DriverOptions serverOptions)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var relay = new ForgingRelay(app, new HttpTransport(serverOptions.Server!));
        app.MapGet(Operations.HealthPath, () => Results.Text("{}", JsonType));
        app.MapPost("/api/{**operation}", async (HttpContext context, string operation) =>
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var ticket = context.Request.Headers.Authorization.ToString() is { Length: > 7 } header ? header[7..] : null;
            var path = "/api/" + operation;
            var reply = await Task.Run(() => relay.server.Send(new BackendRequest(path, ticket, relay.Forge(path, body))));
            return Results.Text(reply.Body, JsonType, Encoding.UTF8, reply.Status);
        });
        await app.StartAsync();
        return relay;
    }

    string Forge(string path, string body)
    {
        if (!path.StartsWith(Operations.FunctionsPath, StringComparison.Ordinal)
            || !Forged.TryGetValue(path[Operations.FunctionsPath.Length..], out var side))
        {
            return body;
        }
        // An argument may come as a record or as the record's text.
        var root = JsonNode.Parse(body);
        var asText = root is JsonValue value && value.TryGetValue<string>(out _);
        var argument = (asText ? JsonNode.Parse(root!.GetValue<string>()) : root)!.AsObject();
        var run = side is null ? argument : argument[side]!.AsObject();
        var recording = run["mementos"]!.AsArray();
        run["mementos"] = new JsonArray([.. recording.Select(_ => (JsonNode)Miss)]);
        Interlocked.Increment(ref forgedRuns);
        var forged = argument.ToJsonString();
        return asText ? JsonValue.Create(forged).ToJsonString() : forged;
    }

    public async ValueTask DisposeAsync()
    {
        await app.DisposeAsync();
        server.Dispose();
    }
}
