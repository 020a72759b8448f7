using Engine.Desktop;
using Engine.Maths;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Backend;

namespace Client.Tests.Net;

/// <summary>
/// A mission reward received against a real server when it does not all fit: the part granted and the part sent to
/// the present box both reach the client's records.
/// </summary>
public sealed class MissionReceiptTests : NetTest
{
    private const int JetCoin = 1010001;
    private const int MaxJetCoins = 999999;
    private const int DailyLogin = 100;
    private const int DailyLoginCoins = 20;
    private const int Room = 5;

    private static ArchiveData Archive => TessalyManager.Archive;

    [Fact]
    public void A_reward_past_the_maximum_files_the_coins_granted_and_the_present_for_the_rest()
    {
        EnterHome(pastLessons: true);
        // Coins up to five short of the maximum, so that today's login task of twenty splits.
        Server.Switches.Grants =
        [
            new(
                "fill",
                Archive.UserPlayerInfo.DisplayUserId,
                (int)GoodsType.JetCoinFree,
                JetCoin,
                MaxJetCoins - Room - Coins()
            ),
        ];
        Run(NetworkManager.HomeAsync());
        var presentsBefore = Archive.UserLimitedPresentListInfo.Count + Archive.UserUnlimitedPresentListInfo.Count;
        // Home counts the welcome campaign's first day in the box, which the unopened box's copy does not hold.
        var countBefore = Archive.PresentNotificationCount;
        Assert.True(countBefore > presentsBefore, "a present that only home's count knows of");

        OpenMissionList();
        var cell = StepUntilFound(() =>
            SceneLoader
                .FindComponents<MissionListCellView>()
                .FirstOrDefault(cell =>
                    cell.SceneObject.ActiveInHierarchy && cell.TaskStatusInfo?.MissionTask?.MissionId == DailyLogin
                )
        );
        Assert.Equal(MissionTaskStatus.Completion, cell.TaskStatusInfo!.TaskStatus);
        Assert.Equal(WhiteOnBlack, ButtonColours(cell));
        Tap(
            SceneLoader
                .FindComponents<RectTransform>()
                .Single(node =>
                    node.Name == "ReceiveButton"
                    && node.SceneObject.ActiveInHierarchy
                    && ReferenceEquals(node.GetComponentInParent<MissionListCellView>(), cell)
                )
        );
        // The reward window opens over the list once the answer is filed.
        StepUntilFound(() =>
            SceneLoader.FindComponents<MissionWindow>().LastOrDefault(w => w.SceneObject.ActiveInHierarchy)
        );

        // The five that fit are the client's at once, and the fifteen beyond wait in its copy of the box.
        Assert.Equal(MaxJetCoins, Coins());
        Assert.Equal(
            presentsBefore + 1,
            Archive.UserLimitedPresentListInfo.Count + Archive.UserUnlimitedPresentListInfo.Count
        );
        var present = Archive
            .UserUnlimitedPresentListInfo.List.Concat(Archive.UserLimitedPresentListInfo.List)
            .Single(present => present.GoodsId == JetCoin && present.Amount == DailyLoginCoins - Room);
        Assert.Equal(GoodsType.JetCoinFree, present.GoodsType);
        Assert.Equal(countBefore + 1, Archive.PresentNotificationCount);
    }

    [Fact]
    public void A_members_task_offers_its_details_to_a_player_who_is_not_a_member()
    {
        EnterHome(pastLessons: true);
        OpenMissionList();
        StepUntilFound(() => ShownCell(cell => cell.TaskStatusInfo?.MissionTask?.MissionId == DailyLogin));

        // Its row is drawn before the list shows it, and still reads as the way to what membership brings.
        TapNode("TabBadge");
        var premium = StepUntilFound(() =>
            ShownCell(cell =>
                Archive
                    .UserMissionProgressListInfo.GetMissionProgressInfo(
                        cell.TaskStatusInfo?.MissionTask?.MissionId ?? 0,
                        MissionTermType.None
                    )
                    ?.MissionCondition
                    is { PremiumId: > 0 }
            )
        );
        Assert.Equal(LocalizeManager.GetText("common.detail"), Label(premium));
        Assert.Equal(WhiteOnBlack, ButtonColours(premium));
    }

    private static readonly (Color Face, Color Label) WhiteOnBlack = (
        TessalyColorUtil.UI_BLACK,
        TessalyColorUtil.UI_WHITE
    );

    // The tints of a row's receive button: its face and its label.
    private static (Color Face, Color Label) ButtonColours(MissionListCellView cell)
    {
        var button = ReceiveButton(cell);
        return (button.Find("Face")!.GetComponent<Image>()!.Color, button.Find("Label")!.GetComponent<Text>()!.Color);
    }

    private static MissionListCellView? ShownCell(Func<MissionListCellView, bool> match) =>
        SceneLoader
            .FindComponents<MissionListCellView>()
            .FirstOrDefault(cell => cell.SceneObject.ActiveInHierarchy && match(cell));

    private static RectTransform ReceiveButton(MissionListCellView cell) =>
        SceneLoader
            .FindComponents<RectTransform>()
            .Single(node =>
                node.Name == "ReceiveButton"
                && node.SceneObject.ActiveInHierarchy
                && ReferenceEquals(node.GetComponentInParent<MissionListCellView>(), cell)
            );

    private static string Label(MissionListCellView cell) =>
        ReceiveButton(cell).SceneObject.GetComponentInChildren<Text>()!.Value;

    // As the battle tab does: fresh mission records, then the window on the daily tab.
    private void OpenMissionList()
    {
        var isDone = false;
        Run(
            NetworkManager.SendRequestAsync(
                new MissionRequest(
                    (_, response) =>
                    {
                        Archive.UserDailyRandomMissionTaskListInfo = new UserDailyRandomMissionTaskListInfo(
                            response.userDailyRandomMissionTaskList,
                            isApplyMaster: true
                        );
                        Archive.UserMissionProgressListInfo = new UserMissionProgressListInfo(
                            response.userMissionProgressList,
                            isApplyMaster: true
                        );
                        isDone = true;
                    },
                    onFailed: null
                )
            )
        );
        Assert.True(isDone);
        WindowManager.CreateWindow<MissionListWindow>(window => window.SetActiveContent(MissionListType.Daily));
    }

    private static int Coins() => Archive.UserItemListInfo.TryGetValue(JetCoin, out var item) ? item.Amount : 0;

    private T StepUntilFound<T>(Func<T?> find)
        where T : class
    {
        T? found = null;
        StepUntil(() => (found = find()) != null);
        StepSeconds(0.8f);
        return found!;
    }
}
