#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Halyn;

namespace Tessaly;

/// <summary>The column of the training's open tasks at the side of a training battle's screen.</summary>
public sealed class TrainingMissionPresenter : ComponentBase
{
    [Serialized]
    private TrainingMissionTaskView _trainingMissionTaskView = null!;

    private readonly List<TrainingMissionTaskModel> _trainingMissionTaskModels = [];
    private bool _isFirstShow;

    public void Initialize(PlayerCharacter mine, bool isRight) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();
}
