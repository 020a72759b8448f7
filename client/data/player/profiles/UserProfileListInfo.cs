/*
 * Builds profiles from responses and keys them by user id, either all at once in a constructor or
 * by merging a later batch.
 */
namespace Tessaly;

/// <summary>Profiles by user id.</summary>
public sealed class UserProfileListInfo : ResponseDictionaryInfoBase<string, UserProfileInfo>
{
    public UserProfileListInfo() { }

    public UserProfileListInfo(ResponseUserProfile data)
        : this([data]) { }

    public UserProfileListInfo(ResponseUserProfile[] datas)
    {
        foreach (var data in datas)
            Add(data.userId, new UserProfileInfo(data));
    }

    public void UpdateData(ResponseUserProfile[] datas)
    {
        foreach (var data in datas)
        {
            // A known profile is updated in place, so references held elsewhere stay current.
            // Profiles missing from the batch remain in the dictionary.
            if (TryGetValue(data.userId, out var profile))
                profile.UpdateData(data);
            else
                Add(data.userId, new UserProfileInfo(data));
        }
    }
}
