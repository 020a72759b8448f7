namespace Tessaly;

/// <summary>The player's own profile: display id to copy, name, badge, level, next level's reward, ranks and the profile's social link.</summary>
public sealed class ProfileWindow : WindowBase
{
    /// <summary>Shows the next level's reward; of several, the last stays shown.</summary>
    public void SetReward(IReadOnlyList<PlayerLevelUpRewardMasterData> rewards) => throw new NotImplementedException();

    public void UpdateTwitterButton() => throw new NotImplementedException();
}
