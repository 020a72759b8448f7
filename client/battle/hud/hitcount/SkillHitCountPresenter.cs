/*
 * Ties the combo count to its digits: Initialize builds the model and subscribes the view, then
 * Update polls the model each frame.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The local player's combo count in large digits.</summary>
public sealed class SkillHitCountPresenter : ComponentBase
{
    [Serialized]
    private SkillHitCountView _skillHitCountView = null!;

    private SkillHitCountModel? _skillHitCountModel;
    private IDisposable? _disposeBind;

    public void Initialize(PlayerCharacter? mine, bool isShow)
    {
        // Ends the earlier subscription first, so repeated calls never feed the view twice.
        _disposeBind?.Dispose();
        _disposeBind = null;
        if (mine == null || !mine.IsMyPlayer() || !isShow)
        {
            _skillHitCountModel = null;
            return;
        }
        _skillHitCountView.Initialize();
        _skillHitCountModel = new SkillHitCountModel(mine);
        // Subscribing delivers the initial 0 at once, which the view ignores.
        _disposeBind = _skillHitCountModel.HitCount.Subscribe(_skillHitCountView.UpdateCount).AddTo(g);
    }

    protected override void Update() => _skillHitCountModel?.UpdateCount();
}
