using Halyn;
using R3;

namespace Tessaly;

/// <summary>The column of the training's open tasks at the side of a training battle's screen.</summary>
public sealed class TrainingMissionPresenter : ComponentBase
{
    [Serialized]
    private TrainingMissionTaskView _trainingMissionTaskView = null!;

    private readonly List<TrainingMissionTaskModel> _trainingMissionTaskModels = [];
    private bool _isFirstShow;

    public IReadOnlyList<TrainingMissionTaskModel> Models => _trainingMissionTaskModels;

    public TrainingMissionTaskView View => _trainingMissionTaskView;

    /// <summary>Builds a cell for each task still open (or first cleared) on the side of the player's hand.</summary>
    public void Initialize(PlayerCharacter mine, bool isRight)
    {
        _trainingMissionTaskView.Clear();
        _trainingMissionTaskModels.Clear();
        _isFirstShow = false;
        var tasks = mine.Param?.PlayerTrainingParameter?.TrainingMissiontaskInfos;
        if (tasks is not null)
            for (var i = 0; i < tasks.Count; i++)
            {
                if (tasks[i].IsClear && !tasks[i].IsFirstClear)
                    continue;
                _trainingMissionTaskView.Add(mine, i, isRight);
                _trainingMissionTaskModels.Add(new TrainingMissionTaskModel(mine, i));
            }
        Bind();
    }

    public void Bind()
    {
        var cells = _trainingMissionTaskView.TrainingMissionTaskCellViews;
        for (var i = 0; i < _trainingMissionTaskModels.Count && i < cells.Count; i++)
        {
            var cell = cells[i];
            _trainingMissionTaskModels[i].Count.Subscribe(cell.SetCount).AddTo(cell.SceneObject);
            _trainingMissionTaskModels[i].IsClear.Subscribe(cell.SetClear).AddTo(cell.SceneObject);
        }
    }

    protected override void Update()
    {
        if (!TessalyManager.Archive.HomeInfo.IsTrainingMode)
            return;
        foreach (var model in _trainingMissionTaskModels)
            model.UpdateState();
        // The players are all loaded while the opening still hides the HUD: the titles wait until they can be read.
        if (
            _isFirstShow
            || !GameManager.IsInstance()
            || !GameManager.Instance.IsAllPlayerLoaded
            || !UIManager.IsVisibleCanvas()
        )
            return;
        _isFirstShow = true;
        foreach (var cell in _trainingMissionTaskView.TrainingMissionTaskCellViews)
            cell.Show();
    }
}
