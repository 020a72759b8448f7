namespace Tessaly;

/// <summary>Every daily reward of a premium's mission, stacked over the premium's detail.</summary>
public sealed class PremiumMissionRewardListWindow : WindowBase
{
    [Serialized]
    private PremiumMissionRewardListScroller _scroller = null!;

    public PremiumMissionRewardListScroller Scroller => _scroller;

    public void SetData(int premiumId) => _scroller.Initialize(premiumId);

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
    }
}
