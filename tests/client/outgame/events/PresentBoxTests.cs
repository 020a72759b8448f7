/*
 * Plays the present box through taps while a test server hands out the presents, then compares the
 * client's archive (coin balance, present count, lists) with what the windows show. The long test
 * is one chain in which each step relies on the one before: grant, receive, look at each tab, move
 * the clock on, be refused. The second test skips the server's answer and gives a window its error
 * directly. Both wait through the stepping helpers at the bottom, because windows and rows appear
 * only as frames are run.
 */
using Engine.Desktop;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Backend;

namespace Client.Tests.Net;

/// <summary>
/// The present box against a real server: a present received by its row's button lands in the history, and one past its
/// deadline is refused and the box opens again without it. Pictured in English and Japanese.
/// </summary>
public sealed class PresentBoxTests : NetTest
{
    public static TheoryData<LanguageType, string> Languages =>
        new() { { LanguageType.English, "en" }, { LanguageType.Japanese, "ja" } };

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_present_is_received_from_its_row_and_one_past_its_deadline_is_refused(
        LanguageType language,
        string tag
    )
    {
        UseLanguage(language);
        EnterHome();
        var before = Archive.PresentNotificationCount;
        var displayId = Archive.UserPlayerInfo.DisplayUserId;
        // Presents with hours get a deadline and land in the limited tab, so two rows are expected
        // there. The one with 0 hours has none and goes to the unlimited tab. One hour and 72
        // hours are far enough apart for the later two-hour jump to expire only the first.
        Server.Switches.Grants =
        [
            new("soon", displayId, (int)GoodsType.JetCoinFree, JetCoin, 20, PresentHours: 1),
            new("coins", displayId, (int)GoodsType.JetCoinFree, JetCoin, 300, PresentHours: 72),
            new("ticket", displayId, (int)GoodsType.KickerGachaTicket, KickerTicket, 2, PresentHours: 0),
        ];
        // The grants must be set before this call, since the archive's count is read right after
        // it and must already include them.
        Run(NetworkManager.HomeAsync());
        // Other goods may wait in the box already, such as a login bonus.
        Assert.Equal(before + 3, Archive.PresentNotificationCount);

        Start(PresentListWindow.OpenAsync());
        var box = StepUntilWindow<PresentListWindow>();
        Settle();
        Assert.Equal(PresentListType.Limited, box.CurrentType);
        Assert.True(box.IsLimitedNoticeShown);
        Assert.False(box.IsEmptyLabelShown);
        Assert.Equal(2, Rows(PresentListType.Limited).Count);
        Shot($"presents/{tag}-box-limited");

        // The 300 coins were sent last, so they lead.
        var coinsBefore = Coins();
        TapButton(Rows(PresentListType.Limited)[0].ReceiveButton);
        var detail = StepUntilWindow<PresentWindow>();
        Settle();
        Assert.True(detail.IsOkButtonShown);
        Assert.False(detail.IsCloseButtonShown);
        Assert.Equal(PresentWindow.DEFAULT_HEIGHT, detail.BaseHeight);
        Assert.Equal(coinsBefore + 300, Coins());
        // Three were granted and one has now been received, which leaves two more than at the
        // start.
        Assert.Equal(before + 2, Archive.PresentNotificationCount);
        Shot($"presents/{tag}-detail-received");

        // Closing the detail leads back to the box, which is looked up again rather than assumed
        // to be the same object. Only the 20 coins should still be in its limited tab.
        TapNode("OkButton");
        box = StepUntilWindow<PresentListWindow>();
        Settle();
        Assert.Single(Rows(PresentListType.Limited));

        TapButton(box.GetContent(PresentListType.Unlimited).ToggleButton!.GetComponent<CustomButton>()!);
        Settle();
        Assert.Equal(PresentListType.Unlimited, box.CurrentType);
        Assert.False(box.IsLimitedNoticeShown);
        var unlimited = Rows(PresentListType.Unlimited);
        // Compared with the archive instead of a fixed 1, because presents from elsewhere may
        // share this tab with the ticket.
        Assert.Equal(Archive.UserUnlimitedPresentListInfo.Count, unlimited.Count);
        Assert.All(unlimited, row => Assert.Equal("", row.LimitText));
        Shot($"presents/{tag}-box-unlimited");

        TapButton(box.GetContent(PresentListType.History).ToggleButton!.GetComponent<CustomButton>()!);
        Settle();
        var history = Assert.Single(Rows(PresentListType.History));
        Assert.NotEqual("", history.LimitText);
        Shot($"presents/{tag}-box-history");
        TapButton(history.ReceiveButton);
        detail = StepUntilWindow<PresentWindow>();
        Settle();
        Shot($"presents/{tag}-detail-history");
        TapNode("OkButton");
        box = StepUntilWindow<PresentListWindow>();

        // Two hours on, the twenty coins have expired: the server refuses them inside a success and keeps them.
        TapButton(box.GetContent(PresentListType.Limited).ToggleButton!.GetComponent<CustomButton>()!);
        Settle();
        Server.Switches.ClockAdvance = TimeSpan.FromHours(2);
        // Read afresh, since the balance has grown by 300 since the first reading. The refusal
        // must leave this newer figure unchanged.
        coinsBefore = Coins();
        TapButton(Assert.Single(Rows(PresentListType.Limited)).ReceiveButton);
        var error = StepUntilWindow<ErrorWindow>();
        Settle();
        Shot($"presents/{tag}-refused-expired");
        Assert.Equal(coinsBefore, Coins());
        TapNode("ExecuteButton");
        // The box from before the refusal is passed so that it cannot satisfy the search if it is
        // still active. Only a newly opened one ends the wait, and that is the one whose list must
        // be empty.
        box = StepUntilWindow<PresentListWindow>(previous: box);
        Settle();
        Assert.Equal(PresentListType.Limited, box.CurrentType);
        Assert.Empty(Rows(PresentListType.Limited));
        Assert.True(box.IsEmptyLabelShown);
        Shot($"presents/{tag}-box-empty");
        Assert.Equal(coinsBefore, Coins());
    }

