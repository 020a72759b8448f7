/*
 * Drives the look of a summon's model through the properties of its materials. Awake gathers the
 * bones and original outline widths, SetMaterial puts on the team look and hides the model, and
 * Update then moves the dissolve each frame. One clock, _dissolveTime, serves both directions, and
 * IsRemoveDissolve says which one is running. Initialize restarts the clock for appearing, and
 * StartRemoveDissolve restarts it for removal, whose end runs CallbackEndRemoveDissolve. A
 * subclass adds the muzzles and bullets of a shooting summon.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The model of a summon: its team material, its dissolve in and out, its rim-light flash, its outline and dither
/// controls and its named bones. The battle and the home screen's summon display both use it.
/// </summary>
public class SummonModelController : ModelControllerBase
{
    public const float DEFAULT_RIM_POWER = 3.5f;
    public const float FORCE_DESTROY_RIMPOWER_VALUE = 0.1f;
    public const float REMOVE_DISSOLVE_DURATION = 1.0f;
    /// <summary>
    /// Starting point in seconds, not a duration: a forced removal begins at 0.17 of 1.0 and so has
    /// 0.83 seconds left.
    /// </summary>
    public const float FORCE_REMOVE_DISSOLVE_TIME = 0.17f;
    /// <summary>
    /// Also keeps the divisor in GetDissolveAmount above zero.
    /// </summary>
    public const float MIN_DISSOLVE_CREATE_TIME = 0.5f;
    public const float DISSOLVE_CREATE_TIME_OFFSET = 0.2f;
    public const int MIDDLE_MODEL_VARIANT = 2;

    private static readonly PropertyId OutlineWidth = "_Outline_Width";
    private static readonly PropertyId RampColor1 = "_RampColor1";
    private static readonly PropertyId RampColorScale = "_RampColorScale";
    private static readonly PropertyId DissolveAlpha = "_DissolveAlpha";
    private static readonly PropertyId DissolveAmount = "_DissolveAmount";
    private static readonly PropertyId RimPower = "_RimPower";
    private static readonly PropertyId DissolveScale = "_DissolveScale";
    private static readonly PropertyId DissolveHeightOffset = "_DissolveHeightOffset";
    private static readonly PropertyId IsRimLight = "_Is_RimLight";
    private static readonly PropertyId RimLightColor = "_RimLight_Color";
    private static readonly PropertyId DitherAlpha = "_DitherAlpha";

    [Serialized]
    private List<Material>? _teamColorMaterials;

    [Serialized]
    private List<Material>? _middleMaterials;

    private readonly Transform?[] _bones = new Transform?[(int)SummonBoneType.Max];
    /// <summary>
    /// Original widths by renderer, then by material, in the same order as Renderers;
    /// SetOutlineWidthScale relies on the matching positions.
    /// </summary>
    private readonly List<List<float>> _outlineWidths = [];
    private Transform? _hip;
    private float _dissolveCreateTime = MIN_DISSOLVE_CREATE_TIME;
    private float _dissolveTime;
    private bool _isSetUp;

    public bool IsRemoveDissolve { get; private set; }

    /// <summary>Runs once when a dissolve completes.</summary>
    public Action? CallbackEndRemoveDissolve { get; set; }

    public ToonLightReceiver? ToonLightReceiver { get; private set; }

    /// <summary>The dissolve amount last set: 1 hidden, 0 whole.</summary>
    public float DissolveValue { get; private set; } = 1f;

    public bool HasDitherAlphaProp
    {
        get
        {
            foreach (var renderer in Renderers)
            {
                if (renderer == null)
                    continue;
                var materials = renderer.Materials;
                for (var i = 0; i < materials.Count; i++)
                {
                    if (materials[i].HasProperty(DitherAlpha))
                        return true;
                }
            }
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetUpModel();
    }

    /// <summary>The bones by name, the hip, the initial outline widths and a toon-light feeder; once per model.</summary>
    private void SetUpModel()
    {
        if (_isSetUp)
            return;
        // GetBone may get here before Awake does; the flag makes whichever comes second return at
        // once.
        _isSetUp = true;
        for (var type = SummonBoneType.Root; type < SummonBoneType.Max; type++)
            _bones[(int)type] = t.FindRecursive(type.GetName());
        // The bone table looks for "Hips"; models that name the node "Hip" are caught by the
        // second search.
        _hip = _bones[(int)SummonBoneType.Hip].OrNull() ?? t.FindRecursive("Hip");
        _outlineWidths.Clear();
        foreach (var renderer in Renderers)
        {
            // A missing renderer still adds an empty list, and a material without the property
            // adds 0, so later positions do not shift.
            var widths = new List<float>();
            if (renderer != null)
            {
                foreach (var material in renderer.Materials)
                    widths.Add(material.HasProperty(OutlineWidth) ? material.GetFloat(OutlineWidth) : 0f);
            }
            _outlineWidths.Add(widths);
        }
        ToonLightReceiver = g.GetComponent<ToonLightReceiver>().OrNull() ?? g.AddComponent<ToonLightReceiver>();
        ToonLightReceiver.Initialize(Renderers, null);
    }

    /// <summary>The bone of that type, or the model's own node when the model lacks it.</summary>
    public Transform GetBone(SummonBoneType type)
    {
        SetUpModel();
        // An out-of-range type, such as Max, also gives the model's own node, so the array is not
        // read outside its bounds.
        return type is >= SummonBoneType.Root and < SummonBoneType.Max && _bones[(int)type] is { } bone ? bone : t;
    }

    public void Initialize()
    {
        // Restarts appearing; the create time and the callback stay as they were set.
        _dissolveTime = 0f;
        IsRemoveDissolve = false;
    }

    public void SetDissolveCreateTime(float time) => _dissolveCreateTime = MathF.Max(time, MIN_DISSOLVE_CREATE_TIME);

    public void StartRemoveDissolve(bool isForce)
    {
        IsRemoveDissolve = true;
        _dissolveTime = isForce ? FORCE_REMOVE_DISSOLVE_TIME : 0f;
    }

    public void SetMaterial(TeamType team, int variant, int middleIndex, Color color)
    {
        // The team list wins when the team number is a position in it: with two entries, team 1
        // takes teams[1]. Team 2 falls through to the middle materials, and only for variant 2. If
        // neither fits, the renderers keep their materials but still get the values below.
        Material? material = null;
        if (_teamColorMaterials is { } teams && (int)team >= 0 && (int)team < teams.Count)
            material = teams[(int)team];
        else if (
            variant == MIDDLE_MODEL_VARIANT
            && _middleMaterials is { } middles
            && middleIndex >= 0
            && middleIndex < middles.Count
        )
            material = middles[middleIndex];
        if (material != null)
        {
            // Each renderer's own copy takes the team material's look: a reused model keeps the one copy it has.
            foreach (var renderer in Renderers)
            {
                if (renderer != null)
                    renderer.Material.CopyFrom(material);
            }
        }
        // Each axis is (1 - 1/size) times the world scale: size 4 at scale 2 gives 0.75 * 2 = 1.5.
        // With no skinned mesh the size is 1 and the result is 0.
        var size = g.GetComponentInChildren<SkinnedMeshRenderer>() is { } skinned ? skinned.Bounds.Size : Vector3.One;
        var scale = t.LossyScale;
        var dissolveScale = new Vector4(
            (1f - 1f / size.X) * scale.X,
            (1f - 1f / size.Y) * scale.Y,
            (1f - 1f / size.Z) * scale.Z,
            1f
        );
        // Must follow CopyFrom, which would otherwise replace these values with the team
        // material's. An amount of 1 keeps the model hidden until UpdateDissolve sets its own.
        ForEachMaterial(each =>
        {
            each.SetColor(RampColor1, color);
            each.SetFloat(RampColorScale, 3f);
            each.SetFloat(DissolveAlpha, 0f);
            each.SetFloat(DissolveAmount, 1f);
            each.SetFloat(RimPower, DEFAULT_RIM_POWER);
            each.SetVector(DissolveScale, dissolveScale);
        });
        DissolveValue = 1f;
    }

    public void SetTeamColor(TeamType team, int variant, int middleIndex, Color color, int stencilId)
    {
        SetMaterial(team, variant, middleIndex, color);
        SetColor(color, stencilId);
    }

    public void SetRimLightColor(Color color) =>
        ForEachMaterial(material =>
        {
            material.SetFloat(IsRimLight, 1f);
            material.SetColor(RimLightColor, color);
        });

    /// <summary>3.5 at rate 0 down to 0.1 at rate 1.</summary>
    public void SetRimPowers(float rate)
    {
        // The span is 3.4, so rate 0.5 gives 3.5 - 1.7 = 1.8. A negative rate dims the same way as
        // its positive twin.
        var power = DEFAULT_RIM_POWER - MathF.Abs(rate * (DEFAULT_RIM_POWER - FORCE_DESTROY_RIMPOWER_VALUE));
        // The property and value go in as arguments, so the static callback captures nothing.
        ForEachMaterial(RimPower, power, static (material, property, rim) => material.SetFloat(property, rim));
    }

    /// <summary>
    /// One material is enough to ask, as SetMaterial and SetRimPowers write the same power through
    /// ForEachMaterial; without a material the default is returned.
    /// </summary>
    public float GetRimPower() => FirstMaterial().OrNull()?.GetFloat(RimPower) ?? DEFAULT_RIM_POWER;

    public void RendererDiseble()
    {
        foreach (var renderer in Renderers)
        {
            if (renderer != null)
                renderer.Enabled = false;
        }
    }

    public void SetOutlineWidthScale(float rate)
    {
        var renderers = Renderers;
        // Both loops stop at the shorter list, in case renderers or materials were added after the
        // widths were recorded.
        for (var i = 0; i < renderers.Length && i < _outlineWidths.Count; i++)
        {
            if (renderers[i] is not { } renderer)
                continue;
            var materials = renderer.Materials;
            for (var j = 0; j < materials.Count && j < _outlineWidths[i].Count; j++)
            {
                // Scales the recorded width, not the current one, so repeated calls do not add up:
                // width 0.4 at rate 0.5 is 0.2 however often it is set.
                if (materials[j].HasProperty(OutlineWidth))
                    materials[j].SetFloat(OutlineWidth, _outlineWidths[i][j] * rate);
            }
        }
    }

    public void SetDitherAlpha(float alpha)
    {
        // Values outside the range are pulled in, so 1.3 is written as 1.
        var value = Math.Clamp(alpha, 0f, 1f);
        // Walked here rather than through a callback: a hidden trap sets its alpha in every frame.
        foreach (var renderer in Renderers)
        {
            var materials = renderer!.Materials;
            for (var i = 0; i < materials.Count; i++)
            {
                if (materials[i].HasProperty(DitherAlpha))
                    materials[i].SetFloat(DitherAlpha, value);
            }
        }
    }

    /// <summary>The dissolve amount at this point: appearing from 0.8 to 0, or removing from 0 (or 0.17) to 1.</summary>
    public float GetDissolveAmount() =>
        IsRemoveDissolve
            ? MathF.Min(_dissolveTime, REMOVE_DISSOLVE_DURATION)
            : 1f
                - (
                    _dissolveTime > _dissolveCreateTime
                        ? 1f
                        : _dissolveTime / _dissolveCreateTime + DISSOLVE_CREATE_TIME_OFFSET
                );

    protected override void Update() => UpdateDissolve(TimeManager.DeltaTime);

    /// <summary>Advances the dissolve; its end runs the callback once.</summary>
    public void UpdateDissolve(float deltaTime)
    {
        _dissolveTime += deltaTime;
        var amount = GetDissolveAmount();
        DissolveValue = amount;
        // Read again each time because the hip can move with the animation; a model without one
        // keeps the offset its materials have.
        var hip =
            _hip != null
                ? new Vector4(_hip.LocalPosition.X, _hip.LocalPosition.Y, _hip.LocalPosition.Z, 0f)
                : (Vector4?)null;
        // Walked here rather than through a callback, which would capture the values in every frame.
        foreach (var renderer in Renderers)
        {
            var materials = renderer!.Materials;
            for (var i = 0; i < materials.Count; i++)
            {
                materials[i].SetFloat(DissolveAmount, amount);
                if (hip is { } offset)
                    materials[i].SetVector(DissolveHeightOffset, offset);
            }
        }
        if (amount >= 1f && CallbackEndRemoveDissolve is { } callback)
        {
            // Cleared before the call: the amount stays at 1 in later frames and would run it
            // again, and a callback that sets a new one does not have it erased.
            CallbackEndRemoveDissolve = null;
            callback();
        }
    }

    private Material? FirstMaterial()
    {
        foreach (var renderer in Renderers)
        {
            // Skips missing renderers and those without materials, so null means that no renderer
            // has a material.
            if (renderer != null && renderer.Materials.Count > 0)
                return renderer.Materials[0];
        }
        return null;
    }
}

/// <summary>The model of a shooting summon: its muzzles and the bullets it shows before firing.</summary>
public sealed class SummonBulletModelController : SummonModelController
{
    [Serialized]
    private List<Transform>? _muzzules;

    [Serialized]
    private List<SceneObject>? _bullets;

    /// <summary>
    /// A list that was not serialized is created on first use and kept, so callers get no null and
    /// their additions remain.
    /// </summary>
    public List<Transform> Muzzules => _muzzules ??= [];

    public List<SceneObject> Bullets => _bullets ??= [];
}
