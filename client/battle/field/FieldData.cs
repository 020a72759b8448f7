namespace Tessaly;

/// <summary>One field under one rule: its size limits, team bases, start offsets, guardians, goals and gimmicks.</summary>
public sealed class FieldData : Asset
{
    [Serialized("_masterId")]
    public int MasterID { get; private set; }

    [Serialized("_radius")]
    public float Radius { get; private set; }

    [Serialized("_sizeX")]
    public float SizeX { get; private set; }

    [Serialized("_minSizeY")]
    public float MinSizeY { get; private set; }

    /// <summary>The height limit: of players and drones, of the barrier, and the length of downward ground rays.</summary>
    [Serialized("_maxSizeY")]
    public float MaxSizeY { get; private set; }

    [Serialized("_sizeZ")]
    public float SizeZ { get; private set; }

    [Serialized("_blueTeamBasePosition")]
    public FieldPositionInfo BlueTeamBasePosition { get; private set; } = new();

    [Serialized("_redTeamBasePosition")]
    public FieldPositionInfo RedTeamBasePosition { get; private set; } = new();

    /// <summary>One per team index: relative to the team base, in the base's rotated frame.</summary>
    [Serialized("_playerOffsetPositions")]
    public List<FieldPositionInfo> PlayerOffsetPositions { get; private set; } = [];

    [Serialized("_guardianPositions")]
    public List<FieldPositionInfo> GuardianPositions { get; private set; } = [];

    [Serialized("_flagBattleBlueTeamGoalCenterPosition")]
    public Vector3 FlagBattleBlueTeamGoalCenterPosition { get; private set; }

    [Serialized("_flagBattleRedTeamGoalCenterPosition")]
    public Vector3 FlagBattleRedTeamGoalCenterPosition { get; private set; }

    [Serialized("_flagBattleGoalRadius")]
    public float FlagBattleGoalRadius { get; private set; }

    [Serialized("_blueTeamGimmickInfos")]
    public FieldGimmickInfo[]? BlueTeamGimmickInfos { get; private set; }

    [Serialized("_redTeamGimmickInfos")]
    public FieldGimmickInfo[]? RedTeamGimmickInfos { get; private set; }

    [Serialized("_gimmickDropFieldPosition")]
    public Vector3 GimmickDropFieldPosition { get; private set; }

    [Serialized("_isFlipMinimap")]
    public bool IsFlipMinimap { get; private set; } = true;

    public int GetGimmickCount() => (BlueTeamGimmickInfos?.Length ?? 0) + (RedTeamGimmickInfos?.Length ?? 0);
}
