/*
 * Keeps the function names used by the game and those answered by the backend in step, through the
 * constants of FunctionNames. One test calls every constant and compares the list with the
 * standard registry, another searches the source folders for names written as text, and a third
 * checks whose profile GetProfile returns. The search reads the source tree, so the tests must run
 * from a folder inside the repository.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Varnok.Backend;
using Varnok.Backend.Functions;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Functions;

/// <summary>The names both sides share: the game calls only names from the protocol, and the backend answers each of them.</summary>
public sealed partial class FunctionNameTests : IDisposable
{
    readonly BackendFixture backend = new(development: true);

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Takes the constants alone, leaving out other static fields. The cast throws if a constant is
    /// not a string, so the class must hold nothing but names.
    /// </summary>
    static IReadOnlyList<string> SharedNames { get; } = [.. typeof(FunctionNames).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral).Select(field => (string)field.GetRawConstantValue()!)];

    [Fact]
    public void The_backend_answers_every_name_the_game_may_call_and_has_no_function_without_one()
    {
        var ticket = backend.Login().Ticket;

        // Any answer but "no function named" will do: most of these refuse an empty argument.
        var unanswered = SharedNames.Select(name => (name, reply: backend.Function(ticket, name)))
            .Where(call => call.reply.Status == BackendException.NotFound
                && call.reply.ReadError().Message!.StartsWith("no function named", StringComparison.Ordinal))
            .Select(call => call.name).ToList();

        Assert.Empty(unanswered);
        // Sorted lists must match in full, so a function without a constant fails here as does a
        // constant without a function.
        Assert.Equal(SharedNames.Order(), FunctionRegistry.Standard().Names.Order());
    }

    [Fact]
    public void The_game_and_its_tools_name_backend_functions_only_through_the_protocols_constants()
    {
        var root = RepositoryRoot();
        var written = new List<string>();
        // A folder that is missing or renamed makes the enumeration throw, so this list must
        // follow the repository's layout.
        foreach (var folder in new[] { "game", "tools", "desktop", "driver" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var lines = File.ReadAllLines(file);
                for (var index = 0; index < lines.Length; index++)
                {
                    // Whole-line comments are skipped. In a line such as
                    // CallFunction("GetProfile", id) the pattern captures GetProfile; a name
                    // passed as a constant has no quote after the parenthesis and does not match.
                    // Lines are matched singly, so the quote must follow on the call's own line.
                    if (!lines[index].TrimStart().StartsWith("//", StringComparison.Ordinal) && LiteralCall().Match(lines[index]) is { Success: true } call)
                        written.Add($"{Path.GetRelativePath(root, file)}:{index + 1}: \"{call.Groups["name"].Value}\"");
                }
            }
        }

        Assert.True(written.Count == 0, "Backend functions named by text instead of FunctionNames:\n" + string.Join("\n", written));
    }

    [Fact]
    public void A_players_own_profile_is_the_one_others_see_whatever_id_the_argument_names()
    {
        var me = backend.Login("device-1");
        var other = backend.Login("device-2");
        // The score sets this player's profile apart from the other's, so a mix-up would show.
        backend.Result(me.Ticket, FunctionNames.UpdateStatistic, new { ResultType = 0, Precision = 0.8f, Score = 700 });

        var own = backend.Result(me.Ticket, FunctionNames.GetProfile, me.PlayerId)!.Value;
        var seen = backend.Result(other.Ticket, FunctionNames.GetProfileByID, new { backendId = me.PlayerId })!.Value;
        var asked = backend.Result(me.Ticket, FunctionNames.GetProfile, other.PlayerId)!.Value;

        Assert.Equal(700, own.GetProperty("statistics").GetProperty("TotalScore").GetInt32());
        // The raw text is compared, so fields, values and their order must agree. The last reply
        // was asked for with the other player's id and still shows the caller.
        Assert.Equal(seen.GetRawText(), own.GetRawText());
        Assert.Equal(own.GetRawText(), asked.GetRawText());
    }

    // The game's roads to a function: the backend client itself, and the few wrappers that pass a name straight through.
    [GeneratedRegex("""\b(CallFunction|CallDevelopmentFunction|FunctionOrNothing|AskList|Call(<[^>]*>)?|Operations\.Function)\(\s*"(?<name>[^"]*)""")]
    private static partial Regex LiteralCall();

    static string RepositoryRoot()
    {
        // Climbs from the folder of the built tests to the nearest one holding both "protocol" and
        // "game".
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "protocol")) && Directory.Exists(Path.Combine(folder.FullName, "game")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException("No repository above the test's folder.");
    }
}
