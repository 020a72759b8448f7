using Engine.Graphics;
using Engine.Serialization;

namespace Tessaly;

/// <summary>A body of an NPC model: the renderers that make it up.</summary>
public record struct NPCBodyInfo
{
    [Serialized]
    private Renderer[] _renderers;

    public NPCBodyInfo(Renderer[] renderers) => _renderers = renderers;

    public readonly Renderer[] Renderers => _renderers ?? [];
}

/// <summary>
/// The model of an NPC split into bodies: glow colour, base colour or material per body, on each renderer's own
/// material instances, which it destroys when it goes.
/// </summary>
public class NonPlayableCharacterModelControllerBase : ModelControllerBase
{
    public const string MATERIAL_TOON_GLOW_COLOR = "_Glow_Color";
    public const string MATERIAL_BASE_COLOR = "_BaseColor";

    [Serialized("_bodyInfos")]
    protected NPCBodyInfo[] _bodyInfos = [];

    [Serialized("_footHeight")]
    private float _footHeight;

    public float FootHeight
    {
        get => _footHeight;
        set => _footHeight = value;
    }

    public NPCBodyInfo[] BodyInfos
    {
        get => _bodyInfos;
        set => _bodyInfos = value ?? [];
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var body in _bodyInfos)
        {
            foreach (var renderer in body.Renderers ?? [])
            {
                if (renderer == null)
                    continue;
                foreach (var material in renderer.Materials)
                    material.OrNull()?.Destroy();
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        OnInitialize();
    }

    /// <summary>Once, when the component is created; a kind's model readies itself here.</summary>
    public virtual void OnInitialize() { }

    public virtual void SetGlowColor(int bodyIndex, Color glowColor) =>
        SetColor(bodyIndex, MATERIAL_TOON_GLOW_COLOR, glowColor);

    public void SetBaseColor(int bodyIndex, Color color) => SetColor(bodyIndex, MATERIAL_BASE_COLOR, color);

    public void SetMaterial(int bodyIndex, Material material)
    {
        if ((uint)bodyIndex >= (uint)_bodyInfos.Length)
            return;
        foreach (var renderer in _bodyInfos[bodyIndex].Renderers ?? [])
        {
            if (renderer != null)
                renderer.Material = material;
        }
    }

    private void SetColor(int bodyIndex, string property, Color color)
    {
        if ((uint)bodyIndex >= (uint)_bodyInfos.Length)
            return;
        foreach (var renderer in _bodyInfos[bodyIndex].Renderers ?? [])
        {
            if (renderer == null)
                continue;
            // By index: walking the list through its interface would make an enumerator at every hit flash.
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Count; i++)
                materials[i].SetColor(property, color);
        }
    }
}
