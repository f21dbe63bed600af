/*
 * Runs a real BackendService in-process for the backend tests, over a temporary folder that
 * Dispose deletes. A test first calls Login and passes the ticket it returns to the other helpers,
 * which turn typed arguments into requests for Service.Handle. Send and Function hand back the raw
 * reply, so a refusal can be inspected; Call and Result pass it through Ok first, so a failed
 * request fails the test at once. ManualClock supplies the backend's time and is shared by every
 * service the fixture opens.
 */
using System.Text.Json;
using Varnok.Backend;
using Varnok.Backend.Functions;
using Varnok.Protocol;

namespace Varnok.Tests.Backend;

/// <summary>A backend on a fresh data folder with the game's own content and a clock that moves only when told.</summary>
public sealed class BackendFixture : IDisposable
{
    public const string Title = "VarnokTest";

    public BackendFixture(bool development = false, FunctionRegistry? functions = null)
    {
        // Both must be set before Open, which reads them. Clock and DataFolder are already there,
        // since property initialisers run before the constructor's body.
        Development = development;
        Functions = functions;
        Service = Open();
    }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 14, 15, 0, 0, TimeSpan.Zero));
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("varnok-backend-").FullName;
    public BackendService Service { get; private set; }
    bool Development { get; }
    FunctionRegistry? Functions { get; }

    public static string ContentFolder { get; } = FindContent();

    /// <summary>A new backend on the same database file, as after a restart.</summary>
    public void Reopen() => Service = Open();

    public LoginReply Login(string device = "device-1") =>
        Operations.Login.ReadReply(Ok(Service.Handle(Operations.Login.Request(null, new LoginRequest(Title, device)))));

    public BackendReply Send<TRequest, TReply>(Operation<TRequest, TReply> operation, string? ticket, TRequest argument) =>
        Service.Handle(operation.Request(ticket, argument));

    public TReply Call<TRequest, TReply>(Operation<TRequest, TReply> operation, string? ticket, TRequest argument) =>
        operation.ReadReply(Ok(Send(operation, ticket, argument)));

    public BackendReply Function(string ticket, string name, object? argument = null) =>
        Service.Handle(Operations.Function(name).Request(ticket, argument));

    public JsonElement? Result(string ticket, string name, object? argument = null) =>
        Operations.Function(name).ReadReply(Ok(Function(ticket, name, argument))).Result;

    /// <summary>Puts a number into the player's profile through <see cref="Backend.SetProfile"/>, which the backend must have been given.</summary>
    public void SetProfile(string ticket, string key, int value) =>
        Result(ticket, Backend.SetProfile.FunctionName, new Dictionary<string, int> { [key] = value });

    public InventoryReply Inventory(string ticket) => Call(Operations.Inventory, ticket, Nothing.Value);

    /// <summary>
    /// The stored value is itself JSON text inside the reply, so it needs a second parse before its
    /// properties can be read.
    /// </summary>
    public JsonElement Profile(string ticket) =>
        JsonDocument.Parse(Call(Operations.ReadPlayerData, ticket, new ReadPlayerDataRequest(["profile"])).Data["profile"].Value).RootElement;

    public static BackendReply Ok(BackendReply reply)
    {
        // The status and body go into the failure message, so a refused request shows the
        // backend's own reason.
        Assert.True(reply.Succeeded, $"{reply.Status}: {reply.Body}");
        return reply;
    }

    public void Dispose()
    {
        Service.Dispose();
        // Pooled connections keep the database file open after the service is disposed, and on
        // Windows an open file would make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(DataFolder, recursive: true);
    }

    BackendService Open() => new(new BackendOptions
    {
        DataFolder = DataFolder,
        ContentFolder = ContentFolder,
        DevelopmentMode = Development,
        Clock = Clock,
    }, Functions);

    static string FindContent()
    {
        // Climbs from the test binaries' folder towards the drive's root and takes the nearest
        // content/Backend, so the build output's depth does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content", "Backend");
            if (Directory.Exists(content))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("No content/Backend above the test's folder.");
    }
}

/// <summary>A clock for tests: it stands still until advanced.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>
    /// Takes effect on the running backend, which holds this same clock object; no reopening is
    /// needed.
    /// </summary>
    public void Advance(TimeSpan by) => now += by;
}
