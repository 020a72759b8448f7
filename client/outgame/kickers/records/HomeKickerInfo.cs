namespace Tessaly;

/// <summary>
/// One kicker as the out-game screens show it: its rows, whether the player may use it, its costumes, the costume it
/// wears and the one chosen on screen. It is also the parameter with which a display is opened on a kicker.
/// </summary>
public sealed class HomeKickerInfo : ChangeDisplayParameterBase
{
    public HomeKickerInfo() { }

    public HomeKickerInfo(
        UserKickerInfo? info,
        KickerParameterMasterData kicker,
        KickerDetailMasterData? kickerDetail,
        KickerMasterData kickerMasterData,
        UnlimitedKickerCostumeInfo? unlimited
    )
    {
        KickerData = kicker;
        IsLocked = info is null && unlimited is null;
        KickerDetailData = kickerDetail ?? new KickerDetailMasterData();
        KickerMasterData = kickerMasterData;
        foreach (var costume in MasterManager.Instance.KickerCostumeMaster.Values)
        {
            if (costume.KickerId != kickerMasterData.Id)
                continue;
            var owned = info?.KickerCostumeListInfo.Find(costume.Id);
            var entry = new HomeKickerCostumeInfo(costume, owned, unlimited);
            CostumeDataList.Add(entry);
            if (!TutorialUtil.IsDownloadTutorial())
                LoadManager.LoadSprite(
                    ResourceUtil.GetThumbnailKickerR20Path(costume.KickerId, costume.CostumeId),
                    null
                );
            if (info is not null && info.KickerCostumeId == costume.Id)
                SaveCostume = SelectCostume = entry;
        }
        // A stored costume that the table no longer has falls back to the kicker's first.
        if (SaveCostume is null && CostumeDataList.Count > 0)
            SaveCostume = SelectCostume = CostumeDataList[0];
    }

    public KickerParameterMasterData KickerData { get; set; } = new();
    public KickerDetailMasterData KickerDetailData { get; set; } = new();
    public KickerMasterData KickerMasterData { get; set; } = new();
    public bool IsLocked { get; set; } = true;
    public List<HomeKickerCostumeInfo> CostumeDataList { get; } = [];
    public HomeKickerCostumeInfo? SaveCostume { get; set; }
    public HomeKickerCostumeInfo? SelectCostume { get; set; }

    /// <summary>The chosen costume when it may be worn, else the one the kicker wears.</summary>
    public HomeKickerCostumeInfo? SelectableCostumeInfo =>
        SelectCostume is { IsGet: true } ? SelectCostume : SaveCostume;

    /// <summary>The costume number (not the row id) of <see cref="SelectableCostumeInfo"/>, which picks the model.</summary>
    public int SelectableCostumeId => SelectableCostumeInfo?.Data.CostumeId ?? KickerCostumeMaster.DefaultCostumeNumber;

    /// <summary>Chooses the costume of that row id; one of another kicker leaves nothing chosen.</summary>
    public void SetSelectCostume(int id) => SelectCostume = CostumeDataList.Find(costume => costume.Data.Id == id);
}
