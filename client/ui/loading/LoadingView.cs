/*
 * Shows an endlessly looping spinner, with or without a sheet that blocks touches; Show restarts
 * it and Hide kills it.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The spinner, and a sheet behind it that can keep touches from the screen.</summary>
public sealed class LoadingView : ComponentBase
{
    private const float FrameSeconds = 0.0333f;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private SceneObject _raycastBlock = null!;

    private Sequence? _seq;

    public bool BlockRaycast => g.ActiveSelf && _raycastBlock.ActiveSelf;

    public void Show(bool blockRaycast)
    {
        g.SetActive(true);
        _raycastBlock.SetActive(blockRaycast);
        Play();
    }

    public void Hide()
    {
        _seq?.Kill();
        g.SetActive(false);
    }

    private void Play()
    {
        _seq?.Kill();
        // Unscaled time keeps the spinner turning while the game's time scale is 0.
        _seq = Tween.Sequence().SetTarget(this).SetUnscaled().SetLoops(Tween.Forever);
        for (var frame = 1; frame <= AtlasSpriteNames.LOADING_FRAME_COUNT; frame++)
        {
            // Declared inside the loop, so each callback captures its own frame's sprite; frames
            // count from 1.
            var sprite = UIManager.GetSprite(AtlasType.Loading, AtlasSpriteNames.LoadingFrame(frame));
            _seq.AppendCallback(() => _icon.Sprite = sprite).AppendInterval(FrameSeconds);
        }
    }
}
