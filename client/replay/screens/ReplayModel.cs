using R3;

namespace Tessaly;

/// <summary>
/// What the playback HUD follows each frame: the special-skill notice switch, and the AR scene's playing state or the
/// spectator panel's view.
/// </summary>
public sealed class ReplayModel
{
    private readonly ReactiveProperty<bool> _showSpecialSkillUIARMode = new(
        TessalyManager.Archive.ShowSpecialSkillUIARMode
    );
    private readonly ReactiveProperty<bool> _isPlayback = new(false);
    private readonly ReactiveProperty<bool> _isSpectatorViewTypeAll = new(false);
    private readonly SpectatorInfoPresenter? _spectatorInfoPresenter;
    private readonly ARReplayScene? _replayScene;

    public ReplayModel(ARReplayScene replayScene)
    {
        _replayScene = replayScene;
        UpdateValues();
    }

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
        if (_replayScene != null)
            _isPlayback.Value = _replayScene.IsPlayback;
        _showSpecialSkillUIARMode.Value = TessalyManager.Archive.ShowSpecialSkillUIARMode;
        if (_spectatorInfoPresenter != null)
            _isSpectatorViewTypeAll.Value = _spectatorInfoPresenter.IsAllViewType();
    }
}
