using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// Texts of the first screens a new player reads keep clear of the plates, buttons and edges around them, in every
/// language.
/// </summary>
public sealed partial class OutGameTextFitTests : BuiltContentTest
{
    [Fact]
    public void Each_match_description_stays_on_its_cards_band()
    {
        WithEachLanguage("UI/Home/BattleDisplay", (root, _, crowded) =>
        {
            var band = (RectTransform)Find(root, "Cell1").Find("Band")!;
            var subTitle = band.Find("SubTitle")!.GetComponent<Text>()!;
            var title = band.Find("TitleRoot")!.Find("Title")!.GetComponent<Text>()!;
            foreach (
                var match in (Tessaly.MatchType[])
                    [Tessaly.MatchType.Regular, Tessaly.MatchType.Ranker, Tessaly.MatchType.Invalid]
            )
            {
                subTitle.Value = BattleRuleViewInfo.GetSubTitle(match);
                title.Value = BattleRuleViewInfo.GetMatchTypeName(match);
                Layout.RebuildNow(band);
                // The band's lower corners are rounded: the letters keep a little above its lower edge.
                var (ink, frame) = (Ink(subTitle), Corners(band));
                if (ink.Min.Y < frame.Min.Y + 10 || ink.Max.Y > frame.Max.Y)
                    crowded.Add($"{match}: \"{subTitle.Value}\" runs off the band");
                // The title stands clear of the band's rounded top edge, and the description clear below the title.
                var heading = Ink(title);
                if (heading.Max.Y > frame.Max.Y - 12 || ink.Max.Y > heading.Min.Y - 4)
                    crowded.Add(
                        $"{match}: \"{title.Value}\" stands {frame.Max.Y - heading.Max.Y:0} under the band's top, {heading.Min.Y - ink.Max.Y:0} over its description"
                    );
            }
        });
    }

    [Fact]
    public void The_rank_caption_stands_clear_under_the_cards_band_and_above_its_gauge()
    {
        WithEachLanguage("UI/Home/BattleDisplay", (root, _, crowded) =>
        {
            var cell = (RectTransform)Find(root, "Cell1");
            Layout.RebuildNow(cell);
            var band = Corners((RectTransform)cell.Find("Band")!);
            var caption = Ink(cell.Find("DefaultView/Hide/RankLabel")!.GetComponent<Text>()!);
            var gauge = Corners((RectTransform)cell.Find("DefaultView/Hide/RankGaugeRoot")!);
            if (caption.Max.Y > band.Min.Y - 14 || caption.Min.Y < gauge.Max.Y + 8)
                crowded.Add(
                    $"the rank caption {caption} stands {band.Min.Y - caption.Max.Y:0} under the band, {caption.Min.Y - gauge.Max.Y:0} over the gauge"
                );
        });
    }

    [Fact]
    public void Every_kickers_skill_texts_keep_under_their_names_and_above_the_training_button()
    {
        WithEachLanguage("UI/Home/KickerDisplay", (root, language, crowded) =>
        {
            var info = (RectTransform)Find(root, "Info");
            Text Part(string block, string name) => Find(root, block).Find(name)!.GetComponent<Text>()!;
            // The button's face reaches beyond its box: that is what the player sees.
            var face = (RectTransform)Find(root, "TrainingButton").Find("Face")!;
            foreach (var detail in Rows<KickerDetailMasterData>(language, "KickerDetail"))
            {
                foreach (
                    var (block, name, description) in new[]
                    {
                        ("SpecialSkill", detail.SpecialSkillName, detail.SpecialSkillShortText),
                        ("KickerSkill", detail.KickerSkillName, detail.KickerSkillShortText),
                    }
                )
                {
                    var (nameText, text) = (Part(block, "Name"), Part(block, "Description"));
                    (nameText.Value, text.Value) = (name, description);
                    Layout.RebuildNow(info);
                    if (Ink(text).Max.Y > Ink(nameText).Min.Y)
                        crowded.Add($"kicker {detail.KickerId}: \"{description}\" runs over \"{name}\"");
                    // The descenders of the last line stay inside the text's own box, which is what shrinking keeps.
                    if (Descent(text) < Corners(text.RectTransform).Min.Y)
                        crowded.Add($"kicker {detail.KickerId}: \"{description}\" hangs below its box");
                    if (block == "SpecialSkill" && Descent(text) < Ink(Part("KickerSkill", "Caption")).Max.Y)
                        crowded.Add(
                            $"kicker {detail.KickerId}: \"{description}\" runs into the kicker skill's caption"
                        );
                    if (block == "KickerSkill" && Descent(text) < Corners(face).Max.Y + 8)
                        crowded.Add($"kicker {detail.KickerId}: \"{description}\" runs under the training button");
                }
            }
        });
    }

    // The segments beside the training button, one for each training level, stand under a caption that says they count
    // the levels cleared; it reads at its size on one line, clear of the button and above the segments.
    [Fact]
    public void The_training_levels_segments_have_a_caption_beside_the_button()
    {
        WithEachLanguage("UI/Home/KickerDisplay", (root, _, crowded) =>
        {
            var progress = Find(root, "TrainingUI").Find("Progress")!;
            var caption = progress.Find("Caption")!.GetComponent<LocalizeText>()!;
            caption.Apply();
            Layout.RebuildNow((RectTransform)Find(root, "Info"));
            var laid = caption.Arranged;
            var ink = Ink(caption);
            var face = Corners((RectTransform)Find(root, "TrainingButton").Find("Face")!);
            var segments = Corners((RectTransform)progress.Find("Segment0")!);
            if (laid.Overflows || laid.LineCount > 1 || laid.FontSize < caption.FontSize || laid.Squeeze < 0.7f)
                crowded.Add($"\"{caption.Value}\" reads at {laid.FontSize:0} narrowed to {laid.Squeeze:0.00}");
            if (ink.Min.X < face.Max.X + 8 || ink.Min.Y < segments.Max.Y + 4)
                crowded.Add($"\"{caption.Value}\" comes within {ink.Min.X - face.Max.X:0} of the button");
        });
    }

    [Fact]
    public void The_terms_text_keeps_clear_of_the_language_button_and_the_check_boxes()
    {
        WithEachLanguage("UI/Window/TermsAgreementWindow", (root, _, crowded) =>
        {
            var description = Find(root, "Description").GetComponent<Text>()!;
            description.Value = LocalizeManager.GetText(LocalizeKey.COMMON_TERMS_OF_SERVICE_DESCRIPTION);
            var window = (RectTransform)root.Transform;
            Layout.RebuildNow(window);
            // As the window does: the text's box takes the text's height, the window grows by as much.
            description.RectTransform.SizeDelta = description.RectTransform.SizeDelta with
            {
                Y = description.PreferredHeight,
            };
            window.SizeDelta = window.SizeDelta with
            {
                Y = description.PreferredHeight + TermsAgreementWindow.BASE_HEIGHT,
            };
            Layout.RebuildNow(window);
            var (ink, globe) = (Ink(description), Corners((RectTransform)Find(root, "ChangeLangaugeButton")));
            var box = Corners((RectTransform)Find(root, "CheckboxPolicy"));
            if (ink.Max.Y > globe.Min.Y - 8 && ink.Max.X > globe.Min.X - 8)
                crowded.Add("the text reaches the language button");
            if (ink.Min.Y < box.Max.Y + 8)
                crowded.Add("the text reaches the check boxes");
        });
    }

