using System.CommandLine;
using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Tessaly.Backend;

namespace Volturn.Commands;

/// <summary>Runs the backend alone and writes the connection file with which clients join it.</summary>
internal static class ServerCommand
{
    private static readonly DataOption Data = new();

    private static readonly Option<ushort> Port = new("--port") { Description = "The port; any free one if left out." };

    private static readonly Option<string> Address = new("--address")
    {
        Description = "The IP address to listen on. Any but loopback needs --certificate.",
        DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
    };

    private static readonly Option<FileInfo> Certificate = new("--certificate")
    {
        Description = "A PEM file with the server's certificate and private key, for HTTPS.",
    };

    public static Command Create()
    {
        var command = new Command("server", "Run the backend alone.") { Data, Port, Address, Certificate };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult arguments)
    {
        if (ContentCommand.Build() is not { } content)
            return 1;

        try
        {
            var options = new BackendOptions
            {
                DataDirectory = Data.BackendDirectory(arguments),
                ContentDirectory = content.Root,
                Address = IPAddress.Parse(arguments.GetRequiredValue(Address)),
                Port = arguments.GetValue(Port),
                Certificate = arguments.GetValue(Certificate) is { } file
                    ? X509Certificate2.CreateFromPemFile(file.FullName)
                    : null,
            };
            var connectionFile = Path.Combine(options.DataDirectory, "connection.json");
            StandaloneServer.RunAsync(options, connectionFile, Console.Out).GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception error) when (IsOperatorsToMend(error))
        {
            Console.Error.WriteLine($"The server cannot start: {error.Message}");
            return 1;
        }
    }

    private static bool IsOperatorsToMend(Exception error) =>
        error
            is ArgumentException
                or FormatException
                or IOException
                or UnauthorizedAccessException
                or InvalidDataException
                or SocketException
                or CryptographicException
                or DbException;
}
