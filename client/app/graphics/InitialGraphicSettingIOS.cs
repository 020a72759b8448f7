namespace Tessaly;

/// <summary>Rates a device by its model name alone.</summary>
public sealed class InitialGraphicSettingIOS : InitialGraphicSetting
{
    public override bool Search(ref GraphicLevel level) => base.Search(ref level);
}
