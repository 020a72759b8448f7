/*
 * Takes a chosen rule from the start button to the matching scene as a chain of callbacks. Each
 * check receives the next step as a delegate, so control moves on only when that delegate is
 * called, and no step returns a result. Where no HomeUIManager instance exists, the ping check and
 * the rule pages are passed over and the chain continues at once. It ends in ChangeMatchingScene,
 * which must fill the shared archive before it saves and asks for the scene change.
 */
using Halyn;

namespace Tessaly;

public sealed partial class BattleDisplayPresenter
{
    // The start button: the ping check, the rule's first-time pages, the full-capsule warning, then the battle.
    private void StartBattle(BattleRuleViewInfo? info)
    {
        if (info is null)
            return;
        CheckRegion(
            onSuccess: () => OpenRuleDetailIfNeeded(info, () => CheckCapsules(info)),
            onFailed: () =>
                ErrorManager.OpenNetworkServerErrorWindow(
                    ErrorManager.TITLE_ALERT,
                    ErrorManager.TEXT_PING_ALERT,
                    errorCode: 0,
                    callback: null,
                    isAutoClose: true,
                    stackLastWindow: false
                )
        );
    }

    private static void CheckRegion(Action onSuccess, Action onFailed)
    {
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.CheckRegionInfo(onSuccess, onFailed);
        else
            onSuccess();
    }

    private static void OpenRuleDetailIfNeeded(BattleRuleViewInfo info, Action next)
    {
        // With a full capsule list openLastWindow is false, since CheckCapsules may open its own
        // window next.
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.OpenRuleDetailWindowIsNeeded(
                info.RuleMaster,
                openLastWindow: !Archive.UserCapsuleListInfo.IsFull,
                stackLastWindow: false,
                next
            );
        else
            next();
    }

    private void CheckCapsules(BattleRuleViewInfo info)
    {
        // Only a default battle with a full capsule list is held up; a custom battle goes on even
        // when the list is full.
        if (info.CustomBattleType != CustomBattleType.Invalid || !Archive.UserCapsuleListInfo.IsFull)
        {
            ChangeMatchingScene(info);
            return;
        }
        // Premium only selects which window appears; in both, the battle starts from the OK action
        // alone.
        if (Archive.UserPremiumInfo.IsInRange)
        {
            WindowManager.CreateWindow<PremiumCapsuleAttensionWindow>(window =>
                window.SetOkButtonAction(() => ChangeMatchingScene(info))
            );
            return;
        }
        WindowManager.CreateWindow<CapsuleAttensionWindow>(window =>
            window.SetOkButtonAction(() => ChangeMatchingScene(info))
        );
    }

    /// <summary>Keeps the battle choice, and leaves for the matching scene behind the iris.</summary>
    public void ChangeMatchingScene(BattleRuleViewInfo info)
    {
        var home = Archive.HomeInfo;
        var rule = Archive.BattleRuleInfo;
        if (info.CustomBattleType == CustomBattleType.Invalid)
        {
            home.BattleRuleType = info.RuleMaster?.BattleRuleType ?? BattleRuleType.Invalid;
            home.BattleModeType = BattleModeType.Normal;
            home.CustomBattleType = CustomBattleType.Invalid;
            home.IsDefaultBattle = true;
            rule.MatchType = info.MatchType;
            // Without a rule master the battle rule type becomes Invalid, while BattleRuleId keeps
            // its earlier value.
            if (info.RuleMaster is { } master)
                rule.BattleRuleId = master.Id;
        }
        else
        {
            home.BattleRuleType = BattleRuleType.Invalid;
            home.BattleModeType = BattleModeType.Custom;
            home.CustomBattleType = info.CustomBattleType;
            home.IsDefaultBattle = false;
            rule.MatchType = info.MatchType;
        }
        // Saves the choices held by the view, not info; if the write fails the player stays here,
        // with the values set above still in memory.
        if (!SaveSelectedData())
            return;
        // The backend is checked first; the iris then closes over home and the change goes on behind it.
        TessalyManager.ChangeScene(
            SceneType.Matching.Name(),
            BackendCheckType.All,
            isFadeOut: true,
            isFadeIn: true,
            failedAction: null,
            transitionAction: HomeUIManager.ShowBattleTransition
        );
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
    }
}
