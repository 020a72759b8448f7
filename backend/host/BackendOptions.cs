using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace Tessaly.Backend;

/// <summary>Where a backend keeps its state, what it serves and where it listens.</summary>
public sealed record BackendOptions
{
    /// <summary>Holds the database, the keys, the switches and the logs. Created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The content build's output, with the master tables under <c>tables/</c>.</summary>
    public required string ContentDirectory { get; init; }

    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }

    /// <summary>Turns HTTPS on; needed for any address but loopback. Clients are given the name it certifies.</summary>
    public X509Certificate2? Certificate { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>How long the room server waits, in real time, for a silent client before it takes it out of its room.</summary>
    public TimeSpan RoomSilenceLimit { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long, in the elapsed time of <see cref="Time"/> (real time, however far the operator moves the date), a room
    /// connection may stay out of every lobby and room before it is closed.
    /// </summary>
    public TimeSpan RoomIdleLimit { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The client builds that the room server serves, by the version that a client names when it connects (the build
    /// type: the shipped game is "Production"). A region holds one realm for each, so a battle's room is one room;
    /// any other build is refused as not the server's.
    /// </summary>
    public IReadOnlyList<string> RoomAppVersions { get; init; } = ["Production"];

    /// <summary>
    /// How long, in real time, an HTTP connection may go without a request: a client that connects and never signs in,
    /// or never says anything, is dropped after it.
    /// </summary>
    public TimeSpan SilentConnectionLimit { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Accounts that may be made from one address (an IPv6 network of 64 bits counts as one) within
    /// <see cref="SignUpWindow"/>; beyond it a sign-up is refused as too many requests. A household or a LAN party
    /// behind one address makes a few; a client that makes accounts in bulk, each with its own limits, meets it.
    /// </summary>
    public int SignUpsPerAddress { get; init; } = 16;

    /// <inheritdoc cref="SignUpsPerAddress"/>
    public TimeSpan SignUpWindow { get; init; } = TimeSpan.FromDays(1);

    /// <summary>
    /// HTTP connections that one address (an IPv6 network of 64 bits counts as one) may hold open at once, on the API's
    /// port and the matchmaking frontend's together; a further one is closed as it comes. The game keeps a few, so only a
    /// client that opens them in bulk meets it, or many clients behind one address, as a load test's are.
    /// </summary>
    public int ConnectionsPerAddress { get; init; } = 128;

    /// <summary>When bots fill a battle and when a ticket expires.</summary>
    public Matchmaking.MatchmakingOptions Matchmaking { get; init; } = new();

    /// <summary>The matchmaking frontend's port; 0 takes any free port.</summary>
    public int FrontendPort { get; init; }

    /// <summary>
    /// The region check that home hands to clients, in milliseconds: a region measured within the retry threshold lets
    /// a player start at once; beyond the playable one, after the retries, the start is refused.
    /// </summary>
    public int RetryPingMilliseconds { get; init; } = 150;

    /// <inheritdoc cref="RetryPingMilliseconds"/>
    public int PlayablePingMilliseconds { get; init; } = 300;

    /// <summary>
    /// The backend runs inside one player's game and stops with it, rather than serving as a server of its own: the
    /// rooms of a matched battle go with the run that held them, so a battle that an earlier run left unfinished was
    /// left by its players when their game stopped, and home tells them so.
    /// </summary>
    public bool StopsWithItsGame { get; init; }

    /// <summary>
    /// Sends the server one request of its own as soon as it listens, so that its first caller does not wait for what a
    /// first request builds. Off by default, so that a test's server sees only its clients' requests.
    /// </summary>
    public bool WarmsUp { get; init; }

    /// <summary>
    /// Where the server tells its operator what needs a hand, such as a log that cannot be written: the standard
    /// error of the process unless set.
    /// </summary>
    public TextWriter OperatorConsole { get; init; } = Console.Error;

    /// <summary>
    /// How often the database is copied into its backup while the server serves; it is copied at a clean stop too.
    /// Zero or less takes none.
    /// </summary>
    public TimeSpan BackupInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Runs after the modules have added their services, so that a test can replace one.</summary>
    public Action<IServiceCollection>? ReplaceServices { get; init; }
}
