/*
 * Copies three ring transparencies and one sorting order onto the renderers of a small arrow.
 * SetAlpha and SetSortingOrder only store values; Update runs Apply, which compares them with the
 * last applied ones and writes to the renderers only on a difference. Apply can also be called
 * directly when a change must show at once.
 */
using Engine.Graphics;

namespace Tessaly;

/// <summary>The small 3D arrow of an enemy edge icon: three rings of renderers whose transparency and draw order it keeps.</summary>
public sealed class SolidArrowView : Component
{
    public const string PROPERTY_NAME_COLOR = "_Color";

    private static readonly PropertyId COLOR = PROPERTY_NAME_COLOR;

    /// <summary>One ring of the arrow.</summary>
    public struct SquareRing
    {
        public Renderer[] Renderers;
    }

    [Serialized]
    private SquareRing _squareRing0;

    [Serialized]
    private SquareRing _squareRing1;

    [Serialized]
    private SquareRing _squareRing2;

    // Plain values, so that the icon's own animation may write them too.
    [Serialized]
    private float _ringAlpha0 = 1;

    [Serialized]
    private float _ringAlpha1 = 1;

    [Serialized]
    private float _ringAlpha2 = 1;

    /// <summary>
    /// Last applied values, starting at 1 for alpha and 0 for the order. A ring whose alpha has
    /// stayed at 1 is not written, so its material keeps the alpha it came with.
    /// </summary>
    private float _preRingAlpha0 = 1;
    private float _preRingAlpha1 = 1;
    private float _preRingAlpha2 = 1;
    private int _sortingOrder;
    private int _preSortingOrder;

    public float RingAlpha0 => _ringAlpha0;

    public int SortingOrder => _sortingOrder;

    public void SetAlpha(float alpha)
    {
        _ringAlpha0 = alpha;
        _ringAlpha1 = alpha;
        _ringAlpha2 = alpha;
    }

    public void SetSortingOrder(int order) => _sortingOrder = order;

    /// <summary>The sorting order that a ring's renderers have, -1 without any.</summary>
    public int GetRingSortingOrder(int ring)
    {
        // Reads the first renderer, so an order just set appears here only after Apply. An index
        // other than 0 or 1 means the third ring.
        var renderers = Ring(ring).Renderers;
        return renderers is { Length: > 0 } && renderers[0] != null ? renderers[0].SortingOrder : -1;
    }

    protected override void Update() => Apply();

    public void Apply()
    {
        ApplyAlpha(_squareRing0, _ringAlpha0, ref _preRingAlpha0);
        ApplyAlpha(_squareRing1, _ringAlpha1, ref _preRingAlpha1);
        ApplyAlpha(_squareRing2, _ringAlpha2, ref _preRingAlpha2);
        if (_sortingOrder == _preSortingOrder)
            return;
        ApplySortingOrder(_squareRing0);
        ApplySortingOrder(_squareRing1);
        ApplySortingOrder(_squareRing2);
        _preSortingOrder = _sortingOrder;
    }

    private SquareRing Ring(int ring) =>
        ring switch
        {
            0 => _squareRing0,
            1 => _squareRing1,
            _ => _squareRing2,
        };

    private static void ApplyAlpha(SquareRing ring, float alpha, ref float previous)
    {
        if (alpha == previous)
            return;
        var renderers = ring.Renderers ?? [];
        // The first renderer's colour goes to the whole ring with the new alpha, so the ring ends
        // up in one tint; without a first renderer that tint is white.
        var color = renderers.Length > 0 && renderers[0] != null ? renderers[0].Material.GetColor(COLOR) : Color.White;
        color.A = alpha;
        foreach (var renderer in renderers)
        {
            if (renderer != null)
                renderer.Material.SetColor(COLOR, color);
        }
        // Stored even for an empty ring, so the change counts as done.
        previous = alpha;
    }

    private void ApplySortingOrder(SquareRing ring)
    {
        foreach (var renderer in ring.Renderers ?? [])
        {
            if (renderer != null)
                renderer.SortingOrder = _sortingOrder;
        }
    }
}
