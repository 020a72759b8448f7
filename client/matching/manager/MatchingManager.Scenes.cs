using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class MatchingManager
{
    /// <summary>The room is Matched: takes the battle from the room and goes into the game scene.</summary>
    public static void ChangeGameSceneSync()
    {
        UpdateBattleInfo();
        GameManager.PreLoadObject();
        if (SkeinManager.GetRoomPlayerCount() > 1)
            SkeinManager.SetMessageQueueRunning(false);
        Archive.IsSolo = SkeinManager.IsOffline || (Archive.BattleInfo?.IsSolo() ?? true);
        TessalyManager.ChangeScene(SceneType.Game.Name(), BackendCheckType.None);
    }

    /// <summary>Takes the battle's rule and description that the master wrote into the room.</summary>
    public static void UpdateBattleInfo()
    {
        var rule = SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO, null);
        if (rule is not null && SkeinUtil.TryUnpack<BattleRuleInfo>(rule) is { } ruleInfo)
            Archive.SetBattleRuleInfo(ruleInfo);
        var battle = SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_BATTLE_INFO, null);
        if (battle is not null && SkeinUtil.TryUnpack<BattleInfo>(battle) is { } battleInfo)
        {
            BattleUtil.NameBotsInOwnLanguage(battleInfo);
            Archive.SetBattleInfo(battleInfo);
        }
    }

    /// <summary>Back home after an error, or to the title when the device has no network.</summary>
    public static void LeaveMatchingSceneOnError() =>
        TessalyManager.ChangeScene(
            (NetworkManager.IsNetworkError() ? SceneType.Title : SceneType.Home).Name(),
            BackendCheckType.None
        );

    /// <summary>Starts loading what the battle of the chosen rule will need, while the player waits.</summary>
    public void BackgroundLoad()
    {
        var rule = Archive.HomeInfo.BattleRuleType;
        LoadManager.LoadNpcModel(rule);
        LoadManager.LoadItemModel(rule);
        LoadManager.LoadGimmickModel(rule);
        // The players and the field are not known yet: only the effects that every battle shows.
        LoadManager.LoadInGameCommonEffect();
        LoadManager.LoadInGameLocalizeEffect();
    }

    public void OpenNetworkServerErrorWindow(
        NetworkErrorInfo errorInfo,
        HttpRequest? response,
        Action<HttpRequest?>? callback,
        bool isAutoClose
    ) =>
        OpenNetworkServerErrorWindow(
            errorInfo.Title,
            errorInfo.Text,
            errorInfo.StatusCode,
            errorInfo.ResponseStatus,
            errorInfo.ErrorCode,
            response,
            callback,
            isAutoClose
        );

    public void OpenNetworkServerErrorWindow(
        string title,
        string message,
        long statusCode,
        NetworkManager.ResponseStatus responseStatus,
        long errorCode,
        HttpRequest? response,
        Action<HttpRequest?>? callback,
        bool isAutoClose
    )
    {
        if (statusCode == (long)NetworkManager.StatusCode.Maintenance)
        {
            ErrorManager.OpenMaintenanceWindow(title, message);
            return;
        }
        if (responseStatus == NetworkManager.ResponseStatus.Failed)
        {
            NetworkManager.OpenErrorWindowOnFailed(title, message, errorCode, () => callback?.Invoke(response));
            return;
        }
        ErrorManager.OpenNetworkServerErrorWindow(
            title,
            message,
            errorCode,
            callback is null ? LeaveMatchingSceneOnError : () => callback(response)
        );
    }

    public void OpenNetworkClientErrorWindow(string title, string text, Action? callback)
    {
        LoadingManager.HideLoading();
        ErrorManager.OpenNetworkClientErrorWindow(title, text, callback);
    }

    public void SetIsSwap(bool isSwap) => _isSwap = isSwap;

    public int GetBattleRuleId() => Archive.BattleRuleInfo.BattleRuleId;

    public int GetCode() => Archive.LastMatchingCode;

    public bool IsShowCode() =>
        GetCode() >= 0
        && !_isSwap
        && MatchingUIManager.CurrentDisplayType
            is DisplayType.MatchingTeamList
                or DisplayType.MatchingTeamWait
                or DisplayType.CustomMatchMemberWait;

    /// <summary>Changes the matching scene's display; nothing outside the matching scene.</summary>
    public static void ShowDisplay(DisplayType type)
    {
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.ChangeDisplay(type);
    }

    public string? GetCustomFieldName()
    {
        var rule = Archive.BattleRuleInfo;
        if (rule.IsRandomField)
            return LocalizeManager.GetText(LocalizeKey.COMMON_RANDOM);
        return MasterManager.Instance.FieldMaster[rule.FieldId]?.Name;
    }

    public bool IsShowFieldName() => !_isSwap;

    public bool IsShowCustomInfo() => Archive.HomeInfo.BattleModeType == BattleModeType.Custom;

    /// <summary>
    /// The settings of the custom room: those of the room once one is entered, before that those that a room made now
    /// would have, the player's chosen custom rule.
    /// </summary>
    public CustomRuleInfo GetCustomBattleRuleInfo()
    {
        var rule = Archive.BattleRuleInfo;
        // At the code input the battle rule is still the empty one, with no rule and no field.
        if (rule.BattleRuleType == BattleRuleType.Invalid)
        {
            var chosen = Archive.CustomRuleInfos.ElementAtOrDefault(Archive.CustomRuleIndex) ?? new CustomRuleInfo();
            // A rule never shown in the rule window has no stage yet: that window starts at the rule's first one.
            var stages = MasterManager
                .Instance.CustomBattleRuleFieldMaster.FindAll(field =>
                    field.Id != 0
                    && (field.BattleRuleType == chosen.BattleRuleType || field.BattleRuleType == BattleRuleType.Invalid)
                )
                .OrderBy(field => field.SortOrder)
                .ToList();
            var stageId = stages.Exists(field => field.Id == chosen.StageId)
                ? chosen.StageId
                : stages.FirstOrDefault()?.Id ?? chosen.StageId;
            return new CustomRuleInfo
            {
                BattleRuleType = chosen.BattleRuleType,
                StageId = stageId,
                // A stage outside the custom fields makes the room's field a random one of the rule.
                IsRandomStage = chosen.IsRandomStage || BattleUtil.GetStageIdToFieldId(stageId) == -1,
                PlayerCountType = chosen.PlayerCountType,
                IsSecret = chosen.IsSecret,
                IsInGameSecret = chosen.IsInGameSecret,
                IsAddAI = chosen.IsAddAI,
                IsDisableGear = chosen.IsDisableGear,
                IsFixedDiscLevel = chosen.IsFixedDiscLevel,
            };
        }
        return new CustomRuleInfo
        {
            BattleRuleType = rule.BattleRuleType,
            StageId = BattleUtil.GetFieldIdToStageId(rule.BattleRuleType, rule.FieldId),
            IsRandomStage = rule.IsRandomField,
            PlayerCountType = rule.PlayerCountType,
            IsSecret = rule.IsSecret,
            IsInGameSecret = rule.IsInGameSecret,
            IsAddAI = rule.IsAddAI,
            IsDisableGear = rule.IsDisableGear,
            IsFixedDiscLevel = rule.IsFixedDiscLevel,
        };
    }

    /// <summary>The matching campaigns to show: those of the server's answer that raise something.</summary>
    public static void SetCampaignInfo(ResponseCampaign[]? campaigns)
    {
        if (!IsInstance())
            return;
        var list = Instance.CampaignInfo;
        list.Clear();
        foreach (var campaign in campaigns ?? [])
        {
            var info = new CampaignInfo(campaign);
            if (info.Value > 0)
                list.Add(info);
        }
    }
}
