/*
 * Opens the reward window on hand-made notices and reads back what it shows. The constructor gives
 * the player a name and fills the channel and kicker tables, which the window needs to resolve a
 * channel id, so both come before any Open. Most tests go through Notice and Open, which waits for
 * the window to settle. The loading test creates the window directly instead, because settling
 * would empty the load queue it wants to inspect.
 */
using System.Globalization;
using System.Reflection;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>One publication notice as its window shows it: the channel's plate, the message and the jump's week.</summary>
public sealed class ReplayRewardWindowTests : UITest
{
    /// <summary>
    /// These ids must match the rows that the constructor adds to the channel table.
    /// </summary>
    private const int PickupChannel = 1;
    private const int FirstKickerChannel = 101;

    public ReplayRewardWindowTests()
    {
        TessalyManager.Archive = new ArchiveData { UserPlayerInfo = new UserPlayerInfo { Name = "Ada" } };
        Fill(
            MasterManager.Instance.BattleReplayChannelMaster,
            """
            {"id":1,"battleReplayChannelType":1,"name":"Pick-up"},
            {"id":101,"battleReplayChannelType":2,"kickerId":1,"name":"Kicker One"}
            """
        );
        // Links kicker 1 to a role, which the kicker channel's plate needs for its role picture.
        Fill(MasterManager.Instance.KickerParameterMaster, """{"id":1,"kickerId":1,"roleType":2}""");
    }

    /// <summary>
    /// A week is 168 hours, so an end 167 hours ago is just inside it and one 169 hours ago just
    /// outside. With 24 the showing has not ended yet, and the jump is offered as well.
    /// </summary>
    [Theory]
    [InlineData(-167, true)]
    [InlineData(-169, false)]
    [InlineData(24, true)]
    public void The_jump_to_the_channel_is_offered_for_a_week_after_the_showing_ended(int endHours, bool offered)
    {
        var window = Open(Notice(FirstKickerChannel, mvp: false, endHours));

        Assert.Equal(offered, window.OffersJump);
        // The window's height follows the jump: without the button it shrinks to the short form.
        Assert.Equal(offered ? 1560 : ReplayRewardWindow.SHORT_HEIGHT, ((RectTransform)window.Transform).Size.Y);
    }