    [Fact]
    public void The_daily_all_clear_caption_is_whole_on_its_line()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (root, _, crowded) =>
        {
            var caption = Find(root, "AllClear").Find("Caption")!.GetComponent<LocalizeText>()!;
            caption.Apply();
            if (caption.PreferredWidth > caption.RectTransform.Rect.Width)
                crowded.Add($"\"{caption.Value}\" is wider than its line");
        });
    }

    // The rank that opens a task's rule reads in the button's place, clear of the gauge beside it and of the row's
    // lower edge, and never stands alone on a line.
    [Fact]
    public void A_tasks_rule_lock_keeps_its_rank_with_its_words_beside_the_gauge()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (root, _, crowded) =>
        {
            var cell = (RectTransform)Find(root, "AllClear").Find("Cell")!;
            Layout.RebuildNow((RectTransform)root.Transform);
            var label = cell.Find("RuleLock")!.GetComponent<Text>()!;
            var gauge = Corners((RectTransform)cell.Find("ProgressBar")!);
            var frame = Corners(cell);
            var format = LocalizeManager.GetText("mission.ruleOpenRank");
            // The words without the rank: a rank pushed onto a line of its own leaves their lines as they were.
            label.Value = string.Format(LocalizeManager.Culture, format, "").Trim();
            Layout.RebuildNow(cell);
            var (wordLines, wordWidth) = (label.Arranged.LineCount, label.Arranged.Bounds.Width);
            // S, the first rank past the regular ones, opens every rule but the crystal one.
            label.Value = string.Format(LocalizeManager.Culture, format, "S");
            Layout.RebuildNow(cell);
            var laid = label.Arranged;
            if (laid.LineCount > wordLines && Math.Abs(laid.Bounds.Width - wordWidth) < 1)
                crowded.Add($"\"{label.Value}\" leaves its rank alone on a line");
            if (laid.LineCount > 2 || laid.Overflows)
                crowded.Add($"\"{label.Value}\" takes {laid.LineCount} lines at {laid.FontSize:0}");
            var ink = Ink(label);
            if (ink.Min.X < gauge.Max.X + 12 || ink.Max.X > frame.Max.X - 12 || ink.Min.Y < frame.Min.Y + 8)
                crowded.Add($"\"{label.Value}\" at {ink} crowds the gauge to {gauge.Max.X:0} or the row {frame}");
        });
    }

    // The exchange's texts start a gap right of the goods' box at the size the cell draws it.
    [Fact]
    public void An_exchanges_texts_stand_clear_of_its_goods_box() =>
        WithBuiltContent(_ =>
        {
            var root = Resources.Load<SceneObject>("UI/Shop/ShopExchangeCellView")!;
            ((RectTransform)root.Transform).SetWidth(920);
            var thumbnail = Find(root, "Thumbnail").GetComponent<GoodsThumbnailView>()!;
            thumbnail.SetScale(0.8f);
            Layout.RebuildNow((RectTransform)root.Transform);
            var box = Corners((RectTransform)Find(root, "Bg"));
            foreach (var name in new[] { "Name", "SubName", "Count" })
            {
                var left = Corners((RectTransform)Find(root, name)).Min.X;
                Assert.True(left >= box.Max.X + 16, $"{name} starts at {left:0}, {left - box.Max.X:0} after the box");
            }
        });

    [Fact]
    public void A_team_members_note_that_the_leader_starts_fits_its_plate()
    {
        WithEachLanguage("UI/Matching/MatchingTeamWaitDisplay", (root, _, crowded) =>
        {
            var text = Find(root, "LeaderStartsNote").Find("Text")!.GetComponent<LocalizeText>()!;
            text.Apply();
            if (text.PreferredHeight > text.RectTransform.Rect.Height)
                crowded.Add($"\"{text.Value}\" is taller than its plate");
        });
    }

    // Under a custom room's greyed start, the note on what the start waits for keeps to one line at its full size.
    [Fact]
    public void A_custom_rooms_note_on_the_greyed_start_fits_its_line()
    {
        WithEachLanguage("UI/Matching/CustomMatchWaitMemberDisplay", (root, _, crowded) =>
        {
            ((RectTransform)root.Transform).Size = new Vector2(1080, 1920);
            var text = Find(root, "StartHint").GetComponent<Text>()!;
            text.Value = LocalizeManager.GetText("matching.customStartHint");
            Layout.RebuildNow((RectTransform)root.Transform);
            if (text.PreferredWidth > text.RectTransform.Rect.Width)
                crowded.Add($"\"{text.Value}\" is wider than its line");
        });
    }

    // The social page's count stands on the open sky, pale at its brightest: it reads on a dark plate that holds
    // the whole of its words and stops short of the button beside it.
    [Fact]
    public void The_social_pages_count_reads_on_a_plate_that_holds_it()
    {
        WithEachLanguage("UI/Social/SocialDisplay", (root, _, crowded) =>
        {
            // The page as home shows it, between the header and the footer.
            ((RectTransform)root.Transform).Size = new Vector2(1080, 1920 - 232 - 184);
            var group = Find(root, "CountGroup");
            var plate = group.Find("Plate")!.GetComponent<Image>()!;
            var count = group.Find("Count")!.GetComponent<Text>()!;
            var (tint, a) = (plate.Color, plate.Color.A);
            var onWhite = new Color(tint.R * a + 1 - a, tint.G * a + 1 - a, tint.B * a + 1 - a, 1);
            if (Contrast(count.Color, onWhite) < 4.5)
                crowded.Add($"the count's {count.Color} on its plate's {onWhite}");
            foreach (var key in new[] { LocalizeKey.SOCIAL_FOLLOW_NUM, LocalizeKey.SOCIAL_FOLLOWER_NUM })
            {
                count.Value = string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), 999);
                Layout.RebuildNow((RectTransform)group);
                var (ink, box) = (Ink(count), Corners((RectTransform)plate.Transform));
                var button = Corners((RectTransform)Find(root, "QRButton"));
                if (ink.Min.X < box.Min.X + 8 || ink.Max.X > box.Max.X - 8 || box.Max.X > button.Min.X - 16)
                    crowded.Add(
                        $"\"{count.Value}\" spans {ink.Min.X:0}..{ink.Max.X:0} on a plate of {box.Min.X:0}..{box.Max.X:0}, the button starts at {button.Min.X:0}"
                    );
            }
        });
    }

    [Fact]
    public void A_news_tab_keeps_off_its_pills_round_ends_and_names_the_page_it_opens()
    {
        WithEachLanguage("UI/Window/InfoWindow", (root, language, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            foreach (
                var (button, page) in new[]
                {
                    ("InfoButton", "information"),
                    ("TwitterButton", "twitter"),
                    ("FailureButton", "failure"),
                }
            )
            {
                var pill = (RectTransform)Find(root, button).Find("Base")!;
                var caption = Find(root, button).Find("Label")!.GetComponent<LocalizeText>()!;
                // Each end of the pill is a half round of 24: the letters stand within its straight middle.
                if (caption.PreferredWidth > pill.Rect.Width - 2 * 24)
                    crowded.Add($"\"{caption.Value}\" fills its pill");
                var file = Path.Combine(
                    Repository,
                    "backend/apps/pages",
                    $"{page}{(language == "en" ? "" : "-" + language)}.html"
                );
                var heads = HtmlHeads().Matches(File.ReadAllText(file)).Select(head => head.Groups[1].Value).ToList();
                if (!heads.Any(head => head.Contains(caption.Value, StringComparison.Ordinal)))
                    crowded.Add($"\"{caption.Value}\" opens a page headed {string.Join(" / ", heads)}");
            }
        });
    }

    // The result card's level: its title, which some languages write longer than "Lv.", keeps a gap before the figure.
    [Fact]
    public void The_result_cards_level_title_keeps_clear_of_its_figure()
    {
        WithEachLanguage("UI/Result/ResultMyDetailDisplay", (root, _, crowded) =>
        {
            var level = Find(root, "InfoPanel").Find("Level")!;
            var value = level.Find("Value")!.GetComponent<Text>()!;
            foreach (var figure in new[] { "1", "88" })
            {
                value.Value = figure;
                Layout.RebuildNow((RectTransform)root.Transform);
                var caption = Ink(level.Find("Caption")!.GetComponent<Text>()!);
                var gap = Ink(value).Min.X - caption.Max.X;
                if (gap < 8)
                    crowded.Add($"the level title ends {gap:0.#} before the figure {figure}");
            }
        });
    }

    // A member's counts of two figures, such as 19 knocked loose, end a gap before the next count's icon plainly wider
    // than the one after their own icon, so that "19 x4" never reads as one figure run into the next; the last one keeps
    // inside the counts' box.
    [Fact]
    public void A_result_members_two_figure_counts_keep_clear_of_the_next_icon()
    {
        WithEachLanguage("UI/Result/ResultTeamMemberListCellView", (root, _, crowded) =>
        {
            string[] counts = ["First", "Second", "Kill"];
            foreach (var count in counts)
                Find(root, count).Find("Value")!.GetComponent<Text>()!.Value = "99";
            Layout.RebuildNow((RectTransform)root.Transform);
            var marks = counts
                .Skip(1)
                .Select(count => Corners((RectTransform)Find(root, count).Find("Icon")!).Min.X)
                .Append(Corners((RectTransform)Find(root, "Counts")).Max.X + 8)
                .ToArray();
            foreach (var (count, next) in counts.Zip(marks))
            {
                var ink = Ink(Find(root, count).Find("Value")!.GetComponent<Text>()!);
                if (ink.Max.X > next - 16)
                    crowded.Add($"the {count} count \"99\" ends {next - ink.Max.X:0.#} before what follows it");
            }
        });
    }

    // The level-up stamp lands between the card's top edge and the experience bar: its letters, the descenders and
    // the rim of their outline too, touch neither.
    [Fact]
    public void The_result_cards_level_up_stamp_keeps_clear_of_the_bar_and_the_cards_edge()
    {
        WithEachLanguage("UI/Result/ResultMyDetailDisplay", (root, _, crowded) =>
        {
            var panel = Find(root, "InfoPanel");
            var stamp = panel.Find("LevelUp")!.GetComponent<Text>()!;
            Layout.RebuildNow((RectTransform)root.Transform);
            var (ink, card) = (Ink(stamp), Corners((RectTransform)panel));
            var bar = Corners((RectTransform)panel.Find("Gauge/Frame")!);
            var rim = stamp.OutlineWidth;
            var low = Descent(stamp) - rim;
            if (low < bar.Max.Y + 6 || ink.Max.Y + rim > card.Max.Y - 8)
                crowded.Add(
                    $"\"{stamp.Value}\" reaches {low - bar.Max.Y:0.#} over the bar, {card.Max.Y - ink.Max.Y - rim:0.#} under the card's top"
                );
        });
    }

    // A control's name that takes two lines keeps inside its own row, a gap from the names of the rows above and
    // below it that is plainly wider than the one between its own lines, so that two names never read as one.
    [Fact]
    public void A_control_settings_names_keep_a_gap_inside_their_rows()
    {
        WithEachLanguage("UI/Window/TrainingSettingWindow", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            foreach (
                var row in Find(root, "BattleSetting")
                    .Children.ToArray()
                    .Where(row => row.Find("Buttons") != null || row.Find("Switch") != null)
            )
            {
                var label = row.Find("Label")!.GetComponent<Text>()!;
                var (ink, frame) = (Ink(label), Corners((RectTransform)row));
                if (ink.Min.Y < frame.Min.Y + 14 || ink.Max.Y > frame.Max.Y - 14)
                    crowded.Add(
                        $"{row.Name}: \"{label.Value}\" on {label.Arranged.LineCount} lines ends {ink.Min.Y - frame.Min.Y:0.#} over its row's foot, {frame.Max.Y - ink.Max.Y:0.#} under its top"
                    );
            }
        });
    }

    // The drop list shows a draw of ten in two rows of five, each card drawn smaller to fit its column, with its level
    // and its copies' count side by side as the card lays them out for the list: both still read at the least size of
    // the menus, each narrowed by less than half, the level's narrower face counted too, and the card keeps within its
    // column.
    [Fact]
    public void A_drawn_discs_level_and_count_read_at_the_least_size_in_a_ten_draws_grid()
    {
        var least = Tessaly.Content.Checks.TextSizeCheck.LeastSizeOn(CommonUtil.OUT_GAME_CANVAS_SIZE.X);
        WithEachLanguage("UI/Capsule/OpenDiscCellView", (root, _, crowded) =>
        {
            var column = (RectTransform)root.Transform;
            var place = (RectTransform)Find(root, "DiscGroup").Find("Root")!;
            var card = Resources.Load<SceneObject>("UI/Goods/SkillSelectCellView")!;
            var width = ((RectTransform)card.Transform).Rect.Width * place.LocalScale.X;
            if (width > column.Rect.Width + 2)
                crowded.Add($"the card takes {width:0.#} of its {column.Rect.Width:0} column");
            card.GetComponent<SkillSelectCellView>()!.SetDefaultView(true, true);
            var body = card.Transform.Find("AnimRoot/Body")!;
            foreach (
                var (path, sample) in new[]
                {
                    ("Level/Text", string.Format(CultureInfo.InvariantCulture, CommonUtil.LEVEL_FORMAT, 10)),
                    ("Gauge/Text", "10/10"),
                    ("Gauge/Text", LocalizeManager.GetText(LocalizeKey.COMMON_SKILL_GAUGE_MAX)),
                }
            )
            {
                var text = body.Find(path)!.GetComponent<Text>()!;
                text.Value = sample;
                var laid = text.Arranged;
                var narrowed = laid.Squeeze * text.Transform.LocalScale.X;
                if (laid.FontSize * place.LocalScale.X < least - 0.01f || narrowed < 0.5f || laid.LineCount > 1)
                    crowded.Add(
                        $"\"{sample}\" is drawn at {laid.FontSize * place.LocalScale.X:0.#}, under {least:0.#}, narrowed to {narrowed:0.00} on {laid.LineCount} lines"
                    );
            }
        });
    }

    // A drawn disc's new mark reads in its own words, the longest of them too, at the least size of the menus and
    // barely narrowed, beside the count of its copies in the strip above the card and within its column.
    [Fact]
    public void A_drawn_discs_new_mark_reads_whole_beside_its_copies_count()
    {
        var least = Tessaly.Content.Checks.TextSizeCheck.LeastSizeOn(CommonUtil.OUT_GAME_CANVAS_SIZE.X);
        WithEachLanguage("UI/Capsule/OpenDiscCellView", (root, _, crowded) =>
        {
            var mark = (RectTransform)Find(root, "New");
            var label = mark.Find("Label")!.GetComponent<Text>()!;
            var laid = label.Arranged;
            if (laid.Overflows || laid.LineCount > 1 || laid.FontSize < least - 0.01f || laid.Squeeze < 0.9f)
                crowded.Add(
                    $"\"{label.Value}\" reads at {laid.FontSize:0.#} narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines"
                );
            var column = Corners((RectTransform)root.Transform);
            var ribbon = Corners(mark);
            if (ribbon.Min.X < column.Min.X - 0.5f || ribbon.Max.X > column.Max.X + 0.5f)
                crowded.Add("the new mark reaches past its column");
            if (Overlaps(ribbon, Corners((RectTransform)Find(root, "Amount"))))
                crowded.Add("the new mark runs under the copies' count");
        });
    }

    // The words that the battle's HUD draws from its own keys, the deposit button's "hold" above all, read whole in
    // their boxes at the HUD's least size, on a screen as narrow as a phone's and on one as tall as a long one's.
    [Theory]
    [InlineData("UI/InGame/gauges/DepositButtonPresenter")]
    [InlineData("UI/InGame/gauges/OtherPlayerHPGauge")]
    [InlineData("UI/InGame/hudcore/SkillHitCountPresenter")]
    [InlineData("UI/InGame/hudcore/Cursor")]
    [InlineData("UI/InGame/hudcore/KillLogPresenter")]
    public void A_battle_labels_words_read_whole_at_the_HUDs_least_size(string prefab)
    {
        var least = Tessaly.Content.Checks.TextSizeCheck.LeastSizeOn(CommonUtil.IN_GAME_CANVAS_SIZE.X);
        WithEachLanguage(prefab, (root, _, crowded) =>
        {
            // The battle's canvas on a 480 x 854 and on a 1080 x 2400 screen.
            foreach (var height in new[] { 1334f, 750f * 2400 / 1080 })
            {
                var canvas = (RectTransform)root.Transform;
                canvas.Size = new Vector2(750, height);
                Layout.RebuildNow(canvas);
                foreach (var label in canvas.GetComponentsInChildren<LocalizeText>(true))
                {
                    if (label.StaticKey is null)
                        continue;
                    var laid = label.Arranged;
                    if (laid.Overflows || laid.Squeeze < 0.8f || laid.FontSize < least - 0.01f || laid.LineCount > 2)
                        crowded.Add(
                            $"{label.Transform.Name} \"{label.Value}\" on {height:0}: at {laid.FontSize:0.#} narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines{(laid.Overflows ? ", past its box" : "")}"
                        );
                }
            }
        });
    }

    // Why a battle brought nothing reads on one line under the rank gauge, at the size of the relief it stands for.
    [Fact]
    public void The_result_cards_word_for_a_battle_that_earned_nothing_stays_on_one_line()
    {
        WithEachLanguage("UI/Result/ResultMyDetailDisplay", (root, _, crowded) =>
        {
            var line = Find(root, "RankPanel").Find("Nothing")!.GetComponent<Text>()!;
            Layout.RebuildNow((RectTransform)root.Transform);
            var laid = line.Arranged;
            if (laid.Squeeze < 0.95f || laid.Overflows || laid.LineCount > 1)
                crowded.Add($"\"{line.Value}\" is narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines");
        });
    }

    [Fact]
    public void A_disc_cards_kind_stays_on_its_tab_a_clear_gap_above_its_level_and_count()
    {
        WithEachLanguage("UI/Goods/SkillSelectCellView", (root, _, crowded) =>
        {
            var type = Find(root, "Type").GetComponent<Text>()!;
            var tab = Corners((RectTransform)Find(root, "TypeBase"));
            var plates = new[] { Find(root, "Level").Find("Back")!, Find(root, "Gauge").Find("Bg")! };
            var top = plates.Max(plate => Corners((RectTransform)plate).Max.Y);
            if (tab.Min.Y - top < 6)
                crowded.Add($"the level and count stand {tab.Min.Y - top:0.#} below the kind's tab");
            foreach (
                var category in Enum.GetValues<SkillCategoryType>()
                    .Where(kind => kind is >= SkillCategoryType.Attack and < SkillCategoryType.Max)
            )
            {
                type.Value = SkillCategoryTypeExtensions.GetName(category);
                Layout.RebuildNow((RectTransform)root.Transform);
                if (Descent(type) < tab.Min.Y)
                    crowded.Add($"\"{type.Value}\" hangs below its tab");
            }
        });
    }

    [Fact]
    public void A_home_guidance_balloons_text_keeps_clear_of_its_tap_marker()
    {
        WithEachLanguage("UI/Tutorial/TutorialView", (root, language, crowded) =>
        {
            var view = root.GetComponent<TutorialView>()!;
            view.Initialize();
            // As the balloon stands once it has opened.
            view.PopView.BgRect.LocalScale = Vector3.One;
            var marker = (RectTransform)view.PopView.BgRect.GetComponentsInChildren<TapIcon>(true).Single().Transform;
            var text = view.PopView.BgRect.Find("Text")!.GetComponent<LocalizeText>()!;
            foreach (var key in TextKeys("outGameTutorial"))
            {
                view.SetPopData(LocalizeManager.GetText(key));
                Layout.RebuildNow(view.PopView.BgRect);
                var (ink, icon) = (Ink(text), Corners(marker));
                var (lastLineRight, bottom) = (LastLineRight(text), Descent(text));
                if (lastLineRight > icon.Min.X - 8 && bottom < icon.Max.Y + 4)
                    crowded.Add($"{key}: \"{text.Value}\" runs under the tap marker");
                if (RunsUnder(ink, icon))
                    crowded.Add($"{key}: \"{text.Value}\" runs up to the tap marker");
            }
        });
    }

    [Fact]
    public void A_lessons_task_keeps_clear_of_its_count_and_tab_in_every_lesson()
    {
        WithEachLanguage("UI/InGameTutorial/InGameTutorialPresenter", (root, _, crowded) =>
        {
            var progress = (RectTransform)Find(root, "Progress");
            var task = progress.Find("ProgressLabel")!.GetComponent<Text>()!;
            var count = progress.Find("Counts")!.Find("CurrentCountLabel")!.GetComponent<Text>()!;
            count.Value = "0";
            var plate = Corners((RectTransform)progress);
            var tab = Corners((RectTransform)progress.Find("EditionFrame")!);
            foreach (
                var key in TextKeys("inGameTutorial").Where(key => key.EndsWith("Title") || key.EndsWith("TitleFormat"))
            )
            {
                var words = LocalizeManager.GetText(key);
                task.Value = words.Contains("{0}")
                    ? string.Format(CultureInfo.InvariantCulture, words, "FFD23F", "FFD23F", "FFD23F")
                    : words;
                Layout.RebuildNow(progress);
                var ink = Ink(task);
                // A clear gap of about half a line between the task's last line and the count's figures.
                if (Descent(task) < Ink(count).Max.Y + 12 && LastLineRight(task) > Corners(count.RectTransform).Min.X)
                    crowded.Add($"{key}: \"{task.Value}\" crowds the count");
                if (ink.Max.Y > plate.Max.Y || Descent(task) < plate.Min.Y)
                    crowded.Add($"{key}: \"{task.Value}\" runs off the panel");
                // The lesson's name stands on a tab over the plate's top edge; the task's first line starts below it,
                // a long task drawn a little smaller rather than on a third line up into the tab.
                if (ink.Max.Y > tab.Min.Y)
                    crowded.Add($"{key}: \"{task.Value}\" runs into the lesson's tab");
                if (task.Arranged.FontSize < task.FontSize * 0.85f)
                    crowded.Add($"{key}: \"{task.Value}\" is shrunk to {task.Arranged.FontSize:0}");
            }
        });
    }

    // The profile's rank rows name the rank that their gauge is filled to, whole on one line over the gauge's end and
    // clear of the league's badge, beside the longest rule name.
    [Fact]
    public void A_profile_rank_rows_step_fits_beside_its_rule_in_every_language()
    {
        WithEachLanguage("UI/Window/ProfileWindow", (root, _, crowded) =>
        {
            foreach (var row in new[] { "RankInfo0", "RankInfo1", "RankInfo2" })
            {
                RectTransform Part(string name) =>
                    root
                        .Transform.GetComponentsInChildren<RectTransform>(true)
                        .First(node => node.Name == name && node.Parent != null && node.Parent.Name == row);
                var (step, name) = (Part("Step").GetComponent<Text>()!, Part("Name").GetComponent<Text>()!);
                step.Value = BattleRankGauge.StepText(BattleRankGauge.RANK_COUNT);
                name.Value = FriendCellView.RankRules.Select(rule => rule.GetName()).MaxBy(text => text.Length)!;
                foreach (var text in new[] { step, name })
                {
                    var laid = text.Arranged;
                    if (laid.LineCount > 1 || laid.Overflows || laid.Squeeze < 0.85f)
                        crowded.Add($"\"{text.Value}\" takes {laid.LineCount} lines squeezed to {laid.Squeeze:0.00}");
                }
                var (stepBox, nameBox, badge) = (Corners(Part("Step")), Corners(Part("Name")), Corners(Part("Rank")));
                if (stepBox.Max.X > badge.Min.X || nameBox.Max.X > stepBox.Min.X)
                    crowded.Add($"\"{step.Value}\" meets the badge or the name");
            }
        });
    }

    // The slot's figures are drawn in the common font, whichever the language: its units must be among that font's
    // glyphs, and stay on the slot under the capsule without being squeezed out of shape, a long time on two lines.
    [Fact]
    public void A_capsule_slots_countdown_draws_its_units_in_every_language()
    {
        WithEachLanguage("UI/Capsule/CapsuleSlotView", (root, _, crowded) =>
        {
            var time = Find(root, "Time").GetComponent<Text>()!;
            var plate = Corners((RectTransform)Find(root, "Bg"));
            var picture = Corners((RectTransform)Find(root, "CapsuleBase"));
            foreach (var span in new[] { new TimeSpan(0, 58, 34), new TimeSpan(0, 45, 28), new TimeSpan(23, 42, 0) })
            {
                time.Value = CapsuleSlotView.TimeText(span);
                if (FigureBeforeBreak().IsMatch(time.Value))
                    crowded.Add($"\"{time.Value}\" may break between a figure and its unit");
                var laid = time.Arranged;
                if (laid.MissingGlyph is { } glyph)
                    crowded.Add($"\"{time.Value}\" has no glyph for U+{glyph.Value:X4}");
                if (laid.LineCount > 2 || laid.Overflows || laid.Squeeze < 0.95f)
                    crowded.Add(
                        $"\"{time.Value}\" takes {laid.LineCount} lines at {laid.FontSize:0}, squeezed to {laid.Squeeze:0.00}"
                    );
                var ink = Ink(time);
                if (ink.Min.X < plate.Min.X + 4 || ink.Max.X > plate.Max.X - 4 || ink.Min.Y < plate.Min.Y + 2)
                    crowded.Add($"\"{time.Value}\" leaves the slot: {ink} in {plate}");
                // The tilted capsule reaches down to 27% of its picture's square; the time, its outline too, keeps a
                // clear gap below it, or its top line reads as written on the capsule's rim.
                var pictureFoot = picture.Min.Y + (picture.Max.Y - picture.Min.Y) * 0.27f;
                var gap = pictureFoot - ink.Max.Y - time.OutlineWidth;
                if (gap < 10)
                    crowded.Add($"\"{time.Value}\" ends {gap:0} under the capsule");
            }
        });
    }

    // The opening show's count of discs left stands whole on the closed bottom door: no line of the door's edge runs
    // through or along its plate, the tap hint and the skip button keep clear of it, and its caption, icon and
    // figures stay inside it without covering one another.
    [Fact]
    public void The_capsule_shows_count_of_discs_left_stands_clear_of_the_doors_stripe()
    {
        WithEachLanguage("UI/Capsule/CapsuleOpenDisplay", (root, _, crowded) =>
        {
            ((RectTransform)root.Transform).SetFixedSize(CommonUtil.OUT_GAME_CANVAS_SIZE);
            var door = (RectTransform)Find(root, "Doors").Find("Bottom")!;
            // The count's plate, beside the doors; the lattice behind the show has halves of the same name.
            var box = (RectTransform)door.Parent!.Parent!.Find("Left")!;
            box.Find("Count")!.GetComponent<Text>()!.Value = "10";
            box.Find("Total")!.GetComponent<Text>()!.Value = "10";
            Layout.RebuildNow((RectTransform)root.Transform);
            var plate = Corners(box);
            foreach (var name in new[] { "Stripe", "Shine" })
            {
                var line = Corners((RectTransform)door.Find(name)!);
                if (line.Min.Y < plate.Max.Y + 16)
                    crowded.Add(
                        $"the door's {name} at {line.Min.Y:0} runs within 16 of the count's top at {plate.Max.Y:0}"
                    );
            }
            if (Corners(door).Max.Y < plate.Max.Y)
                crowded.Add("the count stands above the closed door's edge");
            foreach (var other in new[] { Find(root, "Hint"), Find(root, "Skip") })
                if (Overlaps(plate, Corners((RectTransform)other)))
                    crowded.Add($"the count overlaps {other.Name}");
            var caption = box.Find("Caption")!.GetComponent<Text>()!;
            var figures = new[] { "Count", "Slash", "Total" }.Select(name =>
                Ink(box.Find(name)!.GetComponent<Text>()!)
            );
            var icon = Corners((RectTransform)box.Find("Icon")!);
            foreach (var part in figures.Append(Ink(caption)).Append(icon))
                if (
                    part.Min.X < plate.Min.X
                    || part.Max.X > plate.Max.X
                    || part.Min.Y < plate.Min.Y
                    || part.Max.Y > plate.Max.Y
                )
                    crowded.Add($"{part} leaves the count's plate {plate}");
            foreach (var part in figures.Append(icon))
                if (Overlaps(part, Ink(caption)))
                    crowded.Add($"\"{caption.Value}\" covers {part}");
            if (caption.Arranged.Squeeze < 0.8f)
                crowded.Add($"\"{caption.Value}\" is narrowed to {caption.Arranged.Squeeze:0.00}");
        });
    }

    // The key to a member list's counts, under each rule: each word whole on at most two lines, little narrowed, clear
    // of the next entry's icon, of the outcome's logo and of the card's rounded edge.
    [Fact]
    public void A_member_lists_count_headings_read_whole_inside_their_card()
    {
        WithEachLanguage("UI/Result/ResultTeamMemberDisplay", (root, _, crowded) =>
        {
            ((RectTransform)root.Transform).SetFixedSize(CommonUtil.OUT_GAME_CANVAS_SIZE);
            var card = Find(root, "WinList");
            var header = card.Find("Header")!;
            var entries = new[] { "First", "Second", "Kill" }
                .Select(name => header.Find("Legend")!.Find(name)!)
                .ToArray();
            var edge = Corners((RectTransform)card).Max.X;
            var logo = Corners((RectTransform)header.Find("Lose")!).Max.X;
            foreach (
                var rule in new[] { BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot }
            )
            {
                var legend = ResultTeamMemberListCellView.CountLegend(rule)!;
                for (var i = 0; i < entries.Length; i++)
                    entries[i].Find("Label")!.GetComponent<Text>()!.Value = LocalizeManager.GetText(legend[i].Key);
                Layout.RebuildNow((RectTransform)header.Find("Legend")!);
                if (Corners((RectTransform)entries[0].Find("Icon")!).Min.X < logo + 16)
                    crowded.Add($"{rule}: the first heading's icon presses on the outcome's logo");
                for (var i = 0; i < entries.Length; i++)
                {
                    var label = entries[i].Find("Label")!.GetComponent<Text>()!;
                    var laid = label.Arranged;
                    if (laid.LineCount > 2 || laid.Overflows || laid.Squeeze < 0.9f)
                        crowded.Add(
                            $"{rule}: \"{label.Value}\" is narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines"
                        );
                    var right = Ink(label).Max.X;
                    var limit =
                        i + 1 < entries.Length
                            ? Corners((RectTransform)entries[i + 1].Find("Icon")!).Min.X - 12
                            : edge - 32;
                    if (right > limit)
                        crowded.Add(
                            $"{rule}: \"{label.Value}\" reaches {right - limit:0} past {(i + 1 < entries.Length ? "the next icon" : "the card's edge")}"
                        );
                }
            }
        });
    }

    [Fact]
    public void A_teams_result_buttons_read_on_one_line()
    {
        WithEachLanguage(
            () =>
                Resources
                    .Load<SceneAsset>(Resources.SceneFolder + "ResultScene")!
                    .Roots.Select(root => root.Transform.FindDescendant("TeamButtons"))
                    .First(found => found != null)!
                    .SceneObject,
            (root, _, crowded) =>
            {
                var buttons = (RectTransform)root.Transform;
                buttons.Size = new Vector2(1080, 128);
                Layout.RebuildNow(buttons);
                foreach (var name in new[] { "LeftTeamButton", "ContinueBattleButton" })
                {
                    var label = Find(root, name).Find("Label")!.GetComponent<LocalizeText>()!;
                    var laid = label.Arranged;
                    if (laid.LineCount > 1 || laid.Overflows || laid.FontSize < 32 || laid.Squeeze < 0.95f)
                        crowded.Add($"{name}: \"{label.Value}\" takes {laid.LineCount} lines at {laid.FontSize:0}");
                    var (ink, face) = (Ink(label), Corners((RectTransform)Find(root, name).Find("Face")!));
                    if (ink.Min.X < face.Min.X + 16 || ink.Max.X > face.Max.X - 16)
                        crowded.Add($"{name}: \"{label.Value}\" reaches its face's ends: {ink} in {face}");
                }
            }
        );
    }

    [Fact]
    public void An_invite_rows_state_reads_on_one_line_clear_of_its_button()
    {
        WithEachLanguage("UI/Matching/InviteListCellView", (root, _, crowded) =>
        {
            var state = Find(root, "State").Find("Text")!.GetComponent<Text>()!;
            var button = Corners((RectTransform)Find(root, "Button"));
            foreach (var key in new[] { "common.inBattle", "common.online" })
            {
                state.Value = LocalizeManager.GetText(key);
                Layout.RebuildNow((RectTransform)root.Transform);
                var laid = state.Arranged;
                if (laid.LineCount > 1 || laid.Overflows)
                    crowded.Add($"\"{state.Value}\" takes {laid.LineCount} lines at {laid.FontSize:0}");
                if (Ink(state).Max.X > button.Min.X - 8)
                    crowded.Add($"\"{state.Value}\" runs into the invite button");
            }
        });
    }

    // The balloon under home's invitation badge goes on from the friend's name: its words break where a line may end,
    // never inside a word, and stay inside the balloon.
    [Fact]
    public void The_invitation_balloons_words_break_between_words_inside_the_balloon()
    {
        WithEachLanguage("UI/Matching/InvitationNoticeView", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            var plate = Corners((RectTransform)Find(root, "Plate"));
            foreach (var path in new[] { "Invite/Caption", "Online/Caption" })
            {
                var caption = root.Transform.Find($"Balloon/{path}")!.GetComponent<Text>()!;
                var laid = caption.Arranged;
                if (laid.SplitsAWord() || laid.SplitsAPhraseBetweenLetters() || laid.Overflows)
                    crowded.Add($"{path}: \"{caption.Value}\" splits a word or leaves its box at {laid.FontSize:0}");
                var ink = Ink(caption);
                if (ink.Min.X < plate.Min.X || ink.Max.X > plate.Max.X || ink.Min.Y < plate.Min.Y)
                    crowded.Add($"{path}: \"{caption.Value}\" at {ink} leaves the balloon {plate}");
            }
        });
    }

    // The balloon shows for 4.4 s over whatever home page is open, just as the player comes home to read what a battle
    // earned: it leaves the header's coins, disc force, level and its gauge in sight, and on the battle page the
    // carousel whole, the front card, the neighbours beside it and their arrows, with a grid step to spare for its
    // overshoot as it opens.
    [Fact]
    public void Homes_invitation_balloon_leaves_the_carousel_and_the_headers_figures_uncovered()
    {
        WithBuiltContent(_ =>
        {
            var (canvas, page) = LayOutHomePage("Battle");
            // Each measured from the top-right corner of what holds it: the screen, or the page as the carousel shows it.
            var screen = Corners((RectTransform)canvas.Transform);
            var pageCorner = new Vector2(Corners(page).Max.X, screen.Max.Y);
            var header = canvas.Transform.Find("Displays/CommonUI/Header")!;
            var balloon = Shift(Corners((RectTransform)header.Find("InvitationNotice/Balloon/Plate")!), screen.Max);
            var carousel = Shift(Corners((RectTransform)page.Find("View/Carousel")!), pageCorner);
            var spare = new Vector2(16, 16);
            Assert.False(
                Overlaps(balloon, (carousel.Min - spare, carousel.Max + spare)),
                $"the balloon {balloon} covers the carousel {carousel}"
            );
            foreach (var figure in new[] { "JetCoin", "DiscForce", "Profile/Level", "Profile/Gauge" })
            {
                var box = Shift(Corners((RectTransform)header.Find(figure)!), screen.Max);
                Assert.False(
                    Overlaps((balloon.Min - spare / 2, balloon.Max + spare / 2), box),
                    $"the balloon {balloon} covers the header's {figure} {box}"
                );
            }
        });
    }

    private static (Vector2 Min, Vector2 Max) Shift((Vector2 Min, Vector2 Max) box, Vector2 origin) =>
        (box.Min - origin, box.Max - origin);

    [Fact]
    public void The_data_use_answers_read_at_one_size_and_fit_their_rows()
    {
        WithEachLanguage("UI/Window/DataUsageConfirmWindow", (root, _, crowded) =>
        {
            var labels = new[] { "Agree", "Disagree" }
                .Select(answer => Find(root, answer).Find("Label")!.GetComponent<Text>()!)
                .ToList();
            Layout.RebuildNow((RectTransform)root.Transform);
            var sizes = labels.Select(label => label.Arranged.FontSize).ToList();
            if (sizes.Distinct().Count() > 1 || sizes[0] < labels[0].FontSize)
                crowded.Add(
                    $"the answers are drawn at {string.Join(" and ", sizes)}, not both at {labels[0].FontSize}"
                );
            foreach (var label in labels)
            {
                var (ink, row) = (Ink(label), Corners(label.RectTransform));
                if (ink.Min.X < row.Min.X - 1 || ink.Max.X > row.Max.X + 1 || ink.Max.Y > row.Max.Y + 1)
                    crowded.Add($"\"{label.Value}\" runs out of its row");
            }
        });
    }

    [Fact]
    public void A_lessons_banner_keeps_clear_of_the_member_portraits_at_the_screen_edge()
    {
        WithEachLanguage("UI/InGameTutorial/InGameTutorialPresenter", (root, _, crowded) =>
        {
            // The first portrait of each member column, from the screen's edge, as the column sets it down.
            var icon = Resources.Load<SceneObject>("UI/InGame/map/icons/MemberIconLeft")!;
            var column = (RectTransform)Find(
                Resources.Load<SceneObject>("UI/InGame/map/MemberPresenter")!,
                "MyTeamRoot"
            );
            var (iconRect, ring) = (Corners((RectTransform)icon.Transform), Corners((RectTransform)Find(icon, "Ring")));
            var portraitRight =
                column.AnchoredPosition.X - column.Pivot.X * column.Size.X + ring.Max.X - iconRect.Min.X;
            Assert.True(portraitRight > 40, $"a portrait reaching {portraitRight} from the edge");
            var banner = (RectTransform)Find(root, "Message");
            var label = banner.Find("MessageLabel")!.GetComponent<Text>()!;
            var plate = Corners(banner);
            // The overlay's left edge: it fills a screen 750 wide about its middle.
            const float screenLeft = -375;
            foreach (
                var key in new[] { "inGameTutorial.startDescriptionFormat", "inGameTutorial.endDescriptionFormat" }
            )
            {
                label.Value = string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(key),
                    "FFD23F",
                    "FFD23F",
                    "FFD23F"
                );
                Layout.RebuildNow(banner);
                var ink = Ink(label);
                // The banner stands clear of the own team's portraits at the left edge, and its words on it.
                if (ink.Min.X < Math.Max(plate.Min.X, screenLeft + portraitRight + 8) || ink.Max.X > plate.Max.X)
                    crowded.Add($"{key}: \"{label.Value}\" runs under a member portrait or off the banner's ends");
                if (label.Arranged.Overflows || ink.Max.Y > plate.Max.Y || Descent(label) < plate.Min.Y)
                    crowded.Add($"{key}: \"{label.Value}\" runs off the banner");
            }
        });
    }

    [Fact]
    public void A_presents_day_and_its_caption_each_keep_to_one_line_and_read_unsqueezed()
    {
        WithEachLanguage("UI/Present/PresentListCellView", (root, _, crowded) =>
        {
            var row = (RectTransform)Find(root, "Deadline");
            var (title, value) = (
                row.Find("LimitTitle")!.GetComponent<Text>()!,
                row.Find("LimitValue")!.GetComponent<Text>()!
            );
            value.Value = TimeUtil.GetYearString(new DateTimeOffset(2027, 12, 28, 12, 0, 0, TimeSpan.Zero));
            foreach (var key in new[] { "present.receiveDay", "present.limitTitle" })
            {
                title.Value = LocalizeManager.GetText(key);
                Layout.RebuildNow(row);
                foreach (var text in new[] { title, value })
                {
                    var laid = text.Arranged;
                    if (laid.LineCount > 1 || laid.Overflows || laid.Squeeze < 0.8f)
                        crowded.Add($"\"{text.Value}\" takes {laid.LineCount} lines, squeezed to {laid.Squeeze:0.00}");
                }
            }
        });
    }

    [Fact]
    public void A_received_goods_count_stands_under_the_middle_of_its_window()
    {
        WithEachLanguage("UI/Window/GetGoodsWindow", (root, _, crowded) =>
        {
            var count = (RectTransform)Find(root, "Count");
            var (times, num) = (count.Find("Times")!.GetComponent<Text>()!, count.Find("Num")!.GetComponent<Text>()!);
            var middle =
                (Corners((RectTransform)root.Transform).Min.X + Corners((RectTransform)root.Transform).Max.X) / 2;
            foreach (var amount in new[] { "1", "10" })
            {
                // As the window sets it: the number as wide as it reads.
                num.Value = amount;
                num.RectTransform.SetWidth(num.PreferredWidth);
                Layout.RebuildNow(count);
                var centre = (Ink(times).Min.X + Ink(num).Max.X) / 2;
                if (Math.Abs(centre - middle) > 16)
                    crowded.Add($"\"× {amount}\" stands {centre - middle:0} off the middle");
            }
        });
    }

    [Fact]
    public void A_missions_title_keeps_to_its_row_and_its_deadline_clear_of_the_claim_button()
    {
        // The daily tab's pinned row is one, at the width that the list gives every row.
        WithEachLanguage("UI/Window/MissionListWindow", (root, language, crowded) =>
        {
            var cell = (RectTransform)Find(root, "AllClear").Find("Cell")!;
            Layout.RebuildNow((RectTransform)root.Transform);
            var title = cell.Find("MessageLabel")!.GetComponent<Text>()!;
            var limit = (RectTransform)cell.Find("LimitRoot")!;
            var (caption, date) = (
                limit.Find("LimitTitleLabel")!.GetComponent<Text>()!,
                limit.Find("LimitLabel")!.GetComponent<Text>()!
            );
            // The face's picture has its shadow round it: what reads as the button is its box.
            var face = (RectTransform)cell.Find("ReceiveButton")!;
            static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float gap) =>
                a.Max.X > b.Min.X - gap && a.Min.X < b.Max.X + gap && a.Max.Y > b.Min.Y && a.Min.Y < b.Max.Y;
            // The longest deadline a row can show: the claim's, with a two-digit day and month.
            caption.Value = LocalizeManager.GetText("mission.recieveLimit");
            date.Value = TimeUtil.GetYearString(new DateTimeOffset(2027, 12, 28, 12, 0, 0, TimeSpan.Zero));
            // As the row sets them: each as wide as it reads.
            foreach (var label in new[] { caption, date })
                label.RectTransform.SetWidth(label.PreferredWidth);
            Layout.RebuildNow(cell);
            var deadline = (Ink(caption).Min, Ink(date).Max);
            if (Meet(deadline, Corners(face), 8) || deadline.Max.X > Corners(cell).Max.X - 8)
                crowded.Add($"\"{caption.Value} {date.Value}\" runs under the claim button or off the row");
            foreach (var mission in Rows<MissionMasterData>(language, "Mission"))
            {
                title.Value = mission.Title.Replace("{{ 0 }}", "10").Replace("{{ 1 }}", "10");
                // The daily list's rows are lower than the others'.
                cell.SetHeight(mission.MissionTermType == MissionTermType.Daily ? 200 : 232);
                Layout.RebuildNow(cell);
                var (ink, button, row) = (Ink(title), Corners(face), Corners(cell));
                if (Descent(title) < Corners(limit).Max.Y)
                    crowded.Add($"mission {mission.Id}: \"{title.Value}\" runs into its deadline");
                if (Meet(ink, button, 8))
                    crowded.Add($"mission {mission.Id}: \"{title.Value}\" runs under the claim button");
                if (title.Arranged.LineCount > 1 && title.Arranged.FontSize < title.FontSize)
                    crowded.Add($"mission {mission.Id}: \"{title.Value}\" takes two lines at a smaller size");
            }
        });
    }

    // A season line at the width that the Season tab's list gives it: its deadline, with either caption and the widest
    // date, reads whole on the line, clear of the task's words, its gauge and the pass column's tag and reward; the
    // season's tasks keep to one line at a size near their own.
    [Fact]
    public void A_season_tasks_end_date_reads_whole_on_its_line_clear_of_the_task()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (root, language, crowded) =>
        {
            var cell = PlaceSeasonLine(root);
            try
            {
                var title = cell.Find("MessageLabel")!.GetComponent<Text>()!;
                var limit = (RectTransform)cell.Find("LimitRoot")!;
                var (caption, date) = (
                    limit.Find("LimitTitleLabel")!.GetComponent<Text>()!,
                    limit.Find("LimitLabel")!.GetComponent<Text>()!
                );
                var row = Corners(cell);
                // Within a gap of each other, across or up and down.
                static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float gap) =>
                    a.Max.X > b.Min.X - gap
                    && a.Min.X < b.Max.X + gap
                    && a.Max.Y > b.Min.Y - gap
                    && a.Min.Y < b.Max.Y + gap;
                var others = new[]
                {
                    ("gauge", Corners((RectTransform)cell.Find("ProgressBar")!)),
                    ("pass tag", Corners((RectTransform)cell.Find("Pass/PassTag")!)),
                    ("pass reward", Corners((RectTransform)cell.Find("Pass/SeasonPassThumbPos")!)),
                };
                date.Value = TimeUtil.GetYearString(new DateTimeOffset(2027, 12, 28, 12, 0, 0, TimeSpan.Zero));
                var deadlines = new List<(Vector2 Min, Vector2 Max)>();
                foreach (var key in new[] { "mission.limitTitle", "mission.recieveLimit" })
                {
                    caption.Value = LocalizeManager.GetText(key);
                    // As the line sets them: each as wide as it reads.
                    foreach (var label in new[] { caption, date })
                        label.RectTransform.SetWidth(label.PreferredWidth);
                    Layout.RebuildNow(cell);
                    var (words, figure) = (Ink(caption), Ink(date));
                    var deadline = (Vector2.Min(words.Min, figure.Min), Vector2.Max(words.Max, figure.Max));
                    if (deadline.Item1.X < row.Min.X + 8 || deadline.Item2.X > row.Max.X - 8)
                        crowded.Add($"\"{caption.Value} {date.Value}\" at {deadline} runs off the line {row}");
                    foreach (var label in new[] { caption, date })
                        if (label.Arranged.LineCount > 1 || label.Arranged.FontSize < label.FontSize)
                            crowded.Add(
                                $"\"{label.Value}\" takes {label.Arranged.LineCount} lines at {label.Arranged.FontSize:0}"
                            );
                    foreach (var (name, box) in others)
                        if (Meet(deadline, box, 8))
                            crowded.Add($"\"{caption.Value} {date.Value}\" lies on the {name}");
                    deadlines.AddRange([words, figure]);
                }
                // The season's tasks: those of a rule that has season-pass twins.
                var seasonRules = Rows<MissionConditionMasterData>(language, "MissionCondition")
                    .Where(condition => condition.SeasonPassId >= 1)
                    .Select(condition => condition.BattleRuleId)
                    .ToHashSet();
                var conditions = Rows<MissionConditionMasterData>(language, "MissionCondition")
                    .Where(condition => seasonRules.Contains(condition.BattleRuleId))
                    .Select(condition => condition.Id)
                    .ToHashSet();
                var missions = Rows<MissionMasterData>(language, "Mission")
                    .Where(mission => conditions.Contains(mission.MissionConditionId))
                    .ToList();
                Assert.NotEmpty(missions);
                foreach (var mission in missions)
                {
                    title.Value = "[10]" + mission.Title.Replace("{{ 0 }}", "100").Replace("{{ 1 }}", "100");
                    Layout.RebuildNow(cell);
                    var ink = Ink(title);
                    if (deadlines.Any(deadline => Meet(ink, deadline, 8)))
                        crowded.Add($"mission {mission.Id}: \"{title.Value}\" runs into its deadline");
                    if (title.Arranged.LineCount > 1 || title.Arranged.FontSize < title.FontSize * 0.8f)
                        crowded.Add(
                            $"mission {mission.Id}: \"{title.Value}\" takes {title.Arranged.LineCount} lines at {title.Arranged.FontSize:0}"
                        );
                }
            }
            finally
            {
                cell.SceneObject.Destroy();
            }
        });
    }

    [Fact]
    public void A_replays_field_reads_on_one_line_under_its_rule()
    {
        WithEachLanguage("UI/Replay/ReplaySelectCellView", (root, language, crowded) =>
        {
            var cell = (RectTransform)root.Transform;
            var (rule, field) = (
                Find(root, "RuleText").GetComponent<Text>()!,
                Find(root, "Field").GetComponent<Text>()!
            );
            rule.Value = LocalizeManager.GetText("battleRuleType.scramble50");
            var (scores, pill) = (
                Corners((RectTransform)Find(root, "ScoreShade")),
                Corners((RectTransform)Find(root, "PickUp"))
            );
            foreach (var place in Rows<FieldMasterData>(language, "Field"))
            {
                field.Value = place.Name;
                Layout.RebuildNow(cell);
                var ink = Ink(field);
                if (field.Arranged.LineCount > 1 || field.Arranged.Overflows || Descent(field) < scores.Max.Y + 4)
                    crowded.Add($"\"{place.Name}\" takes {field.Arranged.LineCount} lines or runs onto the scores");
                if (ink.Max.Y > Ink(rule).Min.Y || (ink.Max.X > pill.Min.X - 8 && ink.Max.Y > pill.Min.Y))
                    crowded.Add($"\"{place.Name}\" runs over the rule or the pick-up pill");
            }
        });
    }

    [Fact]
    public void A_replays_end_of_showing_reads_whole_clear_of_the_field_and_the_buttons()
    {
        WithEachLanguage("UI/Replay/ReplaySelectCellView", (root, language, crowded) =>
        {
            // An own replay whose showing has ended stands in its taller row.
            var cell = (RectTransform)root.Transform;
            cell.Size = new Vector2(904, BattleReplayInfo.PUBLISH_END_HEIGHT);
            var (field, ended, invalid) = (
                Find(root, "Field").GetComponent<Text>()!,
                Find(root, "PublishEndText").GetComponent<Text>()!,
                Find(root, "InvalidVersionText").GetComponent<Text>()!
            );
            var plate = Corners((RectTransform)Find(root, "Plate"));
            var (low, high) = Corners((RectTransform)Find(root, "LeftBackImage"));
            var teams = (low - new Vector2(0, 8), high);
            var buttons = new[] { "ArPlayButton", "PlayButton" }.Select(name =>
                Corners((RectTransform)Find(root, name))
            );
            Layout.RebuildNow(cell);
            if (invalid.Arranged.Overflows || invalid.Arranged.LineCount > 2)
                crowded.Add($"\"{invalid.Value}\" does not fit where the buttons were");
            foreach (var days in new[] { 10, 99 })
            {
                ended.Value = string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.REPLAY_PUBLISH_END_ATTENTION),
                    days
                );
                foreach (var place in Rows<FieldMasterData>(language, "Field"))
                {
                    field.Value = place.Name;
                    Layout.RebuildNow(cell);
                    var ink = Ink(ended);
                    if (ended.Arranged.Overflows || ended.Arranged.LineCount > 2 || Overlaps(ink, Ink(field)))
                        crowded.Add($"\"{ended.Value}\" runs over \"{place.Name}\" or out of its box");
                    if (buttons.Any(button => Overlaps(ink, button)) || Overlaps(ink, Corners(invalid.RectTransform)))
                        crowded.Add($"\"{ended.Value}\" runs under the buttons or the version notice");
                    if (ink.Min.X < plate.Min.X + 16 || ink.Min.Y < plate.Min.Y + 8 || Overlaps(ink, teams))
                        crowded.Add($"\"{ended.Value}\" leaves the card or runs onto the teams");
                }
            }
        });
    }

    [Fact]
    public void The_video_channels_tabs_read_on_one_line()
    {
        WithEachLanguage("UI/Window/ReplaySelectWindow", (root, _, crowded) =>
        {
            var bar = (RectTransform)Find(root, "Tabs");
            Layout.RebuildNow((RectTransform)root.Transform);
            Layout.RebuildNow(bar);
            foreach (var label in bar.GetComponentsInChildren<LocalizeText>(true))
            {
                var laid = label.Arranged;
                if (laid.LineCount > 1 || laid.Overflows)
                    crowded.Add(
                        $"\"{label.Value}\" takes {laid.LineCount} lines in {label.RectTransform.Rect.Width:0}"
                    );
            }
        });
    }

    [Fact]
    public void A_locked_kickers_name_reads_beside_its_lock()
    {
        WithEachLanguage("UI/Replay/VolturnTVKickerSelectCell", (root, language, crowded) =>
        {
            var name = Find(root, "Name").GetComponent<Text>()!;
            var icon = Corners((RectTransform)Find(root, "Lock").Find("Icon")!);
            foreach (var kicker in Rows<KickerMasterData>(language, "Kicker"))
            {
                if (RunsUnder(InkOf(name, kicker.Name, (RectTransform)root.Transform), icon))
                    crowded.Add($"\"{kicker.Name}\" runs under the lock");
            }
        });
    }

    // The rule window's cells take its width, narrower than a cell's own: a closed rule's name still stops short of
    // its lock, and a season's rule its name short of the season's plate, still large enough to read.
    [Fact]
    public void A_rules_name_stops_short_of_its_lock_and_its_seasons_plate_in_the_rule_window()
    {
        WithEachLanguage("UI/Window/BattleRuleSelectWindow", (root, language, crowded) =>
        {
            var content = Find(root, "Content");
            var cell = Resources.Load<SceneObject>("UI/Home/Rules/BattleRuleSelectCellView")!.Instantiate(content);
            Layout.RebuildNow((RectTransform)content);
            var name = Find(cell, "Name").GetComponent<Text>()!;
            var icon = Corners((RectTransform)Find(cell, "LockIcon"));
            var view = cell.GetComponent<BattleRuleSelectCellView>()!;
            foreach (var rule in Rows<BattleRuleMasterData>(language, "BattleRule"))
            {
                var ink = InkOf(name, rule.Name, (RectTransform)cell.Transform);
                if (RunsUnder(ink, icon))
                    crowded.Add($"\"{rule.Name}\" runs under the lock, to {ink.Max.X:0} of {icon.Min.X:0}");
                // A rule of a season in session names it on a plate beside the rule's name.
                if (string.IsNullOrEmpty(rule.SeasonName))
                    continue;
                view.SetSeason(true, rule.SeasonName);
                Layout.RebuildNow((RectTransform)cell.Transform);
                ink = Ink(name);
                var plate = Corners((RectTransform)Find(cell, "SeasonRoot"));
                if (RunsUnder(ink, plate))
                    crowded.Add($"\"{rule.Name}\" runs under its season's plate at {plate.Min.X:0}");
                if (name.Arranged.FontSize < name.FontSize * 0.7f)
                    crowded.Add($"\"{rule.Name}\" shrinks to {name.Arranged.FontSize:0} beside its season's plate");
                view.SetSeason(false, "");
            }
            cell.Destroy();
        });
    }

    [Theory]
    [InlineData("SeasonRankingButton")]
    [InlineData("LastSeasonRankingButton")]
    public void A_ranking_buttons_word_reads_whole_right_of_its_icon(string button)
    {
        WithEachLanguage("UI/Home/BattleDisplay", (root, _, crowded) =>
        {
            var node = (RectTransform)Find(root, button);
            Layout.RebuildNow(node);
            var label = node.Find("Label")!.GetComponent<Text>()!;
            var (ink, face) = (Ink(label), Corners(node));
            var icon = Corners((RectTransform)node.Find("Icon")!);
            if (label.Arranged.Overflows || label.Arranged.LineCount > 1)
                crowded.Add($"\"{label.Value}\" takes {label.Arranged.LineCount} lines or overflows its box");
            if (ink.Min.X < icon.Max.X + 8)
                crowded.Add($"\"{label.Value}\" starts at {ink.Min.X:0}, under its icon ending at {icon.Max.X:0}");
            if (ink.Max.X > face.Max.X - 8)
                crowded.Add($"\"{label.Value}\" runs off the button's right end");
        });
    }

    [Fact]
    public void A_members_tasks_lock_reads_whole_on_its_chip()
    {
        WithEachLanguage("UI/Mission/MissionListCellView", (prefab, _, crowded) =>
        {
            // As the list does: a fresh row, locked while it is still hidden, its texts not yet in the language.
            var root = prefab.Instantiate();
            root.SetActive(false);
            Find(root, "Lock").GetComponent<Text>()!.Value = "";
            root.GetComponent<MissionListCellView>()!.SetPremiunLockActive(true);
            root.SetActive(true);
            Layout.RebuildNow((RectTransform)root.Transform);
            var label = Find(root, "Lock").GetComponent<Text>()!;
            var (ink, chip) = (Ink(label), Corners((RectTransform)Find(root, "LockRoot")));
            var icon = Corners((RectTransform)Find(root, "LockIcon"));
            var laid = label.Arranged;
            if (laid.Overflows || laid.LineCount > 2)
                crowded.Add($"\"{label.Value}\" takes {laid.LineCount} lines or overflows its box");
            // A text longer than the chip takes a second line rather than narrowing its letters.
            if (laid.Squeeze < 1)
                crowded.Add($"\"{label.Value}\" is squeezed to {laid.Squeeze:P0} of its width");
            if (
                ink.Max.X > chip.Max.X - 8
                || ink.Min.X < icon.Max.X
                || ink.Min.Y < chip.Min.Y + 4
                || ink.Max.Y > chip.Max.Y - 4
            )
                crowded.Add($"\"{label.Value}\" runs off the lock chip or under its icon");
            // The chip rises over the hidden deadline, not into the task's name, and keeps inside the row.
            if (chip.Max.Y > Corners((RectTransform)Find(root, "MessageLabel")).Min.Y)
                crowded.Add($"the lock chip {chip} reaches the task's name");
            if (chip.Min.Y < Corners((RectTransform)root.Transform).Min.Y + 8)
                crowded.Add($"the lock chip {chip} reaches the row's lower edge");
        });
    }

    [Fact]
    public void A_kickers_details_keep_a_margin_inside_their_panel()
    {
        WithEachLanguage("UI/Home/KickerDetailDisplay", (root, language, crowded) =>
        {
            var panel = Corners((RectTransform)Find(root, "Texts"));
            Text Part(string block, string name) => Find(root, block).Find(name)!.GetComponent<Text>()!;
            foreach (var detail in Rows<KickerDetailMasterData>(language, "KickerDetail"))
            {
                var texts = new[]
                {
                    (Find(root, "Introduction").GetComponent<Text>()!, detail.KickerIntroductionText),
                    (Part("Special", "Description"), detail.SpecialSkillLongText),
                    (Part("Skill", "Description"), detail.KickerSkillLongText),
                    (Part("Profile", "Description"), detail.ProfileText),
                    (Part("Special", "Name"), detail.SpecialSkillName),
                };
                foreach (var (text, value) in texts)
                    text.Value = value;
                Layout.RebuildNow((RectTransform)root.Transform);
                Layout.RebuildNow((RectTransform)Find(root, "Content"));
                foreach (var (text, value) in texts)
                {
                    var ink = Ink(text);
                    if (ink.Min.X < panel.Min.X + 24 || ink.Max.X > panel.Max.X - 24)
                        crowded.Add(
                            $"kicker {detail.KickerId}: \"{value}\" reaches the panel's edge {ink.Min.X:0}..{ink.Max.X:0} in {panel.Min.X:0}..{panel.Max.X:0}"
                        );
                }
            }
        });
    }

    // Each window with the longest title that it shows.
    [Theory]
    [InlineData("UI/Window/InAppWindow", LocalizeKey.IN_APP_TRAINING_TITLE, false)]
    [InlineData("UI/Window/CommonWebViewWindow", LocalizeKey.COMMON_PRIVACY_POLICY, true)]
    [InlineData("UI/Window/CommonWebViewWindow", LocalizeKey.COMMON_TERM_OF_SERVICE, true)]
    [InlineData("UI/Window/DataTransferWindow", "transfer.title", true)]
    [InlineData("UI/Window/DataTransferLoginSelectWindow", "transfer.loginSelectTitle", true)]
    [InlineData("UI/Window/DataTransferLoginSettingWindow", "transfer.loginSettingTitle", true)]
    [InlineData("UI/Window/DataTransferLoginExecuteWindow", "transfer.loginExecuteTitle", true)]
    [InlineData("UI/Window/DataTransferRegisterSelectWindow", "transfer.registerSelectTitle", true)]
    [InlineData("UI/Window/DataTransferRegisterSettingWindow", "transfer.registerSettingTitle", true)]
    [InlineData("UI/Window/DataTransferNoticesWindow", "transfer.noticesTitle", true)]
    [InlineData("UI/Window/DataTransferResetWindow", "transfer.resetTitle", true)]
    public void A_windows_title_stands_clear_of_its_close_button(string window, string key, bool oneLine)
    {
        WithEachLanguage(window, (root, _, crowded) =>
        {
            var title = Find(root, "Title").GetComponent<Text>()!;
            var close = Corners((RectTransform)Find(root, "WindowCloseButton"));
            title.Value = LocalizeManager.GetText(key);
            Layout.RebuildNow((RectTransform)root.Transform);
            var ink = Ink(title);
            if (ink.Max.X > close.Min.X - 40)
                crowded.Add($"\"{title.Value}\" ends {close.Min.X - ink.Max.X:0} short of the close button");
            // A page's title between the header's edges: one line, still at a title's size.
            if (oneLine && (title.Arranged.LineCount > 1 || title.Arranged.Overflows || title.Arranged.FontSize < 40))
                crowded.Add($"\"{title.Value}\" takes {title.Arranged.LineCount} lines at {title.Arranged.FontSize:0}");
        });
    }

    [Fact]
    public void The_menus_captions_read_unsqueezed_on_their_buttons()
    {
        WithEachLanguage("UI/Window/MenuWindow", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            foreach (var label in Find(root, "Buttons").GetComponentsInChildren<LocalizeText>(true))
            {
                var laid = label.Arranged;
                if (laid.Squeeze < 0.9f || laid.Overflows || laid.LineCount > 2)
                    crowded.Add(
                        $"\"{label.Value}\" is narrowed to {laid.Squeeze:0.00} or takes {laid.LineCount} lines"
                    );
            }
        });
    }

    [Theory]
    [InlineData("UI/Window/OutGameSettingWindow")]
    [InlineData("UI/Window/InGameSettingWindow")]
    public void A_settings_rows_labels_read_unsqueezed_beside_their_options(string window)
    {
        WithEachLanguage(window, (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            foreach (var label in root.Transform.GetComponentsInChildren<LocalizeText>(true))
            {
                // The rows' own labels, not their options' captions.
                var row = label.Transform.Parent!;
                if (label.Transform.Name != "Label" || (row.Find("Buttons") == null && row.Find("Switch") == null))
                    continue;
                // A narrowing that the eye sees reads as a squeezed word: past a few hundredths, the label breaks instead.
                var laid = label.Arranged;
                if (laid.Squeeze < 0.95f || laid.Overflows || laid.LineCount > 2 || laid.FontSize < 24)
                    crowded.Add(
                        $"\"{label.Value}\" is narrowed to {laid.Squeeze:0.00}, takes {laid.LineCount} lines at {laid.FontSize:0}"
                    );
            }
        });
    }

    // The reach steps read 1 to 5: under the first and the last a caption says that 1 asks for a long stroke and 5
    // takes a short one, on one line under its own end of the row and clear of the next row.
    [Fact]
    public void A_reach_rows_ends_say_which_way_its_steps_go()
    {
        WithEachLanguage("UI/Window/OutGameSettingWindow", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            foreach (var rowName in new[] { "SwipeSensitivity", "FlickSensitivity" })
            {
                var row = Find(root, rowName);
                var buttons = Corners((RectTransform)row.Find("Buttons")!);
                var rowBox = Corners((RectTransform)row);
                foreach (var (end, option) in new[] { ("Low", "Option0"), ("High", "Option4") })
                {
                    var ends = row.Find("Ends");
                    var node = ends == null ? null : ends.Find(end);
                    if (
                        node == null
                        || node.GetComponent<LocalizeText>() is not { } caption
                        || caption.Value.Length == 0
                    )
                    {
                        crowded.Add($"{rowName} has no {end} caption");
                        continue;
                    }
                    var ink = Ink(caption);
                    var face = Corners((RectTransform)row.Find("Buttons")!.Find(option)!);
                    var laid = caption.Arranged;
                    if (laid.Squeeze < 0.95f || laid.Overflows || laid.LineCount > 1 || laid.FontSize < 28)
                        crowded.Add($"{rowName}: \"{caption.Value}\" is narrowed or takes {laid.LineCount} lines");
                    if (ink.Max.Y > buttons.Min.Y || ink.Min.Y < rowBox.Min.Y)
                        crowded.Add($"{rowName}: \"{caption.Value}\" is not under the options, within the row");
                    var underItsEnd = end == "Low" ? ink.Min.X < face.Max.X : ink.Max.X > face.Min.X;
                    if (!underItsEnd)
                        crowded.Add($"{rowName}: \"{caption.Value}\" does not stand under {option}");
                }
            }
        });
    }

    [Theory]
    [InlineData("UI/Window/DataTransferRegisterSelectWindow", LocalizeKey.DATA_TRANSFER_REGISTER_SELECT_GOOGLE_PLAY)]
    [InlineData("UI/Window/DataTransferLoginSelectWindow", LocalizeKey.DATA_TRANSFER_LOGIN_SELECT_GOOGLE_PLAY)]
    public void A_transfers_service_button_holds_its_name_inside_its_face(string window, string key)
    {
        WithEachLanguage(window, (root, _, crowded) =>
        {
            var label = Find(root, "PlatformButton").Find("Label")!.GetComponent<LocalizeText>()!;
            label.Value = LocalizeManager.GetText(key);
            Layout.RebuildNow((RectTransform)root.Transform);
            var face = Corners((RectTransform)Find(root, "PlatformButton"));
            var ink = Ink(label);
            // Clear of the face's rim above and of its shadow below.
            if (label.Arranged.Overflows || ink.Min.Y < face.Min.Y + 16 || ink.Max.Y > face.Max.Y - 12)
                crowded.Add($"\"{label.Value}\" spills out of its button: {ink} in {face}");
        });
    }

    [Fact]
    public void A_kickers_stat_names_read_unsqueezed_before_their_gauges()
    {
        WithEachLanguage("UI/Home/KickerDisplay", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            foreach (var stat in new[] { "Attack", "Hp", "Speed" })
            {
                var row = Find(root, stat);
                var label = row.Find("Label")!.GetComponent<LocalizeText>()!;
                var laid = label.Arranged;
                if (laid.Squeeze < 0.95f || laid.Overflows)
                    crowded.Add($"\"{label.Value}\" is narrowed to {laid.Squeeze:0.00}");
                if (Ink(label).Max.X > Corners((RectTransform)row.Find("Gauge")!).Min.X - 8)
                    crowded.Add($"\"{label.Value}\" runs into its gauge");
            }
        });
    }

    [Fact]
    public void A_scouts_ticket_count_keeps_clear_of_its_button_and_of_the_guidance_frame_round_it()
    {
        WithEachLanguage("UI/Shop/ShopKickerCellView", (root, _, crowded) =>
        {
            // As wide as the kicker list lays its cells.
            var cell = (RectTransform)root.Transform;
            cell.Size = new Vector2(1032, 680);
            Layout.RebuildNow(cell);
            var count = root.Transform.Find("Ticket/PossessTicket")!.GetComponent<Text>()!;
            var plate = Corners((RectTransform)root.Transform.Find("Ticket")!);
            // The guidance's frame round the button swells to this much of its size while it pulses.
            var button = Corners((RectTransform)root.Transform.Find("Button")!);
            var frameLeft =
                button.Min.X - (button.Max.X - button.Min.X) * (HomeUIManager.TUTORIAL_SLICED_SPRITE_SCALE_TO - 1) / 2;
            foreach (var held in new[] { "1", "99", "999" })
            {
                count.Value = held;
                var ink = Ink(count);
                if (ink.Max.X > plate.Max.X - 8 || ink.Min.X < plate.Min.X + 56)
                    crowded.Add($"the count \"{held}\" leaves its plate: {ink} in {plate}");
                if (plate.Max.X > frameLeft - 8)
                    crowded.Add($"the tickets' plate ends at {plate.Max.X:0}, under the frame from {frameLeft:0}");
            }
        });
    }

    private ContentBuilder? _builder;

    private void WithEachLanguage(string prefab, Action<SceneObject, string, List<string>> check) =>
        WithEachLanguage(() => Resources.Load<SceneObject>(prefab)!, check);

    private void WithEachLanguage(Func<SceneObject> load, Action<SceneObject, string, List<string>> check)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                _builder = builder;
                var root = load();
                var crowded = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    // As each text does when it is shown: the language's font and size.
                    foreach (var text in root.Transform.GetComponentsInChildren<LocalizeText>(true))
                        text.Apply();
                    var found = new List<string>();
                    check(root, language, found);
                    crowded.AddRange(found.Select(problem => $"{language}: {problem}"));
                }
                Assert.True(crowded.Count == 0, string.Join("\n", crowded));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    private IEnumerable<T> Rows<T>(string language, string table)
        where T : MasterData, new() =>
        MasterManager.ReadMasterDataFromJsonContents<T>(
            File.ReadAllText(Path.Combine(_builder!.Output.Tables, language, table + ".json"))
        );

    private string Repository => Path.GetDirectoryName(_builder!.Source)!;

    // The keys of one file of translations, in its order.
    private IEnumerable<string> TextKeys(string file) =>
        Regex
            .Matches(
                File.ReadAllText(Path.Combine(_builder!.Source, "texts", file + ".yaml")),
                $@"^({file}\.\w+):",
                RegexOptions.Multiline
            )
            .Select(match => match.Groups[1].Value);

    // A figure followed by a space that a line may break at, then a letter: "58 min" split into "58" and "min".
    [GeneratedRegex(@"\d[ \t]\p{L}")]
    private static partial Regex FigureBeforeBreak();

    [GeneratedRegex("<(?:title|h1)>([^<]*)</")]
    private static partial Regex HtmlHeads();

    // Where a text's letters are drawn once it shows the value and its frame is laid out again.
    private static (Vector2 Min, Vector2 Max) InkOf(Text text, string value, RectTransform frame)
    {
        text.Value = value;
        Layout.RebuildNow(frame);
        return Ink(text);
    }

    // Whether a text's letters reach under a mark on their line, or within 8 of its left edge.
    private static bool RunsUnder((Vector2 Min, Vector2 Max) ink, (Vector2 Min, Vector2 Max) mark) =>
        ink.Max.X > mark.Min.X - 8 && ink.Min.X < mark.Max.X && ink.Max.Y > mark.Min.Y && ink.Min.Y < mark.Max.Y;

    private static Transform Find(SceneObject root, string name) =>
        root.Transform.GetComponentsInChildren<RectTransform>(true).First(node => node.Name == name);

    // Where a text's letters are drawn, without the slack above its first and below its last line.
    private static (Vector2 Min, Vector2 Max) Ink(Text text)
    {
        var rect = text.RectTransform.Rect;
        var laid = text.Arranged;
        var slack = laid.FontSize * 0.1f;
        var min = new Vector2(rect.XMin + laid.Bounds.X, rect.YMax + laid.Bounds.Y + slack);
        var max = min + new Vector2(laid.Bounds.Width, laid.Bounds.Height - 2 * slack);
        Vector2 a = text.Transform.TransformPoint(min);
        Vector2 b = text.Transform.TransformPoint(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // The world height of the lowest point that a letter of the last line may reach, the descenders' tips.
    private static float Descent(Text text)
    {
        var rect = text.RectTransform.Rect;
        return text.Transform.TransformPoint(new Vector2(rect.XMin, rect.YMax + text.Arranged.Bounds.Y)).Y;
    }

    // The world x at which the last line ends.
    private static float LastLineRight(Text text)
    {
        var rect = text.RectTransform.Rect;
        var end = text.Arranged.CaretPosition(int.MaxValue);
        return text.Transform.TransformPoint(new Vector2(rect.XMin + end.X, rect.YMax + end.Y)).X;
    }

    private static double Contrast(Color a, Color b)
    {
        var (high, low) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (high + 0.05) / (low + 0.05);

        static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (
            new(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }
}
