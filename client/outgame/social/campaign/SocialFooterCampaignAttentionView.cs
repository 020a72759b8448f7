using Halyn;

namespace Tessaly;

/// <summary>The balloon over the footer's social button that announces the gift campaign or a gift to collect.</summary>
public sealed class SocialFooterCampaignAttentionView : ComponentBase
{
    public bool HasAttention { get; private set; }

    public bool IsAnimation => throw new NotImplementedException();

    public void SetShouldShow(bool shouldShow, bool isCampaignStart, bool isGetReward) =>
        throw new NotImplementedException();

    public void SetButtonAction(Action action) => throw new NotImplementedException();

    public void Open() => throw new NotImplementedException();

    public void Close() => throw new NotImplementedException();
}
