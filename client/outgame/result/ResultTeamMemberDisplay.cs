/*
 * Fills the two team lists once the follow search is over and runs what happens while they are on
 * screen. Initialize sets the notices and starts SetListViewCellData, which waits, places the
 * lists and adds the sorted cells. When the display has finished opening, OnEnableComplete lets
 * the bots' stamps be drawn by lot, and OnManagedUpdate watches for the moment to show the OK
 * button. The stamp routines run on SystemManager, so OnDisableComplete has to stop them itself.
 */
using System.Globalization;
using Engine.Routines;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The member list: both teams, winners on one side, with follow, good and the goods the own player received.</summary>
public sealed class ResultTeamMemberDisplay : ResultDisplayBase
{
    /// <summary>
    /// Chance for each bot, drawn once each time PlayRandomStampAI runs.
    /// </summary>
    public const float AI_PLAY_STAMP_RATE = 0.2f;
    private const float MinStampDelay = 1;
    private const float MaxStampDelay = 5;

    [Serialized]
    private ResultTeamMemberListView _winTeamMemberListView = null!;

    [Serialized]
    private ResultTeamMemberListView _loseTeamMemberListView = null!;

    [Serialized]
    private SceneObject _festivalAttentionMatch = null!;

    [Serialized]
    private Engine.UI.Text _festivalAttentionMatchText = null!;

    [Serialized]
    private SceneObject _customNotice = null!;

    private bool _isEnableCompleted;
    /// <summary>
    /// Makes showing the button a single event, so the per-frame check does not switch it on again
    /// later.
    /// </summary>
    private bool _isActiveOkButtonOnce;
    private readonly List<Routine> _stampRoutines = [];
    /// <summary>
    /// The places the two lists had before any swap, null until PlaceOwnTeamUnderStage first runs.
    /// </summary>
    private Vector2? _upperListPosition;
    private Vector2? _lowerListPosition;

    public int GoodCount { get; private set; }

    public override DisplayType DisplayType => DisplayType.ResultMemberList;

    private static ResultInfo Info => ResultManager.ResultInfo;

    public override void Initialize()
    {
        InitializePosition();
        _festivalAttentionMatch.SetActive(false);
        _customNotice.SetActive(TessalyManager.Archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom);
        // Training mode stops here with both notices already set, but gets no cells, no count
        // reset and no festival text.
        if (TessalyManager.Archive.HomeInfo.IsTrainingMode)
            return;
        // Runs alongside the rest of this method, because the follow search may still be under
        // way.
        SystemManager.Coroutine(SetListViewCellData());
        GoodCount = 0;
        var festival = TessalyManager.Archive.BattleInfo?.FestivalBattleInfo;
        // Shown only to the winners of a festival bonus match; a null festival info is ruled out
        // before its methods are called.
        if (
            Info.IsFestivalMatch
            && Info.AllyResult == ResultType.Win
            && festival is not null
            && festival.IsBonusMatch()
        )
        {
            _festivalAttentionMatch.SetActive(true);
            // The inner format puts the coefficient into the localized text and the outer one sets
            // the festival's name before it. The cast drops any fraction, so 2.5 would read as 2.
            _festivalAttentionMatchText.Value = string.Format(
                CultureInfo.CurrentCulture,
                "{0} {1}",
                festival.GetParameter()?.Name ?? "",
                string.Format(
                    CultureInfo.CurrentCulture,
                    LocalizeManager.GetText(LocalizeKey.FESTIVAL_POINT_RATIO),
                    (int)festival.GetPointCoefficient()
                )
            );
        }
    }

    public void AddGoodCount() => SetGoodCount(GoodCount + 1);

    public void SetGoodCount(int count)
    {
        // The count belongs to the whole display, so both lists get the same number whichever team
        // the good was for.
        GoodCount = count;
        _winTeamMemberListView.SetGoodCount(count);
        _loseTeamMemberListView.SetGoodCount(count);
    }

    public static bool IsFollow(List<PlayerBattleInfo> battleInfos, int index)
    {
        // While the search runs or without a list the answer is false, the same as for someone not
        // followed; callers who need the difference must wait first.
        if (ResultManager.IsWaitFollowSearch || ResultManager.Instance.FollowUserIdList is not { } follows)
            return false;
        return index >= 0 && index < battleInfos.Count && follows.Contains(battleInfos[index].UserId);
    }

