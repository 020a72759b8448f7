namespace Tessaly;

/// <summary>The battle room's effect endpoint, through which every client creates a bullet's effect under one id.</summary>
public interface IEffectRPCController
{
    Transform Transform { get; }

    /// <summary>Sends "ReceiveCreateSyncBulletEffect" to every client through the server, the sender included.</summary>
    void SendCreateSyncBulletEffect(string path, int syncEffectID);
}
