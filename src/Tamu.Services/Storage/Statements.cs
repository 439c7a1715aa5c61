/*
 * Runs SQL for the work that ServicesStore.Write and Read are given: Command binds a statement to
 * the transaction, and Execute, Scalar and Texts build on it and dispose of it before returning.
 */
using System.Data.Common;

namespace Tamu.Services.Storage;

/// <summary>
/// Statements inside the transaction of an operation, always with their values as parameters.
/// Parameters are written <c>@name</c>, which SQLite and PostgreSQL both read.
/// </summary>
internal static class Statements
{
    /// <summary>
    /// The caller owns the command and must dispose of it, as OutboxStore.Due does after reading
    /// rows of several columns.
    /// </summary>
    public static DbCommand Command(this DbTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        // A finished transaction has no connection, so call this only before the commit.
        var command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // SQL NULL must be passed as DBNull.Value, not null.
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Returns the rows affected: 0 when a DELETE matches no id.
    /// </summary>
    public static int Execute(this DbTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = transaction.Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when no row comes back, which OutboxStore.MarkFailed turns into 0 attempts; a
    /// NULL column comes as DBNull instead.
    /// </summary>
    public static object? Scalar(this DbTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = transaction.Command(sql, parameters);
        return command.ExecuteScalar();
    }

    public static List<string> Texts(this DbTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = transaction.Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var texts = new List<string>();
        while (reader.Read())
        {
            // Only the first column is read, and it must not be NULL, or GetString throws.
            texts.Add(reader.GetString(0));
        }

        return texts;
    }
}
