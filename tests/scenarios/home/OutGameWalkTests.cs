using System.Text.RegularExpressions;
using Engine.Assets;
using Halyn;
using Scenarios.Capsules;
using Scenarios.Shop;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// A player walks, by touches, through every screen that home leads to: the battle page and its menu, settings, the
/// battle log's tabs, the profile, missions and presents; the kicker page with its detail, costumes and training; the
/// disc page with a disc's detail; the shop's four tabs with the rates of each draw and a kicker scout to its end; and
/// the friends page. No screen asks a cache, loader or atlas for an asset that the build lacks, and each is pictured.
/// </summary>
public sealed partial class OutGameWalkTests : ShopScenario
{
    private readonly List<string> _misses = [];
    private int _screen;
    private string _language = "en";

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("zh-TW", "zh")]
    [InlineData("ko-KR", "ko")]
    [InlineData("fr-FR", "fr")]
    [InlineData("de-DE", "de")]
    [InlineData("es-ES", "es")]
    [InlineData("pt-BR", "pt")]
    public void Every_screen_from_home_shows_only_assets_that_exist(string culture, string language)
    {
        _language = language;
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player, (PaidCoin, 3000), (KickerTicket, 2), (DiscTicket, 1));
        PutReadyCapsule(player);
        Seen(player, "battle-page");
        // The footer's balloons end on the screen, however long their language's text.
        Assert.Equal(
            [],
            player.Read(() => OffScreen("Footer/ShopItemAttention/Base", "Footer/SocialCampaignAttention/Base"))
        );

        // The ready capsule of the first slot opens with its show, into the list of what dropped.
        player.WaitUntil(
            () => CapsuleShowTests.Slot(1).State == CapsuleSlotView.CapsuleState.Complete,
            "the capsule to be ready"
        );
        player.Tap("CapsuleSlots/Slot0");
        player.WaitUntil(CapsuleShowTests.IsTapReady, "the opening show", 20);
        Seen(player, "capsule-show");
        player.Tap("View/Tap").WaitUntil(CapsuleShowTests.IsTapReady, "the first disc", 15);
        Seen(player, "capsule-show-disc");
        player.Tap("View/Skip");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.CapsuleOpenList, "the drop list", 15);
        Seen(player, "capsule-drop-list", after: 1.5f);
        player.Tap("View/BackButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Battle, "the battle page again", 15);
        CloseWindows(player);

        // The battle page's other match kinds and its rules.
        player.Tap("Carousel/LeftButton").Wait(0.6f);
        Seen(player, "battle-ranker-match");
        player.Tap("Carousel/RightButton").Wait(0.6f).Tap("Carousel/RightButton").Wait(0.6f);
        Seen(player, "battle-custom-match");
        player.Tap("Carousel/LeftButton").Wait(0.6f);
        player.Tap("Hide/InfoButton").WaitForWindow("BattleRuleSelect");
        Seen(player, "battle-rule-select");
        // The locked flag and ball rules name the rank that opens them, S, the first past the regular ones.
        var opensAtS = player.Read(() =>
            string.Format(LocalizeManager.Culture, LocalizeManager.GetText("mission.ruleOpenRank"), "S")
        );
        Assert.Equal([opensAtS, opensAtS], player.TextOf("SideText").Split('\n').Where(text => text.Length > 0));
        CloseWindows(player);

        // The replay channels.
        player.WaitFor("ReplayButton").Tap("ReplayButton").WaitForWindow("ReplaySelect");
        Seen(player, "replays");
        // The picked-up videos: their cards come once their pictures have loaded.
        player.Tap("PickTabButton").WaitUntil(PickedVideoShown, "a picked-up video's card", 15);
        Seen(player, "replays-featured", after: 1);
        CloseWindows(player);

        // The menu and what it opens.
        player.Tap("MenuButton").WaitForWindow("Menu");
        Seen(player, "menu");
        player.Tap("OtherButton").WaitForWindow("MenuOther");
        Seen(player, "menu-other");
        CloseWindows(player);
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("SettingButton").WaitForWindow("OutGameSetting");
        Seen(player, "settings");
        CloseWindows(player);
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("BattleRecordButton").WaitForWindow("BattleSummary");
        Seen(player, "battle-log");
        player.Tap("SeasonLogButton").Wait(0.6f);
        Seen(player, "battle-log-seasons");
        player.Tap("FestivalLogButton").Wait(0.6f);
        Seen(player, "battle-log-festivals");
        CloseWindows(player);

        // The header's profile, missions and presents.
        player.Tap("Header/Profile").WaitForWindow("Profile");
        Seen(player, "profile");
        CloseWindows(player);
        player.Tap("MissionButton").WaitForWindow("MissionList");
        Seen(player, "missions");
        CloseWindows(player);
        player.Tap("PresentButton").WaitForWindow("PresentList");
        Seen(player, "presents");
        CloseWindows(player);

        // The kicker page, its detail, the costumes and the training.
        player.Tap("KickerButton").WaitUntil(() => CurrentDisplay() == DisplayType.Kicker, "the kicker page");
        player.CloseTrainingPromotion();
        Seen(player, "kickers");
        player.Tap("KickerInfoButton").WaitUntil(() => CurrentDisplay() == DisplayType.KickerDetail, "the detail");
        Seen(player, "kicker-detail", after: 1);
        player.Back().WaitUntil(() => CurrentDisplay() == DisplayType.Kicker, "the kicker page again");
        player.Tap("CustomButton").WaitFor("Custom/Buttons/BackButton");
        Seen(player, "kicker-costumes-gears");
        player.Tap("Custom/Buttons/BackButton").WaitFor("KickerInfoButton");
        player.Tap("TrainingButton").WaitForWindow("Training");
        Seen(player, "training");
        CloseWindows(player);

        // The disc page and one disc's detail.
        player.Tap("DiscButton").WaitUntil(() => CurrentDisplay() == DisplayType.Disc, "the disc page");
        Seen(player, "discs-deck");
        player.Tap("Slot0").WaitForWindow("SkillDescription");
        Seen(player, "disc-detail");
        CloseWindows(player);

        // The shop: each tab, the rates of a disc draw and of the kicker scout, and a scout to its end.
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem");
        Seen(player, "shop-announcement");
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        Seen(player, "shop-discs");
        player.Tap("ShopDiscScroller/Viewport/Content/Cell 0/GachaParent/InfoButton").WaitForWindow("DiscGachaDetail");
        Seen(player, "shop-disc-rates");
        CloseWindows(player);
        player.Tap("KickerTabButton").Wait(0.4f);
        Seen(player, "shop-kickers");
        player.Tap("ShopKickerScroller/InfoButton").WaitForWindow("KickerGachaDetail");
        Seen(player, "shop-kicker-rates");
        CloseWindows(player);
        player.Tap("ShopKickerScroller/Button").WaitForWindow("KickerPurchase");
        Seen(player, "shop-kicker-draw");
        player.Tap("KickerPurchaseWindow/Body/ExecuteButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.KickerScout, "the scout show", 20);
        Seen(player, "kicker-scout-flight", after: 0.5f);
        player.Tap("TapButton").WaitUntil(() => Scout().IsTapEnabled, "the show to give the tap back", 15);
        Seen(player, "kicker-scout");
        player
            .Tap("TapButton")
            .WaitUntil(() => CurrentDisplay() == DisplayType.Shop && !SceneManager.IsChangeScene(), "the shop", 15);
        if (player.Read(() => WindowManager.HasStack))
            player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the rewards of the draw to close");
        Seen(player, "shop-kickers-after-scout");
        player.Tap("PremiumTabButton").Wait(0.5f);
        Seen(player, "shop-premium");
        player.Tap("ExchangeTabButton").Wait(0.5f);
        Seen(player, "shop-exchange");

        // The friends page.
        player.Tap("SocialButton").WaitUntil(() => CurrentDisplay() == DisplayType.Social, "the friends page");
        Seen(player, "friends");
        player.Tap("BattleButton").WaitUntil(() => CurrentDisplay() == DisplayType.Battle, "the battle page again");
        Seen(player, "battle-page-again");

        Assert.Equal([], _misses);
    }

    // The nunchaku's kicker is the last in the box: its scout stands it in the menus with the chain between its sticks.
    [Fact]
    public void The_last_kicker_of_the_box_is_scouted_with_its_whole_weapon()
    {
        const int Nunchaku = 10;
        using var player = Backend.NewPlayer();
        ArriveHome(player, (KickerTicket, 1));
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using (var db = Open())
            foreach (var kicker in Enumerable.Range(1, 13).Where(kicker => kicker != Nunchaku))
            {
                using var command = db.CreateCommand();
                command.CommandText = $"""
                    INSERT OR IGNORE INTO Kicker SELECT Id, {kicker}, 201{kicker:00}01 FROM Account WHERE UserId = $user;
                    INSERT OR IGNORE INTO Costume (AccountId, KickerId, KickerCostumeId)
                    SELECT Id, {kicker}, 201{kicker:00}01 FROM Account WHERE UserId = $user;
                    """;
                command.Parameters.AddWithValue("$user", userId);
                command.ExecuteNonQuery();
            }
        Refetch(player);
        player.WaitUntil(
            () =>
                TessalyManager.Archive.KickerGachaGroupListInfo.List[0].GachaList.List[0].GachaBoxStatus?.acquiredAmount
                == 12,
            "the box of twelve kickers held"
        );
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        player.Tap("KickerTabButton").Wait(0.4f);
        Assert.Equal("12/13", player.TextOf("ShopKickerScroller/PossessKickerGroup/PossessKicker"));
        player.Tap("ShopKickerScroller/Button").WaitForWindow("KickerPurchase");
        player.Tap("KickerPurchaseWindow/Body/ExecuteButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.KickerScout, "the scout show", 20);
        player.Tap("TapButton").WaitUntil(() => Scout().IsTapEnabled, "the show to give the tap back", 15);
        player.Shot("walk/last-kicker-scout", after: 0.3f);
        Assert.Equal(
            Nunchaku,
            player.Read(() =>
                HomeUIManager
                    .Instance.DisplayManager.CurrentDisplay!.GetChangeDisplayParameter<KickerScoutDisplayParameter>()
                    .getKickerId
            )
        );
        Assert.Equal([], player.Read(ScreenMisses));
    }

    private static bool PickedVideoShown() =>
        Engine
            .Scenes.SceneLoader.FindComponents<VolturnTVYouTubeSelectCellView>()
            .Any(card => card.IsCardShown && card.SceneObject.ActiveInHierarchy);

    // Pictures the screen once it has settled, and keeps what it missed under its name.
    private void Seen(Player player, string name, float after = 0.8f)
    {
        player.Shot($"walk/{_language}/{++_screen:D2}-{name}", after);
        _misses.AddRange(player.Read(ScreenMisses).Select(miss => $"{name}: {miss}"));
        player.Do(AssetMisses.Clear);
        var language = _language;
        _misses.AddRange(player.Read(() => Misread(Sight.Texts(), language)).Select(text => $"{name}: {text}"));
        _misses.AddRange(player.Read(Sight.SplitWords).Select(text => $"{name}: a word broken in \"{text}\""));
        _misses.AddRange(
            player.Read(Sight.SplitPhrases).Select(text => $"{name}: a phrase broken between letters in \"{text}\"")
        );
        _misses.AddRange(player.Read(Sight.TextsUnderBadges).Select(text => $"{name}: a badge over \"{text}\""));
        _misses.AddRange(player.Read(Sight.LabelsOverIcons).Select(text => $"{name}: an icon under \"{text}\""));
    }

    [GeneratedRegex(@"^[a-z][A-Za-z0-9]*(\.[a-z][A-Za-z0-9]*)+$")]
    private static partial Regex RawKey { get; }

    // Characters that only the simplified script writes; the game's Chinese is the traditional one.
    private const string SimplifiedOnly =
        "开对战单组规则间观赛达选择当没请结胶国韩这们个时会级务奖励领获胜设语动说发现实点击经确认还进关闭图标题页显"
        + "队员计数据处变换连续创删错误网络载传输优势场礼购买卖价钱币账号码赢积龙凤鸟鱼马风飞机车轮乐声听读写画书记录"
        + "历样长门问应该为无从与专业东两严";

    /// <summary>
    /// The shown texts that a player would read as a fault: a text key in place of its text; in Japanese and Chinese, a
    /// space after a full stop; in Chinese, a character of the other script.
    /// </summary>
    public static List<string> Misread(IEnumerable<string> texts, string language) =>
        [
            .. texts.Where(text =>
                RawKey.IsMatch(text)
                || (language is "ja" or "zh" && (text.Contains("。 ") || text.Contains("！ ") || text.Contains("？ ")))
                || (language == "zh" && text.Any(SimplifiedOnly.Contains))
            ),
        ];

    /// <summary>What the screens asked for and missed, as the log writes it.</summary>
    public static List<string> ScreenMisses() => [.. AssetMisses.All.Select(miss => miss.ToString())];

    // The named nodes that are shown and reach past the edge of the screen's canvas.
    private static List<string> OffScreen(params string[] paths)
    {
        var canvas = Engine
            .Scenes.SceneLoader.FindComponents<ShopFooterItemAttentionView>(true)
            .Single()
            .GetComponentInParent<Engine.UI.Canvas>()!
            .RootCanvas;
        var (min, max) = Sight.Bounds(canvas.RectTransform);
        return
        [
            .. paths.Where(path =>
                Sight
                    .BoundsOf(path)
                    .Any(node => node.Min.X < min.X || node.Min.Y < min.Y || node.Max.X > max.X || node.Max.Y > max.Y)
            ),
        ];
    }

    private static void CloseWindows(Player player)
    {
        for (var back = 0; back < 4 && player.Read(() => WindowManager.HasStack); back++)
            player.Back().Wait(0.4f);
        player.WaitUntil(() => !WindowManager.HasStack || WindowManager.IsCloseFrame, "the windows to close");
    }

    private static KickerScoutDisplayView Scout() =>
        Engine.Scenes.SceneLoader.FindComponents<KickerScoutDisplayView>(true).Single();
}
