using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Capture;

namespace Scenarios.Social;

/// <summary>
/// Friends by touches, two players on one server: one finds the other by display id and follows, the other sees the
/// new follower and follows back, both open each other's detail; then a third player reads the second one's friend
/// code from a picture and they become real friends, after a hostile code was refused and the reading went on, and
/// the campaign rewards each of the two once.
/// </summary>
public sealed class SocialFriendsTests : Scenario
{
    [Fact]
    public void Two_players_follow_each_other_by_display_id_and_a_third_becomes_a_real_friend_by_a_friend_code()
    {
        using var ada = Backend.NewPlayer("en-US");
        using var bo = Backend.NewPlayer("ja-JP");
        using var cy = Backend.NewPlayer("ja-JP");
        ArriveHomeTogether([ada, bo, cy]);
        Name(ada, "Ada");
        Name(bo, "Bo");
        Name(cy, "Cy");
        var boId = bo.Read(() => TessalyManager.Archive.UserPlayerInfo.DisplayUserId);

        // Ada searches for Bo's display id: an unknown one is refused with the search's own dialog first.
        OpenSocial(ada).Shot("social/en-follow-empty");
        ada.Tap("SearchTab").Wait(0.3f).Shot("social/en-search");
        Search(ada, "100000000").WaitForWindow("Common").Shot("social/en-search-not-found");
        ada.Tap("ExecuteButton").WaitUntil(() => WindowManager.IsCloseFrame, "the dialog to close");
        Search(ada, boId.ToString(CultureInfo.InvariantCulture)).WaitFor("SearchGroup/FriendCell0");
        ada.Tap("SearchGroup/FriendCell0").WaitForWindow("FriendDetail");
        ada.WaitUntil(() => Detail().DiscCells.Count == 4, "the four discs").Shot("social/en-detail");
        ada.Tap("FollowButton").WaitUntil(() => Detail().IsFollowButtonActive, "the follow");
        ada.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the detail to close");
        ada.Tap("FollowTab").WaitFor("FollowGroup/FriendCell0").Shot("social/en-follow");

        // Bo sees Ada among the new followers, opens her detail and follows back; both lists then hold the other.
        bo.Shot("social/ja-footer-balloon", after: 1.5f);
        OpenSocial(bo).Tap("FollowerTab").WaitFor("FollowerGroup/FriendCell0");
        Assert.True(bo.Read(() => View().FollowerScroller.Data[0].Info.NewFlag), "Ada is a new follower");
        // The new mark shows and lies clear of her portrait.
        Assert.True(
            bo.Read(() =>
                Sight.Find("FollowerGroup/FriendCell0/NewIcon").ToList() is [var mark]
                && !Sight.Intersects(Sight.Bounds(mark), Sight.BoundsOf("FollowerGroup/FriendCell0/Thumbnail").Single())
            ),
            "the new mark beside the portrait"
        );
        bo.Shot("social/ja-follower");
        bo.Tap("FollowerGroup/FriendCell0").WaitForWindow("FriendDetail");
        bo.WaitUntil(() => Detail().DiscCells.Count == 4, "the four discs").Shot("social/ja-detail");
        bo.Tap("FollowButton").WaitUntil(() => Detail().IsFollowButtonActive, "the follow back");
        bo.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the detail to close");
        bo.Tap("SearchTab").Wait(0.3f).Shot("social/ja-search");
        // The ID page gives the player's own ID, named as theirs, beside the request for another's.
        Assert.Contains(
            "あなたのID：" + boId.ToString(CultureInfo.InvariantCulture),
            bo.TextOf("SearchGroup/Auth/Description"),
            StringComparison.Ordinal
        );
        bo.Tap("AuthButton").WaitForWindow("IdSearch").Shot("social/ja-id-search");
        bo.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the search to close");
        // The network tabs' button signs in to link the account; only the ID tab's takes an ID.
        foreach (var tab in new[] { "FacebookTab", "TwitterTab", "IdTab" })
        {
            var key = tab == "IdTab" ? "social.searchOpen" : "social.link";
            bo.Tap(tab).Wait(0.3f);
            Assert.Equal(bo.Read(() => LocalizeManager.GetText(key)), bo.TextOf("AuthButton/Label"));
        }
        bo.Tap("FollowTab").WaitFor("FollowGroup/FriendCell0");
        Assert.Equal("Ada", bo.Read(() => View().FollowScroller.Data[0].Info.Name));

        // Bo shows the friend code; a photo of it is the picture that Cy's camera sees.
        bo.Tap("QRButton").WaitForWindow("QRSelect").Shot("social/ja-qr-select");
        AssertEndDateTag(bo);
        bo.Tap("CreateButton").WaitForWindow("QRCreate");
        var code = Path.Combine(bo.ProfileDirectory, "friend-code.png");
        bo.WaitUntil(() => Window<QRCreateWindow>().CodeTexture != null, "the friend code").Shot("social/ja-qr-create");
        bo.Do(() => File.WriteAllBytes(code, Window<QRCreateWindow>().CodeTexture!.EncodePng()));
        bo.Tap("WindowCloseButton").WaitForWindow("QRSelect");
        bo.Tap("InfoButton").WaitForWindow("RealFriendDetail").Shot("social/ja-real-friend-detail", after: 0.6f);

        // Ada sees her own friend code and the campaign's page, in English.
        bo.Tap("WindowCloseButton").WaitForWindow("QRSelect").Tap("WindowCloseButton");
        ada.Tap("QRButton").WaitForWindow("QRSelect").Shot("social/en-qr-select");
        AssertEndDateTag(ada);
        ada.Tap("CreateButton").WaitForWindow("QRCreate");
        ada.WaitUntil(() => Window<QRCreateWindow>().CodeTexture != null, "the friend code")
            .Shot("social/en-qr-create");
        ada.Tap("WindowCloseButton").WaitForWindow("QRSelect");
        ada.Tap("InfoButton").WaitForWindow("RealFriendDetail").Shot("social/en-real-friend-detail", after: 0.6f);
        ada.Tap("WindowCloseButton").WaitForWindow("QRSelect").Tap("WindowCloseButton");

        // Cy's camera first sees a code that is no friend's: the server refuses it, the message stays over the
        // reading, and the reading goes on once it is closed; then it sees the photo of Bo's code.
        var hostile = Path.Combine(cy.ProfileDirectory, "hostile-code.png");
        cy.Do(() =>
        {
            var texture = new LibraryQRCode().CreateTexture(
                "APP:../../etc/passwd' OR 1=1 --",
                256,
                256,
                Engine.Graphics.TextureFormat.Rgba32
            )!;
            File.WriteAllBytes(hostile, texture.EncodePng());
            CameraFrameSource.PicturePath = hostile;
        });
        OpenSocial(cy).Tap("QRButton").WaitForWindow("QRSelect");
        cy.Tap("ReadButton").WaitForWindow("QRRead");
        cy.WaitForWindow("Error").Shot("social/ja-qr-refused");
        cy.Tap("ErrorWindow/ExecuteButton");
        cy.WaitUntil(
            () => Window<QRReadWindow>().Controller.NowStatus == QRCodeImageController.Status.Reading,
            "the reading again"
        );
        cy.Do(() => CameraFrameSource.PicturePath = code).Shot("social/ja-qr-read", after: 0);
        cy.WaitUntil(() => WindowManager.IsCloseFrame, "the windows to close after the friend code");
        cy.WaitUntil(
            () =>
                View().FollowScroller.Data.Count == 1
                && View().FollowScroller.Data[0].Info.FollowStatus == FollowStatus.RealFriend
                && View().FollowScroller.Data[0].Info.Name == "Bo",
            "Bo as a real friend"
        );
        cy.Shot("social/ja-real-friend");

        // The player's own profile and the streaming sites, from the header and the menu.
        ada.Tap("Header/Profile").WaitForWindow("Profile").Shot("social/en-profile");
        ada.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the profile to close");
        ada.Tap("MenuButton")
            .WaitForWindow("Menu")
            .Tap("LiveSiteButton")
            .WaitForWindow("LiveSite")
            .Shot("social/en-live-sites");
        bo.Tap("Header/Profile").WaitForWindow("Profile").Shot("social/ja-profile");
        bo.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the profile to close");
        bo.Tap("MenuButton")
            .WaitForWindow("Menu")
            .Tap("LiveSiteButton")
            .WaitForWindow("LiveSite")
            .Shot("social/ja-live-sites");
        bo.Tap("WindowCloseButton").WaitForWindow("Menu").Tap("WindowCloseButton");

        // In Japan and in Japanese the social page's banner leads to the team battle gift campaign.
        bo.WaitUntil(() => WindowManager.IsCloseFrame, "the menu to close")
            .Tap("Banner")
            .WaitForWindow("SocialGifteeCampaignDetail");
        bo.Shot("social/ja-giftee-campaign");
        // Each gift's button wraps before its number, not between the number and its particle.
        Assert.Equal([], bo.Read(Sight.SplitPhrases));
        // Bo and Cy earned the campaign's first reward once each, in their present boxes; Ada made no real friend.
        foreach (var (player, rewards) in new[] { (ada, 0L), (bo, 1L), (cy, 1L) })
            Assert.Equal(rewards, Rewards(player));
        // Friends' details, codes, profiles and the campaign showed only what they had.
        foreach (var player in new[] { ada, bo, cy })
            Assert.Equal([], player.Read(Scenarios.Home.OutGameWalkTests.ScreenMisses));
    }

