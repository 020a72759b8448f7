using Halyn;

namespace Tessaly;

/// <summary>
/// Which push messages the player wants. The switches are stored as they change; the local notice scheduler reads the
/// capsule and draw switches when it plans the next notices.
/// </summary>
public sealed class SettingPushCategoryView : ComponentBase
{
    [Serialized]
    private ToggleSwitchButton _capsulePush = null!;

    [Serialized]
    private ToggleSwitchButton _gachaPush = null!;

    [Serialized]
    private ToggleSwitchButton _scramble = null!;

    [Serialized]
    private ToggleSwitchButton _flagBattle = null!;

    [Serialized]
    private ToggleSwitchButton _ballShoot = null!;

    public void Initialize()
    {
        var setting = TessalyManager.Archive.PushSetting;
        Bind(_capsulePush, setting.Capsule, value => setting.Capsule = value);
        Bind(_gachaPush, setting.Gacha, value => setting.Gacha = value);
        Bind(_scramble, setting.Scramble, value => setting.Scramble = value);
        Bind(_flagBattle, setting.FlagBattle, value => setting.FlagBattle = value);
        Bind(_ballShoot, setting.BallShoot, value => setting.BallShoot = value);
    }

    private static void Bind(ToggleSwitchButton toggle, bool value, Action<bool> store)
    {
        toggle.SetColorActive(value);
        toggle.SetButtonAction(store);
    }
}
