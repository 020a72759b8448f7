using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces that the ranker match has opened for the player.</summary>
public sealed class RankerMatchOpenWindow : WindowBase
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    public void SetData(Action? onCloseEnd)
    {
        _okButton.OnClickAction = () => onCloseEnd.Call();
        SetBackKeyAction(_okButton);
        LoadManager.LoadSprite(ResourceUtil.GetBannerRankerOpenPath(), _thumbnail);
    }
}
