using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>How one path is served.</summary>
internal abstract class GameEndpoint
{
    /// <summary>What a request may bring unless its endpoint says otherwise; the app services keep to it too.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Answered even under maintenance and to outdated clients.</summary>
    public bool AlwaysAnswers { get; set; }

    /// <summary>Whether its last request wrote, so that the next goes straight to the writer.</summary>
    public bool LastWrote
    {
        get => Volatile.Read(ref _lastWrote);
        set => Volatile.Write(ref _lastWrote, value);
    }

    private bool _lastWrote;
}

/// <summary>An endpoint that needs no session, and so uses the common key.</summary>
/// <param name="prepare">Turns the request's JSON into the work to do inside the transaction.</param>
internal sealed class OpenEndpoint(Func<byte[], Func<GameCall, ResponseDataBase>> prepare) : GameEndpoint
{
    public Func<GameCall, ResponseDataBase> Prepare(byte[] json) => prepare(json);
}

/// <summary>An endpoint for a player with an access token, under the key of their session.</summary>
/// <param name="prepare">Turns the request's JSON into the work to do inside the transaction.</param>
internal sealed class PlayerEndpoint(Func<byte[], Func<Player, ResponseDataBase>> prepare) : GameEndpoint
{
    public Func<Player, ResponseDataBase> Prepare(byte[] json) => prepare(json);
}
