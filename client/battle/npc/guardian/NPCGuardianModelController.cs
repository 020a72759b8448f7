/*
 * Draws the guardian's state onto its materials and transform. Setup collects the renderers, after
 * which the guardian sets team colours and gauge fill, and a tween calls UpdateDamageColor
 * repeatedly during a hit flash. The gauge is a shader value on one material, found anew at each
 * call, so gauge calls do nothing when the body lacks it.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The guardian's model: its eye and head points, its team materials, the HP gauge drawn on its body, its glow and the
/// flash and shake of a hit.
/// </summary>
public sealed class NPCGuardianModelController : NonPlayableCharacterModelControllerBase
{
    public static readonly Color DAMAGE_COLOR_START = new(220 / 255f, 100 / 255f, 100 / 255f, 1);
    public static readonly Color DAMAGE_COLOR_END = new(1, 1, 1, 1);
    public const float SHAKE_TIME_RATE = 0.45f;
    public const int HP_GAUGE_MATERIAL_INDEX = 1;
    public const int HP_GAUGE_STEP = 5;
    public static readonly PropertyId SHADER_PARAM_GLOW_MASK_AMOUNT = "_GlowMaskAmount";
    public static readonly PropertyId SHADER_PARAM_GLOW_MASK_COLOR = "_Glow_Mask_Color";

    private const float ShakeAmplitude = 0.3f;

    private static readonly PropertyId s_glowColor = MATERIAL_TOON_GLOW_COLOR;

    [Serialized("_eyeTransform")]
    private Transform? _eyeTransform;

    [Serialized("_headTransform")]
    private Transform? _headTransform;

    [Serialized("_materials")]
    private Material?[] _materials = [];

    private Renderer?[] _meshRenderers = [];

    public Transform? EyeTransform => _eyeTransform;

    public Transform? HeadTransform => _headTransform;

    public override Renderer?[] Renderers => _meshRenderers;

    public override void Setup(int characterId, int modelId, Transform? parent)
    {
        base.Setup(characterId, modelId, parent);
        // Takes only renderers whose transform sits directly under the model's root; deeper ones
        // are left out.
        _meshRenderers = [.. SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.Transform.Parent == t)];
    }

    public void SetTeamColor(Color color, int stencilId, int materialIndex)
    {
        // An index outside the list, or an empty entry, keeps the current material; the colour and
        // stencil below are still applied.
        if (materialIndex >= 0 && materialIndex < _materials.Length)
            if (_materials[materialIndex] is { } material)
                SetMaterial(0, material);
        SetColor(color, stencilId);
    }

    /// <summary>Every renderer of the body but its second, which carries the HP gauge.</summary>
    public override void SetGlowColor(int bodyIndex, Color glowColor)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)bodyIndex >= (uint)BodyInfos.Length)
            return;
        var renderers = BodyInfos[bodyIndex].Renderers;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (i == 1 || renderers[i] is not { } renderer)
                continue;
            var materials = renderer.Materials;
            for (var m = 0; m < materials.Count; m++)
                materials[m].SetColor(s_glowColor, glowColor);
        }
    }

    public void SetHpGaugeColor(Color gaugeGlowColor, Color bgGlowColor)
    {
        if (GetHpGaugeMaterial() is not { } gauge)
            return;
        gauge.SetColor(s_glowColor, gaugeGlowColor);
        gauge.SetColor(SHADER_PARAM_GLOW_MASK_COLOR, bgGlowColor);
    }

    /// <summary>Five segments of five HP steps each: full from 25 steps on.</summary>
    public void SetHpGaugeCount(int hpCount) =>
        GetHpGaugeMaterial().OrNull()?.SetFloat(SHADER_PARAM_GLOW_MASK_AMOUNT, GetHpGaugeAmount(hpCount));

    /// <summary>
    /// The fill moves in fifths and rounds down: 4 steps give 0, 12 give 0.4, and 30 are clamped to
    /// 1.
    /// </summary>
    public static float GetHpGaugeAmount(int hpCount) =>
        Scalar.Clamp01(MathF.Floor(hpCount / (float)HP_GAUGE_STEP) / HP_GAUGE_STEP);

    public Material? GetHpGaugeMaterial()
    {
        // The gauge is the second material on the first renderer of the first body; if any of
        // these is absent the result is null, which callers have to expect.
        if (BodyInfos.Length == 0 || BodyInfos[0].Renderers is not [{ } first, ..])
            return null;
        var materials = first.Materials;
        return materials.Count > HP_GAUGE_MATERIAL_INDEX ? materials[HP_GAUGE_MATERIAL_INDEX] : null;
    }

    /// <summary>One step of a hit flash: white at its ends, the damage colour at its middle, and a short jitter.</summary>
    public void UpdateDamageColor(float time, float elapsed, float shakeVolume)
    {
        // A flash without duration counts as finished, which avoids dividing by zero. The end
        // colour is set explicitly at rate 1 because the sine of a float pi is not exactly 0 and
        // would leave a faint tint.
        var rate = time <= 0 ? 1 : Scalar.Clamp01(elapsed / time);
        var color =
            rate >= 1
                ? DAMAGE_COLOR_END
                : DAMAGE_COLOR_END + (DAMAGE_COLOR_START - DAMAGE_COLOR_END) * MathF.Sin(rate * MathF.PI);
        SetBaseColor(0, color);
        if (shakeVolume <= 0)
            return;
        // Jitter fills the first 45 percent of the flash, so 0.18 s of a 0.4 s one, and later
        // steps put the model back at local zero, its rest position. The volume only switches the
        // shake on; the amplitude is fixed.
        if (rate < SHAKE_TIME_RATE)
            t.LocalPosition = Engine.Maths.CosmeticRandom.InsideUnitSphere * ShakeAmplitude;
        else if (t.LocalPosition != Vector3.Zero)
            t.LocalPosition = Vector3.Zero;
    }
}
