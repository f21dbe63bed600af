using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>
/// Compiled statements kept on a connection that lives long, the writer thread's: the same few statements run in every login and
/// purchase, and compiling them anew each time would lengthen every writer's turn while the others wait on it.
/// </summary>
sealed class Statements
{
    // The backend's statements are a few dozen texts; beyond this many, a text is one of many-row inserts of unusual sizes.
    const int Most = 128;
    static readonly ConditionalWeakTable<SqliteConnection, Statements> Kept = new();

    readonly Dictionary<string, SqliteCommand> idle = new(StringComparer.Ordinal);

    /// <summary>From now on, the statements run on <paramref name="connection"/> are kept compiled while it lives.</summary>
    public static void Keep(SqliteConnection connection) => Kept.AddOrUpdate(connection, new Statements());

    public static Statements? Of(SqliteConnection connection) => Kept.TryGetValue(connection, out var statements) ? statements : null;

    /// <summary>The command of this text, compiled before if it ran on this connection; none other uses it until it is given back.</summary>
    public SqliteCommand? Take(string sql) => idle.Remove(sql, out var command) ? command : null;

    /// <summary>Keeps a command for the next use of its text; answers false when it is not kept, and its caller disposes it.</summary>
    public bool GiveBack(SqliteCommand command) =>
        (idle.Count < Most || idle.ContainsKey(command.CommandText)) && idle.TryAdd(command.CommandText, command);
}
