/*
 * Keeps the owned stamps, with AddData serving both the constructor and later additions. Null adds
 * nothing.
 */
namespace Tessaly;

/// <summary>The stamps that the player owns beyond the default ones.</summary>
public sealed class UserStampListInfo : ResponseListInfoBase<UserStampInfo>
{
    public UserStampListInfo(ResponseUserStamp[]? datas = null) => AddData(datas);

    public bool Contains(int stampId) => Find(stamp => stamp.StampId == stampId) is not null;

    public void AddData(ResponseUserStamp[]? datas)
    {
        foreach (var data in datas ?? [])
        {
            // The first record of a stamp stays, even within one batch: ids 4, 4 and 6 add two
            // stamps, and the second 4 is dropped along with its date.
            if (!Contains(data.stampId))
                Add(new UserStampInfo(data));
        }
    }
}

/// <summary>An owned stamp.</summary>
public sealed class UserStampInfo(ResponseUserStamp data) : ResponseInfoBase
{
    public int StampId { get; } = data.stampId;
    public string RegisterDatetime { get; } = data.registerDatetime;
}
