using Halyn;

namespace Tessaly;

/// <summary>
/// The spawn record of a networked gimmick, packed as the one creation datum of its room object.
/// </summary>
public sealed class GimmickInitializeInfo
{
    public int ObjectId;
    public GimmickType GimmickType;
    public TeamType TeamType = TeamType.Invalid;
    public Vector3 InitMoveTargetPosition = Halyn.VectorUtil.VECTOR3_INVAILD;

    /// <summary>For the unpacker.</summary>
    public GimmickInitializeInfo() { }

    public GimmickInitializeInfo(
        int objectId,
        GimmickType gimmickType,
        TeamType teamType,
        Vector3 initMoveTargetPosition
    ) =>
        (ObjectId, GimmickType, TeamType, InitMoveTargetPosition) = (
            objectId,
            gimmickType,
            teamType,
            initMoveTargetPosition
        );
}
