/*
 * Shows how the tasks of a training level stand after the battle and decides what comes next.
 * Initialize builds _info from the battle's records and fills the cells; the later steps read it,
 * so it has to run first. OnEnableStart plays the stamps, and their sequence sets
 * _isCompletedEnable at its end, for which OnEnableStartCoroutine waits. OnEnableComplete then
 * opens the window for the next level or shows the OK button.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>After a training battle: the level's tasks, stamped when cleared for the first time, then OK or the next level.</summary>
public sealed class ResultTrainingDisplay : ResultDisplayBase
{
    private const float StampStart = 0.5f;
    /// <summary>
    /// Distance between neighbouring rows, counted by row and not by stamp.
    /// </summary>
    private const float StampInterval = 0.2f;

    [Serialized]
    private Image _resultTextImage = null!;

    /// <summary>
    /// Indexed by the number of the own side's ResultType.
    /// </summary>
    [Serialized]
    private List<Sprite> _resultTextSprites = [];

    [Serialized]
    private Text _levelLabel = null!;

    /// <summary>
    /// View i shows task i of the level.
    /// </summary>
    [Serialized]
    private TrainingCellView[] _trainingCellViews = [];

    /// <summary>Says that the tasks done in a battle that was not won were not kept.</summary>
    [Serialized]
    private SceneObject _notKeptNote = null!;

    /// <summary>
    /// Null when the level is not found; the screen then shows no tasks and later ends with the OK
    /// button.
    /// </summary>
    private TrainingInfo? _info;
    private bool _isCompletedEnable;
    private Sequence? _stampSeq;

    public override DisplayType DisplayType => DisplayType.ResultTraining;

    private static ResultInfo Info => ResultManager.ResultInfo;

    private static ArchiveData Archive => TessalyManager.Archive;

    public override void Initialize()
    {
        InitializePosition();
        // A failed request or a battle outside training leaves the tasks unfilled; the position is
        // set up either way.
        if (!ResultManager.IsSuccessRequest || !Archive.HomeInfo.IsTrainingMode)
            return;
        var index = (int)Info.AllyResult;
        // An outcome without a sprite in the list keeps the picture already there.
        if (index >= 0 && index < _resultTextSprites.Count)
        {
            _resultTextImage.Sprite = _resultTextSprites[index];
            _resultTextImage.SetNativeSize();
        }
        // Without the sheet's task records (a battle that counted none) the tasks open before it stay open.
        var kicker = BattleUtil.GetKickerId(false);
        var tasks = Info.MyResultInfo?.PlayerTrainingParameter;
        // The pattern covers both a missing record and an empty one. Otherwise the battle's own
        // list of uncleared tasks is taken.
        List<int> notCleared = tasks is not { TrainingMissiontaskInfos.Count: > 0 }
            ? OpenTasks(kicker, Archive.HomeInfo.TrainingLevel)
            : [.. tasks.GetNotClearTrainingMissionTaskIds()];
        List<int> firstCleared = [.. tasks?.GetClearTrainingMissionTaskIds() ?? []];
        var training = new UserTrainingInfo(kicker, notCleared, firstCleared);
        // Levels count from 1 and the list from 0: level 1 is entry 0, while level 0 gives -1 and
        // so no info.
        var level = Archive.HomeInfo.TrainingLevel - 1;
        _info = level >= 0 && level < training.TrainingInfos.Count ? training.TrainingInfos[level] : null;
        _levelLabel.Value = _info?.Level?.Name ?? "";
        var notKept = false;
        for (var i = 0; i < _trainingCellViews.Length; i++)
        {
            if (_info is null || i >= _info.TrainingMissionTaskInfos.Count)
            {
                // Views beyond the level's tasks are hidden: with five views and three tasks, the
                // last two.
                _trainingCellViews[i].g.SetActive(false);
                continue;
            }
            var task = _info.TrainingMissionTaskInfos[i];
            // Without a win, a task cleared for the first time in this battle is set back to open.
            // Tasks cleared earlier have no FirstClearFlag and stay cleared. The flags are changed
            // on the task itself, so the stamps and the final check see the same state as the
            // cell.
            if (Info.AllyResult != ResultType.Win && task.ClearFlag && task.FirstClearFlag)
            {
                task.ClearFlag = task.FirstClearFlag = false;
                notKept = true;
            }
            _trainingCellViews[i].Initialize(task, true);
        }
        _notKeptNote.SetActive(notKept);
        // Kept for the next battle: OpenTasks reads this list when a battle brings no task
        // records.
        Archive.TrainingMissionTaskIdListInfo = new TrainingMissionTaskIdListInfo([.. notCleared]);
        _isCompletedEnable = false;
    }

    /// <summary>The tasks open before the battle: the archived list, or else every task of the level.</summary>
    private static List<int> OpenTasks(int kickerId, int level)
    {
        // An empty list counts as no list, and the level's tasks are then looked up in the master
        // data.
        if (Archive.TrainingMissionTaskIdListInfo.TrainingMissionTaskIdList is { Length: > 0 } open)
            return [.. open];
        var masters = MasterManager.Instance;
        var training = masters
            .TrainingMaster.GetFromKickerId(kickerId)
            .FirstOrDefault(row => row.TrainingLevelId == level);
        return training is null
            ? []
            : [.. masters.TrainingMissionTaskMaster.GetFromTrainingId(training.Id).Select(task => task.Id)];
    }

    public override void OnEnableStart()
    {
        // Ends a run still in progress, so that two do not stamp the same cells.
        _stampSeq.SafeKill();
        // Even with nothing to stamp the sequence lasts half a second and then completes, which
        // the waiting coroutine depends on.
        var seq = Tween.Sequence().AppendInterval(StampStart);
        var cleared = 0;
        var stamped = 0;
        var tasks = _info?.TrainingMissionTaskInfos ?? [];
        for (var i = 0; i < _trainingCellViews.Length && i < tasks.Count; i++)
        {
            if (!tasks[i].ClearFlag)
                continue;
            cleared++;
            if (tasks[i].FirstClearFlag)
            {
                // The time follows the row: row 0 is stamped at 0.5 seconds and row 2 at 0.9, even
                // if row 1 has no stamp. Tasks cleared earlier get their mark at once, without
                // animation.
                seq.Insert(StampStart + i * StampInterval, _trainingCellViews[i].StampAnimSequence());
                stamped++;
            }
            else
                _trainingCellViews[i].SetClearActive(true);
        }
        // When the level has just been completed, the full set of stamps stays in view for one
        // more second.
        if (tasks.Count > 0 && cleared == tasks.Count && stamped > 0)
            seq.AppendInterval(1);
        seq.OnComplete(() => _isCompletedEnable = true);
        _stampSeq = seq;
    }

    /// <summary>
    /// Holds the display's start until the stamp sequence has completed, checking once per frame.
    /// </summary>
    public override IEnumerator OnEnableStartCoroutine()
    {
        while (!_isCompletedEnable)
            yield return null;
    }

    public override void OnEnableComplete()
    {
        var tasks = _info?.TrainingMissionTaskInfos ?? [];
        // True for an empty list as well; the test for a first clear keeps a screen without tasks
        // from counting as a completed level.
        var allClear = tasks.All(task => task.ClearFlag);
        var anyFirst = tasks.Any(task => task.FirstClearFlag);
        var kicker = BattleUtil.GetKickerId(false);
        // The task lists are left empty because only the level's data is needed; the result is
        // null after the last level.
        var next = new UserTrainingInfo(kicker, [], []).TrainingInfos.Find(info =>
            info.Level?.Id == Archive.HomeInfo.TrainingLevel + 1
        );
        // A level completed earlier has no first clear in this battle and so ends with the plain
        // OK button.
        if (allClear && anyFirst && Info.AllyResult == ResultType.Win && next is not null)
        {
            Archive.HomeInfo.IsTrainingFirstClear = true;
            WindowManager.CreateWindow<TrainingAllClearWindow>(window =>
            {
                window.SetData(next, _info?.Level?.Name ?? "", kicker);
                window.SetOkButtonAction(() => TessalyManager.ChangeScene(SceneType.Home.Name()));
            });
            // The OK button stays hidden here, since the window's own button leads home.
            return;
        }
        ResultUIManager.SetActiveOkButton(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Stops a sequence still running, whose steps work on this display and its cells.
        _stampSeq.SafeKill();
    }
}
