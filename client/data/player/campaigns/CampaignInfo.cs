namespace Tessaly;

/// <summary>A campaign that raises a battle's rewards. One that the tables do not know has no text and the value 0.</summary>
public sealed class CampaignInfo
{
    public CampaignInfo(ResponseCampaign data)
    {
        Id = data.id;
        CampaignType = data.campaignType;
        var masters = MasterManager.Instance;
        switch (CampaignType)
        {
            case CampaignType.CapsuleDrop when masters.CapsuleDropCampaignMaster[Id] is not null:
                Value = 1;
                DisplayText = LocalizeManager.GetText("campaign.capsuleDropMessage");
                break;
            case CampaignType.Capsule when masters.CapsuleCampaignMaster[Id] is { } capsule:
                Value = PositiveOrOne(capsule.Coefficient);
                // The shortened wait is shown as a fraction, such as 1/2.
                DisplayText = Format("campaign.capsuleMessage", 1, (int)(100 / (Value * 100)));
                break;
            case CampaignType.DiscForce when masters.DiscForceCampaignMaster[Id] is { } discForce:
                Value = PositiveOrOne(discForce.Coefficient);
                DisplayText = Format("campaign.discForceMessage", Value);
                break;
        }
    }

    public int Id { get; }
    public CampaignType CampaignType { get; }
    public string? DisplayText { get; }
    public float Value { get; }

    private static float PositiveOrOne(float coefficient) => coefficient > 0 ? coefficient : 1;

    private static string Format(string key, params object[] arguments) =>
        string.Format(LocalizeManager.Culture, LocalizeManager.GetText(key), arguments);
}
