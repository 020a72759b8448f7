using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class BattleDisplayPresenter
{
    /// <summary>Fetches the missions and opens their list; the mission buttons come back whether or not it worked.</summary>
    public IEnumerator OpenMissionListWindowAsync(MissionListType openTab)
    {
        _view.SetMissionButtonActive(false);
        var isSuccess = false;
        yield return NetworkManager.SendRequestAsync(
            new MissionRequest(
                (_, response) =>
                {
                    isSuccess = true;
                    Archive.UserDailyRandomMissionTaskListInfo = new UserDailyRandomMissionTaskListInfo(
                        response.userDailyRandomMissionTaskList,
                        isApplyMaster: true
                    );
                    var progress = new UserMissionProgressListInfo(
                        response.userMissionProgressList,
                        isApplyMaster: true
                    );
                    Archive.UserMissionProgressListInfo = progress;
                    Archive.MissionNotificationAttentionFlag = progress.HasNewTask();
                    Archive.MissionNotificationCount = progress.GetCompletedTaskCount();
                },
                onFailed: null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (!isSuccess)
        {
            // The request's own error window has spoken; the buttons must not stay dead behind it.
            _view.SetMissionButtonActive(true);
            yield break;
        }
        _view.UpdateMissionNotificationProgress();
        // The window gives the mission buttons back as it starts to close, and refreshes the banners as it opens.
        WindowManager.CreateWindow<MissionListWindow>(window =>
        {
            window.SetActiveContent(openTab);
            window.SetOnRefreshAction(_view.UpdateMissionNotificationProgress);
            window.SetOnCloseAction(() =>
            {
                _view.SetMissionButtonActive(true);
                _view.UpdateMissionNotificationProgress();
            });
        });
    }

    public IEnumerator OpenPresentListWindowAsync() => PresentListWindow.OpenAsync();
}
