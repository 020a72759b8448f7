/*
 * Runs the stamp history and kicker order straight on StampListInfo, then shows the team wait and
 * result prefabs, sends stamps through their controllers and reads which views play or which cards
 * are active. The tests share process-wide state: the tables, LoadManager's sprite cache,
 * TessalyManager.Archive and ResultManager.ResultInfo. A test that needs the archive or the result
 * info fills it before it shows a prefab, and Dispose clears both. Stamps take effect over time,
 * so the prefab tests step the clock between a call and its check.
 */
using System.Reflection;
using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.Graphics;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>
/// The stamp history and owned stamps by kicker, and what the team wait and the result screen do with the stamps
/// that members send them, whatever a member's client puts into the call.
/// </summary>
public sealed class StampTests : UITest
{
    /// <summary>
    /// A default stamp that the loaded tables list. The tests that need a stamp to be shown send
    /// this one, against 99999 and -1, which no table lists.
    /// </summary>
    private const int Known = 6050001;

    public StampTests()
    {
        GameTables.Load();
        // Picture later writes into LoadManager.Instance, so the manager is registered before any
        // test body runs.
        Run(Halyn.SystemManager.RegisterManagerAsync(LoadManager.Instance));
    }

    public override void Dispose()
    {
        // The archive and the result info are static and outlive this instance. Without the reset,
        // the next test would start with this one's stamps and battle members.
        TessalyManager.Archive = new();
        ResultManager.ResultInfo.AllyBattleInfos = [];
        ResultManager.ResultInfo.MyBattleInfo = null;
        base.Dispose();
    }

    [Fact]
    public void The_history_keeps_each_stamp_once_most_recent_first_and_lists_sixteen_at_most()
    {
        // The second add of 6050007 moves it ahead of 6050003 instead of making a second entry, so
        // three adds leave two stamps. A null filter lists the history whatever the situation.
        var stamps = new StampListInfo();
        stamps.AddHistory(6050007);
        stamps.AddHistory(6050003);
        stamps.AddHistory(6050007);
        Assert.Equal([6050007, 6050003], stamps.GetStampHistory(null));
        // Only the stamps that suit the situation are listed; the stored history keeps the others.
        Assert.Equal([6050003], stamps.GetStampHistory([StampSituationType.Matching]));

        // Eight ids from 6050001 to 6050008, then twelve from 6050101 to 6051201 in steps of 100.
        // They include the two stamps already in the history, so exactly twenty different ones
        // have been added by the end.
        int[] twenty = [.. Enumerable.Range(6050001, 8), .. Enumerable.Range(1, 12).Select(k => 6050001 + k * 100)];
        foreach (var id in twenty)
            stamps.AddHistory(id);
        // The oldest four, 6050001 to 6050004, fall out. The list therefore runs from 6051201,
        // added last, back to 6050005.
        Assert.Equal(twenty[^16..].Reverse(), stamps.GetStampHistory(null));
    }

    [Fact]
    public void Kickers_first_seen_together_come_first_lowest_id_first_and_a_used_kicker_moves_to_the_front()
    {
        // The ids belong to kickers 5, 12 and 9 in that order, plus a default stamp. The expected
        // 5, 9, 12 can thus only come from sorting by kicker id, not from keeping the order
        // received.
        TessalyManager.Archive.UserStampListInfo = new UserStampListInfo([
            .. new[] { 6050501, 6051201, 6050901, Known }.Select(id => new ResponseUserStamp { stampId = id }),
        ]);
        var stamps = TessalyManager.Archive.StampListInfo;
        // The kicker list is read only after Reflesh, both here once the owned stamps are set and
        // below once the history has changed.
        stamps.Reflesh();
        StampSituationType[] matching = [StampSituationType.Matching];
        Assert.Equal([5, 9, 12], stamps.GetKickerStampInfoList(matching).Select(info => info.KickerId));
        // A default stamp belongs to no kicker, and none is listed for no situation.
        Assert.Null(stamps.GetKickerStampInfo(stamps.GetKickerId(Known)));
        // No situation gives null, not an empty list, so a caller has to check for null before it
        // walks the ids.
        Assert.Null(stamps.GetKickerStampInfo(5)!.GetValidStampIds([]));

        // Kicker 12 stood last. One use of its stamp brings it to the front, while 5 and 9 keep
        // their order behind it.
        stamps.AddHistory(6051201);
        stamps.Reflesh();
        Assert.Equal([12, 5, 9], stamps.GetKickerStampInfoList(matching).Select(info => info.KickerId));
    }

