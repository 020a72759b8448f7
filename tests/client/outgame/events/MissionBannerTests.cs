/*
 * Steps mission banners through their slides above a screen's button and checks their order,
 * timing and place. The constructor builds the archive, one mission with three tasks, a starting
 * progress, the button and last the banners' sub-scene; the tests then hand a higher progress to
 * MissionProgressManager and watch its View. With withPlay true the banners start at once,
 * otherwise they queue until PlayMissionProgress. A hold keeps the queue for a later play, while a
 * stop empties it.
 */
using Engine;
using Engine.Maths;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// The mission banners on their own sub-scene over a screen: each slides in, stays its time and slides out, the queue
/// plays one after another, and a press where a banner is shown reaches the button beneath it.
/// </summary>
public sealed class MissionBannerTests : UITest
{
    private const int Steps = 10; // tasks at 10, 30 and 50

    private readonly List<string> _clicks = [];
    private readonly RectTransform _beneath;

    public MissionBannerTests()
    {
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        var masters = MasterManager.Instance;
        masters.CreateAll();
        masters.MissionMaster.Add(
            new MissionMasterData
            {
                Id = Steps,
                MissionType = MissionType.BattlePlay,
                MissionTermType = MissionTermType.None,
                MissionTargetType = MissionTargetType.User,
                Title = "Play {{ 0 }} battles",
                SortOrder = 1,
            }
        );
        // Task ids are the mission id times 100 plus the target: 1010, 1030 and 1050. Progress and
        // the filter on the draw's tasks build the same ids, so a change here has to be made there
        // too.
        foreach (var value in new[] { 10, 30, 50 })
            masters.MissionTaskMaster.Add(
                new MissionTaskMasterData
                {
                    Id = Steps * 100 + value,
                    MissionId = Steps,
                    Value = value,
                    DisplayFlag = true,
                }
            );
        masters.MissionMaster.OnLoadComplete();
        masters.MissionTaskMaster.OnLoadComplete();
        // The record starts at 5, below the first target, so a later 35 reaches 10 and 30 and
        // moves on towards 50, which makes three banners. It applies the masters as it is built,
        // so they must be filled and completed before this line.
        TessalyManager.Archive.UserMissionProgressListInfo = new([Progress(5)], isApplyMaster: true);

        // A screen's button right where the banners show, on a canvas below theirs.
        var screen = Show("UI/Kit/Sheet");
        _beneath = RectTransform.Create("Beneath", screen.Transform);
        // Stretched over the full width at the top edge and put at the banner's end position, so
        // that a shown banner lies over the button.
        _beneath.AnchorMin = new Vector2(0, 1);
        _beneath.AnchorMax = new Vector2(1, 1);
        _beneath.AnchoredPosition = new Vector2(0, MissionNotificationView.END_POS_Y);
        _beneath.SizeDelta = new Vector2(0, 240);
        _beneath.SceneObject.AddComponent<Image>().Color = ColorUtil.COLOR_WHITE;
        _beneath.SceneObject.AddComponent<CustomButton>().OnClickAction = () => _clicks.Add("beneath");

        Run(SceneManager.LoadSubSceneAsync(MissionProgressUIScene.SCENE_NAME, true));
        // The tests read View as non-null, so the set-up waits here until the loaded scene has
        // provided it.
        StepUntil(() => MissionProgressManager.View != null);
        // Drawn just above the screen's canvas, as home and the result place it.
        MissionProgressManager.SetUpCanvas(null, 1);
        Step();
    }

