/*
 * Confirms the choice of a badge and sends it to the server. SetData fills the view and keeps the
 * badge, and the execute button sends it with the player's present name. The success callback then
 * updates the local record and closes the windows.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Shows one earned badge and makes it the one beside the player's name, once the server agrees.</summary>
public sealed class BadgeSetWindow : WindowBase
{
    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _title = null!;

    private BadgeInfo? _info;

    public void SetData(BadgeInfo badgeInfo)
    {
        _info = badgeInfo;
        _name.Value = badgeInfo.Data.Name;
        _title.Value = badgeInfo.Data.Title;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(badgeInfo.Data.Id), _badge);
    }

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
        _executeButton.OnClickAction = Execute;
    }

    private void Execute()
    {
        // Without a badge from SetData there is nothing to send, so the tap does nothing.
        if (_info is not { } info)
            return;
        var player = TessalyManager.Archive.UserPlayerInfo;
        // The request carries name and badge together, so the current name goes along, or an empty
        // text if it is null.
        NetworkManager.SendRequest(
            new UserChangeRequest(
                player.Name ?? "",
                info.Data.Id,
                (_, _) =>
                {
                    // Changed only after success, so a failed request leaves the local badge as it
                    // was.
                    TessalyManager.Archive.UserPlayerInfo.HonorId = info.Data.Id;
                    // The windows over the profile window close together, so that it opens again.
                    WindowManager.Close(
                        stack: false,
                        forceContentOnly: false,
                        openLastWindow: true,
                        closeCount: WindowManager.GetCloseCount<ProfileWindow>()
                    );
                },
                null
            ),
            blockRaycast: true
        );
    }
}
