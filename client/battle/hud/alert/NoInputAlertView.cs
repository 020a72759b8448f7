using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The pulsing warning that the player is about to be sent out for not touching the screen.</summary>
public sealed class NoInputAlertView : ComponentBase
{
    [Serialized]
    private SceneObject _alert = null!;

    [Serialized]
    private LocalizeImage _textImage = null!;

    private Sequence? _seq;

    public void Initialize()
    {
        var atlasPath = ResourceUtil.GetAtlasPath(LocalizeAtlasType.InGameCommon.GetAtlasName());
        LoadManager.LoadAtlasSprite(atlasPath, "text_no_input_alert", _textImage, _ =>
        {
            if (_textImage != null)
                _textImage.SetNativeSize();
        });
        _seq?.Kill();
        _seq = AlertPulse.Play(t);
    }

    public void SetVisible(bool visible) => _alert.SetActive(visible);

    protected override void OnDestroy() => _seq?.Kill();
}
