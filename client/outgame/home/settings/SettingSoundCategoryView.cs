/*
 * Wires three level selectors and a test button to the player's archived sound setting. Initialize
 * hands over the current levels, and later changes come back through callbacks that update that
 * same setting object and then the mixer; nothing here writes the archive to storage.
 */
using Halyn;

namespace Tessaly;

/// <summary>The three sound levels, applied to the mixer as they change, and the voice test.</summary>
public sealed class SettingSoundCategoryView : ComponentBase
{
    [Serialized]
    private SelectSettingView _bgm = null!;

    [Serialized]
    private SelectSettingView _se = null!;

    [Serialized]
    private SelectSettingView _voice = null!;

    [Serialized]
    private CustomButton _voiceTestButton = null!;

    public Action? OnVoiceTest { get; set; }

    public void Initialize()
    {
        var setting = TessalyManager.Archive.SoundSetting;
        // The level is stored before the volume is read back, so the mixer gets the volume that
        // belongs to the new level.
        _bgm.Initialize(setting.BgmLevel, value =>
        {
            setting.BgmLevel = value;
            AudioManager.SetVolumeBgm(setting.BgmVolume);
        });
        _se.Initialize(setting.SeLevel, value =>
        {
            setting.SeLevel = value;
            AudioManager.SetVolumeSe(setting.SeVolume);
        });
        _voice.Initialize(setting.VoiceLevel, value =>
        {
            setting.VoiceLevel = value;
            AudioManager.SetVolumeVoice(setting.VoiceVolume);
        });
        // The handler is looked up at the click, so OnVoiceTest may be assigned after Initialize.
        _voiceTestButton.OnClickAction = () => OnVoiceTest.Call();
    }
}
