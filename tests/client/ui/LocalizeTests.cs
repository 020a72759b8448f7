/*
 * Checks that texts, fonts, font sizes, pictures, dates and figures follow the language of the
 * game. Most tests set LocalizeManager.LanguageType first and then load what they need of that
 * language, since translations and fonts are loaded by separate calls. The language is shared
 * state that is also kept in the player's archive, so a test that changes it affects what runs
 * after it unless it is set back. NewText builds the text component for the tests of fonts and
 * sizes.
 */
using System.Globalization;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tests.Support;

namespace Client.Tests.UI;

public sealed class LocalizeTests : UITest
{
    /// <summary>
    /// The answer is not a plain comparison of two languages: an English client needs another font
    /// for Chinese but not for Japanese, and a Japanese client needs one for Korean but not for
    /// Chinese.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, "zh", true)]
    [InlineData(LanguageType.Japanese, "zh", false)]
    [InlineData(LanguageType.Japanese, "ko", true)]
    [InlineData(LanguageType.Korean, "ko", false)]
    [InlineData(LanguageType.Korean, "fr", false)]
    [InlineData(LanguageType.English, "ja-JP", false)]
    public void Another_players_language_may_need_its_own_font(LanguageType current, string code, bool expected)
    {
        LocalizeManager.LanguageType = current;

        Assert.Equal(expected, LocalizeManager.IsOtherFontLanguage(code, FontType.LanguageNormal));
        // Only the font of the language can call for another one; for the common bold font the
        // answer is no in all six cases.
        Assert.False(LocalizeManager.IsOtherFontLanguage(code, FontType.CommonBold));
    }

    [Fact]
    public void Lines_are_as_far_apart_before_a_languages_font_is_installed_as_after()
    {
        LocalizeManager.LanguageType = LanguageType.Japanese;
        LocalizeManager.ClearFontInfo();
        var text = NewText();
        // Two lines are needed, since the height of a single one would not show the distance
        // between lines.
        text.Value = "一行目\n二行目";
        text.Apply();
        var (standIn, height) = (text.Font, text.PreferredHeight);

        Run(LocalizeManager.LoadFontAsync());
        text.Apply();

        // Proves that the font was really exchanged; with the same font on both sides, equal
        // heights would say nothing.
        Assert.NotSame(standIn, text.Font);
        Assert.Equal(height, text.PreferredHeight, 0.5);
    }

    [Fact]
    public void A_size_for_the_language_wins_over_the_rates()
    {
        var text = NewText().With("_useSmallFontSizeOtherJp", true);
        text.Value = "Size";
        text.Apply();
        // Both rates are multiplied before the fraction is cut off: 40 × 1.21 × 0.66 = 31.944,
        // which gives 31.
        Assert.Equal((int)(40 * 1.21f * 0.66f), text.Arranged.FontSize);

        // The entry for the current language replaces the whole calculation. Were the rates still
        // applied to 18, the result would be 14.
        var english = new LocalizeFontSizeInfo().With("_languageType", LanguageType.English).With("_fontSize", 18);
        text.With("_overwriteFontSizeList", new[] { english }).Apply();
        Assert.Equal(18, text.Arranged.FontSize);
    }

    [Fact]
    public void Another_language_brings_its_own_texts_fonts_and_pictures()
    {
        (string Title, Font? Font, string Atlas) Open()
        {
            WindowManager.CreateWindow<CommonWindow>(window =>
                window.SetData(LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_TITLE), "")
            );
            Settle();
            // The first text with any content is taken for the title.
            var title = SceneLoader.FindComponents<LocalizeText>().First(text => text.Value.Length > 0);
            var shown = (
                title.Value,
                title.Font,
                ResourceUtil.GetAtlasPath(LocalizeAtlasType.OutGameCommon.GetAtlasName())
            );
            WindowManager.CloseImmediate();
            Settle();
            return shown;
        }

