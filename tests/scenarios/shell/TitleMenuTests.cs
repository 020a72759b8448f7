/*
 * Walks one new player through the title's menu in a single run: each entry is tapped, its window
 * awaited and captured, and `BackToMenu` brings the menu up again for the next tap. The cache
 * entry comes last because confirming it starts the title again, which takes the menu away.
 */
using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>The title's menu and what each of its entries opens over it.</summary>
public sealed class TitleMenuTests : Scenario
{
    [Fact]
    public void The_menu_opens_the_news_the_help_the_languages_and_the_transfer_and_clears_the_cache()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("MenuButton");
        player.WaitForWindow("TitleMenu").Shot("shell/title-menu");

        player.Tap("InfoButton").WaitForWindow("InfoWindow").Wait(1).Shot("shell/title-menu-news");
        BackToMenu(player);

        player.Tap("SupportButton").WaitForWindow("CommonWebView").Wait(1).Shot("shell/title-menu-help");
        BackToMenu(player);

        player.Tap("LanguageButton").WaitForWindow("LanguageList").Shot("shell/title-menu-language");
        BackToMenu(player);

        player.Tap("DataTransferButton").WaitForWindow("DataTransferLoginSelect").Shot("shell/title-menu-transfer");
        BackToMenu(player);

        player.Tap("CacheButton").WaitForWindow("CacheClear").Shot("shell/title-menu-cache").Tap("ExecuteButton");
        // The title is already the current scene, so the change must be seen to begin first;
        // otherwise the next wait could accept the old title and the checks would run too early.
        player.WaitUntil(() => SceneManager.IsChangeScene(), "the title to start again");
        player.WaitForScene("TitleScene").Wait(3.5f);
        // Neither the menu nor the cache dialog may outlive the restart.
        Assert.False(player.Read(() => WindowManager.HasStack));
        // Read after the restart, so zero is what the archive holds once the title is back.
        Assert.Equal(0, player.Read(() => TessalyManager.Archive.AppAssetRevision));
    }

    // The menu is on top again when no window lies over it.
    private static void BackToMenu(Player player) =>
        player
            .Wait(0.5f)
            .Back()
            .WaitUntil(
                () =>
                    WindowManager.GetWindow<TitleMenuWindow>() != null
                    && WindowManager.GetCloseCount<TitleMenuWindow>() == 0,
                "the menu"
            )
            .Wait(0.5f);
}
