using Halyn;

namespace Tessaly;

/// <summary>Starts the ready-go show once every player has loaded, and lets the battle begin when its ready part ends.</summary>
public sealed class GameStartPresenter : ComponentBase
{
    [Serialized]
    private GameStartView _gameStartView = null!;

    private bool _isStartAnimation;

    protected override void Update()
    {
        if (_isStartAnimation || !GameManager.IsInstance() || !GameManager.Instance.IsAllPlayerLoaded)
            return;
        _isStartAnimation = true;
        if (ObjectManager.IsInstance() && ObjectManager.Instance.GetMainPlayer() is { } main)
            main.PlayVoice3d(PlayerVoice.vo_016, false);
        _gameStartView.PlayStartAnim(() =>
        {
            if (GameManager.IsInstance())
                GameManager.Instance.OnEndReadyGoAnimation();
        });
    }
}
