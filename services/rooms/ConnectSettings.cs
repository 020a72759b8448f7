using System.Net;

namespace Tessaly.Services.Rooms;

/// <summary>What a <see cref="RoomClient"/> reads each time it connects.</summary>
public sealed class ConnectSettings
{
    /// <summary>The backend's HTTP address, which hands out tickets to the room server.</summary>
    public Uri? ServerUrl { get; set; }

    /// <summary>The game server's current access token; it proves who the player is.</summary>
    public Func<string?> AccessToken { get; set; } = () => null;

    /// <summary>Empty for the server's own.</summary>
    public string AppId { get; set; } = "";

    /// <summary>Clients of different versions never meet.</summary>
    public string AppVersion { get; set; } = "";

    public string Region { get; set; } = "";

    /// <summary>How long, in real time, the link goes on resending to a silent server; a change holds at once.</summary>
    public TimeSpan SilenceLimit { get; set; } = TimeSpan.FromSeconds(7);

    /// <summary>Gives the address to use in place of the room server's, such as a relay in front of it.</summary>
    public Func<IPEndPoint, IPEndPoint>? Route { get; set; }
}
