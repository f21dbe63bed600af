using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>Statements inside one open transaction, with positional parameters $0, $1, ...</summary>
public sealed class Sql(SqliteConnection connection, SqliteTransaction transaction)
{
    readonly Statements? statements = Statements.Of(connection);

    public int Execute(string sql, params object?[] values) => Run(sql, values, command => command.ExecuteNonQuery());

    public int Execute(Statement statement) => Execute(statement.Text, statement.Values);

    /// <summary>
    /// One INSERT of many rows: <paramref name="into"/> names the table and its columns, <paramref name="tail"/> may add an ON
    /// CONFLICT clause, where <c>excluded.column</c> is the row's own value. Nothing runs when there are no rows.
    /// </summary>
    public int InsertRows(string into, IReadOnlyList<object?[]> rows, string tail = "") =>
        Insert(into, rows, tail) is { } insert ? Execute(insert) : 0;

    /// <summary>As <see cref="InsertRows"/>, made ready to run later; none when there are no rows.</summary>
    public static Statement? Insert(string into, IReadOnlyList<object?[]> rows, string tail = "")
    {
        if (rows.Count == 0)
        {
            return null;
        }

        var width = rows[0].Length;
        var text = new System.Text.StringBuilder("INSERT INTO ").Append(into).Append(" VALUES ");
        for (var row = 0; row < rows.Count; row++)
        {
            text.Append(row == 0 ? "(" : ",(");
            for (var column = 0; column < width; column++)
            {
                text.Append(column == 0 ? "$" : ",$").Append((row * width) + column);
            }

            text.Append(')');
        }

        return new Statement(text.Append(' ').Append(tail).ToString(), [.. rows.SelectMany(row => row)]);
    }

    public object? Scalar(string sql, params object?[] values) =>
        Run(sql, values, command => command.ExecuteScalar() is var value and not DBNull ? value : null);

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values) => Run(sql, values, command =>
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    });

    /// <summary>Runs one statement; its compiled command is kept for the next use on a connection that keeps them, once it has run well.</summary>
    T Run<T>(string sql, object?[] values, Func<SqliteCommand, T> run)
    {
        var command = Command(sql, values);
        var kept = false;
        try
        {
            var result = run(command);
            kept = statements?.GiveBack(command) == true;
            return result;
        }
        finally
        {
            if (!kept)
            {
                command.Dispose();
            }
        }
    }

    SqliteCommand Command(string sql, object?[] values)
    {
        var command = statements?.Take(sql);
        if (command is null)
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
        }

        command.Transaction = transaction;
        var parameters = command.Parameters;
        if (parameters.Count != values.Length)
        {
            parameters.Clear();
            for (var index = 0; index < values.Length; index++)
            {
                parameters.AddWithValue("$" + index, null);
            }
        }

        for (var index = 0; index < values.Length; index++)
        {
            parameters[index].Value = values[index] ?? DBNull.Value;
        }

        return command;
    }

}

/// <summary>A statement and its values, made before the transaction that runs it.</summary>
public sealed record Statement(string Text, object?[] Values);
