namespace Tessaly.Services.Rooms;

/// <summary>A component whose state its object's driver sends to the others at the stream rate.</summary>
public interface IStreamObserver
{
    /// <summary>Writes a tick where the view is mine, and reads it elsewhere. A tick left empty is neither sent nor read.</summary>
    void OnStream(ViewStream stream, MessageInfo info);
}
