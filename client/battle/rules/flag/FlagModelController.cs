using Engine.Dynamics;
using Engine.Effects;
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The model of both flags, the one on the field and the one a carrier wears: the skinned cloth with its spring bones
/// and wind, a material for each team, and the attach point of the glow.
/// </summary>
public sealed class FlagModelController : ItemModelControllerBase
{
    [Serialized("_skinnedMeshRenderer")]
    private SkinnedMeshRenderer? _skinnedMeshRenderer;

    [Serialized("_materials")]
    private Material?[] _materials = [];

    [Serialized("_effectParent")]
    private Transform? _effectParent;

    [Serialized("_effectAttach")]
    private Transform? _effectAttach;

    [Serialized("_springManager")]
    private SpringManager? _springManager;

    [Serialized("_wind")]
    private List<WindVolume> _wind = [];

    private SpringTimerInfo? _springTimer;

    public SkinnedMeshRenderer? SkinnedMeshRenderer => _skinnedMeshRenderer;

    public Transform? EffectAttach => _effectAttach;

    public EffectPlayer? Effect { get; set; }

    public SpringManager? SpringManager => _springManager;

    public List<WindVolume> Wind => _wind;

    private Renderer?[] _renderers = [];

    /// <summary>The cloth and the pole: every renderer of the model, gathered once at set-up.</summary>
    public override Renderer?[] Renderers => _renderers;

    public override void Setup(int id, int modelId, Transform? parent)
    {
        base.Setup(id, modelId, parent);
        _renderers = [.. SceneObject.GetComponentsInChildren<Renderer>()];
    }

    /// <summary>The cloth takes the wind volumes and moves on a timer of its own.</summary>
    public void Initialize()
    {
        if (_springManager == null)
            return;
        if (_wind.Count > 0)
            _springManager.Winds = _wind;
        _springTimer = new SpringTimerInfo();
        _springTimer.Setup(this, _springManager);
        TimeManager.AddCustomTimer(_springTimer);
    }

    /// <summary>The base visibility, then the cloth and the pole with it.</summary>
    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        foreach (var renderer in _renderers)
        {
            if (renderer != null)
                renderer.Enabled = visible;
        }
    }

    /// <summary>Every material slot takes the team's material; an index outside the materials changes nothing.</summary>
    public void SetMaterial(int index)
    {
        if (
            index < 0
            || index >= _materials.Length
            || _skinnedMeshRenderer == null
            || _materials[index] is not { } material
        )
            return;
        var slots = new Material?[_skinnedMeshRenderer.SharedMaterials.Count];
        Array.Fill(slots, material);
        _skinnedMeshRenderer.SharedMaterials = slots;
    }

    public void SetEffectPosition(Vector3 offset)
    {
        if (_effectAttach != null && _effectParent != null)
            _effectAttach.Position = _effectParent.Position + offset;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TimeManager.RemoveTimer(_springTimer);
        _springTimer = null;
    }
}
