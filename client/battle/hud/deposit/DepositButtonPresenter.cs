using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The crystal deposit button: slides in while a deposit is possible at all, and while it is held puts the local player
/// into the deposit state as soon as it stands still on the ground.
/// </summary>
public sealed class DepositButtonPresenter : ComponentBase
{
    [Serialized]
    private DepositButtonView _view = null!;

    private DepositButtonModel? _model;
    private IDisposable? _disposeBind;
    private PlayerCharacter? _mine;
    private bool _isPress;

    /// <summary>A deposit may start now.</summary>
    public bool IsDepositable => _model != null && _model.IsEnable;

    public DepositButtonView View => _view;

    public void Initialize(PlayerCharacter? mine, List<NPCBase>? npcs)
    {
        if (mine == null)
            return;
        _mine = mine;
        _view.Initialize(mine.TeamType, isPress => _isPress = isPress);
        if (!mine.IsMyPlayer())
        {
            _model = null;
            _disposeBind?.Dispose();
            _disposeBind = null;
            return;
        }
        var guardians = new List<NPCGuardian>();
        if (npcs != null)
        {
            foreach (var npc in npcs)
            {
                if (npc is NPCGuardian guardian && guardian.TeamType == mine.TeamType)
                    guardians.Add(guardian);
            }
        }
        _model = new DepositButtonModel(mine, guardians);
        Bind(_model);
    }

    public void SetActive(bool active) => _view.SetActive(active);

    protected override void Update()
    {
        if (_model == null || _mine == null)
            return;
        _model.UpdateState();
        _view.FollowEarlyTouch();
        // The request repeats each frame while the button is held and the player is not yet depositing.
        if (!_isPress || _mine.IsCurrentState(PlayerStateType.Deposit) || !_model.IsEnable)
            return;
        var action = _mine.SetState(
            PlayerStateType.Deposit,
            new PlayerStateDepositBeginArgument(_model.DepositableGuardian)
        );
        if (action != null)
            _mine.ApplyForcedAction(action);
    }

    private void Bind(DepositButtonModel model)
    {
        _disposeBind?.Dispose();
        _disposeBind = model
            .IsVisible.Skip(1)
            .Subscribe(visible =>
            {
                _view.SetVisible(visible);
                // The edge icons stand where the button comes in: they step in past it while it shows.
                GameUIManager.SetEdgeIconsAside(visible);
            })
            .AddTo(SceneObject);
    }
}
