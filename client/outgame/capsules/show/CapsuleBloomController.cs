using Engine;

namespace Tessaly;

/// <summary>Keeps the capsule camera's bloom to the player's graphics setting.</summary>
public sealed class CapsuleBloomController : Component
{
    [Serialized]
    private CapsuleBloom _bloom = null!;

    protected override void Update()
    {
        var wanted = TessalyManager.Archive.NowGraphicsSettingInfo.Bloom;
        if (_bloom.Enabled != wanted)
            _bloom.Enabled = wanted;
    }
}