    public IEnumerator SetListViewCellData()
    {
        // Cells take their follow state when they are added, so adding them earlier would show
        // followed players as not followed.
        while (ResultManager.IsWaitFollowSearch)
            yield return null;
        var isDraw = Info.AllyResult == ResultType.Draw;
        // A draw puts the own team in the winners' view, with both views told it is a draw. After
        // a loss the enemy team goes there and the own team into the losers' view.
        var winTeam = Info.AllyResult == ResultType.Lose ? Info.MyTeamType.GetEnemyTeamType() : Info.MyTeamType;
        PlaceOwnTeamUnderStage(Info.AllyResult == ResultType.Lose);
        _winTeamMemberListView.Initialize(isDraw ? ResultType.Draw : ResultType.Win, winTeam);
        _loseTeamMemberListView.Initialize(isDraw ? ResultType.Draw : ResultType.Lose, winTeam.GetEnemyTeamType());
        AddCell(winTeam, true);
        AddCell(winTeam.GetEnemyTeamType(), false);
    }

    // The stage above shows the own team, so the own team's list lies right under it: after a loss the losers' list
    // takes the upper place and the winners' the lower.
    private void PlaceOwnTeamUnderStage(bool isLost)
    {
        var (win, lose) = (
            (RectTransform)_winTeamMemberListView.Transform,
            (RectTransform)_loseTeamMemberListView.Transform
        );
        // Saved only the first time. With the lists at A and B, a loss puts the winners at B and
        // the losers at A; a second call still works from A and B instead of swapping them back.
        _upperListPosition ??= win.AnchoredPosition;
        _lowerListPosition ??= lose.AnchoredPosition;
        (win.AnchoredPosition, lose.AnchoredPosition) = isLost
            ? (_lowerListPosition.Value, _upperListPosition.Value)
            : (_upperListPosition.Value, _lowerListPosition.Value);
    }

    public void AddCell(TeamType teamType, bool isWin)
    {
        var results = Info.GetTeamResultInfo(teamType);
        var battles = Info.GetTeamBattleInfo(teamType);
        // The MVP comes first whatever the score, then higher scores before lower. Equal scores
        // have no fixed order, as List.Sort is not stable.
        results.Sort((a, b) => a.IsMvp != b.IsMvp ? (a.IsMvp ? -1 : 1) : b.Score.CompareTo(a.Score));
        var view = isWin ? _winTeamMemberListView : _loseTeamMemberListView;
        foreach (var result in results)
        {
            // The results have just been reordered, so the battle entry is matched by user id and
            // not by position. A result without an entry gets no cell.
            var index = battles.FindIndex(battle => battle.UserId == result.UserId);
            if (index < 0)
                continue;
            view.AddCell(result, battles[index], IsFollow(battles, index));
        }
    }

    public override void OnEnableComplete()
    {
        _isEnableCompleted = true;
        PlayRandomStampAI();
    }

    /// <summary>The master's bots of the own team now and then send a stamp that fits the outcome.</summary>
    public void PlayRandomStampAI()
    {
        var archive = TessalyManager.Archive;
        // Goes on only for the master, in a live normal battle that is not the tutorial.
        if (
            !SkeinManager.IsMyPlayerMaster()
            || archive.HomeInfo.BattleModeType != BattleModeType.Normal
            || ReplayManager.IsPlaybackSession
            || archive.HomeInfo.IsTutorialBattle
        )
            return;
        for (var i = 0; i < Info.AllyBattleInfos.Count; i++)
        {
            // The lot is drawn for bots only: 0.19 sends a stamp, 0.2 does not.
            if (!Info.AllyBattleInfos[i].IsAi || SharedRandom.Value >= AI_PLAY_STAMP_RATE)
                continue;
            var delay = SharedRandom.Range(MinStampDelay, MaxStampDelay);
            // Kept so that a stamp still waiting can be stopped when the display closes.
            _stampRoutines.Add(SystemManager.Coroutine(PlayRandomStampAsync(i, delay)));
        }
    }

    public IEnumerator PlayRandomStampAsync(int playerIndex, float delay)
    {
        yield return Wait.Seconds(delay);
        // The result UI may have been taken down during the delay of up to 5 s.
        if (ResultUIManager.IsInstance())
            ResultUIManager.PlayRandomStamp(playerIndex);
    }

    public override void OnDisableComplete()
    {
        // Stops the stamps still waiting, so none appears after the list has closed; the cleared
        // list is ready for the next opening.
        for (var i = _stampRoutines.Count - 1; i >= 0; i--)
            SystemManager.DestroyCoroutine(_stampRoutines[i]);
        _stampRoutines.Clear();
    }

    // OK stands over the list's foot: it shows once the list has come to rest and takes touches, never over a list
    // still sliding in.
    public override void OnManagedUpdate()
    {
        // Besides the list being at rest, the result request must have succeeded. Until every
        // condition holds, the check is simply repeated on the next update.
        if (_isActiveOkButtonOnce || !_isEnableCompleted || !IsSlidIn || !ResultManager.IsSuccessRequest)
            return;
        _isActiveOkButtonOnce = true;
        ResultUIManager.SetActiveOkButton(true);
    }
}
