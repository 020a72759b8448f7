namespace Tessaly;

/// <summary>Something that runs strictly between two date-times of the server clock.</summary>
public abstract class CampaignMasterDataBase : MasterData
{
    public string StartDatetime { get; init; } = "";
    public string EndDatetime { get; init; } = "";
}
