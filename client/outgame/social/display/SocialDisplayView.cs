using Halyn;

namespace Tessaly;

/// <summary>The social page: followed players, followers and the search, with the QR friends and the campaign banner above them.</summary>
public sealed class SocialDisplayView : ComponentBase
{
    public enum TabType
    {
        Invalid = -1,
        Follow = 0,
        Follower = 1,
        Search = 2,
    }

    /// <summary>Called after a social network was linked or unlinked elsewhere, so that its search list follows.</summary>
    public void UpdateCurrentSocialSearchScroller(SnsPlatformType platformType) => throw new NotImplementedException();
}
