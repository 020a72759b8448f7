using Networking;

namespace Tessaly.Backend.Game;

/// <summary>How one path is served.</summary>
internal abstract class GameEndpoint
{
    /// <summary>What a request may bring unless its endpoint says otherwise; the app services keep to it too.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Answered even under maintenance and to outdated clients.</summary>
    public bool AlwaysAnswers { get; set; }

    // How far the recent requests leaned towards writing; a lost update among racing requests matters nothing.
    private const int MostLean = 8;
    private int _lean;

    /// <summary>Whether most of its recent requests wrote, so that the next goes straight to the writer.</summary>
    public bool UsuallyWrites => Volatile.Read(ref _lean) > 0;

    /// <summary>Takes note of whether a request wrote.</summary>
    public void Learn(bool wrote) =>
        Volatile.Write(ref _lean, Math.Clamp(Volatile.Read(ref _lean) + (wrote ? 1 : -1), -MostLean, MostLean));
}

/// <summary>An endpoint that needs no session, and so uses the common key.</summary>
/// <param name="prepare">Turns the request's JSON into the work to do.</param>
internal sealed class OpenEndpoint(Func<byte[], OpenWork> prepare) : GameEndpoint
{
    public OpenWork Prepare(byte[] json) => prepare(json);
}

/// <summary>
/// What an open request does: what it needs to find, read beside every other request, and then the work inside the
/// writing transaction, which is given what the reading found.
/// </summary>
internal sealed record OpenWork(Func<GameCall, object?>? Read, Func<GameCall, object?, ResponseDataBase> Write);

/// <summary>An endpoint for a player with an access token, under the key of their session.</summary>
/// <param name="prepare">Turns the request's JSON into the work to do inside the transaction.</param>
internal sealed class PlayerEndpoint(Func<byte[], PlayerWork> prepare) : GameEndpoint
{
    public PlayerWork Prepare(byte[] json) => prepare(json);
}

/// <summary>
/// What a player's request does: the handler, and the checks that can only refuse it, which a request on its way to
/// the writer runs first as a reader beside every other request, so that a refused one never queues for the writer.
/// The handler checks again what may have changed since.
/// </summary>
internal sealed record PlayerWork(Func<Player, ResponseDataBase> Handle, Action<Player>? Screen = null);