    public override void Dispose()
    {
        // The archive is held in a static, so a fresh one keeps this mission's progress out of the
        // tests that follow.
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void Each_banner_slides_in_stays_its_time_and_leaves_and_a_press_at_its_place_reaches_the_button_beneath()
    {
        var view = MissionProgressManager.View!;
        var banner = (RectTransform)view.Transform;
        Assert.Equal(MissionNotificationView.BEGIN_POS_Y, banner.AnchoredPosition.Y);
        Shot("missions/banner-before");

        // Three steps of one mission queue three banners, held back until the caller's own show has ended.
        MissionProgressManager.UpdateMissionProgress([Progress(35)], withPlay: false);
        Assert.False(MissionProgressManager.IsPlaying);
        Assert.Equal(3, view.QueuedCount);
        MissionProgressManager.PlayMissionProgress();

        var titles = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            StepUntil(() => MissionProgressManager.IsPlaying, timeoutSeconds: 1);
            var started = GameTime.Time;
            titles.Add(view.Title);
            // Half a unit of tolerance stands in for an exact match with the end position. The
            // press below has to come after this wait, or it would reach the button with no banner
            // over it.
            StepUntil(() => MathF.Abs(banner.AnchoredPosition.Y - MissionNotificationView.END_POS_Y) < 0.5f, 1);
            if (i == 0)
            {
                Shot("missions/banner-shown");
                Tap("Beneath");
                Assert.Equal(["beneath"], _clicks);
            }
            // The first two banners end when the next title replaces theirs, the last when playing
            // stops. A change of title is enough of a sign here because the three titles differ.
            StepUntil(() => !MissionProgressManager.IsPlaying || view.Title != titles[^1], timeoutSeconds: 5);
            var lasted = GameTime.Time - started;
            // The first two reach their targets (3.9 s); the last moves its bar part of the way (4.0 s).
            Assert.InRange(lasted, 3.8f, 4.1f);
        }
        Assert.Equal(["Play 10 battles", "Play 30 battles", "Play 50 battles"], titles);

        StepSeconds(0.5f);
        Assert.False(MissionProgressManager.IsPlaying);
        Assert.Equal(MissionNotificationView.BEGIN_POS_Y, banner.AnchoredPosition.Y);
        Assert.False(IsOnScreen(banner));
        Tap("Beneath");
        Assert.Equal(["beneath", "beneath"], _clicks);
        Shot("missions/banner-after");
    }

    [Fact]
    public void A_show_that_starts_during_a_banner_sends_it_back_and_the_queue_waits_for_the_shows_end()
    {
        var view = MissionProgressManager.View!;
        var banner = (RectTransform)view.Transform;
        MissionProgressManager.UpdateMissionProgress([Progress(35)], withPlay: true);
        StepSeconds(1);
        Assert.True(IsOnScreen(banner));
        Assert.Equal("Play 10 battles", view.Title);

        // A capsule opening starts: the banner slides back out, and the draw's own progress joins the held queue.
        MissionProgressManager.HoldMissionProgress();
        var draw = Progress(45);
        // Progress(45) lists all three tasks; only 1050 is kept, still in progress at 45 of 50, so
        // the draw adds a single banner.
        draw.userMissionTaskStatusList =
        [
            .. draw.userMissionTaskStatusList.Where(task => task.missionTaskId == Steps * 100 + 50),
        ];
        MissionProgressManager.UpdateMissionProgress([draw], withPlay: false);
        StepSeconds(0.5f);
        Assert.False(MissionProgressManager.IsPlaying);
        Assert.False(IsOnScreen(banner));
        // The interrupted banner is back in the queue: the three of the first update and the
        // draw's one make 4. Had it been lost, the count would be 3.
        Assert.Equal(4, view.QueuedCount);
        // A long show: the chain of the earlier banners does not go on underneath it.
        StepSeconds(12);
        // Twelve seconds would be enough for about three banners of 4 seconds, so a chain still
        // running would have shown itself by now.
        Assert.False(MissionProgressManager.IsPlaying);
        Assert.False(IsOnScreen(banner));

        // Its end plays the queue from the interrupted banner, whole, to the draw's.
        MissionProgressManager.PlayMissionProgress();
        var titles = new List<string>();
        while (MissionProgressManager.IsPlaying)
        {
            titles.Add(view.Title);
            // The last two banners share a title, so a change of title would miss the step between
            // them; a falling queue count marks it instead. The last banner has no successor and
            // ends the wait when playing stops.
            var left = view.QueuedCount;
            StepUntil(() => !MissionProgressManager.IsPlaying || view.QueuedCount < left, timeoutSeconds: 5);
        }
        Assert.Equal(["Play 10 battles", "Play 30 battles", "Play 50 battles", "Play 50 battles"], titles);
    }

