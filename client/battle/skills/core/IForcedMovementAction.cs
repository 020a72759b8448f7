namespace Tessaly;

/// <summary>What a forced-movement clip of a skill's timeline asks of the running skill.</summary>
public interface IForcedMovementAction
{
    void BeginForceMove(EventItem item);

    void UpdateForceMove(EventItem item);

    void EndForceMove(EventItem item);

    /// <summary>The clip has no time limit of its own: it ends when this answers true.</summary>
    bool IsEndForceMove(EventItem item);
}
