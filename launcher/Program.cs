using System.CommandLine;
using System.Data.Common;
using System.Net.Sockets;
using System.Security.Cryptography;
using Engine.Desktop;
using Volturn;
using Volturn.Commands;

var arguments = RunCommands.Root.Parse(args);
try
{
    // Asked for help, a command shows it even though its arguments are missing or wrong.
    return arguments.Errors is [var mistake, ..] && arguments.Action is not RunHelp
        ? throw new LaunchException($"{AsSentence(mistake.Message)} See ./run --help.")
        : arguments.Invoke(
            new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null }
        );
}
catch (Exception error) when (IsTheUsersToMend(error))
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

// The parser's own messages may run over lines and end without a stop.
static string AsSentence(string message)
{
    var words = string.Join(' ', message.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
    return words.EndsWith('.') || words.EndsWith('?') || words.EndsWith('!') ? words : words + ".";
}

// Anything else is a defect of ours, and keeps its stack trace.
static bool IsTheUsersToMend(Exception error) =>
    error
        is LaunchException
            or DisplayException
            or IOException
            or UnauthorizedAccessException
            or InvalidDataException
            or SocketException
            or CryptographicException
            or DbException;
