namespace Tessaly;

/// <summary>What to know before an id and password are registered.</summary>
public sealed class DataTransferNoticesWindow : WindowBase
{
    [Serialized]
    private CustomButton _okButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _okButton.OnClickAction = OnOkButton;
        DataTransferWindows.BindClose(this, _windowCloseButton!);
    }

    public void OnOkButton() => WindowManager.CreateWindow<DataTransferRegisterSettingWindow>();
}
