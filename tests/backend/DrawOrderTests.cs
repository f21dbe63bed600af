using System.Text.Json.Nodes;
using Varnok.Backend.Functions;
using Varnok.Protocol;

namespace Varnok.Tests.Backend;

/// <summary>
/// The backend's draws come one seed per drawing request in order: a request that only reads, put between two draws, must leave
/// every later draw as it was, or a replayed play would win other cards the moment a screen asks one thing more.
/// </summary>
public sealed class DrawOrderTests
{
    /// <summary>A function of the tests' own that draws and nothing else, so that the draws can be read bare.</summary>
    sealed class Draw : BackendFunction
    {
        public const string FunctionName = "Draw";

        public override string Name => FunctionName;

        public override bool Writes => false;

        public override JsonNode? Run(FunctionCall call) => call.Random.Next();
    }

    static FunctionRegistry WithDraw()
    {
        var functions = FunctionRegistry.Standard();
        functions.Add(new Draw());
        return functions;
    }

    public static TheoryData<string> Reads => ["time", "inventory", "profile", "server time", "every read"];

    static void Read(BackendFixture backend, string ticket, string read)
    {
        if (read is "time" or "every read")
            backend.Call(Operations.Time, ticket, Nothing.Value);
        if (read is "inventory" or "every read")
            backend.Inventory(ticket);
        if (read is "profile" or "every read")
            backend.Profile(ticket);
        if (read is "server time" or "every read")
            backend.Result(ticket, FunctionNames.GetServerTime, false);
    }

    /// <summary>Three draws, with the read before the first, between each two, or nowhere.</summary>
    static List<string> Draws(string? read)
    {
        using var backend = new BackendFixture(functions: WithDraw());
        var ticket = backend.Login().Ticket;
        var draws = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            if (read is not null)
                Read(backend, ticket, read);
            draws.Add(backend.Result(ticket, Draw.FunctionName)!.Value.GetRawText());
        }

        return draws;
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_between_draws_changes_none_of_them(string read)
    {
        var bare = Draws(null);
        Assert.Equal(3, bare.Distinct().Count());
        Assert.Equal(bare, Draws(read));
    }

    /// <summary>The same with the game's own bags: the tutorial's bag, then the shop tutorial's, with the clock asked between them.</summary>
    [Fact]
    public void Two_bags_hold_the_same_prizes_whether_or_not_the_clock_was_asked_between_them()
    {
        static (string, string) Bags(bool ask)
        {
            using var backend = new BackendFixture();
            var ticket = backend.Login().Ticket;
            var first = backend.Result(ticket, "GrantSpecificTrainingLoot")!.Value.GetProperty("rolls").GetRawText();
            if (ask)
            {
                backend.Call(Operations.Time, ticket, Nothing.Value);
                backend.Result(ticket, FunctionNames.GetServerTime, false);
            }

            var second = backend.Result(ticket, FunctionNames.PurchaseTraining,
                new { trainingMode = "intenseTraining", trainingType = "gold", isTutorial = true })!.Value.GetProperty("rolls").GetRawText();
            return (first, second);
        }

        Assert.Equal(Bags(false), Bags(true));
    }
}
