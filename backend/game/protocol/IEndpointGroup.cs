namespace Tessaly.Backend.Game;

/// <summary>A family of endpoints. Any module may register one as a service to add paths to the game server.</summary>
internal interface IEndpointGroup
{
    void Map(EndpointTable endpoints);
}
