namespace Tessaly;

/// <summary>The team battle gift campaign: its numbered gifts, the double chance, the QR friend codes and the invitation.</summary>
public sealed class SocialGifteeCampaignDetailWindow : WindowBase
{
    public UserTeamBattleCampaignListInfo UserTeamBattleCampaignListInfo { get; private set; } = new([]);

    public void SetData(CampaignTeamBattleResponseData data, Action? onClose) => throw new NotImplementedException();

    public void UpdateRewardButtons() => throw new NotImplementedException();
}