    [Fact]
    public void A_stop_during_a_banner_forgets_the_queue_until_new_progress_comes()
    {
        MissionProgressManager.UpdateMissionProgress([Progress(35)], withPlay: true);
        StepSeconds(1);
        Assert.True(MissionProgressManager.IsPlaying);

        MissionProgressManager.StopMissionProgress();
        // A play after the stop must find nothing. If the stop only paused the queue, as a hold
        // does, the remaining banners would start here.
        MissionProgressManager.PlayMissionProgress();
        Assert.False(MissionProgressManager.IsPlaying);
        Assert.Equal(0, MissionProgressManager.View!.QueuedCount);
    }

    [Fact]
    public void A_screen_left_during_a_banner_takes_it_away_and_the_next_screen_starts_with_none_shown()
    {
        MissionProgressManager.UpdateMissionProgress([Progress(35)], withPlay: true);
        StepSeconds(1.5f);
        var banner = (RectTransform)MissionProgressManager.View!.Transform;
        Assert.True(IsOnScreen(banner));

        MissionProgressManager.StopMissionProgress();
        Run(SceneManager.UnloadSubSceneAsync(MissionProgressUIScene.SCENE_NAME));
        Step();
        // An empty search shows that the view went with its scene and was not just moved off the
        // screen; after the reload there must be exactly one again.
        Assert.Empty(SceneLoader.FindComponents<MissionNotificationView>());

        Run(SceneManager.LoadSubSceneAsync(MissionProgressUIScene.SCENE_NAME, true));
        StepUntil(() => MissionProgressManager.View != null);
        Assert.False(IsOnScreen((RectTransform)MissionProgressManager.View!.Transform));
        Assert.Single(SceneLoader.FindComponents<MissionNotificationView>());
    }

    // Any part of the banner that is drawn, its plate's margin and shadow included.
    private static bool IsOnScreen(RectTransform banner) =>
        banner
            .GetComponentsInChildren<Graphic>()
            .Any(graphic =>
            {
                // Takes the graphic's two horizontal edges at its middle and sorts their screen
                // heights, so the direction of the Y axis does not matter. Sideways position is
                // not looked at, and a graphic that only touches the screen's edge counts as off
                // it.
                var node = graphic.RectTransform;
                var low = node.LocalToScreen(new Vector2(node.Rect.Center.X, node.Rect.Y), null).Y;
                var high = node.LocalToScreen(new Vector2(node.Rect.Center.X, node.Rect.Y + node.Rect.Height), null).Y;
                return MathF.Min(low, high) < Screen.Height && MathF.Max(low, high) > 0;
            });

    /// <summary>
    /// Makes the server's answer for one progress value, with a target completed once the value is
    /// equal to it or above. 35 gives 1010 and 1030 completed and 1050 in progress; 5 completes
    /// none.
    /// </summary>
    private static ResponseUserMissionProgress Progress(int value) =>
        new()
        {
            missionId = Steps,
            loopCount = 1,
            value = value,
            userMissionTaskStatusList =
            [
                .. new[] { 10, 30, 50 }.Select(target => new ResponseUserMissionTaskStatus
                {
                    missionTaskId = Steps * 100 + target,
                    loopCount = 1,
                    missionTaskStatus = value >= target ? MissionTaskStatus.Completion : MissionTaskStatus.InProgress,
                }),
            ],
        };
}
