using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The model of a summon: its team material, its dissolve in and out, its rim-light flash, its outline and dither
/// controls and its named bones.
/// </summary>
public class SummonModelController : ModelControllerBase
{
    public const float DEFAULT_RIM_POWER = 3.5f;
    public const float FORCE_DESTROY_RIMPOWER_VALUE = 0.1f;
    public const float REMOVE_DISSOLVE_DURATION = 1.0f;
    public const float FORCE_REMOVE_DISSOLVE_TIME = 0.17f;
    public const float MIN_DISSOLVE_CREATE_TIME = 0.5f;
    public const float DISSOLVE_CREATE_TIME_OFFSET = 0.2f;

    public bool IsRemoveDissolve { get; private set; }

    /// <summary>Runs once when a dissolve completes.</summary>
    public Action? CallbackEndRemoveDissolve { get; set; }

    public ToonLightReceiver? ToonLightReceiver { get; private set; }

    public bool HasDitherAlphaProp => throw new NotImplementedException();

    public Transform GetBone(SummonBoneType type) => throw new NotImplementedException();

    public void Initialize() => throw new NotImplementedException();

    public void SetDissolveCreateTime(float time) => throw new NotImplementedException();

    public void StartRemoveDissolve(bool isForce) => throw new NotImplementedException();

    public void SetMaterial(TeamType team, int variant, int middleIndex, Color color) =>
        throw new NotImplementedException();

    public void SetTeamColor(TeamType team, int variant, int middleIndex, Color color, int stencilId) =>
        throw new NotImplementedException();

    public void SetRimLightColor(Color color) => throw new NotImplementedException();

    public void SetRimPowers(float rate) => throw new NotImplementedException();

    public void RendererDiseble() => throw new NotImplementedException();

    public void SetOutlineWidthScale(float rate) => throw new NotImplementedException();

    public void SetDitherAlpha(float alpha) => throw new NotImplementedException();
}

/// <summary>The model of a shooting summon: its muzzles and the bullets it shows before firing.</summary>
public sealed class SummonBulletModelController : SummonModelController
{
    [Serialized]
    private List<Transform>? _muzzules;

    [Serialized]
    private List<SceneObject>? _bullets;

    public List<Transform> Muzzules => _muzzules ??= [];

    public List<SceneObject> Bullets => _bullets ??= [];
}
