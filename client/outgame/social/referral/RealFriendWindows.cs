/*
 * Opens the windows for showing and reading friend codes and for the gift campaign, looks up a
 * campaign's rewards and fits loaded banners to a width. The create and campaign windows open from
 * the response to a server request, while the reading window first needs camera permission and may
 * wait for a camera to start. The only state is the warm-up camera, kept between readings and
 * dropped on a game reset.
 */
using Engine.UI;
using Halyn;
using Tessaly.Services.Capture;

namespace Tessaly;

/// <summary>What the real friend hub and the campaign page share: their buttons for the friend codes, the invitation and the gift campaign.</summary>
public static class RealFriendWindows
{
    // The back camera, warmed up at the first permitted reading and switched off once the reading window has its own.
    private static WebCamTexture? s_warmUpCamera;

    /// <summary>
    /// Subscribed once, before the class is first used; after a reset the next reading builds a new
    /// camera.
    /// </summary>
    static RealFriendWindows() => GameLoop.Resetting += static () => s_warmUpCamera = null;

    public static int RewardCount(int mutualFollowBattleId) =>
        MasterManager.Instance.MutualFollowBattleRewardMaster.Values.Count(row =>
            row.MutualFollowBattleId == mutualFollowBattleId
        );

    /// <summary>
    /// Copies the matching rows in the master table's own order, which the campaign page uses as
    /// the reward order.
    /// </summary>
    public static IReadOnlyList<MutualFollowBattleRewardMasterData> Rewards(int mutualFollowBattleId) =>
        [
            .. MasterManager.Instance.MutualFollowBattleRewardMaster.Values.Where(row =>
                row.MutualFollowBattleId == mutualFollowBattleId
            ),
        ];

    public static void OpenQRCreateWindow(Action? onClose) =>
        NetworkManager.SendRequest(
            new RealFriendTokenRequest(
                (_, response) =>
                    WindowManager.CreateWindow<QRCreateWindow>(
                        window => window.SetData(response.token, onClose),
                        stackLastWindow: true
                    ),
                null
            ),
            blockRaycast: true
        );

    /// <summary>
    /// Must run as a coroutine: it waits for the permission check and ends without a window when
    /// permission is missing.
    /// </summary>
    public static IEnumerator OpenQRReadWindow(Action? onClose)
    {
        yield return DeviceUtil.CheckAuthorization();
        if (!DeviceUtil.HasWebCamAuthorization)
            yield break;
        // Skipped once a camera exists; without a back camera nothing is warmed up and the window
        // opens directly.
        if (
            s_warmUpCamera == null
            && CameraFrameSource.Devices.FirstOrDefault(device => !device.isFrontFacing) is { } back
        )
        {
            s_warmUpCamera = new WebCamTexture(back.name, 256, 256);
            s_warmUpCamera.Play();
            while (!s_warmUpCamera.isPlaying)
                yield return null;
        }
        WindowManager.CreateWindow<QRReadWindow>(window => window.SetOnCloseAction(onClose), stackLastWindow: true);
        s_warmUpCamera?.Stop();
    }

    public static void OpenCampaignDetailWindow(Action? onClose) =>
        NetworkManager.SendRequest(
            new CampaignTeamBattleRequest(
                (_, response) =>
                    WindowManager.CreateWindow<SocialGifteeCampaignDetailWindow>(
                        window => window.SetData(response, onClose),
                        stackLastWindow: true
                    ),
                null
            ),
            blockRaycast: false
        );

    /// <summary>Loads a banner, then gives it its picture's shape at the width it had.</summary>
    public static void LoadBanner(Image image, string path, float width, Action? onLoaded = null) =>
        LoadManager.LoadSprite(
            path,
            image,
            sprite =>
            {
                if (image == null || sprite == null)
                    return;
                image.SetNativeSize();
                var size = image.RectTransform.Size;
                // Keeps the picture's proportions: a 1000 by 400 sprite at width 500 becomes 500
                // by 200. The test avoids a division by zero.
                if (size.X > 0)
                    image.RectTransform.Size = new Vector2(width, size.Y * width / size.X);
                // Runs after the resize, so a callback can read the final height.
                onLoaded.Call();
            },
            isFront: true
        );
}
