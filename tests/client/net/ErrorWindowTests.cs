/*
 * Opens error windows through NetworkManager and ErrorManager, then reads the texts on screen and
 * taps buttons to see what the player is told and where the button leads. Many cases turn on
 * whether the player stands on the title, which StandOnTitle arranges by changing to a bare scene
 * that this class supplies as a scene source. Windows and scene changes need frames to take
 * effect, so the tests call Settle or Run before they check.
 */
using System.Globalization;
using Client.Tests.UI;
using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Net;

public sealed class ErrorWindowTests : UITest, ISceneSource
{
    /// <summary>
    /// Knows only the two scenes nested in this class and returns null for other names.
    /// </summary>
    public SceneAsset? FindScene(string name) =>
        name switch
        {
            nameof(TitleScene) => Scene<TitleScene>(),
            nameof(HomeScene) => Scene<HomeScene>(),
            _ => null,
        };

    /// <summary>
    /// In the first row title and message are the server's own words, shown as they came along with
    /// the error code. In the second they are localization keys, which the test translates before
    /// looking for them, and the code must be absent.
    /// </summary>
    [Theory]
    [InlineData(true, "Refused", "The server said no.", true)]
    [InlineData(false, LocalizeKey.ERROR_TITLE_BAN_TO_TITLE, LocalizeKey.ERROR_MESSAGE_BAN_TO_TITLE, false)]
    public void A_barred_player_is_told_so_and_sent_to_the_title_unless_already_there(
        bool isOnTitle,
        string title,
        string message,
        bool isCodeShown
    )
    {
        StandOnTitle(isOnTitle);
        NetworkManager.OpenErrorWindowOnFailed("Refused", "The server said no.", (long)ErrorType.UserBanned);
        Settle();

        Assert.Contains(isOnTitle ? title : LocalizeManager.GetText(title), ShownTexts());
        Assert.Contains(isOnTitle ? message : LocalizeManager.GetText(message), ShownTexts());
        var code = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT),
            (int)ErrorType.UserBanned
        );
        Assert.Equal(isCodeShown, ShownTexts().Contains(code));
    }

    [Fact]
    public void On_the_title_an_outdated_client_is_offered_the_update_and_elsewhere_sent_to_the_title()
    {
        StandOnTitle(true);
        NetworkManager.OpenErrorWindowOnFailed("Update", "Please update.", (long)ErrorType.ForceUpdate);
        Settle();
        Assert.Contains("Please update.", ShownTexts());
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_AGREEMENT_FORCE_UPDATE), ShownTexts());
        Shot("net-error-force-update-title");
        // Clears the first window, so that its texts cannot satisfy the checks of the second half.
        WindowManager.CloseImmediate();

        StandOnTitle(false);
        NetworkManager.OpenErrorWindowOnFailed("Update", "Please update.", (long)ErrorType.ForceUpdate);
        Settle();
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_MESSAGE_FORCE_UPDATE_TO_TITLE), ShownTexts());
        Tap("ExecuteButton");
        // This asks for the name of the next main scene, so it is enough that the tap has
        // requested the change.
        Assert.True(SceneManager.IsNextMainSceneName(SceneType.Title.Name()));
    }

    [Fact]
    public void Changed_terms_open_the_terms_on_the_title_and_elsewhere_send_the_player_to_the_title()
    {
        StandOnTitle(true);
        NetworkManager.OpenErrorWindowOnFailed("Terms", "The terms changed.", (long)ErrorType.AgreementUpdated);
        Settle();
        Assert.NotNull(WindowManager.GetWindow<TermsAgreementWindow>());
        // On the title the terms window comes in place of an error window, not on top of one.
        Assert.Null(WindowManager.GetWindow<ErrorWindow>());
        WindowManager.CloseImmediate();
        Settle();

        StandOnTitle(false);
        NetworkManager.OpenErrorWindowOnFailed("Terms", "The terms changed.", (long)ErrorType.AgreementUpdated);
        Settle();
        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_MESSAGE_AGREEMENT_UPDATE_TO_TITLE), ShownTexts());
        // Away from the title the server's message is replaced by the localized one, not shown
        // beside it.
        Assert.DoesNotContain("The terms changed.", ShownTexts());
        Tap("ExecuteButton");
        Assert.True(SceneManager.IsNextMainSceneName(SceneType.Title.Name()));
    }

    [Fact]
    public void On_the_title_maintenance_shows_the_server_s_notice_with_a_close_button()
    {
        StandOnTitle(true);
        ErrorManager.OpenMaintenanceWindow("Maintenance until noon", "We are adding new fields.");
        Settle();

        Assert.Contains("We are adding new fields.", ShownTexts());
        // A hidden button could still be found by name, so the test asks whether it is active
        // along with its parents.
        Assert.True(Node("WindowCloseButton").SceneObject.ActiveInHierarchy);
        Shot("net-maintenance-title");
        Tap("WindowCloseButton");
        Settle();
        Assert.True(WindowManager.IsCloseFrame);
    }

    /// <summary>
    /// A null leadsTo marks an error whose button only closes the window. GoodsShortage, for
    /// instance, must hide its code and lead to home, while Internal shows its code and leads
    /// nowhere.
    /// </summary>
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
        // The scenes that the button leads to are stand-ins, not the game's.
        SceneLoader.AddSource(this);
        // No callback is passed, which leaves the button to its default action; the name error
        // test below passes one.
        NetworkManager.OpenErrorWindowOnFailed("Refused", "The server said no.", (long)error);
        Settle();

        var code = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT),
            (int)error
        );
        Assert.Equal(isCodeShown, ShownTexts().Contains(code));
        Assert.Contains("The server said no.", ShownTexts());

        // Without a callback of the sender's, the button closes the window.
        Tap("ExecuteButton");
        Settle();
        Assert.Null(WindowManager.GetWindow<ErrorWindow>());
        // For a row with a scene, the next main scene must bear that name. For a null row both
        // sides are false, so such a row rests on the closed window checked above.
        Assert.Equal(leadsTo is { } scene && SceneManager.IsNextMainSceneName(scene.Name()), leadsTo is not null);
    }

    [Fact]
    public void A_name_error_stacks_over_the_window_being_edited_and_leaves_both_open()
    {
        // Stands for the window in which the player is typing; it must survive the error that
        // opens over it.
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

        // With a callback the tap runs it once and does not close the error window, so closing is
        // left to the sender.
        Assert.Equal(1, presses);
        Assert.True(editor != null);
        Assert.NotNull(WindowManager.GetWindow<ErrorWindow>());
    }

    [Fact]
    public void The_reconnect_notice_opens_once_and_closes_only_itself()
    {
        // Closing before any notice was opened must be harmless, since no window exists to be
        // found.
        ErrorManager.CloseReconnectingWindow();
        Assert.True(WindowManager.IsCloseFrame);

        ErrorManager.OpenReconnectingWindow(isReopen: false);
        // The second call comes before any frame has passed, so the guard against duplicates has
        // to work at once and not only after the window is shown.
        ErrorManager.OpenReconnectingWindow(isReopen: false);
        Settle();
        // Counts the components in the scenes, so a second notice hidden behind the first would be
        // noticed.
        Assert.Single(SceneLoader.FindComponents<ReconnectWindow>());
        Assert.Contains(ErrorManager.TEXT_RECONNECTING, ShownTexts());
        Shot("net-reconnecting");

        ErrorManager.CloseReconnectingWindow();
        Settle();
        Assert.Empty(SceneLoader.FindComponents<ReconnectWindow>());
    }

    /// <summary>
    /// Changes scene only if the title's state differs from the one asked for. With false and no
    /// title loaded it returns at once, so "elsewhere" need not be the home scene; home is loaded
    /// only to leave the title. The source must be added before the change, which looks the scene
    /// up by name.
    /// </summary>
    private void StandOnTitle(bool isOnTitle)
    {
        if (isOnTitle == SceneManager.IsMainScene(nameof(TitleScene)))
            return;
        SceneLoader.AddSource(this);
        Run(SceneManager.ChangeBootSceneAsync(isOnTitle ? nameof(TitleScene) : nameof(HomeScene)));
    }

    /// <summary>
    /// Builds a scene whose root holds just T. The asset takes the type's name, the same one that
    /// FindScene and StandOnTitle use.
    /// </summary>
    private static SceneAsset Scene<T>()
        where T : MainSceneBase
    {
        var root = SceneObject.CreateTemplate("Root");
        root.AddComponent<T>();
        return new SceneAsset { Name = typeof(T).Name, Roots = [root] };
    }

    [Fact]
    public void Error_texts_are_in_the_player_s_language()
    {
        // The language is chosen before the translation and font are loaded, so that both loads
        // happen with Japanese set.
        LocalizeManager.LanguageType = LanguageType.Japanese;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());

        ErrorManager.OpenNetworkNotReachableWindow();
        Settle();

        Assert.Contains(LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_REACHABLE_ERROR), ShownTexts());
        // The check above gets its text from GetText and would agree in whatever language is
        // loaded; this literal pins the window to Japanese.
        Assert.Contains("エラー", ShownTexts());
        Shot("net-error-unreachable-ja");
    }

    /// <summary>
    /// Being nested, this type and HomeScene hide any imported types of the same names, so nameof
    /// and Scene in this class refer to these empty ones.
    /// </summary>
    private sealed class TitleScene : MainSceneBase;

    private sealed class HomeScene : MainSceneBase;
}
