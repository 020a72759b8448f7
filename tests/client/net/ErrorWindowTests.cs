using Client.Tests.UI;
using Halyn;
using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.Net;

public sealed class ErrorWindowTests : UITest
{
    [Theory]
    [InlineData(ErrorType.Internal, true, null)]
    [InlineData(ErrorType.Transient, true, SceneType.Title)]
    [InlineData(ErrorType.GoodsShortage, false, SceneType.Home)]
    [InlineData(ErrorType.TutorialOutOfOrder, false, SceneType.Title)]
    [InlineData(ErrorType.TransferMismatch, false, null)]
    public void A_server_error_shows_its_code_only_where_it_helps_and_leads_where_its_code_says(
        ErrorType error,
        bool isCodeShown,
        SceneType? leadsTo
    )
    {
        NetworkManager.OpenErrorWindowOnFailed("Refused", "The server said no.", (long)error);
        Settle();

        var code = string.Format(LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT), (int)error);
        Assert.Equal(isCodeShown, ShownTexts().Contains(code));
        Assert.Contains("The server said no.", ShownTexts());

        // Without a callback of the sender's, the button closes the window.
        Tap("ExecuteButton");
        Settle();
        Assert.Null(WindowManager.GetWindow<ErrorWindow>());
        Assert.Equal(leadsTo is { } scene && SceneManager.IsNextMainSceneName(scene.Name()), leadsTo is not null);
    }

    [Fact]
    public void A_name_error_stacks_over_the_window_being_edited_and_leaves_both_open()
    {
        var editor = WindowManager.CreateWindow<CommonWindow>(window => window.SetData("Name", "Type a name."));
        Settle();

        var presses = 0;
        NetworkManager.OpenErrorWindowOnFailed(
            "Name",
            "That name is too long.",
            (long)ErrorType.UserNameMaxLength,
            () => presses++
        );
        Settle();
        Shot("net-error-stacked");
        Tap("ExecuteButton");
        Settle();

        Assert.Equal(1, presses);
        Assert.True(editor != null);
        Assert.NotNull(WindowManager.GetWindow<ErrorWindow>());
    }

    [Fact]
    public void The_reconnect_notice_opens_once_and_closes_only_itself()
    {
        ErrorManager.CloseReconnectingWindow();
        Assert.True(WindowManager.IsCloseFrame);

        ErrorManager.OpenReconnectingWindow(isReopen: false);
        ErrorManager.OpenReconnectingWindow(isReopen: false);
        Settle();
        Assert.Single(SceneLoader.FindComponents<ReconnectWindow>());
        Assert.Contains(ErrorManager.TEXT_RECONNECTING, ShownTexts());
        Shot("net-reconnecting");

        ErrorManager.CloseReconnectingWindow();
        Settle();
        Assert.Empty(SceneLoader.FindComponents<ReconnectWindow>());
    }

    [Fact]
    public void Error_texts_are_in_the_player_s_language()
    {
        LocalizeManager.LanguageType = LanguageType.Japanese;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());

        ErrorManager.OpenNetworkNotReachableWindow();
        Settle();

        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_REACHABLE_ERROR), ShownTexts());
        Assert.Contains("エラー", ShownTexts());
        Shot("net-error-unreachable-ja");
    }
}
