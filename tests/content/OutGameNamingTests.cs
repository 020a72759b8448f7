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
