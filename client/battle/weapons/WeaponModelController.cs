/*
 * Lets a prop's owner recolour, mask, outline and relayer one model instance and drive its
 * springs. Setup must run first: it indexes the effect points by the number in their names and
 * records each material's outline width, which GetLocater, Muzzle and SetOutlineWidthScale then
 * read. SetTeamColor, SetMaskRate and ChangeLayer walk the serialized renderer list directly and
 * skip empty entries. The spring timer and the wind do nothing on a model without a spring
 * manager.
 */
using System.Globalization;
using Engine.Dynamics;
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The model of a prop: its renderers, its effect points ("ef_" and a number; 101 is the muzzle), its team colour
/// materials or glow, its mask and outline, and its spring bones with their wind.
/// </summary>
public class WeaponModelController : ModelControllerBase
{
    public const string LOCATER_PREFIX = "ef_";
    public const int MUZZLE_LOCATER_ID = 101;

    protected readonly PropertyId GLOW_COLOR = "_Glow_Color";
    protected readonly PropertyId MASK_RATE = "_MaskRate";
    protected readonly PropertyId MASK_COLOR = "_MaskColor";
    protected readonly PropertyId SHADER_PARAM_OUTLINE_WIDTH = "_Outline_Width";

    [Serialized]
    private Renderer?[] _meshRederers = [];

    [Serialized]
    private Transform?[] _locaters = [];

    /// <summary>One per team type: Blue 0, Red 1.</summary>
    [Serialized]
    private Material?[] _teamColorMaterials = [];

    [Serialized]
    private SpringManager? _springManager;

    /// <summary>Pairs of renderer index and material index whose material never changes with the team.</summary>
    [Serialized]
    private MaterialSlot[]? _fixedMaterialIndexes;

    private readonly Dictionary<int, Transform> _locaterDict = [];
    /// <summary>
    /// Outline widths as Setup found them, by renderer index and then material index.
    /// </summary>
    private readonly List<List<float>> _outlineDefine = [];
    private List<WindVolume>? _wind;
    private SpringTimerInfo? _timer;

    public Renderer?[] MeshRenderers => _meshRederers;

    public override Renderer?[] Renderers => _meshRederers;

    public Transform? Muzzle => GetLocater(MUZZLE_LOCATER_ID);

    public SpringManager? SpringManager => _springManager;

    public override void Setup(int id, int modelId, Transform? parent)
    {
        base.Setup(id, modelId, parent);
        // Clearing lets Setup run again on the same instance; without it TryAdd would reject the
        // first effect point as a duplicate of itself.
        _locaterDict.Clear();
        foreach (var locater in _locaters)
        {
            if (locater == null)
                continue;
            var locaterId = GetLocaterId(locater.SceneObject.Name);
            // Ids must be unique within a model. Names without a number all give -1, so two of
            // them also collide here.
            if (!_locaterDict.TryAdd(locaterId, locater))
                throw new InvalidOperationException($"{g.Name} has a second effect point with the id {locaterId}.");
        }
        _outlineDefine.Clear();
        foreach (var renderer in _meshRederers)
        {
            // An empty renderer slot still adds an empty list, which keeps the indexes of
            // _outlineDefine in step with _meshRederers.
            var widths = new List<float>();
            foreach (var material in renderer.OrNull()?.Materials ?? [])
                widths.Add(
                    material.HasProperty(SHADER_PARAM_OUTLINE_WIDTH) ? material.GetFloat(SHADER_PARAM_OUTLINE_WIDTH) : 0
                );
            _outlineDefine.Add(widths);
        }
    }

    /// <summary>
    /// Null for an unknown id, and for any id before Setup has filled the dictionary.
    /// </summary>
    public Transform? GetLocater(int locaterId) => _locaterDict.GetValueOrDefault(locaterId).OrNull();

    /// <summary>The number after the prefix's three characters, or -1 when that is not a decimal integer.</summary>
    public static int GetLocaterId(string name) =>
        name.Length > LOCATER_PREFIX.Length
        && int.TryParse(
            name.AsSpan(LOCATER_PREFIX.Length),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var id
        )
            ? id
            : -1;

