#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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

    public void Clear() => throw new NotImplementedException();

    public void Add(PlayerCharacter myPlayer, int index, bool isRight) => throw new NotImplementedException();
}
