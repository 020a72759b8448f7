using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// A battle rule: its kind of battle, whether it has guardians, its kind of match (1 regular, 2 ranker, 3 season,
/// 4 festival) and the period in which it runs.
/// </summary>
internal sealed record BattleRuleRow(
    int Id,
    BattleRuleType BattleRuleType,
    int GuardianAmount,
    int MatchType = 1,
    string StartDatetime = "",
    string EndDatetime = "",
    int BattleTimeSecond = BattleRuleRow.StandardBattleSeconds,
    int CrystalAmount = 0,
    int FlagAmount = 0
) : MasterRow(Id)
{
    /// <summary>The length of a battle whose row names none, as the game plays it.</summary>
    public const int StandardBattleSeconds = 180;

    public const int RegularMatch = 1;
    public const int RankerMatch = 2;
    public const int SeasonMatch = 3;
    public const int FestivalMatch = 4;
}

/// <summary>A field on which a rule is played, drawn by its ratio.</summary>
internal sealed record BattleRuleFieldRow(int Id, int BattleRuleId, int FieldId, int Ratio) : MasterRow(Id);

/// <summary>A field that a custom battle of one kind may be played on.</summary>
internal sealed record CustomBattleRuleFieldRow(int Id, BattleRuleType BattleRuleType, int FieldId) : MasterRow(Id);

/// <summary>A guardian strength of one match type, with its health; the battle's rank chooses among them.</summary>
internal sealed record GuardianParameterRow(int Id, int Rank, int Hp = 0) : MasterRow(Id);
