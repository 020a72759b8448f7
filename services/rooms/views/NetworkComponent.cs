namespace Tessaly.Services.Rooms;

/// <summary>A component that talks through the <see cref="NetworkView"/> of its object.</summary>
[Requires<NetworkView>]
public abstract class NetworkComponent : Component
{
    /// <summary>Equals null once the view is destroyed.</summary>
    public NetworkView View => field = field.OrNull() ?? GetComponent<NetworkView>()!;
}
