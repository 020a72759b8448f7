using Halyn;

namespace Tessaly;

/// <summary>
/// The rig's whole pose in one value: what it looks at, from which direction and how far, and where the camera holder
/// sits on the boom. Camera states write it; the rig turns it into transforms.
/// </summary>
public struct CameraParameter
{
    private Transform? _lookTransform;
    private Vector3 _lookPosition;
    private Quaternion _rotation;

    public float Distance;

    public Vector3 OffsetPosition;

    public Quaternion OffsetRotation;

    /// <summary>While set, its position is the look point; setting it also copies that position.</summary>
    public Transform? LookTransform
    {
        readonly get => _lookTransform.OrNull();
        set
        {
            _lookTransform = value;
            if (value != null)
                _lookPosition = value.Position;
        }
    }

    /// <summary>Taken only while no look transform is set.</summary>
    public Vector3 LookPosition
    {
        readonly get => _lookPosition;
        set
        {
            if (LookTransform == null)
                _lookPosition = value;
        }
    }

    /// <summary>A rotation with a not-a-number component is refused.</summary>
    public Quaternion Rotation
    {
        readonly get => _rotation;
        set
        {
            if (!value.IsNaN())
                _rotation = value;
        }
    }

    /// <summary>The look point as it stands: the look transform's position when one is set.</summary>
    public readonly Vector3 CurrentLookPosition => LookTransform is { } look ? look.Position : _lookPosition;

    /// <summary>Keeps the look transform's last position, so that the look point stays there if the transform goes.</summary>
    public void RefreshLookPosition()
    {
        if (LookTransform is { } look)
            _lookPosition = look.Position;
    }

    /// <summary>
    /// A blend of two poses by an already eased rate; look transforms are replaced by their positions, so the result
    /// has none.
    /// </summary>
    public static CameraParameter Lerp(CameraParameter from, CameraParameter to, float rate)
    {
        var result = new CameraParameter
        {
            _lookPosition = Vector3.LerpUnclamped(from.CurrentLookPosition, to.CurrentLookPosition, rate),
            Distance = from.Distance + (to.Distance - from.Distance) * rate,
            OffsetPosition = Vector3.LerpUnclamped(from.OffsetPosition, to.OffsetPosition, rate),
            OffsetRotation = Quaternion.Lerp(from.OffsetRotation, to.OffsetRotation, rate),
        };
        result.Rotation = Quaternion.Lerp(from.Rotation, to.Rotation, rate);
        return result;
    }
}
