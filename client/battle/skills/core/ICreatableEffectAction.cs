namespace Tessaly;

/// <summary>What an effect clip of a skill's timeline asks of the running skill.</summary>
public interface ICreatableEffectAction
{
    /// <summary>Places the effect that <paramref name="initInfo"/> describes and sends it to every client.</summary>
    void CreateSyncEffect(EventItem item, SyncEffectInitializeInfo initInfo);
}
