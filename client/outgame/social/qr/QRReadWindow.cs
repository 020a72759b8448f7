using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Shows the camera's picture until a friend code is read, then asks the game server to make the two players real
/// friends. A refused code keeps the window up with the server's message, and reading goes on.
/// </summary>
public sealed class QRReadWindow : WindowBase
{
    public const float CAMERA_SCALE = 2.0f;

    // Seconds of the game clock that a camera may take to give its first picture before the reader gives up on it.
    public const float NO_PICTURE_SECONDS = 3f;

    [Serialized]
    private QRCodeImageController _qrCodeImageController = null!;

    [Serialized]
    private RectTransform _cameraImage = null!;

    private Action? _onClose;
    private Routine? _reading;

    public QRCodeImageController Controller => _qrCodeImageController;

    public void SetOnCloseAction(Action? onClose) => _onClose = onClose;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        var size = _cameraImage.Size;
        _qrCodeImageController.Init((int)size.X, (int)size.Y, CAMERA_SCALE, isCallPlay: true);
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        // The routine runs on the framework's runner, since a message stacked over the window switches it off, and
        // it ends with the window's close or its destruction.
        _reading ??= SystemManager.Coroutine(ReadingRoutine());
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        // A refusal's message stacked over this window hides it without closing it.
        if (WindowManager.GetWindow<QRReadWindow>() == this)
            return;
        _reading?.Stop();
        _reading = null;
        _qrCodeImageController.Clear();
    }

    protected override void OnDestroy()
    {
        _reading?.Stop();
        _reading = null;
    }

    private IEnumerator ReadingRoutine()
    {
        var waitingSince = GameTime.Time;
        while (this != null)
        {
            while (this != null && _qrCodeImageController.NowStatus != QRCodeImageController.Status.ReadingComplete)
            {
                if (!HasPicture(ref waitingSince))
                {
                    TellNoCamera();
                    yield break;
                }
                yield return null;
            }
            if (this == null)
                yield break;
            _qrCodeImageController.Stop();
            var isApplied = false;
            yield return NetworkManager.SendRequestAsync(
                new RealFriendApplyRequest(
                    _qrCodeImageController.ReadString,
                    (_, _) =>
                    {
                        isApplied = true;
                        _onClose.Call();
                    },
                    web =>
                        NetworkManager.OpenErrorWindow(
                            web,
                            () => WindowManager.Close(openLastWindow: true),
                            stackLastWindow: true
                        )
                ),
                blockRaycast: true,
                isHideLoading: true,
                isRetry: true,
                isCheckTimeout: true
            );
            if (isApplied)
            {
                WindowManager.CloseImmediate();
                yield break;
            }
            // The error window of the refusal is over this one; once it is gone, the camera reads again.
            yield return null;
            while (
                this != null
                && (WindowManager.GetWindow<QRReadWindow>() != this || WindowManager.GetCloseCount<QRReadWindow>() != 0)
            )
                yield return null;
            if (this != null)
                _qrCodeImageController.Play(isForceInit: true);
            waitingSince = GameTime.Time;
        }
    }

    // A camera that is missing, or gives no picture for a while, is none: waiting on it would hold the player here.
    private bool HasPicture(ref float waitingSince)
    {
        var status = _qrCodeImageController.NowStatus;
        if (status == QRCodeImageController.Status.DeviceNone)
            return false;
        if (status != QRCodeImageController.Status.Init && status != QRCodeImageController.Status.ReadingInit)
            waitingSince = GameTime.Time;
        return GameTime.Time - waitingSince < NO_PICTURE_SECONDS;
    }

    // The word stands over the reader, and its OK leads back past the reader to the window that opened it.
    private void TellNoCamera()
    {
        _qrCodeImageController.Stop();
        CommonWindow.OpenNotice(
            LocalizeManager.GetText(LocalizeKey.REAL_FRIEND_READ_CODE),
            LocalizeManager.GetText(LocalizeKey.REAL_FRIEND_NO_CAMERA),
            closeCount: 2
        );
    }
}