    /// <summary>
    /// The present is built by hand and put in the archive's unlimited list, so the closing check
    /// can show that the very same object is still there after the error is displayed.
    /// </summary>
    [Fact]
    public void A_refusal_for_another_reason_shows_the_present_with_the_error_and_keeps_it()
    {
        EnterHome();
        var present = new UserPresentInfo(
            new ResponseUserPresent
            {
                userPresentId = "7",
                goodsType = GoodsType.Disc,
                goodsId = 3010003,
                amount = 1,
                title = "Gift",
                message = "For you",
            }
        );
        Archive.UserUnlimitedPresentListInfo.Add(present);
        var window = WindowManager.CreateWindow<PresentWindow>(w =>
            w.SetErrorInfo(present, new ErrorInfo(new Networking.ResponseError { code = "1001", message = "No." }))
        );
        Settle();
        // No deadline: no date line, the error a little lower; a disc adds room, the error form takes some away.
        Assert.False(window.IsLimitShown);
        Assert.Equal(
            PresentWindow.DEFAULT_HEIGHT + PresentWindow.DISC_ADD_HEIGHT + PresentWindow.ERROR_ADD_HEIGHT,
            window.BaseHeight
        );
        Assert.True(window.IsCloseButtonShown);
        Assert.False(window.IsOkButtonShown);
        Assert.False(window.IsAmountShown);
        Assert.Same(present, Archive.UserUnlimitedPresentListInfo.GetInfo("7"));
        Shot("presents/en-refused-other");
    }

    /// <summary>
    /// Serves both as the goods id in the grants and as the key under which the archive keeps the
    /// player's coins.
    /// </summary>
    private const int JetCoin = 1010001;
    private const int KickerTicket = 4010001;

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>
    /// The language is set first because neither load is told which one to use. The font load is
    /// run to its end so that text is ready before any window is opened.
    /// </summary>
    private void UseLanguage(LanguageType language)
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());
    }

    /// <summary>
    /// A player who has no entry for the coins yet counts as having 0, so differences before and
    /// after a grant still work.
    /// </summary>
    private static int Coins() => Archive.UserItemListInfo.TryGetValue(JetCoin, out var item) ? item.Amount : 0;

    /// <summary>
    /// Cells of other tabs and cells not in use also exist in the scene, hence the three
    /// conditions. Sorting by data index makes element 0 the first entry of the list, whatever
    /// order the search finds the cells in.
    /// </summary>
    private static List<PresentListCellView> Rows(PresentListType type) =>
        [
            .. SceneLoader
                .FindComponents<PresentListCellView>()
                .Where(cell => cell.SceneObject.ActiveInHierarchy && cell.ListType == type && cell.IsShown)
                .OrderBy(cell => cell.DataIndex),
        ];

    /// <summary>
    /// Runs frames until an active window of the type exists that is not the given previous one.
    /// When several are active the last one found is taken. The search result is stored on every
    /// step, so it holds the accepted window once the condition is met.
    /// </summary>
    private T StepUntilWindow<T>(T? previous = null)
        where T : WindowBase
    {
        T? found = null;
        StepUntil(() =>
            (found = SceneLoader.FindComponents<T>().LastOrDefault(w => w.SceneObject.ActiveInHierarchy)) is { } w
            && !ReferenceEquals(w, previous)
        );
        Settle();
        return found!;
    }

    private void Settle() => StepSeconds(0.8f);

    private void TapButton(CustomButton button) => Tap((RectTransform)button.Transform);

    /// <summary>
    /// Each picture doubles as a check: the test fails if the text check reports any problem on the
    /// screen at that moment.
    /// </summary>
    private static void Shot(string name)
    {
        using var display = new OffscreenDisplay();
        display.SaveScreenshot(Path.Combine(ShotsDirectory, $"{name}.png"));
        Assert.Empty(TextCheck.FindProblems());
    }
}
