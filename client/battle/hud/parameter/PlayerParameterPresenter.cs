/*
 * Initialize wraps the player in a model, writes the name once and binds the labels. Update then
 * samples the player each frame, and a label is rewritten only when its value has changed. With a
 * null player the name is empty and the other labels keep the model's starting values.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The local player's name, attack, HP, attribute and running score, which it also writes into the score sheet.</summary>
public sealed class PlayerParameterPresenter : ComponentBase
{
    [Serialized]
    private PlayerParameterView _playerParameterView = null!;

    private PlayerParameterModel? _playerParameterModel;
    private IDisposable? _disposeBind;

    public void Initialize(PlayerCharacter? mine)
    {
        _playerParameterModel = new PlayerParameterModel(mine);
        _playerParameterView.SetName(mine != null ? mine.PlayerName : "");
        Bind();
    }

    public void Bind()
    {
        // Drops the old model's subscriptions, so that after another Initialize only the new
        // player writes to the labels.
        _disposeBind?.Dispose();
        _disposeBind = null;
        if (_playerParameterModel is not { } model)
            return;
        _disposeBind = Disposable.Combine(
            model.Attack.Subscribe(_playerParameterView.SetAttack).AddTo(g),
            model.Hp.Subscribe(_playerParameterView.SetHp).AddTo(g),
            model.AttributeType.Subscribe(_playerParameterView.SetAttribute).AddTo(g),
            model.Score.Subscribe(_playerParameterView.SetScore).AddTo(g)
        );
    }

    protected override void Update() => _playerParameterModel?.UpdateParameter();
}