    // A search by the player's own ID finds her, named as herself, with nothing to follow there nor in her detail; the
    // back key closes the detail as its close button does, though the keyboard last typed the ID.
    [Fact]
    public void A_search_by_her_own_id_finds_her_said_to_be_herself_without_a_follow_button()
    {
        using var player = Backend.NewPlayer("pt-BR");
        player.ArriveHome();
        var ownId = player.Read(() => TessalyManager.Archive.UserPlayerInfo.DisplayUserId);
        OpenSocial(player).Tap("SearchTab").Wait(0.3f);
        Search(player, ownId.ToString(CultureInfo.InvariantCulture)).WaitFor("SearchGroup/FriendCell0");
        player.Shot("social/pt-search-own-id", after: 0.5f);
        Assert.False(player.Read(() => Cell("SearchGroup/FriendCell0").IsFollowButtonShown), "a follow in the list");
        Assert.False(player.Sees("SearchGroup/FriendCell0/Button"), "the list's follow button is seen");
        Assert.True(player.Read(() => Cell("SearchGroup/FriendCell0").IsOwnMarkShown), "no word that it is herself");
        Assert.Equal("É você", player.TextOf("SearchGroup/FriendCell0/OwnMark"));
        player.Tap("SearchGroup/FriendCell0").WaitForWindow("FriendDetail");
        player.WaitUntil(() => Detail().DiscCells.Count == 4, "the four discs").Shot("social/pt-own-detail");
        Assert.False(player.Read(() => Detail().IsFollowButtonShown), "a follow in her own detail");
        Assert.False(player.Sees("FollowButton"), "the detail's follow button is seen");
        Assert.False(player.Read(() => Sight.HasComponent(nameof(ErrorWindow))), "an error window");
        player.Back().WaitUntil(() => WindowManager.IsCloseFrame, "the back key to close the detail", 3);
    }

