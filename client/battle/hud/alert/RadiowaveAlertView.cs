/*
 * Pulses its own transform from Initialize until it is destroyed; SetVisible switches only the
 * image, so the pulse runs on unseen.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The pulsing radio-wave mark of a slow connection.</summary>
public sealed class RadiowaveAlertView : ComponentBase
{
    [Serialized]
    private Image _radiowaveAlertImage = null!;

    private Sequence? _seq;

    public void Initialize()
    {
        // Stops an earlier pulse, so two sequences do not scale the same transform.
        _seq?.Kill();
        _seq = AlertPulse.Play(t);
    }

    public void SetVisible(bool visible) => _radiowaveAlertImage.Enabled = visible;

    protected override void OnDestroy() => _seq?.Kill();
}
