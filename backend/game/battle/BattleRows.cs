using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>A battle rule: its kind of battle, whether it has guardians, and its kind of match (1 regular).</summary>
internal sealed record BattleRuleRow(int Id, BattleRuleType BattleRuleType, int GuardianAmount, int MatchType = 1)
    : MasterRow(Id)
{
    public const int RegularMatch = 1;
}

/// <summary>A field on which a rule is played, drawn by its ratio.</summary>
internal sealed record BattleRuleFieldRow(int Id, int BattleRuleId, int FieldId, int Ratio) : MasterRow(Id);

/// <summary>A guardian strength of one match type; the battle's rank chooses among them.</summary>
internal sealed record GuardianParameterRow(int Id, int Rank) : MasterRow(Id);
