/*
 * Interpolates three coordinates for the Update of SimpleTweenBase and writes them through the
 * subclass's Local or World property, as _space selects.
 */
namespace Tessaly;

/// <summary>An endless motion of three coordinates, any of which may be left alone.</summary>
public abstract class SimpleTweenVector : SimpleTweenBase<Vector3>
{
    [Serialized]
    private Space _space = Space.Self;

    [Serialized]
    private bool _ignoreX;

    [Serialized]
    private bool _ignoreY;

    [Serialized]
    private bool _ignoreZ;

    /// <summary>What the coordinates are measured against.</summary>
    public enum Space
    {
        World,
        Self,
    }

    protected abstract Vector3 Local { get; set; }

    protected abstract Vector3 World { get; set; }

    protected override Vector3 GetValue(Vector3 start, Vector3 end, float rate) => Vector3.Lerp(start, end, rate);

    /// <summary>
    /// Reads the current vector before writing, because the whole vector is assigned and an ignored
    /// axis must get its present value back.
    /// </summary>
    protected override void Apply(Vector3 value)
    {
        if (_space == Space.Self)
            Local = Merge(value, Local);
        else
            World = Merge(value, World);
    }

    /// <summary>
    /// With only _ignoreY set, (1, 2, 3) over a current (7, 8, 9) gives (1, 8, 3).
    /// </summary>
    private Vector3 Merge(Vector3 value, Vector3 current) =>
        new(_ignoreX ? current.X : value.X, _ignoreY ? current.Y : value.Y, _ignoreZ ? current.Z : value.Z);
}