    [Fact]
    public void Reading_a_code_without_a_camera_picture_says_so_and_leads_back_to_the_codes()
    {
        using var player = Backend.NewPlayer("de-DE");
        player.ArriveHome();
        OpenSocial(player).Tap("QRButton").WaitForWindow("QRSelect");

        // Nothing lies in front of the desktop's camera: the reader gives up on it and says why.
        player.Tap("ReadButton").WaitForWindow("QRRead");
        player.WaitForWindow("Common").Shot("social/de-qr-no-camera", after: 0.5f);
        Assert.Contains(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.REAL_FRIEND_NO_CAMERA)),
            player.Read(Sight.Texts)
        );
        Assert.False(
            player.Read(() => LoadingManager.EnableLoadingBlockRaycast),
            "the camera's overlay still blocks the screen"
        );
        player
            .Tap("CommonWindow/ExecuteButton")
            .WaitUntil(() => !Sight.HasComponent(nameof(CommonWindow)), "the notice to close")
            .WaitForWindow("QRSelect");
        Assert.False(player.Read(() => Sight.HasComponent(nameof(QRReadWindow))), "the reader stayed open");

        // With no camera listed at all, the same.
        player.Do(() => CameraFrameSource.HasCamera = false);
        player.Tap("ReadButton").WaitForWindow("Common");
        player.Tap("CommonWindow/ExecuteButton").WaitForWindow("QRSelect").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the codes to close");
    }

    // A list that has not come shows its count's label with no figure, while it loads and under the window that says
    // the server is away.
    [Fact]
    public void A_follow_list_that_has_not_come_shows_no_count()
    {
        using var player = Backend.NewPlayer("ko-KR");
        player.ArriveHome();
        OpenSocial(player).WaitUntil(() => View().CountText == "팔로잉 0", "the count of nobody followed yet");

        Backend.Stop();
        player.Tap("FollowerTab").Wait(0.3f);
        Assert.Equal("팔로워", player.Read(() => View().CountText));
        player.WaitForWindow("Error").Shot("social/ko-follower-server-away");
        Assert.Equal("팔로워", player.Read(() => View().CountText));
        Backend.Start();
    }

    /// <summary>
    /// The first run of each, step by step side by side, so that they come home in the time of one; whatever the battle
    /// page brings up first (schedules, news, a season's pages, the login bonus) is closed as a player would.
    /// </summary>
    private static void ArriveHomeTogether(Player[] players)
    {
        FirstRun.SignUpTogether(players);
        void Each(Action<Player> step) => Array.ForEach(players, step);
        Each(player => player.WaitForScene("HomeScene").WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home"));
        Each(ClosePopUps);
    }

    private static void ClosePopUps(Player player)
    {
        string[] controls = ["WindowCloseButton", "OkButton", "ExecuteButton", "RightButton"];
        for (var attempt = 0; attempt < 40; attempt++)
        {
            if (player.WaitAtMost(() => WindowManager.IsCloseFrame && !IsLoginBonusShown() && PopUpsEnded(), 1.5f))
                return;
            foreach (var control in controls)
            {
                if (player.Read(() => Sight.Reach(control)) is { } at)
                {
                    player.Tap(new Vector2(at.X, at.Y)).Wait(0.4f);
                    break;
                }
            }
        }
        player.WaitUntil(
            () => WindowManager.IsCloseFrame && !IsLoginBonusShown() && PopUpsEnded(),
            "home without pop-ups"
        );
    }

    private static bool PopUpsEnded() =>
        SceneLoader.FindComponents<BattleDisplayPresenter>().Any(presenter => presenter.TaskRuns > 0);

    private static bool IsLoginBonusShown() => SceneLoader.FindComponent<LoginBonusView>().OrNull() != null;

    // The lessons that would have named them were skipped.
    private void Name(Player player, string name)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        Assert.Equal(
            1L,
            DbScalar(
                "UPDATE Account SET Name = $value WHERE UserId = $user RETURNING 1",
                ("$value", name),
                ("$user", userId)
            )
        );
        player.Do(() => TessalyManager.Archive.UserPlayerInfo.Name = name);
    }

    private long Rewards(Player player) =>
        DbScalar(
            "SELECT COUNT(*) FROM ReferralReward JOIN Account ON Account.Id = AccountId WHERE UserId = $user",
            ("$user", player.Read(() => TessalyManager.Archive.UserId))
        );

    private long DbScalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}"
        );
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return (long)command.ExecuteScalar()!;
    }

    private static Player OpenSocial(Player player) =>
        player
            .Tap("SocialButton")
            .WaitUntil(
                () =>
                    HomeUIManager.IsCurrentDisplay(DisplayType.Social)
                    && View().CurrentTab != SocialDisplayView.TabType.Invalid,
                "the social page"
            )
            .Wait(0.6f);

    private static Player Search(Player player, string displayId)
    {
        player.Tap("AuthButton").WaitForWindow("IdSearch");
        player.Type("Input", displayId).Wait(0.2f);
        Assert.True(player.Read(() => Window<IdSearchWindow>().IsExecuteActive), "nine digits enable the search");
        return player
            .Shot(
                "social/"
                    + (player.Read(() => LocalizeManager.LanguageType) == LanguageType.Japanese ? "ja" : "en")
                    + "-id-search",
                after: 0.2f
            )
            .Tap("ExecuteButton");
    }

    // The campaign's end date is a tag that lies on the hub's banner, with the date in the middle of its plate.
    private static void AssertEndDateTag(Player player)
    {
        var (onBanner, left, right) = player.Read(() =>
        {
            var window = Window<QRSelectWindow>().Transform;
            var tag = window.FindDescendant("EndDate")!;
            var banner = window.FindDescendant("ImageButton")!.Find("Banner")!;
            return Sight.TagFit(tag.Find("Frame")!, tag.Find("Inset/Label")!, banner);
        });
        Assert.True(onBanner, "the end date's plate lies off the banner");
        Assert.True(
            left > 0 && MathF.Abs(left - right) < 1,
            $"the date stands {left} from the plate's left, {right} from its right"
        );
    }

    private static SocialDisplayView View() => SceneLoader.FindComponents<SocialDisplayView>().Single();

    private static FriendDetailWindow Detail() => Window<FriendDetailWindow>();

    private static FriendCellView Cell(string path) => Sight.Find(path).Single().GetComponent<FriendCellView>()!;

    private static T Window<T>()
        where T : WindowBase =>
        WindowManager.GetWindow<T>().OrNull() ?? throw new InvalidOperationException($"No {typeof(T).Name} is open.");
}
