using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The title's cover: its artwork covers or uncovers the screen at once.</summary>
public sealed class TitleFadeScene : FadeSceneBase
{
    [Serialized]
    private Image _title = null!;

    public override IEnumerator FadeInAsync()
    {
        _mainImage.OrNull()?.Enabled = false;
        _title.Enabled = false;
        _state = FadeState.None;
        yield break;
    }

    public override IEnumerator FadeOutAsync()
    {
        _mainImage.OrNull()?.Enabled = true;
        _title.Enabled = true;
        _state = FadeState.Fade;
        yield break;
    }
}
