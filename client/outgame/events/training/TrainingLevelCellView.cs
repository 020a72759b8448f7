/*
 * Shows one training level as a page of a recycling list, so the same object is filled again and
 * again with different levels. SetData writes the name, rule and hint, decides whether the start
 * button works, and hands the tasks to a pool of TrainingCellView rows. SetButtonAction sets what
 * the start button does, separately from the data, so it survives a refill.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One page of the training window: a level's name, battle rule, tasks with their rewards, and the start button.</summary>
public sealed class TrainingLevelCellView : ListCell
{
    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Text _ruleName = null!;

    [Serialized]
    private Text _nextText = null!;

    [Serialized]
    private Text _startButtonText = null!;

    [Serialized]
    private Image _ruleIcon = null!;

    [Serialized]
    private Image _startButtonBase = null!;

    [Serialized]
    private CustomButton _startButton = null!;

    [Serialized]
    private Transform _cellRoot = null!;

    [Serialized]
    private TrainingCellView _cellPrefab = null!;

    /// <summary>
    /// Rows are pooled here: the list grows to the largest task count seen and does not shrink.
    /// </summary>
    private readonly List<TrainingCellView> _cells = [];

    public TrainingInfo? Info { get; private set; }

    public bool IsStartEnabled => _startButton.Enabled;

    public bool IsNextTextShown => _nextText.SceneObject.ActiveSelf;

    public string NextText => _nextText.Value;

    public CustomButton StartButton => _startButton;

    /// <summary>
    /// Evaluated each time it is enumerated, so it follows the rows' current state.
    /// </summary>
    public IEnumerable<TrainingCellView> ShownCells => _cells.Where(cell => cell.SceneObject.ActiveSelf);

    public void SetData(TrainingInfo trainingInfo, int kickerId)
    {
        Info = trainingInfo;
        // The master row may be missing; the id then comes from the training itself and the name
        // stays empty.
        var levelId = trainingInfo.Level?.Id ?? trainingInfo.Training.TrainingLevelId;
        _level.Value = trainingInfo.Level?.Name ?? "";

        var rule = TrainingUtil.GetBattleRuleType(kickerId, levelId);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule), _ruleIcon, isFront: true);
        _ruleName.Value = TrainingUtil.GetBattleRuleName(rule);
        _ruleName.RectTransform.SetSize(Axis.Horizontal, _ruleName.PreferredWidth);

        var isLocked = TrainingUtil.IsRankLocked(levelId);
        _nextText.Value = LocalizeManager.GetText(
            isLocked ? LocalizeKey.TRAINING_HOME_RANKER_DISABLE : LocalizeKey.TRAINING_NEXT_AVAILABLE
        );
        // Starting needs both conditions: the battle rank must not lock the level, and the
        // player's progress must have released it.
        SetButtonActive(!isLocked && trainingInfo.ReleaseFlag);
        // A locked level shows its rank notice in every case. An unlocked one shows the hint about
        // the next level unless it is the last, which is told by comparing its id with the number
        // of levels: with 5 levels, id 5 hides the hint. This relies on ids running from 1 without
        // gaps.
        if (!isLocked)
            _nextText.SceneObject.SetActive(levelId != MasterManager.Instance.TrainingLevelMaster.Count);
        else
            _nextText.SceneObject.SetActive(true);

        var tasks = trainingInfo.TrainingMissionTaskInfos;
        while (_cells.Count < tasks.Count)
            _cells.Add(ResourceManager.Instantiate(_cellPrefab, _cellRoot));
        // Goes over the whole pool and not just the tasks, so rows left from a longer level are
        // hidden. With 5 rows and 3 tasks, rows 3 and 4 are switched off.
        for (var i = 0; i < _cells.Count; i++)
        {
            var isShown = i < tasks.Count;
            _cells[i].SceneObject.SetActive(isShown);
            if (isShown)
                _cells[i].Initialize(tasks[i], false);
        }
    }

    /// <summary>
    /// Changes the button's state together with its base and text colours, so that the look matches
    /// whether it can be pressed.
    /// </summary>
    public void SetButtonActive(bool active)
    {
        _startButton.SetButtonActive(active);
        _startButtonBase.Color = active ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _startButtonText.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }

    public void SetButtonAction(Action? action) => _startButton.OnClickAction = action;
}
