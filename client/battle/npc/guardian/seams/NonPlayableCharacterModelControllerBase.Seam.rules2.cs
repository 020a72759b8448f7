/*
 * Recolours an NPC's bodies and swaps their materials, each body being a serialized group of
 * renderers addressed by index. Both colour setters go through SetBodyColor, which writes one
 * shader property on the materials of each renderer, while SetMaterial replaces the shared
 * material. Bad indexes and empty renderer slots are skipped silently.
 */
using Engine.Graphics;

namespace Tessaly;

// The body model of an NPC as the guardian's model builds on it; the NPC framework's own type takes its place.
public partial class NonPlayableCharacterModelControllerBase : ModelControllerBase
{
    public const string MATERIAL_TOON_GLOW_COLOR = "_Glow_Color";
    public const string MATERIAL_BASE_COLOR = "_BaseColor";

    [Serialized("_bodyInfos")]
    private NPCBodyInfo[] _bodyInfos = [];

    public IReadOnlyList<NPCBodyInfo> BodyInfos => _bodyInfos;

    public virtual void SetGlowColor(int bodyIndex, Color glowColor) =>
        SetBodyColor(bodyIndex, MATERIAL_TOON_GLOW_COLOR, glowColor);

    public void SetBaseColor(int bodyIndex, Color color) => SetBodyColor(bodyIndex, MATERIAL_BASE_COLOR, color);

    public void SetMaterial(int bodyIndex, Material? material)
    {
        // Cast to uint, an index of -1 becomes 4294967295, so one comparison turns away negative
        // and too large values alike.
        if (material == null || (uint)bodyIndex >= (uint)_bodyInfos.Length)
            return;
        foreach (var renderer in _bodyInfos[bodyIndex].Renderers)
        {
            if (renderer != null)
                renderer.SharedMaterial = material;
        }
    }

    protected void SetBodyColor(int bodyIndex, string property, Color color)
    {
        if ((uint)bodyIndex >= (uint)_bodyInfos.Length)
            return;
        foreach (var renderer in _bodyInfos[bodyIndex].Renderers)
        {
            if (renderer == null)
                continue;
            foreach (var material in renderer.Materials)
                material.SetColor(property, color);
        }
    }
}

/// <summary>The renderers of one body of an NPC model.</summary>
public struct NPCBodyInfo
{
    [Serialized("_renderers")]
    private Renderer?[] _renderers;

    /// <summary>
    /// A default struct holds a null array, which reads as empty so that the loops need no check.
    /// </summary>
    public readonly Renderer?[] Renderers => _renderers ?? [];
}
