/*
 * Checks the server's options, prepares its data and content, and runs the backend until it stops.
 * Create attaches the range checks, which the parser applies before Run is called. Run claims the
 * data directory first and holds the claim to its end, so that restoring, checking and serving
 * happen under one claim. It then builds the content, gathers the BackendOptions and hands them to
 * StandaloneServer with the path of the connection file, which PlayCommand's --server takes.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Tessaly.Backend;

namespace Volturn.Commands;

/// <summary>Runs the backend alone and writes the connection file with which clients join it.</summary>
internal static class ServerCommand
{
    private static readonly DataOption Data = new();

    /// <summary>
    /// As a ushort it cannot go past 65535, and it is 0 when left out, the usual request for any
    /// free port.
    /// </summary>
    private static readonly Option<ushort> Port = new("--port")
    {
        Description = "The port; any free one if left out.",
        HelpName = "N",
    };

    private static readonly Option<string> Address = new("--address")
    {
        Description = "The IP address to listen on. Any but loopback needs --certificate.",
        HelpName = "IP",
        DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
    };

    private static readonly Option<FileInfo> Certificate = new("--certificate")
    {
        Description = "A PEM file with the server's certificate and private key, for HTTPS.",
        HelpName = "PEM",
    };

    /// <summary>
    /// Has no default of its own: left out, it reads as 0, and Run then leaves the value that
    /// BackendOptions already has. The next two limits work the same way.
    /// </summary>
    private static readonly Option<int> SignUps = new("--sign-ups-per-address")
    {
        Description = "Accounts that one address may make in a day (16 if left out).",
        HelpName = "N",
    };

    private static readonly Option<int> Connections = new("--connections-per-address")
    {
        Description = "HTTP connections that one address may hold open at once (128 if left out).",
        HelpName = "N",
    };

    private static readonly Option<int> BackupMinutes = new("--backup-minutes")
    {
        Description =
            "Minutes between the backups of the database, backend.backup.db, taken while it serves and at a "
            + "clean stop (10 if left out).",
        HelpName = "N",
    };

    // The longest period that the backup's timer can wait, in whole minutes: about 49 days.
    private const int MostBackupMinutes = (int)((uint.MaxValue - 1L) / 60_000);

    private static readonly Option<bool> Restore = new("--restore")
    {
        Description =
            "Start from the backup: the database and its log are moved aside into a folder of their own, "
            + "and the backup is copied into their place.",
    };

    /// <summary>The arguments that let every client of one machine, as a benchmark's are, past the per-address limits.</summary>
    public static IReadOnlyList<string> UnlimitedAddresses { get; } =
    [
        SignUps.Name,
        int.MaxValue.ToString(CultureInfo.InvariantCulture),
        Connections.Name,
        int.MaxValue.ToString(CultureInfo.InvariantCulture),
    ];

    public static Command Create()
    {
        // The options are static and each call adds another validator to them, so Create should
        // run once per process, as RunCommands.Root sees to; a second call would report each
        // mistake twice.
        AtLeastOne(SignUps);
        AtLeastOne(Connections);
        // The upper bound is 4,294,967,294 ms / 60,000 = 71,582 whole minutes, so 71582 is
        // accepted and 71583 refused.
        AtLeastOne(BackupMinutes, MostBackupMinutes);
        var command = new Command("server", "Run the backend alone.")
        {
            Data,
            Port,
            Address,
            Certificate,
            SignUps,
            Connections,
            BackupMinutes,
            Restore,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// A limit of none would shut every address out, and backups at no interval would never stop; the parser has already
    /// refused what is no number.
    /// </summary>
    private static void AtLeastOne(Option<int> option, int most = int.MaxValue) =>
        option.Validators.Add(result =>
        {
            // Judges only a single token that reads as a number; other text is left to the
            // parser's own message. A 0 for --backup-minutes gives "--backup-minutes takes a whole
            // number from 1 to 71582."
            if (
                result.Tokens is [var token]
                && int.TryParse(token.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                && (value < 1 || value > most)
            )
                result.AddError(
                    most == int.MaxValue
                        ? $"{option.Name} takes a whole number from 1 up."
                        : $"{option.Name} takes a whole number from 1 to {most}."
                );
        });

    private static int Run(ParseResult arguments)
    {
        // Refused before the content is built, which would only keep the operator waiting for the refusal.
        var data = Data.Read(arguments);
        // A null claim means that the directory is taken. The claim comes before Restore, which
        // moves the database's files, and lasts until Run returns, after the server has ended.
        using var claim = SavedData.TryClaim(data.Backend)
            ?? throw new LaunchException(
                $"Another process already serves {data.Backend}. Stop it first, or join it with "
                    + $"./run --profile NAME --server {data.ConnectionFile}"
            );
        // Comes before CheckData, so that the check sees the data as restored.
        if (arguments.GetValue(Restore))
            Console.WriteLine(DatabaseBackup.Restore(data.Backend));
        BackendHost.CheckData(data.Backend);
        if (ContentCommand.Build() is not { } content)
            return 1;
        // An address that does not parse throws inside the initializer, so the variable address is
        // set wherever the code goes on, and the loopback test below can use it.
        var options = new BackendOptions
        {
            DataDirectory = data.Backend,
            ContentDirectory = content.Root,
            Address = IPAddress.TryParse(arguments.GetRequiredValue(Address), out var address)
                ? address
                : throw new LaunchException("--address takes an IP address."),
            Port = arguments.GetValue(Port),
            WarmsUp = true,

            Certificate = arguments.GetValue(Certificate) is { } file
                ? X509Certificate2.CreateFromPemFile(file.FullName)
                : null,
        };
        // Only a value above 0 replaces the option's own: --sign-ups-per-address 5 sets 5, while
        // leaving it out reads as 0 and changes nothing. The same holds for the two settings after
        // it.
        if (arguments.GetValue(SignUps) is > 0 and var signUps)
            options = options with { SignUpsPerAddress = signUps };
        if (arguments.GetValue(Connections) is > 0 and var connections)
            options = options with { ConnectionsPerAddress = connections };
        if (arguments.GetValue(BackupMinutes) is > 0 and var minutes)
            options = options with { BackupInterval = TimeSpan.FromMinutes(minutes) };
        if (options.Certificate is null && !IPAddress.IsLoopback(address))
            throw new LaunchException("Any address but loopback needs --certificate.");
        // Blocks until the server has ended, which keeps the claim on the data held for as long as
        // it serves.
        StandaloneServer.RunAsync(options, data.ConnectionFile, Console.Out).GetAwaiter().GetResult();
        return 0;
    }
}
