using Engine.UI;

namespace Quillo.Viewer;

/// <summary>How much of the selected bundle has been downloaded.</summary>
public sealed class ProgressBar : Component
{
    [Serialized]
    private Image _barImage = null!;

    public void Show(float share)
    {
        _barImage.FillAmount = share;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
