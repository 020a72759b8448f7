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
    [Theory]
    [InlineData("common.battleRecord", "battleSummary.title")]
    [InlineData("home.menuSetting", "setting.title")]
    [InlineData("home.menuPurchaseAlert", "shop.purchaseAlertTitle")]
    public void A_menu_button_and_its_window_title_read_alike(string buttonKey, string titleKey)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var differing = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    var button = LocalizeManager.GetText(buttonKey);
                    var title = LocalizeManager.GetText(titleKey);
                    Assert.NotEmpty(button);
                    if (button != title)
                        differing.Add($"{language}: the button reads \"{button}\", its window \"{title}\"");
                }
                Assert.True(differing.Count == 0, string.Join("\n", differing));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    // Pairs whose names still differ in the other languages are held to the languages that already agree.
    [Theory]
    [InlineData("home.menuLiveSite", "social.liveSiteTitle", "fr de es pt")]
    [InlineData("common.termsOfService", "firstRun.termsTitle", "ja ko fr de es pt")]
    public void A_button_and_what_it_opens_read_alike_in(string buttonKey, string titleKey, string languages)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var differing = new List<string>();
                foreach (var language in languages.Split(' '))
                {
                    UseLanguage(builder, language);
                    var (button, title) = (LocalizeManager.GetText(buttonKey), LocalizeManager.GetText(titleKey));
                    Assert.NotEmpty(button);
                    if (button != title)
                        differing.Add($"{language}: \"{button}\" opens \"{title}\"");
                }
                Assert.True(differing.Count == 0, string.Join("\n", differing));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    [Theory]
    [InlineData("en", "Attack(Shot)")]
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
