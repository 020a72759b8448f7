using Halyn;

namespace Tessaly;

/// <summary>
/// Another player at a glance: kicker, badge, name and marks, whether they are online, a follow button, the rank
/// reached in each rule and the four battle discs.
/// </summary>
public sealed class FriendDetailWindow : WindowBase
{
    public const float NAME_MIN_WIDTH = 340;

    /// <summary>Shows the player; <paramref name="onStateChanged"/> runs on closing when the follow state changed.</summary>
    public void SetData(HomeFriendInfo friendInfo, Action? onStateChanged, bool openLastWindow) =>
        throw new NotImplementedException();
}
