/*
 * Projects a crack decal onto a struck surface and animates it with a tween sequence. Create loads
 * the template and prepares the crack's own copies of the two blend materials. For a strike, call
 * MoveCorrectPosition first and then PlayAdditive or PlayMultiply: the move ends in Reset, which
 * takes the material off the projector, and the play methods put one back before Play starts the
 * sequence. A new play kills the sequence still running, so one crack object shows one strike at a
 * time. The material copies live until OnDestroy.
 */
using Engine.Graphics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A crack that flashes on the stage where a player strikes it: a projected decal that grows in two steps, holds,
/// and fades. Each player character keeps one and plays it again for every strike.
/// </summary>
public sealed partial class FieldCrack : ComponentBase
{
    public const float MAX_PROJECTION_RANGE = 4.0f;
    /// <summary>
    /// The projector stands this far off the surface and its range of 4.0 is twice that, so the
    /// projection reaches 2.0 in front of the struck point and 2.0 behind it. Changing one constant
    /// without the other shifts that balance.
    /// </summary>
    public const float RANGE_PADDING = 2.0f;
    public const float EDGE_WIDTH = 1.0f;
    public const float DEFAULT_SIZE = 1.0f;
    public const string PREFAB_PATH = "FieldCrack/FieldCrack";
    public const string ADDITIVE_MATERIAL_PATH = "FieldCrack/ProjectorAdditive";
    public const string MULTIPLY_MATERIAL_PATH = "FieldCrack/ProjectorMultiply";

    private static readonly PropertyId s_forward = "_Forward";
    private static readonly PropertyId s_position = "_Position";
    private static readonly PropertyId s_range = "_Range";
    private static readonly PropertyId s_edgeWidth = "_EdgeWidth";
    private static readonly PropertyId s_alpha = "_Alpha";

    /// <summary>
    /// With the defaults a run lasts 0.1 + 0.1 + 1.0 + 0.3 = 1.5: size 1.0, then 1.8, then 2.0 with
    /// a hold, then the fade.
    /// </summary>
    [Serialized("_delay1")]
    private float _delay1 = 0.1f;

    [Serialized("_delay2")]
    private float _delay2 = 0.1f;

    [Serialized("_scale0")]
    private float _scale0 = 1.0f;

    [Serialized("_scale1")]
    private float _scale1 = 1.8f;

    [Serialized("_scale2")]
    private float _scale2 = 2.0f;

    [Serialized("_insterval")]
    private float _insterval = 1.0f;

    [Serialized("_fadeOut")]
    private float _fadeOut = 0.3f;

    private DecalProjector? _projector;
    private Material? _additive;
    private Material? _multiply;
    private Sequence? _sequence;

    public DecalProjector? Projector => _projector;

    /// <summary>A crack from the template; none when the template cannot be loaded.</summary>
    public static FieldCrack? Create()
    {
        var template = ResourceManager.Load<SceneObject>(PREFAB_PATH);
        if (template == null)
            return null;
        var crack = template.Instantiate().GetComponent<FieldCrack>();
        crack.OrNull()?.Initialize();
        return crack;
    }

    /// <summary>Stands the projector off the struck surface, looking at it.</summary>
    public void MoveCorrectPosition(Vector3 point, Vector3 normal)
    {
        var position = point + normal * RANGE_PADDING;
        Transform.Position = position;
        Transform.Rotation = QuaternionUtil.LookRotation(-normal);
        // Reset copies the transform's position and forward into the materials, so it has to come
        // after both are set.
        Reset();
    }

    public void PlayAdditive(Action? onComplete)
    {
        if (_projector != null)
            _projector.Material = _additive;
        Play(onComplete);
    }

    public void PlayMultiply(Action? onComplete)
    {
        if (_projector != null)
            _projector.Material = _multiply;
        Play(onComplete);
    }

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    /// <summary>
    /// Writes to the material now on the projector, so it does nothing between Reset and the next
    /// play.
    /// </summary>
    public void SetAlpha(float alpha) => _projector.OrNull()?.Material.OrNull()?.SetFloat(s_alpha, alpha);

    public void SetScale(float size)
    {
        if (_projector != null)
            _projector.Size = size;
    }

    public void Reset()
    {
        var forward = Transform.Forward;
        var position = Transform.Position;
        foreach (var material in Materials())
        {
            material.SetVector(s_forward, new Vector4(forward.X, forward.Y, forward.Z, 0));
            material.SetVector(s_position, new Vector4(position.X, position.Y, position.Z, 0));
        }
        if (_projector == null)
            return;
        _projector.Material = null;
        _projector.Size = DEFAULT_SIZE;
    }

    private void Initialize()
    {
        _projector = SceneObject.GetComponent<DecalProjector>();
        var additive = ResourceManager.Load<Material>(ADDITIVE_MATERIAL_PATH);
        var multiply = ResourceManager.Load<Material>(MULTIPLY_MATERIAL_PATH);
        // Copies, because alpha, position and direction are written into them and would otherwise
        // change the loaded asset for its other users. OnDestroy destroys them.
        _additive = additive == null ? null : new Material(additive);
        _multiply = multiply == null ? null : new Material(multiply);
        foreach (var material in Materials())
        {
            material.SetFloat(s_range, MAX_PROJECTION_RANGE);
            material.SetFloat(s_edgeWidth, EDGE_WIDTH);
        }
        if (_projector != null)
        {
            _projector.Near = 0;
            _projector.Far = MAX_PROJECTION_RANGE;
            // Only the field and the last layer receive the crack.
            _projector.IgnoredLayers = 0x7FFFFFFF & ~LayerType.Field.GetMask();
        }
        Reset();
    }

    private void Play(Action? onComplete)
    {
        _sequence?.Kill(complete: false);
        _sequence = null;
        // A material that failed to load leaves the projector without one; the run then ends here
        // and onComplete is not called.
        if (_projector == null || _projector.Material == null)
            return;
        SetActive(true);
        // An earlier run may have faded this same material copy to 0, so full alpha must be
        // restored.
        SetAlpha(1);
        SetScale(_scale0);
        _sequence = Tween
            .Sequence()
            .AppendInterval(_delay1)
            .AppendCallback(() => SetScale(_scale1))
            .AppendInterval(_delay2)
            .AppendCallback(() => SetScale(_scale2))
            .AppendInterval(_insterval)
            .Append(Tween.Value(1f, 0f, _fadeOut, SetAlpha))
            .SetTarget(this)
            .OnComplete(() =>
            {
                onComplete.Call();
                SetActive(false);
                _sequence = null;
            });
    }

    private IEnumerable<Material> Materials()
    {
        if (_additive != null)
            yield return _additive;
        if (_multiply != null)
            yield return _multiply;
    }

    protected override void OnDestroy()
    {
        // The sequence's callbacks use the projector and its material, so it is stopped before the
        // materials are destroyed.
        _sequence?.Kill(complete: false);
        _additive.OrNull()?.DestroyNow();
        _multiply.OrNull()?.DestroyNow();
    }
}
