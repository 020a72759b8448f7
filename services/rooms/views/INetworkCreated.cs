namespace Tessaly.Services.Rooms;

/// <summary>A component that hears when a room has created its object on this client, after the creation hooks.</summary>
public interface INetworkCreated
{
    void OnNetworkCreated(NetworkView view);
}
