/*
 * Fills the window that congratulates the player on a finished training level and previews the
 * next one. SetData writes the texts, loads the battle rule's icon and makes a TrainingCellView
 * for each task of the next level, while TrainingUtil decides the rule and whether the player's
 * rank still locks that level. SetOkButtonAction supplies what the OK button does, and
 * OnInitialize gives the back key to that same button.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A training level cleared for the first time: the congratulation, and the next level with its rule and tasks.</summary>
public sealed class TrainingAllClearWindow : WindowBase
{
    [Serialized]
    private Text _clearMessageLabel = null!;

    [Serialized]
    private Text _clearDescriptionLabel = null!;

    [Serialized]
    private Text _ruleName = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Image _ruleIcon = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private TrainingCellView _cellPrefab = null!;

    [Serialized]
    private Transform _cellRoot = null!;

    private readonly List<TrainingCellView> _cells = [];

    public IReadOnlyList<TrainingCellView> Cells => _cells;

    public string DescriptionText => _clearDescriptionLabel.Value;

    public Color DescriptionColor => _clearDescriptionLabel.Color;

    protected override void OnInitialize() => SetBackKeyAction(_okButton);

    /// <summary>
    /// The clear flags are reset on the caller's own task objects, so any other holder of
    /// nextTrainingInfo also sees its tasks as not cleared afterwards.
    /// </summary>
    public void SetData(TrainingInfo nextTrainingInfo, string currentLevelName, int kickerId)
    {
        var levelId = nextTrainingInfo.Level?.Id ?? nextTrainingInfo.Training.TrainingLevelId;
        var rule = TrainingUtil.GetBattleRuleType(kickerId, levelId);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule), _ruleIcon, isFront: true);
        _ruleName.Value = TrainingUtil.GetBattleRuleName(rule);
        // The preferred width follows from the text, so the name has to be set before the label is
        // sized to it.
        _ruleName.RectTransform.SetSize(Axis.Horizontal, _ruleName.PreferredWidth);

        var isLocked = TrainingUtil.IsRankLocked(levelId);
        var nextName = nextTrainingInfo.Level?.Name ?? "";
        _clearMessageLabel.Value = string.Format(
            CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.TRAINING_ALL_CLEAR_MESSAGE),
            currentLevelName
        );
        // Both texts receive the next level's name. Level ids 1 and 2 lie below the rank lock and
        // get the black description; from 3 on, a rank that is too low gives the red one.
        _clearDescriptionLabel.Value = string.Format(
            CultureInfo.CurrentCulture,
            LocalizeManager.GetText(
                isLocked ? LocalizeKey.TRAINING_RESULT_RANKER_DISABLE : LocalizeKey.TRAINING_ALL_CLEAR_DESCRIPTION
            ),
            nextName
        );
        _clearDescriptionLabel.Color = isLocked ? ColorUtil.COLOR_RED : ColorUtil.COLOR_BLACK;
        _level.Value = nextName;

        foreach (var task in nextTrainingInfo.TrainingMissionTaskInfos)
        {
            var cell = ResourceManager.Instantiate(_cellPrefab, _cellRoot);
            cell.SceneObject.SetActive(true);
            // The next level is shown as it is before its first battle.
            task.ClearFlag = false;
            task.FirstClearFlag = false;
            // Initialize reads ClearFlag to decide whether the stamp shows, so the flags must be
            // reset before this call.
            cell.Initialize(task, false);
            _cells.Add(cell);
        }
    }

    /// <summary>
    /// Replaces the button's handler. The given action runs first and the window closes after it
    /// returns.
    /// </summary>
    public void SetOkButtonAction(Action? action) =>
        _okButton.OnClickAction = () =>
        {
            action.Call();
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        };
}
