/*
 * Stands between the social view and the server. Initialize gives the view four load methods; the
 * view calls them with a page, an id or a network, and each answer returns through one of the
 * view's update methods. The page number is handed back with the lists, so that the view can tell
 * a fresh list from a continuation. The count of new followers lives in the archive, which the
 * view updates with each follow or follower answer and OnDisableStart resets after the report.
 */
using Halyn;

namespace Tessaly;

/// <summary>Sends the social page's requests and hands their answers to the view.</summary>
public sealed class SocialDisplayPresenter : ComponentBase
{
    [Serialized]
    private SocialDisplayView _view = null!;

    public SocialDisplayView View => _view;

    public void Initialize() => _view.Initialize(LoadFollow, LoadFollower, SearchId, LoadSocial);

    public void OnEnableStart()
    {
        // For the follow and follower tabs this sends a new request; until its answer brings a
        // current number, the icon shows the count kept in the archive.
        _view.UpdateCurrentTab();
        _view.SetFollowerNotificationCount(TessalyManager.Archive.FollowerNotificationCount);
    }

    /// <summary>Reports the new followers shown since the last report, also when there were none to show.</summary>
    public void OnDisableStart()
    {
        var archive = TessalyManager.Archive;
        // The report is skipped when the flag is off and the count is zero. With the flag on and a
        // count of zero it is still sent, with an empty list if no new follower was shown.
        if (!archive.FollowerNotificationAttentionFlag && archive.FollowerNotificationCount == 0)
            return;
        NetworkManager.SendRequest(
            new FollowerReadRequest(
                [.. _view.ReadFollowers],
                (_, _) =>
                {
                    // The view may be gone when the answer arrives; the archive is reset all the
                    // same. Both wait for the answer, so that a failed report keeps the ids and
                    // the count for the next time.
                    if (_view != null)
                        _view.ResetReadFollowers();
                    archive.FollowerNotificationCount = 0;
                    archive.FollowerNotificationAttentionFlag = false;
                },
                null
            ),
            blockRaycast: true
        );
    }

    public void OpenSocialGifteeCampaignDetailWindow() => _view.OpenSocialGifteeCampaignDetailWindow();

    /// <summary>
    /// The page is captured and returned with the answer: 0 makes the view replace its rows, a
    /// higher one makes it add to them.
    /// </summary>
    private void LoadFollow(uint page) =>
        NetworkManager.SendRequest(
            new FollowRequest(
                page,
                false,
                (_, response) =>
                    _view.UpdateFollowScroller(
                        new UserProfileListInfo(response.userProfileList),
                        response.followCount,
                        page,
                        response.newFollowerCount
                    ),
                null
            ),
            blockRaycast: true
        );

    private void LoadFollower(uint page) =>
        NetworkManager.SendRequest(
            new FollowerRequest(
                page,
                (_, response) =>
                    _view.UpdateFollowerScroller(
                        new UserProfileListInfo(response.userProfileList),
                        response.followerCount,
                        page,
                        response.newFollowerCount
                    ),
                null
            ),
            blockRaycast: true
        );

    /// <summary>
    /// An id names at most one player, so the single profile is wrapped in a list to fit the search
    /// scroller. Here a failure has its own handler, which empties the results and opens the
    /// dialog; the other requests of this class pass none.
    /// </summary>
    private void SearchId(long displayUserId) =>
        NetworkManager.SendRequest(
            new UserSearchRequest(
                displayUserId,
                (_, response) => _view.UpdateIdSearchScroller(new UserProfileListInfo([response.userProfile])),
                _ => _view.ShowUserNotFound()
            ),
            blockRaycast: true
        );

    /// <summary>
    /// The network goes back with the answer, because the view has to check whether that network's
    /// account is linked.
    /// </summary>
    private void LoadSocial(SnsPlatformType platformType, uint page) =>
        NetworkManager.SendRequest(
            new SnsRequest(
                platformType,
                page,
                (_, response) =>
                    _view.UpdateSocialSearchScroller(
                        platformType,
                        new UserProfileListInfo(response.userProfileList),
                        page
                    ),
                null
            ),
            blockRaycast: true
        );
}
