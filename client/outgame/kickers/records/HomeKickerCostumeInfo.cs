namespace Tessaly;

/// <summary>One costume of a kicker, whether the player may wear it, and its three gear slots.</summary>
public sealed class HomeKickerCostumeInfo : ChangeDisplayParameterBase
{
    public const int GearSlotCount = 3;

    public HomeKickerCostumeInfo() { }

    public HomeKickerCostumeInfo(
        KickerCostumeMasterData master,
        UserKickerCostumeInfo? info,
        UnlimitedKickerCostumeInfo? unlimitedCostume
    )
    {
        Data = master;
        if (info is not null)
        {
            IsGet = true;
            Gears.Add(new HomeGearInfo(info.GearId1));
            Gears.Add(new HomeGearInfo(info.GearId2));
            Gears.Add(new HomeGearInfo(info.GearId3));
            return;
        }
        IsGet = unlimitedCostume is not null && unlimitedCostume.KickerCostumeIds.Contains(master.Id);
        for (var slot = 0; slot < GearSlotCount; slot++)
            Gears.Add(new HomeGearInfo(0));
    }

    /// <summary>A costume with no slots.</summary>
    public HomeKickerCostumeInfo(KickerCostumeMasterData master, bool isGet)
    {
        Data = master;
        IsGet = isGet;
    }

    /// <summary>The costume's row; an empty row (id 0) when none was handed over.</summary>
    public KickerCostumeMasterData Data { get; set; } = new();
    public List<HomeGearInfo> Gears { get; } = [];
    public bool IsGet { get; set; }

    /// <summary>Whether this stands for a costume at all, rather than the empty parameter.</summary>
    public bool HasData => Data.Id != 0;
}
