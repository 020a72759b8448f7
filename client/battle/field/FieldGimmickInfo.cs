namespace Tessaly;

/// <summary>A gimmick that a battle creates on the field for one team.</summary>
public struct FieldGimmickInfo
{
    [Serialized("_type")]
    private GimmickType _type;

    [Serialized("_position")]
    private Vector3 _position;

    [Serialized("_eulerAngles")]
    private Vector3 _eulerAngles;

    public FieldGimmickInfo(GimmickType type, Vector3 position, Vector3 eulerAngles) =>
        (_type, _position, _eulerAngles) = (type, position, eulerAngles);

    public readonly GimmickType Type => _type;

    public readonly Vector3 Position => _position;

    public readonly Vector3 EulerAngles => _eulerAngles;
}
