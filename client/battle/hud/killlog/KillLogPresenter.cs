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
        LoadAttackerPictures(mine);
    }

    /// <summary>
    /// The portrait and disc pictures that the panel shows of each rival, loaded while the battle starts: the panel
    /// would otherwise read and decode them in the frame of the first death by that rival.
    /// </summary>
    private static void LoadAttackerPictures(PlayerCharacter mine)
    {
        if (!ObjectManager.IsInstance())
            return;
        foreach (var rival in ObjectManager.Instance.GetPlayers())
        {
            if (rival == null || rival.TeamType == mine.TeamType || rival.Param is not { } param)
                continue;
            var modelId = rival.ModelCtr.OrNull()?.ModelId ?? 0;
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerPath(param.GetCharacterId(), modelId), null);
            var deck = param.DeckParameter;
            for (var i = 0; i < deck.GetDiscCount(); i++)
                LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(deck.GetDiscMasterData(i).Id), null);
        }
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
