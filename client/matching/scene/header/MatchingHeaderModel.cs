/*
 * Copies the state of the matching manager and the archive into reactive properties that the
 * header's presenter subscribes to. UpdateState reads each source again on every call, and a
 * property notifies only when its value has changed. The starting values, such as -1 for the time
 * and the code, are what subscribers receive before the first update.
 */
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
    /// <summary>
    /// Taken from the archive when the model is built; UpdateState leaves it alone, so a new match
    /// type arrives with a new model.
    /// </summary>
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
        // Without a matching manager the properties keep their last values rather than being
        // reset.
        if (!MatchingManager.IsInstance())
            return;
        var manager = MatchingManager.Instance;
        var archive = TessalyManager.Archive;
        // Any type but Invalid counts as a custom room, which decides between field name and
        // campaign below.
        var isCustom = archive.HomeInfo.CustomBattleType != CustomBattleType.Invalid;
        _isSpectatorVisible.Value = manager.IsSpectatorVisible();
        _spectatorCount.Value = manager.GetSpectatorCount();
        _remainTime.Value = manager.GetMatchingTime();
        _battleRuleId.Value = archive.BattleRuleInfo.BattleRuleId;
        _code.Value = archive.LastMatchingCode;
        _showCode.Value = manager.IsShowCode();
        _fieldName.Value = isCustom ? manager.GetCustomFieldName() : null;
        _showFieldName.Value = manager.IsShowFieldName();
        _showCustomInfo.Value = manager.IsShowCustomInfo();
        // The campaign and the custom field name exclude each other. In a custom room this is null
        // even with campaigns present; otherwise the first campaign's text is used, and null when
        // the list is empty.
        _campaign.Value = !isCustom && manager.CampaignInfo.Count > 0 ? manager.CampaignInfo[0].DisplayText : null;
    }
}
