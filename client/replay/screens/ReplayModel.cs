using R3;

namespace Tessaly;

/// <summary>What the playback HUD follows each frame: the special-skill notice switch and the spectator panel's view.</summary>
public sealed class ReplayModel
{
    private readonly ReactiveProperty<bool> _showSpecialSkillUIARMode = new(
        TessalyManager.Archive.ShowSpecialSkillUIARMode
    );
    private readonly ReactiveProperty<bool> _isPlayback = new(false);
    private readonly ReactiveProperty<bool> _isSpectatorViewTypeAll = new(false);
    private readonly SpectatorInfoPresenter? _spectatorInfoPresenter;

    public ReplayModel(SpectatorInfoPresenter spectatorInfoPresenter)
    {
        _spectatorInfoPresenter = spectatorInfoPresenter;
        UpdateValues();
    }

    public ReadOnlyReactiveProperty<bool> ShowSpecialSkillUIARMode => _showSpecialSkillUIARMode;

    /// <summary>Whether the AR playback has reached its playing state.</summary>
    public ReadOnlyReactiveProperty<bool> IsPlayback => _isPlayback;

    /// <summary>The spectator panel shows all players.</summary>
    public ReadOnlyReactiveProperty<bool> IsSpectatorViewTypeAll => _isSpectatorViewTypeAll;

    public void UpdateValues()
    {
        // Pending(home): the AR playback scene, which the replay browser opens, gives its playing state here.
        _showSpecialSkillUIARMode.Value = TessalyManager.Archive.ShowSpecialSkillUIARMode;
        if (_spectatorInfoPresenter != null)
            _isSpectatorViewTypeAll.Value = _spectatorInfoPresenter.IsAllViewType();
    }
}
