namespace Tessaly;

/// <summary>The kicker and costumes chosen for custom battles, where every kicker may be played.</summary>
public sealed class UnlimitedKickerListInfo
{
    [Serialized("_selectKickerId")]
    public int SelectKickerId { get; set; } = 1;

    [Serialized("_kickerInfos")]
    public List<UnlimitedKickerCostumeInfo> KickerInfos { get; private set; } = [];

    /// <summary>Brings the entries in line with the kicker table and with what the player owns.</summary>
    public void Refresh()
    {
        var owned = TessalyManager.Archive.UserKickerListInfo;
        foreach (var kicker in MasterManager.Instance.KickerMaster.Values)
        {
            var info = GetKickerInfo(kicker.Id);
            if (info is null)
            {
                info = new UnlimitedKickerCostumeInfo(kicker.Id);
                KickerInfos.Add(info);
            }
            info.Refresh(owned.Find(kicker.Id));
        }
    }

    public UnlimitedKickerCostumeInfo? GetKickerInfo(int kickerId) =>
        KickerInfos.Find(info => info.KickerId == kickerId);

    public UnlimitedKickerCostumeInfo? GetSelectKickerInfo() => GetKickerInfo(SelectKickerId);

    /// <summary>True when the choice changed.</summary>
    public bool UpdateData(int kickerId)
    {
        var isChanged = SelectKickerId != kickerId;
        SelectKickerId = kickerId;
        return isChanged;
    }

    /// <summary>True when the kicker or its costume changed.</summary>
    public bool UpdateData(int kickerId, int kickerCostumeId)
    {
        var isCostumeChanged = GetKickerInfo(kickerId)?.UpdateData(kickerCostumeId) ?? false;
        return UpdateData(kickerId) || isCostumeChanged;
    }
}
