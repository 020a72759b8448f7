namespace Tessaly;

/// <summary>What the opening show hands to the drop list.</summary>
public sealed class CapsuleOpenListDisplayParameter : ChangeDisplayParameterBase
{
    public List<HomeCapsuleDiscInfo> getList = [];
    public ReceivedRewardListInfo receivedRewardList = new();
    public DisplayType backDisplay = DisplayType.Invalid;
    public ChangeDisplayParameterBase? backParam;
    public bool PremiumFlag;
}