    [Fact]
    public void The_team_wait_pops_a_known_stamp_over_its_slot_and_drops_one_that_no_table_lists()
    {
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        var display = Show("UI/Matching/MatchingTeamWaitDisplay");
        var stamps = display.GetComponentInChildren<MatchingStampController>(includeInactive: true)!;
        stamps.Initialize();
        var pops = display.GetComponentInChildren<MatchingPopStampController>(includeInactive: true)!;

        // Slot 0 gets the known stamp, slots 1 and 2 get ids outside the tables, and slot 3 gets
        // no call. The bad ids must neither throw nor start a view, which leaves true for the
        // first slot alone.
        stamps.PlayStamp(0, Known);
        stamps.PlayStamp(1, 99999);
        stamps.PlayStamp(2, -1);
        Step();

        // Views are looked up by the slot index written as text, "0" to "3".
        Assert.Equal(
            [true, false, false, false],
            Enumerable
                .Range(0, 4)
                .Select(i => pops.GetView(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!.IsPlaying)
        );
    }

    [Fact]
    public void A_member_who_leaves_takes_the_stamps_over_its_slot_and_the_slots_that_move_up_along()
    {
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        var display = Show("UI/Matching/MatchingTeamWaitDisplay");
        var view = display.GetComponent<MatchingTeamWaitDisplayView>()!;
        view.Initialize(() => { }, () => { });
        for (var i = 0; i < 3; i++)
            view.AddPlayer(
                new MatchingPlayerInfo
                {
                    UserId = $"user{i}",
                    Name = $"Flier {i}",
                    KickerId = i + 1,
                    CostumeId = 1,
                }
            );
        // This view takes the sender's user id and finds the slot itself, unlike the controller,
        // which takes the slot index.
        foreach (var userId in new[] { "user0", "user1", "user2" })
            view.PlayStamp(userId, Known);
        // Gives the three stamps time to start, so that the removal below meets stamps that are
        // already playing.
        StepSeconds(0.5f);

        // The second member goes and the third takes its slot: only the first's stamp still stands over its sender.
        view.RemovePlayer("user1");
        StepSeconds(0.3f);
        var pops = display.GetComponentInChildren<MatchingPopStampController>(includeInactive: true)!;
        // Slot 1 held the stamp of user1, who left, and slot 2 that of user2, who has moved to
        // slot 1. Both must stop, or a stamp would stand over somebody who did not send it.
        Assert.Equal(
            [true, false, false],
            Enumerable
                .Range(0, 3)
                .Select(i => pops.GetView(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!.IsPlaying)
        );
        // After the move user2 resolves to slot 1, so a new stamp plays in view "1" and not in
        // "2", where the member sat before.
        view.PlayStamp("user2", Known);
        Step();
        Assert.True(pops.GetView("1")!.IsPlaying);
    }

    [Fact]
    public void The_result_stacks_a_known_stamp_drops_an_unknown_one_and_a_flood_makes_no_more_than_a_few_cards()
    {
        // The player is the only ally, so index 0 in the PlayStamp calls below is the one member
        // there is.
        ResultManager.ResultInfo.MyBattleInfo = new() { UserId = "me", TeamType = TeamType.Blue };
        ResultManager.ResultInfo.AllyBattleInfos = [ResultManager.ResultInfo.MyBattleInfo];
        var result = Show("UI/Result/ResultStampController");
        var stamps = result.GetComponent<ResultStampController>()!;
        var stack = result.GetComponentInChildren<StackStampController>(includeInactive: true)!;
        stack.Initialize(ResultStampController.STACK_STAMP_CACHE_COUNT);
        stack.SetActive(true);
        // The known stamp's picture is at hand, as after its first showing; the unknown one's load has ended empty.
        Picture(Known, new Sprite(new Texture(4, 4), new Rect(0, 0, 4, 4), Vector2.Zero));
        Picture(99999, null);

        stamps.PlayStamp(0, 99999);
        StepSeconds(0.5f);
        // The unknown stamp goes first, while the stack is still empty, so any active card here
        // would have to be its own.
        Assert.DoesNotContain(stack.Views, card => card.IsActive);

        stamps.PlayStamp(0, Known);
        StepSeconds(0.5f);
        Assert.Single(stack.Views, card => card.IsActive);

        // A member's client can call as often as it likes; the stack stays within its cards and still shows four.
        for (var i = 0; i < 500; i++)
            stamps.PlayStamp(0, Known);
        StepSeconds(0.5f);
        // Four cards must be active, so at least four views exist. The upper bound shows that 500
        // calls in a row, with no step between them, do not make a view each.
        Assert.InRange(stack.Views.Count, 4, StackStampController.MAX_VIEW_COUNT);
        Assert.Equal(4, stack.Views.Count(card => card.IsActive));
    }

    /// <summary>
    /// Plants a finished load in LoadManager's private sprite cache, under the thumbnail path of
    /// the stamp, so that the picture is found without loading a file. A null sprite plays a load
    /// that ended with nothing. The field is found by its name as text, so renaming it breaks this
    /// helper at run time and not in the build.
    /// </summary>
    private static void Picture(int stampId, Sprite? sprite)
    {
        var picture = new LoadCacheInfo<Sprite>();
        picture.Cache(sprite, DestroyFlag.None);
        picture.IsLoading = false;
        var sprites =
            (Dictionary<string, LoadCacheInfo<Sprite>>)
                typeof(LoadManager)
                    .GetField("_cacheSprites", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(LoadManager.Instance)!;
        // Assigning through the indexer replaces an entry left by an earlier test, where Add would
        // throw on the duplicate key.
        sprites[ResourceUtil.GetThumbnailStampPath(stampId)] = picture;
    }
}
