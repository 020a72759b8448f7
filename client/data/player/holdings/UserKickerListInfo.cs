/*
 * Keeps the owned kickers and takes in new data by kicker id, updating a match or adding a kicker.
 * UpdateData replaces a kicker's costumes with those in the server's record, while
 * UpdateCostumeData merges them.
 */
namespace Tessaly;

/// <summary>The kickers that the player owns.</summary>
public sealed class UserKickerListInfo(ResponseUserKicker[] datas)
    : ResponseListInfoBase<UserKickerInfo>(datas.Select(data => new UserKickerInfo(data)))
{
    public UserKickerListInfo()
        : this([]) { }

    /// <summary>
    /// Counted anew at each read, with a search of the costume master for each kicker.
    /// </summary>
    public int DefaultCostumeKickerCount => FindAll(kicker => kicker.HasDefaultCostume()).Count;

    public UserKickerInfo? Find(int kickerId) => Find(kicker => kicker.KickerId == kickerId);

    public void UpdateData(ResponseUserKicker data)
    {
        if (Find(data.kickerId) is { } kicker)
            kicker.UpdateData(data);
        else
            Add(new UserKickerInfo(data));
    }

    /// <summary>Takes a received kicker in, keeping the costumes that are already owned.</summary>
    public void UpdateCostumeData(UserKickerInfo received)
    {
        // Either way the received kicker is copied, not stored, so the caller's object stays
        // separate from the list.
        if (Find(received.KickerId) is { } kicker)
            kicker.UpdateData(received, isClearCostume: false);
        else
            Add(new UserKickerInfo(received));
    }
}
