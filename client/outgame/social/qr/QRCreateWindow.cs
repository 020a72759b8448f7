using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Shows the player's own friend code: "APP:" and the referral token as a QR code of 256 × 256 pixels.</summary>
public sealed class QRCreateWindow : WindowBase
{
    public const int CODE_SIZE = 256;

    [Serialized]
    private RawImage _image = null!;

    private IQRCode? _qrCode;
    private string _token = "";
    private Action? _onClose;

    public Texture? CodeTexture => _image.Texture;

    public void SetData(string token, Action? onClose)
    {
        _token = token;
        _onClose = onClose;
    }

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        _image.Color = TessalyColorUtil.UI_WHITE;
        _qrCode = QRCodeImageController.CreateQRCode();
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        var old = _image.Texture;
        _image.Texture = null;
        if (old != null)
            old.Destroy();
        _image.Texture = QRCodeImageController.CreateTexture(
            _qrCode,
            QRCodeImageController.FRIEND_CODE_PREFIX + _token,
            CODE_SIZE,
            CODE_SIZE,
            TextureFormat.Rgba32
        );
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        _onClose.Call();
        _onClose = null;
        _qrCode = null;
    }

    // A code on a phone left lying about is hidden while the game is not in front.
    protected override void OnApplicationPause(bool isPaused) =>
        _image.Color = isPaused ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_WHITE;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            _image.Color = TessalyColorUtil.UI_WHITE;
    }
}
