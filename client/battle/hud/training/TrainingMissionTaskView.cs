/*
 * Creates the cells from a prefab and stacks them downwards in the order of the Add calls. The
 * presenter pairs cells with its models by position in the list, so both must be filled in the
 * same order, and Clear has to run before the column is built anew.
 */
using Halyn;

namespace Tessaly;

/// <summary>The cells of the training column, under the right-hand or the left-hand root.</summary>
public sealed class TrainingMissionTaskView : ComponentBase
{
    public const float TRAINING_MISSION_CELL_OFFSET_Y = -76.0f;

    [Serialized]
    private TrainingMissionTaskCellView _trainingMissionTaskCellViewPrefab = null!;

    [Serialized]
    private Transform _rightHandRoot = null!;

    [Serialized]
    private Transform _leftHandRoot = null!;

    private readonly List<TrainingMissionTaskCellView> _trainingMissionTaskCellViews = [];

    public IReadOnlyList<TrainingMissionTaskCellView> TrainingMissionTaskCellViews => _trainingMissionTaskCellViews;

    public void Clear()
    {
        // A cell may already have been destroyed elsewhere, hence the test.
        foreach (var cell in _trainingMissionTaskCellViews)
            if (cell != null)
                cell.SceneObject.DestroyNow();
        _trainingMissionTaskCellViews.Clear();
    }

    public void Add(PlayerCharacter myPlayer, int index, bool isRight)
    {
        var cell = _trainingMissionTaskCellViewPrefab
            .SceneObject.Instantiate()
            .GetComponent<TrainingMissionTaskCellView>()!;
        cell.SceneObject.SetActive(true);
        cell.Initialize(myPlayer, index, isRight);
        cell.t.SetParent(isRight ? _rightHandRoot : _leftHandRoot, keepWorldPose: false);
        var position = cell.t.LocalPosition;
        // The row comes from the number of cells so far, not from the task's index: the third cell
        // sits at 2 * -76 = -152 even if skipped tasks came before it.
        cell.t.LocalPosition = position with
        {
            Y = _trainingMissionTaskCellViews.Count * TRAINING_MISSION_CELL_OFFSET_Y,
        };
        _trainingMissionTaskCellViews.Add(cell);
    }
}
