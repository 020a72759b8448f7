using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// A button and the window that it opens call one thing by one name, in every language, so that a player finds the
/// window the button promised.
/// </summary>
public sealed class OutGameNamingTests : BuiltContentTest
{
    // A menu button and the title of its window; a social list's tab and the count above the list, whose number is
    // left out.
    [Theory]
    [InlineData("common.battleRecord", "battleSummary.title")]
    [InlineData("home.menuSetting", "setting.title")]
    [InlineData("home.menuPurchaseAlert", "shop.purchaseAlertTitle")]
    [InlineData("home.menuLiveSite", "social.liveSiteTitle")]
    [InlineData("common.termsOfService", "firstRun.termsTitle")]
    [InlineData("firstRun.termsOfService", "firstRun.termsTitle")]
    [InlineData("social.tabFollow", "social.followNum")]
    [InlineData("social.tabFollower", "social.followerNum")]
    public void A_menu_button_or_list_tab_and_what_it_heads_read_alike(string buttonKey, string titleKey) =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var button = LocalizeManager.GetText(buttonKey);
                var title = string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        LocalizeManager.GetText(titleKey),
                        ""
                    )
                    .Trim();
                Assert.NotEmpty(button);
                return button == title ? null : $"the button reads \"{button}\", its window \"{title}\"";
            }
        );

    /// <summary>
    /// The kicker scout's card bears one name in the guidance, which names it itself, and in the shop later, where the
    /// server names it from its table; its banner letters the same name.
    /// </summary>
    [Fact]
    public void The_kicker_scout_has_one_name_in_the_guidance_the_shop_and_its_banner() =>
        AssertInEachLanguage(
            (builder, language) =>
            {
                var guidance = LocalizeManager.GetText("common.kickerPurchaseTitle");
                var shop = MasterManager
                    .ReadMasterDataFromJsonContents<GachaGroupMasterData>(
                        File.ReadAllText(Path.Combine(builder.Output.Tables, language, "GachaGroup.json"))
                    )
                    .Single(group => group.Id == 101)
                    .Name;
                var banner = LocalizeManager.GetText("shop.bannerKickers");
                Assert.NotEmpty(guidance);
                return guidance == shop && shop == banner
                    ? null
                    : $"the guidance says \"{guidance}\", the shop \"{shop}\", the banner \"{banner}\"";
            }
        );

    // The first run asks about the use of the player's data once; the answer is changed later only where the menu keeps
    // it, so the question names that place with the labels that the player will tap.
    [Fact]
    public void The_data_use_question_names_the_menu_path_to_its_answer()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var lost = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    var question = LocalizeManager.GetText("firstRun.dataUsageDescription");
                    var at = 0;
                    foreach (var label in new[] { "home.menuTitle", "home.menuOther", "home.menuDataUsage" })
                    {
                        var found = question.IndexOf(LocalizeManager.GetText(label), at, StringComparison.Ordinal);
                        if (found < 0)
                        {
                            lost.Add(
                                $"{language}: \"{question}\" does not lead on to \"{LocalizeManager.GetText(label)}\""
                            );
                            break;
                        }
                        at = found + LocalizeManager.GetText(label).Length;
                    }
                }
                Assert.True(lost.Count == 0, string.Join("\n", lost));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    // Japanese calls each thing by one word: handing crystals to the guardian is 預ける, from the lesson to the button.
    [Theory]
    [InlineData("納品", "預ける")]
    [InlineData("クリスタルを届け", "クリスタルを預ける")]
    [InlineData("に届け", "ガーディアンに預ける")]
    [InlineData("届けたクリスタル", "預けたクリスタル")]
    [InlineData("友達", "友だち")]
    [InlineData("配信サイト", "ライブ配信")]
    [InlineData("ボルターン", "Volturn")]
    [InlineData("リバース", "反転")]
    public void Japanese_uses_one_word_for_one_thing(string retired, string kept)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                UseLanguage(builder, "ja");
                var stale = MasterManager
                    .Instance.TranslationMaster.Values.Where(row =>
                        row.Text.Contains(retired, StringComparison.Ordinal)
                    )
                    .Select(row => $"{row.Key}: \"{row.Text}\"")
                    .ToList();
                Assert.True(stale.Count == 0, $"say {kept}, not {retired}:\n" + string.Join("\n", stale));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    /// <summary>
    /// The data-use question and the privacy page send the player to where the choice is changed, the menu's data-use
    /// page under its other pages, by the names those buttons carry; and both say that nothing goes to partners.
    /// </summary>
    [Fact]
    public void The_data_use_question_and_the_privacy_page_name_where_the_choice_is_changed()
    {
        string[] partners = ["partners", "partenaires", "parceiros", "Partner", "socios", "제휴사", "合作夥伴"];
        try
        {
            WithBuiltContent(builder =>
            {
                var wrong = new List<string>();
                var repository = Path.GetDirectoryName(builder.Source)!;
                // The Japanese words are written apart.
                foreach (var language in Languages.Codes.Where(code => code != "ja"))
                {
                    UseLanguage(builder, language);
                    var place = new[] { "home.menuTitle", "home.menuOther", "home.menuDataUsage" }.Select(
                        LocalizeManager.GetText
                    );
                    var question = LocalizeManager.GetText("firstRun.dataUsageDescription");
                    var page = File.ReadAllText(
                            Path.Combine(
                                repository,
                                "backend/apps/pages",
                                $"privacypolicy{(language == "en" ? "" : "-" + language)}.html"
                            )
                        )
                        .Replace("&gt;", ">", StringComparison.Ordinal);
                    foreach (var (name, text) in new[] { ("the question", question), ("the privacy page", page) })
                    {
                        if (!text.Contains(string.Join(" > ", place), StringComparison.Ordinal))
                            wrong.Add($"{language}: {name} does not lead to {string.Join(" > ", place)}");
                        if (!partners.Any(word => text.Contains(word, StringComparison.Ordinal)))
                            wrong.Add($"{language}: {name} does not say what partners are given");
                    }
                }
                Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    /// <summary>The news window's social page, with no feed on this server, sends the player to its news tab by name.</summary>
    [Fact]
    public void The_social_page_sends_the_player_to_the_news_tab_by_its_name()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var wrong = new List<string>();
                var repository = Path.GetDirectoryName(builder.Source)!;
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    var tab = LocalizeManager.GetText("info.tabNews");
                    var page = File.ReadAllText(
                        Path.Combine(
                            repository,
                            "backend/apps/pages",
                            $"twitter{(language == "en" ? "" : "-" + language)}.html"
                        )
                    );
                    if (!page.Contains(tab, StringComparison.Ordinal) || page.Split("<p>").Length != 2)
                        wrong.Add($"{language}: the social page does not say, in one line, to look in \"{tab}\"");
                }
                Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    /// <summary>
    /// The premium invitation lists what the membership brings, with the slots the server grants: three more, six in
    /// all.
    /// </summary>
    [Fact]
    public void The_premium_invitation_lists_the_benefits_with_their_figures() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var text = LocalizeManager.GetText("premium.guideText");
                return new[] { "3", "6" }.All(figure => text.Contains(figure, StringComparison.Ordinal))
                    ? null
                    : $"\"{text}\"";
            }
        );

    [Theory]
    [InlineData("en", "Attack (Shot)")]
    [InlineData("ja", "攻撃(射撃)")]
    [InlineData("de", "Angriff (Schuss)")]
    [InlineData("fr", "Attaque (Tir)")]
    public void An_attack_discs_kind_line_brackets_its_manner_as_the_language_writes(string language, string line)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                UseLanguage(builder, language);
                Assert.Equal(
                    line,
                    SkillCategoryTypeExtensions.GetName(SkillCategoryType.Attack)
                        + SkillDescriptionWindow.GetTypeDetail(SkillActionType.ShotAttack)
                );
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }
}
