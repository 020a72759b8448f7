using Halyn;
using R3;

namespace Tessaly;

/// <summary>The panel that names the local player's attacker while the player waits to revive.</summary>
public sealed class KillLogPresenter : ComponentBase
{
    [Serialized]
    private KillLogView _killLogView = null!;

    private IDisposable? _disposeBind;
    private KillLogModel? _model;

    public void Initialize(PlayerCharacter? mine)
    {
        if (mine == null)
            return;
        if (!mine.IsMyPlayer())
        {
            _model = null;
            _disposeBind?.Dispose();
            _disposeBind = null;
            return;
        }
        _model = new KillLogModel(mine);
        Bind(_model);
    }

    public void SetActive(bool active) => _killLogView.SetActive(active);

    protected override void Update() => _model?.UpdateState();

    private void Bind(KillLogModel model)
    {
        _disposeBind?.Dispose();
        var dead = model
            .IsDead.Subscribe(isDead =>
            {
                if (isDead)
                    _killLogView.Show(model.LastDamageInfo);
                else
                    _killLogView.Hide();
            })
            .AddTo(g);
        var respawn = model.RespawnTime.Subscribe(_killLogView.SetRespawnTime).AddTo(g);
        _disposeBind = Disposable.Combine(dead, respawn);
    }
}
