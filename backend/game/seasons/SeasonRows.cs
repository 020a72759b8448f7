using Networking;

namespace Tessaly.Backend.Game;

/// <summary>What places up to <c>MaxNumber</c> of a season's ranking earn; rows of one end make one band.</summary>
internal sealed record BattleRankingRewardRow(
    int Id,
    int BattleRuleId,
    int MaxNumber,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);

/// <summary>A class of a season, reached with at least <c>MinBattlePoint</c> points.</summary>
internal sealed record BattleRankingClassRow(int Id, int BattleRuleId, int MinBattlePoint) : MasterRow(Id);

/// <summary>What finishing a season in a class earns.</summary>
internal sealed record BattleRankingClassRewardRow(
    int Id,
    int BattleRankingClassId,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);