    /// <summary>Swaps in the team's material where the model has one for it; otherwise sets the glow colour.</summary>
    public void SetTeamColor(Color color, int materialIndex)
    {
        // The index picks from the team materials: with two entries, 0 and 1 swap materials, while
        // -1 or 2 falls back to the glow colour.
        var replace =
            _teamColorMaterials.Length > 0 && materialIndex >= 0 && materialIndex < _teamColorMaterials.Length;
        for (var i = 0; i < _meshRederers.Length; i++)
        {
            var renderer = _meshRederers[i];
            if (renderer == null)
                continue;
            var current = renderer.Materials;
            // The assignment after the loop hands over a whole new list, so each slot must be
            // filled, also those that keep their material.
            var materials = new Material?[current.Count];
            for (var j = 0; j < current.Count; j++)
            {
                // Fixed slots are tested first, so they get neither the team material nor the glow
                // colour.
                if (IsFixedMaterial(i, j))
                    materials[j] = current[j];
                else if (replace)
                    materials[j] = _teamColorMaterials[materialIndex];
                else
                {
                    materials[j] = current[j];
                    if (current[j].HasProperty(GLOW_COLOR))
                        current[j].SetColor(GLOW_COLOR, color);
                }
            }
            renderer.SharedMaterials = materials;
        }
    }

    /// <summary>
    /// A model without the serialized list has no fixed slots.
    /// </summary>
    private bool IsFixedMaterial(int rendererIndex, int materialIndex)
    {
        foreach (var pair in _fixedMaterialIndexes ?? [])
        {
            if (pair.Renderer == rendererIndex && pair.Material == materialIndex)
                return true;
        }
        return false;
    }

    public void SetMaskRate(float rate)
    {
        foreach (var renderer in _meshRederers)
        {
            // The count is checked before Material is read, so a renderer without materials is
            // skipped. Only that one material gets the rate, whereas SetMaskColor goes through
            // ForEachMaterial.
            if (renderer != null && renderer.Materials.Count > 0 && renderer.Material.HasProperty(MASK_RATE))
                renderer.Material.SetFloat(MASK_RATE, rate);
        }
    }

    public void SetMaskColor(Color color) =>
        ForEachMaterial(material =>
        {
            if (material.HasProperty(MASK_COLOR))
                material.SetColor(MASK_COLOR, color);
        });

    public void SetOutlineWidthScale(float rate)
    {
        // Before Setup _outlineDefine is empty and nothing is scaled. The second bounds on both
        // loops also leave out renderers and materials that have no recorded width.
        for (var r = 0; r < _meshRederers.Length && r < _outlineDefine.Count; r++)
        {
            var materials = _meshRederers[r].OrNull()?.Materials ?? [];
            for (var m = 0; m < materials.Count && m < _outlineDefine[r].Count; m++)
            {
                // The scale applies to the recorded width, not the current one, so calls do not
                // compound: a width of 2 at rate 0.5 is 1 however often it is set, and rate 1
                // restores 2.
                if (materials[m].HasProperty(SHADER_PARAM_OUTLINE_WIDTH))
                    materials[m].SetFloat(SHADER_PARAM_OUTLINE_WIDTH, _outlineDefine[r][m] * rate);
            }
        }
    }

    public void ChangeLayer(int layerType)
    {
        foreach (var renderer in _meshRederers)
        {
            if (renderer != null)
                renderer.SceneObject.Layer = layerType;
        }
    }

    /// <summary>Gives the spring bones a timer of their own, stepped by distance in a battle.</summary>
    public void SetupSpringTimer(
        Transform? target,
        Transform? cameraTransform,
        Func<bool> isLowQuality,
        Func<bool> isHide,
        Func<bool> isUseNearestUpdateFrameCounts
    )
    {
        if (_springManager == null)
            return;
        // The scene test is evaluated once, at this call, whereas the conditions passed as
        // delegates can be asked again later.
        _timer = SpringTimerInfo.Start(
            this,
            _springManager,
            SceneManager.IsMainScene(SceneType.Game.Name()),
            target,
            cameraTransform,
            isLowQuality,
            isHide,
            isUseNearestUpdateFrameCounts
        );
    }

    public void SetWind(List<WindVolume>? wind)
    {
        // A null or empty list does not remove wind: the one set before stays in force.
        if (_springManager == null || wind == null || wind.Count == 0)
            return;
        _wind = wind;
        _springManager.Winds = wind;
    }

    /// <summary>In the editor's reset the renderer list becomes every renderer under the model.</summary>
    public virtual void Reset() => _meshRederers = [.. g.GetComponentsInChildren<Renderer>()];

    /// <summary>A renderer's index and the index of one of its materials.</summary>
    public sealed class MaterialSlot
    {
        [Serialized]
        private int _renderer;

        [Serialized]
        private int _material;

        public int Renderer => _renderer;
        public int Material => _material;
    }
}
