using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A mission: what it counts, for how long, under which condition, and whether its rewards go to the present box.</summary>
internal sealed record MissionRow(
    int Id,
    MissionType MissionType,
    MissionTermType MissionTermType,
    MissionTargetType MissionTargetType,
    int SortOrder,
    int MissionTermId,
    int MissionConditionId,
    bool PresentFlag
) : MasterRow(Id);

/// <summary>One step of a mission: the count at which it is done.</summary>
internal sealed record MissionTaskRow(int Id, int MissionId, int Value, bool DisplayFlag) : MasterRow(Id);

/// <summary>One reward of one task; a task has one or more, the first being the one that it shows.</summary>
internal sealed record MissionRewardRow(int MissionTaskId, GoodsType GoodsType, int GoodsId, int Amount);

/// <summary>What a mission is bound to; -1, or an id below 1, binds nothing.</summary>
internal sealed record MissionConditionRow(
    int Id,
    int BattleRuleId = -1,
    BattleRuleType BattleRuleType = BattleRuleType.Invalid,
    int RoleType = -1,
    int KickerId = -1,
    int PremiumId = -1,
    int SeasonPassId = -1
) : MasterRow(Id);

/// <summary>When a limited mission counts, and until when its rewards can be received.</summary>
internal sealed record MissionTermRow(
    int Id,
    string StartDatetime,
    string EndDatetime,
    string ReceiptExpirationDatetime = ""
) : MasterRow(Id);

/// <summary>
/// A kicker's role, which missions may be bound to, and the health and speeds that bound what it can do in a battle:
/// its health is the maximum times the correction, its fastest flight the speed times the dash's coefficient.
/// </summary>
internal sealed record KickerParameterRow(
    int Id,
    int KickerId,
    int RoleType,
    int MaxHp = 0,
    float HpCorrection = 1,
    float Speed = 0,
    float MoveSpeedCoefficient = 1,
    float MoveDashSpeedCoefficient = 1
) : MasterRow(Id);

/// <summary>How long a mission runs: always, one game day, or a term.</summary>
internal enum MissionTermType
{
    Invalid = -1,
    None = 1,
    Daily = 2,
    Limited = 3,
}

/// <summary>Whose actions count; only the player's own are counted here.</summary>
internal enum MissionTargetType
{
    Invalid = -1,
    User = 1,
    Follow = 2,
    Guild = 3,
    All = 4,
}
