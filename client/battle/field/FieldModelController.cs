/*
 * Collects the stage's mesh renderers that have a ditherable material and writes the dither flag
 * into those materials. Start gathers them once and forces the first write; after that Update
 * compares the wanted state with the last one each frame and writes only on a change. Bounds is
 * independent of this and changes only when ReCalcBounds runs.
 */
using Engine.Graphics;

namespace Tessaly;

/// <summary>Switches the dithering of the stage's materials and measures the stage's bounding box.</summary>
public sealed class FieldModelController : Component
{
    public static readonly PropertyId PROPERTY_ID_DITHER = "_DitherEnabled";

    private bool _isDitherEnabled = true;
    private readonly List<Renderer> _meshs = [];

    public Bounds Bounds { get; private set; }

    public bool DitherForceDisabled { get; set; }

    public bool DitherEnabled => !DitherForceDisabled;

    protected override void Start()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>())
        {
            if (renderer is not (MeshRenderer or SkinnedMeshRenderer) || !renderer.SceneObject.ActiveInHierarchy)
                continue;
            if (renderer.SharedMaterials.Any(material => material.OrNull()?.HasProperty(PROPERTY_ID_DITHER) == true))
                _meshs.Add(renderer);
        }
        if (_meshs.Count == 0)
        {
            DestroyNow();
            return;
        }
        // The field already holds true, so without force the comparison would skip this first
        // write and leave the materials at whatever value they came with.
        SetDitherEnabled(_isDitherEnabled, isForce: true);
    }

    /// <summary>
    /// DitherForceDisabled decides the state each frame: a direct SetDitherEnabled(false) lasts
    /// only until the next Update unless that property is set too.
    /// </summary>
    protected override void Update() => SetDitherEnabled(!DitherForceDisabled, isForce: false);

    public void SetDitherEnabled(bool isEnabled, bool isForce)
    {
        if (!isForce && isEnabled == _isDitherEnabled)
            return;
        _isDitherEnabled = isEnabled;
        // A stage is built as one mesh of many materials: each of them dithers, not only the first.
        foreach (var renderer in _meshs)
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material.OrNull()?.HasProperty(PROPERTY_ID_DITHER) == true)
                    material!.SetFloat(PROPERTY_ID_DITHER, isEnabled ? 1.0f : 0.0f);
            }
        }
    }

    public Bounds ReCalcBounds()
    {
        // The first sized box merged in replaces this zero-size start, so the world origin does
        // not stretch the result.
        Bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>())
        {
            if (renderer.Enabled && renderer.SceneObject.ActiveInHierarchy)
                Bounds = MargeBounds(Bounds, renderer.Bounds);
        }
        return Bounds;
    }

    /// <summary>A box of zero size adds nothing, wherever its centre lies.</summary>
    public static Bounds MargeBounds(Bounds a, Bounds b)
    {
        if (a.Size == Vector3.Zero)
            return b;
        if (b.Size == Vector3.Zero)
            return a;
        // Along one axis, 0 to 2 and 4 to 6 give min 0 and max 6, hence centre 3 and size 6.
        var min = Vector3.Min(a.Min, b.Min);
        var max = Vector3.Max(a.Max, b.Max);
        return new Bounds((min + max) / 2, max - min);
    }
}
