using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend;

/// <summary>
/// A connection that keeps each statement that it runs prepared, keyed by its text, so that the thousandth request
/// runs the queries that the first one compiled. One connection serves one thread at a time.
/// </summary>
internal sealed class PreparedConnection(string source) : SqliteConnection(source)
{
    // Texts beyond this many are prepared for each use: only expanded lists make that many.
    private const int MostStatements = 2048;

    private readonly Dictionary<string, SqliteCommand> _statements = [];
    private readonly HashSet<SqliteCommand> _inUse = [];

    protected override DbCommand CreateDbCommand() => new PreparedCommand(this);

    /// <summary>A prepared command for the text, or a fresh one when that one is already running.</summary>
    internal SqliteCommand Take(string text)
    {
        if (_statements.TryGetValue(text, out var command))
        {
            if (!_inUse.Add(command))
                command = new SqliteCommand(text, this);
        }
        else
        {
            command = new SqliteCommand(text, this);
            if (_statements.Count < MostStatements)
            {
                _statements.Add(text, command);
                _inUse.Add(command);
            }
        }
        command.Transaction = Transaction;
        return command;
    }

    internal void Release(SqliteCommand command)
    {
        command.Parameters.Clear();
        command.Transaction = null;
        if (!_inUse.Remove(command))
            command.Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var command in _statements.Values)
                command.Dispose();
            _statements.Clear();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// A parameter named as the statement writes it. Callers name parameters without the "@", and SQLite, asked for a
    /// bare name, is asked again with each prefix in turn to be sure that only one fits: four searches of the statement,
    /// three new strings, for every parameter of every run. Every statement here writes its parameters with "@".
    /// </summary>
    private sealed class NamedAsWritten : SqliteParameter
    {
        // Names come from the code and from the lists that it expands, so they are few; beyond this, none is kept.
        private const int MostNames = 4096;
        private static readonly ConcurrentDictionary<string, string> s_written = new();

        [AllowNull]
        public override string ParameterName
        {
            get => base.ParameterName;
            set =>
                base.ParameterName =
                    value is { Length: > 0 } name && name[0] is not ('@' or '$' or ':') ? Written(name) : value;
        }

        private static string Written(string name)
        {
            if (s_written.TryGetValue(name, out var written))
                return written;
            written = "@" + name;
            if (s_written.Count < MostNames)
                s_written.TryAdd(name, written);
            return written;
        }
    }

    /// <summary>What callers hold: it lends them the prepared command for the text that they set.</summary>
    private sealed class PreparedCommand(PreparedConnection connection) : DbCommand
    {
        private SqliteCommand? _command;

        private SqliteCommand Command => _command ??= connection.Take("");

        [AllowNull]
        public override string CommandText
        {
            get => _command?.CommandText ?? "";
            set
            {
                var text = value ?? "";
                if (_command?.CommandText == text)
                    return;
                var next = connection.Take(text);
                // A list expanded into the text changes it after its parameters were added.
                if (_command is { } previous)
                {
                    var carried = previous.Parameters.Cast<SqliteParameter>().ToArray();
                    previous.Parameters.Clear();
                    next.Parameters.AddRange(carried);
                    connection.Release(previous);
                }
                _command = next;
            }
        }

        public override int CommandTimeout
        {
            get => Command.CommandTimeout;
            set => Command.CommandTimeout = value;
        }

        public override CommandType CommandType
        {
            get => CommandType.Text;
            set
            {
                if (value != CommandType.Text)
                    throw new NotSupportedException("Only SQL text is run.");
            }
        }

        public override bool DesignTimeVisible { get; set; }

        public override UpdateRowSource UpdatedRowSource { get; set; }

        protected override DbConnection? DbConnection
        {
            get => connection;
            set
            {
                if (value != connection)
                    throw new NotSupportedException("A prepared command stays with its connection.");
            }
        }

        protected override DbParameterCollection DbParameterCollection => Command.Parameters;

        protected override DbTransaction? DbTransaction
        {
            get => Command.Transaction;
            set => Command.Transaction = (SqliteTransaction?)value;
        }

        public override void Cancel() => Command.Cancel();

        public override int ExecuteNonQuery() => Command.ExecuteNonQuery();

        public override object? ExecuteScalar() => Command.ExecuteScalar();

        public override void Prepare() => Command.Prepare();

        protected override DbParameter CreateDbParameter() => new NamedAsWritten();

        protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior) =>
            Command.ExecuteReader(behavior);

        protected override void Dispose(bool disposing)
        {
            if (disposing && _command is { } command)
            {
                _command = null;
                connection.Release(command);
            }
            base.Dispose(disposing);
        }
    }
}
