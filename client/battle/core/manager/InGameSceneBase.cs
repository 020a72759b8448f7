using Engine.Graphics;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>The common base of the in-battle main scenes: the display stays awake, battle shadows, and the battle's sounds.</summary>
public abstract class InGameSceneBase : MainSceneBase
{
    /// <summary>Set in the scene for a scene that brings its own sound effects.</summary>
    [Serialized]
    private bool _isAddSeInGame = true;

    public virtual bool IsAddSeInGame => _isAddSeInGame;

    public override IEnumerator PreBeginAsync()
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        ApplyShadowSettings();
        if (IsAddSeInGame)
            AudioManager.AddCueSheet(SoundUtil.SE_IN_GAME);
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        if (IsAddSeInGame)
            AudioManager.RemoveCueSheet(SoundUtil.SE_IN_GAME);
        Screen.SleepTimeout = Screen.SystemSetting;
        yield break;
    }

    /// <summary>Resolution and distance follow the parameter whenever shadows are on; the mode also needs a type.</summary>
    public static void ApplyShadowSettings()
    {
        var isShadow = TessalyManager.Archive.NowGraphicsSettingInfo.Shadow;
        if (!isShadow)
        {
            ShadowSettings.Quality = ShadowQuality.Disable;
            return;
        }
        var parameter = ShadowUtil.GetParameter();
        ShadowSettings.Resolution = parameter.ShadowResolution;
        ShadowSettings.Distance = parameter.ShadowDistance;
        ShadowSettings.MaskMode = parameter.IsDistanceShadowMask
            ? ShadowMaskMode.DistanceShadowMask
            : ShadowMaskMode.ShadowMask;
        ShadowSettings.Quality =
            parameter.TargetTypeMask == 0 ? ShadowQuality.Disable
            : parameter.IsSoftShadow ? ShadowQuality.All
            : ShadowQuality.HardOnly;
    }
}