    [Fact]
    public void A_kicker_channel_names_its_kicker_with_the_role_and_a_pickup_shows_its_plate_alone()
    {
        Open(Notice(FirstKickerChannel, mvp: true, endHours: 24));
        var texts = ShownTexts();
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_MESSAGE_KICKER_MVP), texts);
        Assert.Contains(
            string.Format(
                CultureInfo.InvariantCulture,
                LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_HONORIFIC),
                "Ada"
            ),
            texts
        );
        Assert.True(Node("Mvp").SceneObject.ActiveInHierarchy);
        Assert.False(Node("Role").GetComponent<Image>()!.Sprite == null);
        Assert.Equal(
            MasterManager.Instance.BattleReplayChannelMaster[FirstKickerChannel]!.Name,
            Node("Name").GetComponent<Text>()!.Value
        );
        Assert.Equal(ReplayRewardPublishChannelView.UPPER_POS_Y, Node("Thumbnail").AnchoredPosition.Y);
        // The first window must be gone before the next opens, so that the lookups by name below
        // find the pickup notice's nodes.
        Close();

        Open(Notice(PickupChannel, mvp: false, endHours: 24));
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_MESSAGE_PICKUP), ShownTexts());
        var plate = Node("Thumbnail");
        Assert.Equal(ReplayRewardPublishChannelView.DEFAULT_POS_Y, plate.AnchoredPosition.Y);
        // The or-pattern binds tighter than the &&, so this rejects a child that has any of the
        // three names and is active. The nodes may exist as long as they are switched off.
        Assert.DoesNotContain(plate.Parent!.Children.ToArray(), child =>
            child.Name is "Role" or "Name" or "Mvp" && child.SceneObject.ActiveSelf
        );
    }

    [Fact]
    public void A_player_who_never_chose_a_name_is_greeted_as_the_newcomer()
    {
        // Overrides the name set by the constructor, and must do so before the window opens and
        // builds its greeting.
        TessalyManager.Archive.UserPlayerInfo.Name = "";
        Open(Notice(PickupChannel, mvp: false, endHours: 24));

        Assert.Contains(
            string.Format(
                CultureInfo.InvariantCulture,
                LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_HONORIFIC),
                LocalizeManager.GetText(LocalizeKey.TUTORIAL_DEFAULT_PLAYER_NAME)
            ),
            ShownTexts()
        );
    }

    // A notice opens on the way home from a battle, while home's models and pictures still wait to load, and its
    // channel's badge had gone with the battle's scene change: the badge is loaded before them, so that the notice is
    // not read without it.
    [Fact]
    public void The_channel_badge_is_loaded_before_what_home_was_waiting_to_load()
    {
        Run(SystemManager.RegisterManagerAsync(LoadManager.Instance));
        var settings = ResourceManager.QuilloSettings;
        // The setting is shared by all loads, so it is remembered here and restored in the finally
        // block even when an assertion fails.
        var parallel = settings.maxParallelLoad;
        settings.maxParallelLoad = 1;
        try
        {
            // One load in hand holds the only slot; two more of home's wait behind it.
            var homes = Enumerable.Range(0, 3).Select(load => (Action)(() => GC.KeepAlive(load))).ToList();
            // The step below starts the first of these and leaves the other two queued. Each
            // action captures its own number, which makes them distinct objects that the
            // comparisons can tell apart.
            foreach (var load in homes)
                LoadManager.Enqueue(load);
            Step();
            WindowManager.CreateWindow<ReplayRewardWindow>(window =>
                window.SetData(Notice(FirstKickerChannel, mvp: false, endHours: 24), true, [], () => { })
            );
            var next = WaitingLoads().First();
            Assert.DoesNotContain(next, homes);
            // Exactly one load has gone ahead, and home's two waiting loads keep their order
            // behind it.
            Assert.Equal(homes[1..], WaitingLoads().Skip(1));
        }
        finally
        {
            settings.maxParallelLoad = parallel;
        }
    }

    // What the loader will start next, first first.
    private static List<Action> WaitingLoads()
    {
        // Reads a private field and the entries' Start property by name, so renaming either in the
        // loader breaks this helper and not the build.
        var queue = (System.Collections.IList)
            typeof(LoadManager)
                .GetField("_loadQueue", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(LoadManager.Instance)!;
        return [.. queue.Cast<object>().Select(load => (Action)load.GetType().GetProperty("Start")!.GetValue(load)!)];
    }

    private ReplayRewardWindow Open(UserBattleReplayNotificationInfo notice)
    {
        WindowManager.CreateWindow<ReplayRewardWindow>(window =>
            window.SetData(notice, true, [notice.BattleReplayId], () => { })
        );
        Settle();
        return WindowManager.GetWindow<ReplayRewardWindow>()!;
    }

    private void Close()
    {
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        // Closing takes some frames, so this waits until the window can no longer be found.
        StepUntil(() => WindowManager.GetWindow<ReplayRewardWindow>() == null);
    }

    /// <summary>
    /// The showing starts 72 hours before it ends: an end at -167 gives a start at -239. The
    /// channel number goes into the replay id to keep notices of different channels apart.
    /// </summary>
    private static UserBattleReplayNotificationInfo Notice(int channel, bool mvp, int endHours) =>
        new(
            new ResponseUserBattleReplayNotification
            {
                battleReplayId = $"published-{channel}",
                battleReplayChannelId = channel,
                mvpFlag = mvp,
                startDatetime = Time(endHours - 72),
                endDatetime = Time(endHours),
                battleReplayRewardList = [],
            }
        );

    /// <summary>
    /// Takes rows separated by commas and adds the brackets that make them a JSON array.
    /// OnLoadComplete comes last, once the table holds all its rows.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }

    /// <summary>
    /// Counts from the game's own clock, and writes the round-trip format so that the time is read
    /// the same under any culture.
    /// </summary>
    private static string Time(int hoursFromNow) =>
        TimeUtil.GetCurrentDateTime().AddHours(hoursFromNow).ToString("O", CultureInfo.InvariantCulture);
}
