using R3;

namespace Tessaly;

/// <summary>What the matching header shows, recomputed from the matching state once a frame.</summary>
public sealed class MatchingHeaderModel
{
    public const int MAX_SPECTATOR_COUNT = 8;

    private readonly ReactiveProperty<bool> _isSpectatorVisible = new(false);
    private readonly ReactiveProperty<int> _spectatorCount = new(0);
    private readonly ReactiveProperty<int> _remainTime = new(-1);
    private readonly ReactiveProperty<int> _battleRuleId = new(0);
    private readonly ReactiveProperty<MatchType> _matchType = new(TessalyManager.Archive.BattleRuleInfo.MatchType);
    private readonly ReactiveProperty<int> _code = new(-1);
    private readonly ReactiveProperty<bool> _showCode = new(false);
    private readonly ReactiveProperty<string?> _fieldName = new(null);
    private readonly ReactiveProperty<bool> _showFieldName = new(false);
    private readonly ReactiveProperty<bool> _showCustomInfo = new(false);
    private readonly ReactiveProperty<string?> _campaign = new(null);

    public ReadOnlyReactiveProperty<bool> IsSpectatorVisible => _isSpectatorVisible;
    public ReadOnlyReactiveProperty<int> SpectatorCount => _spectatorCount;
    public ReadOnlyReactiveProperty<int> RemainTime => _remainTime;
    public ReadOnlyReactiveProperty<int> BattleRuleId => _battleRuleId;
    public ReadOnlyReactiveProperty<MatchType> MatchType => _matchType;
    public ReadOnlyReactiveProperty<int> Code => _code;
    public ReadOnlyReactiveProperty<bool> ShowCode => _showCode;
    public ReadOnlyReactiveProperty<string?> FieldName => _fieldName;
    public ReadOnlyReactiveProperty<bool> ShowFieldName => _showFieldName;
    public ReadOnlyReactiveProperty<bool> ShowCustomInfo => _showCustomInfo;
    public ReadOnlyReactiveProperty<string?> Campaign => _campaign;

    public void UpdateState()
    {
        var archive = TessalyManager.Archive;
        var isCustom = archive.HomeInfo.CustomBattleType != CustomBattleType.Invalid;
        // Pending(matching): spectators, swap mode, the controller's matching time, the custom field name and the campaign list come from MatchingManager.
        var spectators = 0;
        var isSwap = false;
        _isSpectatorVisible.Value = spectators >= 1 && !isSwap;
        _spectatorCount.Value = spectators;
        _remainTime.Value = -1;
        _battleRuleId.Value = archive.BattleRuleInfo.BattleRuleId;
        _code.Value = archive.LastMatchingCode;
        _showCode.Value = IsShowCode(archive.LastMatchingCode, isSwap, MatchingUIManager.CurrentDisplayType);
        _fieldName.Value = isCustom ? _fieldName.Value : null;
        _showFieldName.Value = !isSwap;
        _showCustomInfo.Value = archive.HomeInfo.BattleModeType == BattleModeType.Custom;
        _campaign.Value = null;
    }

    /// <summary>The room code shows on the team list, the team wait and the custom room, outside swap mode.</summary>
    public static bool IsShowCode(int code, bool isSwap, DisplayType current) =>
        code >= 0
        && !isSwap
        && current is DisplayType.MatchingTeamList or DisplayType.MatchingTeamWait or DisplayType.CustomMatchMemberWait;
}
