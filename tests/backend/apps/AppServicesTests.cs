/*
 * Tests the app services beside the game's own interface: sign-in tokens, the realtime store with
 * its invitations, and the web view's pages. Token and store tests mostly call the services
 * directly, while sign-in and page tests go over HTTP to the running server. Time comes from the
 * server's manual clock, so expiry and time stamps are exact. Page tests choose a language with
 * the x-app-language header and search the returned HTML for texts that must or must not be there.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Tessaly.Backend.Apps;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests.Apps;

public sealed class AppServicesTests : GameServerTest
{
    /// <summary>
    /// Looked up in the running host at each use instead of being kept in a field, so it follows
    /// the host if that is restarted.
    /// </summary>
    private AppTokens Tokens => Server.Service<AppTokens>();

    private RealtimeStore Store => Server.Service<RealtimeStore>();

    [Fact]
    public void Start_up_hands_out_a_sign_in_token_for_the_player_s_own_feed()
    {
        var player = NewPlayer().FinishTutorial();

        var startup = player.Startup();

        // The start-up answer names the database and carries a token for it. Checking the token's
        // subject shows that it was made for this player and not merely that it is valid.
        Assert.Equal("invitation", startup.teamBattleInvitationId);
        var check = Tokens.Check(startup.teamBattleInvitationCustomToken, AppTokens.CustomPurpose);
        Assert.Equal((TokenState.Valid, player.UserId), (check.State, check.Subject));
    }

    [Fact]
    public void Tokens_hold_only_for_their_purpose_and_their_time()
    {
        var token = Tokens.Issue(AppTokens.CustomPurpose, "alice", TimeSpan.FromMinutes(5));
        // Replaces the last two characters and keeps the length. The choice of letters makes the
        // last character differ whatever it was: a token ending in A now ends in BB, and one
        // ending in Q ends in AA.
        var forged = token[..^2] + (token[^1] == 'A' ? "BB" : "AA");

        Assert.True(Tokens.Check(token, AppTokens.CustomPurpose).IsValid);
        // The same token is good for one purpose and invalid for another, so a custom token can't
        // stand in for a session.
        Assert.Equal(TokenState.Invalid, Tokens.Check(token, AppTokens.SessionPurpose).State);
        Assert.Equal(TokenState.Invalid, Tokens.Check(forged, AppTokens.CustomPurpose).State);
        Assert.Equal(TokenState.Invalid, Tokens.Check("a.b.c", AppTokens.CustomPurpose).State);
        // Six minutes pass the five that the token was issued for. The answer is then Expired and
        // not Invalid, which keeps an old token apart from a forged one.
        Server.Clock.Advance(TimeSpan.FromMinutes(6));
        Assert.Equal(TokenState.Expired, Tokens.Check(token, AppTokens.CustomPurpose).State);
    }

    [Fact]
    public async Task A_strangers_flood_of_refused_sign_ins_keeps_within_its_share_of_the_log()
    {
        // Nobody needs an account to be refused, and each refusal is a line for the operator.
        await Parallel.ForAsync(0, 4_000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
        {
            // Each request carries a different token, so the limit can't be met just by folding
            // equal lines together.
            using var answer = await Server.Http.PostAsJsonAsync(
                "apps/auth/signIn",
                new { customToken = $"forged.{i}" }
            );
            Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        });

        // The lower bound shows that refusals were logged at all. The upper one allows 1,000 bytes
        // beyond the writer's hourly share, however many of the 4,000 refusals came in.
        var path = Server.Service<OperatorLog>().PathOf("apps");
        Assert.InRange(new FileInfo(path).Length, 1, OperatorLog.WriterBytesPerHour + 1_000);
    }

    [Fact]
    public async Task An_expired_custom_token_is_refused_as_expired()
    {
        var token = Server.Service<IInvitationFeed>().IssueCustomToken("alice");
        // Moves the clock by exactly the lifetime, with no margin, so the token must already be
        // refused at the instant it ends.
        Server.Clock.Advance(AppTokens.CustomLifetime);

        using var answer = await Server.Http.PostAsJsonAsync("apps/auth/signIn", new { customToken = token });

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        // Other refusals share the 401 status, so the text of the answer has to tell expiry from
        // them.
        Assert.Contains("expired", await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public void Queries_order_by_a_field_start_at_a_text_and_keep_the_last_few()
    {
        // The children are written in the order a, b, c, d, which is also their key order. Neither
        // order can pass for the order by time, and d has no time at all.
        foreach (
            var (key, time) in new[]
            {
                ("a", "2030-01-01T10:00:00"),
                ("b", "2030-01-01T09:00:00"),
                ("c", "2030-01-01T11:00:00"),
                ("d", null),
            }
        )
            Store.Set(
                "invitation",
                "guest/alice/host",
                key,
                time is null ? new JsonObject() : new JsonObject { ["insertDatetime"] = time }
            );

        string Keys(RealtimeQuery query) =>
            string.Concat(Store.Read("invitation", "guest/alice/host", query).Select(child => child.Key));

        // A child without the field comes before those that have it, then the times ascend: d, b
        // at 9, a at 10, c at 11.
        Assert.Equal("dbac", Keys(new("insertDatetime")));
        // The limit takes the end of the sorted list but keeps its ascending order, so the result
        // is a then c, not c then a.
        Assert.Equal("ac", Keys(new("insertDatetime", LimitToLast: 2)));
        // The start is inclusive: a at exactly 10:00 stays, while b at 9:00 and d without a time
        // drop out.
        Assert.Equal("ac", Keys(new("insertDatetime", StartAt: "2030-01-01T10:00:00")));
    }

    [Fact]
    public void An_invitation_is_stamped_in_Japan_Standard_Time()
    {
        // The invitation is passed in without a time, so the one read back below was added by
        // Invite.
        var key = Server.Service<IInvitationFeed>().Invite("alice", new JsonObject { ["name"] = "Bob" });

        var stored = Store.Read("invitation", "guest/alice/host", new()).Single(child => child.Key == key);
        // The manual clock starts at 03:00 UTC on 10 March 2026, and nine hours more make 12:00.
        // The offset is part of the stored text.
        Assert.Equal("2026-03-10T12:00:00+09:00", stored.Value["insertDatetime"]!.GetValue<string>());
    }

    [Fact]
    public void Pushed_keys_sort_in_the_order_of_their_making()
    {
        // The test's clock stands still during the twenty pushes, so keys that drew their order
        // from its time alone would tie.
        var keys = Enumerable
            .Range(0, 20)
            .Select(_ => Store.Push("invitation", "guest/bob/host", new JsonObject()))
            .ToList();

        // Ordinal comparison goes by character code, where a culture's rules could order letters
        // of different case otherwise.
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
    }

    /// <summary>
    /// Lower-case letters, digits and inner hyphens pass. A dot would make more than one label, and
    /// a leading hyphen, upper case or an empty name is refused as well.
    /// </summary>
    [Theory]
    [InlineData("invitation", true)]
    [InlineData("a-b-1", true)]
    [InlineData("evil.example.com", false)]
    [InlineData("-x", false)]
    [InlineData("UPPER", false)]
    [InlineData("", false)]
    public void A_database_is_named_by_one_label_of_a_host_name(string name, bool valid) =>
        Assert.Equal(valid, RealtimeStore.IsDatabaseName(name));

    [Theory]
    [InlineData("webview/information/index", "News")]
    [InlineData("webview/agreement/", "Terms of service")]
    [InlineData("webview/privacypolicy/", "Privacy policy")]
    [InlineData("webview/shop/transactionLaw", "Commercial transactions")]
    [InlineData("webview/faq/index", "Questions and answers")]
    public async Task The_web_view_s_pages_are_served(string path, string heading)
    {
        // Sends no language header, so the English headings are expected. GetStringAsync throws on
        // an error status, which fails the test before the heading is looked for.
        var page = await Server.Http.GetStringAsync(path);

        Assert.Contains($"<h1>{heading}</h1>", page);
    }

    [Theory]
    [InlineData("webview/information/index")]
    [InlineData("webview/information/twitter")]
    [InlineData("webview/information/failure")]
    [InlineData("webview/agreement/index")]
    [InlineData("webview/copyright/index")]
    [InlineData("webview/privacypolicy/index")]
    public async Task News_and_law_pages_lead_only_back_to_the_game_server(string path)
    {
        using var answer = await Server.Http.GetAsync(path);
        var page = await answer.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // Single also fails the test if the policy header is sent more than once.
        Assert.Contains("default-src 'self'", answer.Headers.GetValues("Content-Security-Policy").Single());
        Assert.DoesNotContain("<script", page, StringComparison.OrdinalIgnoreCase);
        // Captures what follows href=, src= or url=, with or without an opening quote, up to a
        // quote, semicolon, space or closing bracket. From a link to the contact page it takes
        // /webview/contact/index.
        var targets = System.Text.RegularExpressions.Regex.Matches(page, "(?:href|src|url)=\"?([^\"; >]+)");
        // The pattern is anchored at the start, so a full web address or one that begins with two
        // slashes fails. A page without targets passes.
        Assert.All(targets, target => Assert.Matches("^(/webview/|webview:)", target.Groups[1].Value));
    }

    /// <summary>
    /// The xx row stands for a language the server doesn't have: its page falls back to English
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData("webview/information/index", "ja", "<h1>お知らせ</h1>")]
    [InlineData("webview/information/index", "de", "<h1>Neuigkeiten</h1>")]
    [InlineData("webview/information/index", "xx", "<h1>News</h1>")]
    [InlineData("webview/agreement/index", "ja", "<h1>利用規約</h1>")]
    [InlineData("webview/privacypolicy/index", "pt", "<h1>Política de privacidade</h1>")]
    [InlineData("webview/information/failure", "ko", "<h1>장애 정보</h1>")]
    public async Task A_page_comes_in_the_player_s_language_where_it_has_one(
        string path,
        string language,
        string heading
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Add("x-app-language", language);
        using var answer = await Server.Http.SendAsync(request);

        Assert.Contains(heading, await answer.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("en", "flick sideways to dodge", "swipe to dodge")]
    [InlineData("ja", "左右にフリックで回避", "スワイプで回避")]
    [InlineData("de", "zur Seite schnippen zum Ausweichen", "wischen")]
    // A lost or drawn battle brings a capsule too, and a won one a chance of a rarer one, so the news ties capsules
    // to every battle and not to winning.
    [InlineData("en", "Every battle brings a capsule", "rank and earn capsules")]
    [InlineData("fr", "Chaque combat rapporte une capsule", "rang et obtenir des capsules")]
    [InlineData("de", "Jeder Kampf bringt eine Kapsel", "aufzusteigen und Kapseln")]
    [InlineData("es", "Cada batalla da una cápsula", "rango y conseguir cápsulas")]
    [InlineData("pt", "Cada batalha dá uma cápsula", "nível e ganhar cápsulas")]
    [InlineData("ja", "どのバトルでもカプセルが手に入り", "ランクを上げ、カプセル")]
    [InlineData("ko", "모든 배틀에서 캡슐을 얻고", "올리고 캡슐을")]
    [InlineData("zh", "每場對戰都能獲得膠囊", "提升階級並獲得膠囊")]
    public async Task The_news_teaches_what_the_game_does(string language, string taught, string wrong)
    {
        // The wrong phrase of a row must be worded as that language's page would word it, or its
        // absence proves nothing.
        using var request = new HttpRequestMessage(HttpMethod.Get, "webview/information/index");
        request.Headers.Add("x-app-language", language);
        using var answer = await Server.Http.SendAsync(request);
        var page = await answer.Content.ReadAsStringAsync();

        Assert.Contains(taught, page);
        Assert.DoesNotContain(wrong, page);
    }

    // The title menu's buttons as each language labels them: Transfer Account and Language.
    [Theory]
    [InlineData("en", "Transfer Account", "Language")]
    [InlineData("ja", "データ引き継ぎ", "言語設定")]
    [InlineData("zh", "轉移帳號", "語言")]
    [InlineData("ko", "데이터 이전", "언어")]
    [InlineData("fr", "Transférer le compte", "Langue")]
    [InlineData("de", "Konto übertragen", "Sprache")]
    [InlineData("es", "Transferir cuenta", "Idioma")]
    [InlineData("pt", "Transferir conta", "Idioma")]
    public async Task The_help_names_the_title_menu_s_buttons_as_they_read(
        string language,
        string transfer,
        string languages
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "webview/help/index");
        request.Headers.Add("x-app-language", language);
        using var answer = await Server.Http.SendAsync(request);
        // Matches only paragraphs of plain text, without attributes or inner tags. A button's name
        // that stood solely in a heading or a link would not be found.
        var paragraphs = System
            .Text.RegularExpressions.Regex.Matches(await answer.Content.ReadAsStringAsync(), "<p>([^<]*)</p>")
            .Select(match => match.Groups[1].Value)
            .ToList();

        Assert.Contains(paragraphs, text => text.Contains(transfer, StringComparison.Ordinal));
        Assert.Contains(paragraphs, text => text.Contains(languages, StringComparison.Ordinal));
    }

    // The known problems say whom to tell as the contact page does, never to write to a support that takes nothing.
    [Fact]
    public async Task The_known_problems_lead_to_the_contact_page_and_promise_no_support_by_mail()
    {
        // The whole list is checked against each language's page, so a phrase left untranslated on
        // another language's page is caught too.
        string[] promises =
        [
            "write to us",
            "schreib uns",
            "écrivez-nous",
            "escríbenos",
            "escreva para nós",
            "サポート",
            "客服",
            "고객 지원",
        ];
        foreach (
            var (language, contact) in new Dictionary<string, string>
            {
                ["en"] = "Contact",
                ["ja"] = "お問い合わせ",
                ["zh"] = "聯絡我們",
                ["ko"] = "문의",
                ["fr"] = "Contact",
                ["de"] = "Kontakt",
                ["es"] = "Contacto",
                ["pt"] = "Contato",
            }
        )
        {
            var page = await PageIn("webview/information/failure", language);

            // The label is checked together with its address, so a link to the right page under
            // another language's name fails.
            Assert.Contains($"<a href=\"/webview/contact/index\">{contact}</a>", page);
            Assert.All(promises, promise => Assert.DoesNotContain(promise, page));
        }
    }

    // The game does send diagnostic records, so the known problems point to the privacy policy that lists them, and no
    // help page may say that the game sends nothing.
    [Fact]
    public async Task The_help_pages_lead_to_the_diagnostics_the_game_sends_and_never_deny_them()
    {
        string[] denials =
        [
            "nothing is sent",
            "sendet das Spiel nichts",
            "wird nichts gesendet",
            "le jeu n’envoie rien",
            "no envía nada",
            "não envia nada",
            "何かが送られることはありません",
            "보내는 것은 없습니다",
            "不會傳送任何資料",
        ];
        foreach (var language in new[] { "en", "ja", "zh", "ko", "fr", "de", "es", "pt" })
        {
            var failure = await PageIn("webview/information/failure", language);
            var contact = await PageIn("webview/contact/index", language);

            // Only the known problems must carry this link, while the denials below are searched
            // for in the contact page as well.
            Assert.Contains("<a href=\"/webview/privacypolicy/index\">", failure);
            Assert.All(denials, denial =>
            {
                Assert.DoesNotContain(denial, failure, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain(denial, contact, StringComparison.OrdinalIgnoreCase);
            });
        }
    }

    // The server takes no support requests, so the page may only say whom to tell, and where the ID to give is shown.
    [Theory]
    [InlineData("xx", "choose Profile")]
    [InlineData("fr", "choisissez Profil")]
    [InlineData("pt", "escolha Perfil")]
    [InlineData("es", "elige Perfil")]
    [InlineData("de", "wähle Profil")]
    [InlineData("ja", "「プロフィール」")]
    public async Task The_contact_page_sends_nothing_and_points_to_the_profile_for_the_player_ID(
        string language,
        string profile
    )
    {
        // The xx row gets the English page, which is why its expected text is English.
        var page = await PageIn("webview/contact/index", language);

        Assert.Contains(profile, page);
        Assert.DoesNotContain("from the settings", page);
        Assert.DoesNotContain("support request", page);
        // The tag is left open so that a form with attributes is found as well.
        Assert.DoesNotContain("<form", page, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("zh")]
    [InlineData("ko")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("pt")]
    public async Task Every_language_has_its_own_news_help_and_law_pages_leading_only_back_to_the_game_server(
        string language
    )
    {
        string[] paths =
        [
            "webview/information/index",
            "webview/information/twitter",
            "webview/information/failure",
            "webview/agreement/index",
            "webview/copyright/index",
            "webview/privacypolicy/index",
            "webview/faq/index",
            "webview/contact/index",
        ];
        foreach (var path in paths)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            request.Headers.Add("x-app-language", language);
            using var answer = await Server.Http.SendAsync(request);
            var page = await answer.Content.ReadAsStringAsync();

            // The lang attribute shows that the page was served in the language asked for and not
            // in the English fallback. An error answer without this tag fails here too, as the
            // status isn't checked separately.
            Assert.Contains($"<html lang=\"{language}\">", page);
            var targets = System.Text.RegularExpressions.Regex.Matches(page, "(?:href|src|url)=\"?([^\"; >]+)");
            Assert.All(targets, target => Assert.Matches("^(/webview/|webview:)", target.Groups[1].Value));
        }
    }

    /// <summary>
    /// Doesn't check the status, so the body of an error comes back like a page. A caller that only
    /// looks for absent texts can't tell the two apart and should also look for one that must be
    /// there.
    /// </summary>
    private async Task<string> PageIn(string path, string language)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Add("x-app-language", language);
        using var answer = await Server.Http.SendAsync(request);
        return await answer.Content.ReadAsStringAsync();
    }
}
