/*
 * Holds one kicker, the costume it wears and the costumes owned for it. A server record replaces
 * everything, another kicker's data replaces or joins the costumes, and a costume id alone changes
 * only what is worn. Replacing builds a new list object, so a list fetched earlier no longer
 * follows the kicker; joining changes the list in place.
 */
namespace Tessaly;

/// <summary>An owned kicker, with the costume it wears and those it has.</summary>
public sealed class UserKickerInfo : ResponseInfoBase
{
    public UserKickerInfo(ResponseUserKicker data) => UpdateData(data);

    /// <summary>
    /// Asking for replacement gives this kicker copied costume records, so later gear changes to
    /// one kicker do not reach the other.
    /// </summary>
    public UserKickerInfo(UserKickerInfo other) => UpdateData(other, isClearCostume: true);

    public int KickerId { get; private set; }
    public int KickerCostumeId { get; private set; }
    public UserKickerCostumeListInfo KickerCostumeListInfo { get; private set; } = new();

    public void UpdateData(ResponseUserKicker data)
    {
        KickerId = data.kickerId;
        KickerCostumeId = data.kickerCostumeId;
        KickerCostumeListInfo = new UserKickerCostumeListInfo(data.userKickerCostumeList);
    }

    /// <summary>The other's costumes replace these with <paramref name="isClearCostume"/>, and join them without.</summary>
    public void UpdateData(UserKickerInfo other, bool isClearCostume)
    {
        KickerId = other.KickerId;
        KickerCostumeId = other.KickerCostumeId;
        if (isClearCostume)
            KickerCostumeListInfo = new UserKickerCostumeListInfo(other.KickerCostumeListInfo);
        else
            KickerCostumeListInfo.UpdateData(other.KickerCostumeListInfo);
    }

    /// <summary>Puts the costume on, if it is owned.</summary>
    public void UpdateData(int kickerCostumeId)
    {
        if (Owns(kickerCostumeId))
            KickerCostumeId = kickerCostumeId;
    }

    public bool HasDefaultCostume()
    {
        // The default costume is found by kicker and costume number, but ownership is checked by
        // the row's own id. Without such a row the answer is false.
        var costume = MasterManager.Instance.KickerCostumeMaster.Find(data =>
            data.KickerId == KickerId && data.CostumeId == KickerCostumeMaster.DefaultCostumeNumber
        );
        return costume is not null && Owns(costume.Id);
    }

    private bool Owns(int kickerCostumeId) => KickerCostumeListInfo.Find(kickerCostumeId) is not null;
}