        var english = Open();
        // The window reads its title and font while it opens, so the language, its translations
        // and its fonts must all be in place before the second Open.
        LocalizeManager.LanguageType = LanguageType.Japanese;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());
        var japanese = Open();

        Assert.Equal(("Data Update", "データ更新"), (english.Title, japanese.Title));
        Assert.NotSame(english.Font, japanese.Font);
        Assert.Equal(
            ("ui/localize/en/atlas/out_game_00", "ui/localize/ja/atlas/out_game_00"),
            (english.Atlas, japanese.Atlas)
        );
        // Setting the language on the manager also writes it to the archive.
        Assert.Equal(LanguageType.Japanese, TessalyManager.Archive.LanguageType);
    }

    [Fact]
    public void Every_value_of_an_enum_that_is_shown_by_name_has_a_text()
    {
        // The ranges leave out their Max, which only marks the end, and start at the first value
        // that is shown by name. The battle rules are listed singly, so a new rule must be added
        // here by hand.
        Enum[] shown =
        [
            .. Values<AttributeType>(AttributeType.None, AttributeType.Max),
            .. Values<RoleType>(RoleType.Speed, RoleType.Max),
            .. Values<SkillCategoryType>(SkillCategoryType.Attack, SkillCategoryType.Max),
            .. Values<ConditionType>(ConditionType.None, ConditionType.Max),
            BattleRuleType.Scramble50,
            BattleRuleType.FlagBattle,
            BattleRuleType.BallShoot,
            BattleRuleType.Trial,
        ];

        Assert.DoesNotContain(shown, value => LocalizeManager.GetText(value).Length == 0);
        Assert.Equal(
            ("Water", "Tank"),
            (AttributeTypeExtensions.GetTypeName(AttributeType.Water), RoleTypeExtensions.GetName(RoleType.Tank))
        );

        // Takes the values from first up to, but not including, end.
        static IEnumerable<Enum> Values<T>(T first, T end)
            where T : struct, Enum =>
            Enum.GetValues<T>().Where(value => value.CompareTo(first) >= 0 && value.CompareTo(end) < 0).Cast<Enum>();
    }

    // Where the dash of "-02/01 18:29" is no way to write "until", the language says it in words.
    [Theory]
    [InlineData(LanguageType.English, "-")]
    [InlineData(LanguageType.German, "bis ")]
    [InlineData(LanguageType.French, "jusqu’au ")]
    public void A_campaigns_end_reads_as_until_in_its_language(LanguageType language, string until)
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        const string end = "2027-02-01T18:29:00+00:00";

        // Both sides format the same moment with the same helper, so the machine's time zone
        // cancels out and only the words for "until" are tested.
        Assert.Equal(until + TimeUtil.GetMonthString(end), TimeUtil.GetUntilMonthString(end));
    }

    [Theory]
    [InlineData(LanguageType.English, "1d 03h 25m", "3:25:09")]
    [InlineData(LanguageType.Japanese, "1日 03時間 25分", "3:25:09")]
    [InlineData(LanguageType.German, "1 T. 03 Std. 25 Min.", "3:25:09")]
    public void The_remaining_time_patterns_are_time_span_formats(LanguageType language, string days, string hours)
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        // The translated pattern goes straight into TimeSpan.ToString, where letters that are not
        // format specifiers must be quoted or escaped, or a FormatException is thrown. A
        // translator's change to the pattern can therefore break the display and not just its
        // wording.
        var dhm = LocalizeManager.GetText(LocalizeKey.REMAIN_DATE_TIME_FORMAT_DHM);
        var hms = LocalizeManager.GetText(LocalizeKey.REMAIN_DATE_TIME_FORMAT_HMS);

        // The 9 seconds are dropped, not rounded, and the hour is padded to 03 here but not in the
        // pattern below.
        Assert.Equal(days, new TimeSpan(1, 3, 25, 9).ToString(dhm, CultureInfo.InvariantCulture));
        Assert.Equal(hours, new TimeSpan(3, 25, 9).ToString(hms, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The machine's culture is chosen to disagree with the language where it can: a German machine
    /// would write 0,700% by itself, so the 0.700% expected for English shows that its culture was
    /// not used.
    /// </summary>
    [Theory]
    [InlineData(
        "de-DE",
        LanguageType.English,
        "0.700% 1.2/5 ×1.5 66.7% 2.5 01/02/2026 12:00 66.7% ×1.5",
        "Up to 20,000 per month",
        "Disc Force ×1.5!"
    )]
    [InlineData(
        "en-US",
        LanguageType.German,
        "0,700% 1,2/5 ×1,5 66,7% 2,5 02.01.2026 12:00 66,7% ×1,5",
        "Bis zu 20.000 pro Monat",
        "Disc-Kraft ×1,5!"
    )]
    [InlineData(
        "fr-FR",
        LanguageType.Japanese,
        "0.700% 1.2/5 ×1.5 66.7% 2.5 2026年1月2日 12:00 66.7% ×1.5",
        "月20,000まで",
        "ディスクフォース1.5倍！"
    )]
    public void Figures_and_dates_follow_the_games_language_and_not_the_machines(
        string machine,
        LanguageType language,
        string expected,
        string purchaseLimit,
        string campaign
    )
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The machine's culture is another, and the language comes with the stored archive, as at a start.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(machine);
            TessalyManager.Archive.LanguageType = language;
            // Texts of the language before must not remain to answer for the new one when
            // BeginAsync sets things up.
            MasterManager.Instance.TranslationMaster?.Clear();
            Run(LocalizeManager.Instance.BeginAsync());

            // Noon is given at the machine's base offset, since noon in UTC would shift the
            // expected 12:00 on a machine in another zone once turned into local time.
            var date = new DateTimeOffset(2026, 1, 2, 12, 0, 0, TimeZoneInfo.Local.BaseUtcOffset);
            string[] shown =
            [
                GachaRateText.Format(0.7f),
                MissionProgressBar.FormatLabel(1234, 5000, 1000),
                BattleStartButton.GetDiscForceText(1.5f),
                SeasonText.Share(66.6667f),
                TweenCountText.Format(2.5f, isInt: false),
                TimeUtil.GetYearString(date),
                SeasonSummaryCellView.GetWinRate(3, 2),
                ResultBattleRewardView.GetCampaignText(1.5f),
            ];
            Assert.Equal(expected, string.Join(" ", shown));
            List<ShopPurchaseLimitMasterData> bands =
            [
                new() { MinAge = 0, MonthlyLimitStorePrice = 5000 },
                new() { MinAge = 16, MonthlyLimitStorePrice = 20000 },
                new() { MinAge = 20, MonthlyLimitStorePrice = 1000000 },
            ];
            // Index 1 picks the middle band, whose limit is 20000; the thousands separator and the
            // sentence come from the language.
            Assert.Equal(purchaseLimit, PurchaseLimits.AmountText(bands, 1));
            // A disc force campaign's line on the result, of a campaign that multiplies by one and a half.
            MasterManager.Instance.DiscForceCampaignMaster.Add(
                new DiscForceCampaignMasterData { Id = 9, Coefficient = 1.5f }
            );
            // The response carries only the id and the type, so the 1.5 in the line comes from the
            // master row with Id 9, which has to be added first.
            var line = new CampaignInfo(new ResponseCampaign { id = 9, campaignType = CampaignType.DiscForce });
            Assert.Equal(campaign, line.DisplayText);
        }
        finally
        {
            // Put back even when an assertion fails, so that neither the culture nor the language
            // leaks into later tests.
            CultureInfo.CurrentCulture = before;
            LocalizeManager.LanguageType = LanguageType.English;
        }
    }

    /// <summary>
    /// The size of 40 is the base for the size test's arithmetic, and LanguageNormal makes the font
    /// depend on the language.
    /// </summary>
    private static LocalizeText NewText()
    {
        var text = RectTransform.Create("Text", null).SceneObject.AddComponent<LocalizeText>();
        text.RectTransform.Size = new Vector2(600, 300);
        text.FontSize = 40;
        return text.With("_fontType", FontType.LanguageNormal);
    }
}
