using Engine.Audio;
using Engine.Platform;
using Halyn;
using Scenarios.Battle;
using Tessaly;
using Tessaly.Wire.Api;

namespace Scenarios.Home;

/// <summary>The home screen's settings, by touches: each page changes what it names, and the choice outlives a restart.</summary>
public sealed class HomeSettingsTests : Scenario
{
    private static AudioCapture? s_heard;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void Every_page_changes_what_it_names_and_keeps_it_after_a_restart(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        OfflineBattleTests.ArriveHome(player);
        player.Do(() =>
        {
            AudioManager.PlayBgm(SoundUtil.BGM_MENU_01, isLoop: true, isReplay: true);
            s_heard = new AudioCapture();
        });
        OpenSettings(player);
        player.Shot($"home/settings-sound-{shot}");

        // The music is heard at the top level, and not at all at the lowest.
        var loud = Listen(player);
        player.Tap("SoundSetting/Bgm/Buttons/Option0");
        var silent = Listen(player);
        Assert.True(loud > 0.005f, $"the menu music plays at level 4 (RMS {loud})");
        Assert.True(silent < 0.0005f, $"level 0 mutes the music (RMS {silent})");
        player.Tap("SoundSetting/Bgm/Buttons/Option2");
        var middle = Listen(player);
        Assert.True(middle > silent && middle < loud, $"level 2 lies between ({silent} < {middle} < {loud})");
        Assert.Equal(0.5f, player.Read(AudioManager.GetFixedVolumeBgm), 3);

        // Graphics: the low level draws the screen at fewer pixels than the high one.
        ScrollTo(player, "GraphicSetting/Graphic/Buttons/Option2");
        player.Tap("GraphicSetting/Graphic/Buttons/Option2");
        var high = player.Read(() => ScreenManager.Scale);
        player.Tap("GraphicSetting/Graphic/Buttons/Option0");
        var low = player.Read(() => ScreenManager.Scale);
        Assert.True(low < high, $"the low level's screen scale {low} is below the high one's {high}");
        player.Shot($"home/settings-graphics-{shot}");

        ScrollTo(player, "PushSetting/CapsuleRow/Switch");
        player.Tap("PushSetting/CapsuleRow/Switch").Tap("PushSetting/BallShootRow/Switch");
        Assert.Equal((false, false, true), player.Read(() => PushFlags()));
        ScrollTo(player, "CacheSetting/CacheRow/Button");
        player.Shot($"home/settings-push-language-social-{shot}");

        // The language list, each language in its own script; the back key leads back to the settings.
        player.Tap("LanguageSetting/LanguageButton").WaitForWindow("LanguageList");
        player.Shot($"home/settings-language-list-{shot}", after: 0.8f);
        player.Back().WaitForWindow("OutGameSetting");

        // Closing saves; a new start brings back the levels, the switches and the volume they set.
        player
            .Tap("WindowCloseButton")
            .WaitUntil(() => !Sight.HasComponent(nameof(OutGameSettingWindow)), "the close");
        player.Quit();
        player.Start().WaitForScene("TitleScene");
        Assert.Equal(
            (2, (int)GraphicLevel.Low, false, false, true),
            player.Read(() =>
            {
                var archive = TessalyManager.Archive;
                return (
                    archive.SoundSetting.BgmLevel,
                    (int)archive.GraphicLevel,
                    archive.PushSetting.Capsule,
                    archive.PushSetting.BallShoot,
                    archive.PushSetting.Scramble
                );
            })
        );
        Assert.Equal(0.5f, player.Read(AudioManager.GetVolumeBgm), 3);
    }

    [Fact]
    public void The_language_page_changes_the_language_and_returns_to_the_title()
    {
        using var player = Backend.NewPlayer();
        OfflineBattleTests.ArriveHome(player);
        OpenSettings(player);
        ScrollTo(player, "LanguageSetting/LanguageButton");
        Assert.Equal("English", player.TextOf("LanguageSetting/Language"));
        player.Tap("LanguageSetting/LanguageButton").WaitForWindow("LanguageList");
        player.Tap("Cell 1/LanguageButton").WaitForWindow("LanguageChangeConfirm");
        player.Shot("home/settings-language-confirm-en");
        player.Tap("ExecuteButton").WaitForScene("TitleScene");
        Assert.Equal(LanguageType.Japanese, player.Read(() => LocalizeManager.LanguageType));
        Assert.Equal("すべて", player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_ALL)));
    }

    [Fact]
    public void The_data_page_clears_the_downloads_and_starts_again_at_the_title()
    {
        using var player = Backend.NewPlayer();
        OfflineBattleTests.ArriveHome(player);
        OpenSettings(player);
        ScrollTo(player, "CacheSetting/CacheRow/Button");
        player.Tap("CacheSetting/CacheRow/Button").WaitForScene("TitleScene");
        Assert.False(player.Read(() => WindowManager.HasStack));
        Assert.Equal(0, player.Read(() => TessalyManager.Archive.AppAssetRevision));
    }

    /// <summary>The menu's way in, by touches.</summary>
    internal static void OpenSettings(Player player) =>
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("SettingButton").WaitForWindow("OutGameSetting").Wait(0.5f);

    /// <summary>Drags the pages up under a finger until the node can be touched well inside the window.</summary>
    internal static void ScrollTo(Player player, string node)
    {
        var (width, height) = player.Read(() => (Screen.Width, Screen.Height));
        for (var swipe = 0; swipe < 12 && !IsWellInside(); swipe++)
            player.Drag(new Vector2(width / 2f, height * 0.3f), new Vector2(0, height * 0.3f), 0.3f).Wait(0.5f);
        return;

        bool IsWellInside() => player.Read(() => Sight.Reach(node)) is var (_, y) && y > height * 0.3f;
    }

    private static float Listen(Player player)
    {
        player.Wait(0.3f).Do(() => s_heard!.Clear()).Wait(1);
        return player.Read(() => s_heard!.Rms());
    }

    private static (bool, bool, bool) PushFlags()
    {
        var push = TessalyManager.Archive.PushSetting;
        return (push.Capsule, push.BallShoot, push.Scramble);
    }
}
