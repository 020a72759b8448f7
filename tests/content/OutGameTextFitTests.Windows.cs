using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Content.Tests;

// The shop's windows, the first-run terms and the video channel's cards.
public sealed partial class OutGameTextFitTests
{
    // The lines that say what a battle left or a removal counts as read whole at a size near their own, in the
    // removal's words as in those of a battle left, and the notes on the battles that missions, the battle record and a
    // private room's result do not count.
    [Theory]
    [InlineData("UI/Window/BattleDisconnectWarningWindow", "Text2")]
    [InlineData("UI/Window/BattleDisconnectWarningWindow", "RemovedText1")]
    [InlineData("UI/Window/BattleDisconnectWarningWindow", "RemovedText2")]
    [InlineData("UI/Window/BattleDisconnectPenaltyWindow", "LeftText")]
    [InlineData("UI/Window/BattleDisconnectPenaltyWindow", "RemovedText")]
    [InlineData("UI/Window/BattleDisconnectPenaltyWindow", "Text2")]
    [InlineData("UI/Window/MissionListWindow", "Counted")]
    [InlineData("UI/Window/BattleSummaryWindow", "NotCounted")]
    [InlineData("UI/Result/ResultTeamMemberDisplay", "CustomText")]
    public void A_note_on_what_counts_reads_whole_at_near_its_size(string prefab, string name)
    {
        WithEachLanguage(prefab, (root, _, crowded) =>
        {
            var text = Find(root, name).GetComponent<LocalizeText>()!;
            text.Apply();
            Layout.RebuildNow((RectTransform)root.Transform);
            var laid = text.Arranged;
            if (laid.Overflows || laid.FontSize < text.FontSize * 0.8f)
                crowded.Add(
                    $"\"{text.Value}\" reads at {laid.FontSize:0} of {text.FontSize:0} in {laid.LineCount} lines"
                );
        });
    }

    // A window's title keeps to one line in its bar, beside the warning mark of the error window too: a long one, such
    // as that of a removal from a battle, reads smaller instead.
    [Theory]
    [InlineData("noInputNotification.forceDisconnectTitle")]
    [InlineData("battleDisconnect.removedTitle")]
    [InlineData("battleDisconnect.warningTitle")]
    public void A_long_title_keeps_to_one_line_in_the_error_windows_bar(string key)
    {
        WithEachLanguage("UI/Window/ErrorWindow", (root, _, crowded) =>
        {
            var title = Find(root, "Header").Find("Title")!.GetComponent<Text>()!;
            title.Value = LocalizeManager.GetText(key);
            Layout.RebuildNow((RectTransform)root.Transform);
            var laid = title.Arranged;
            if (laid.Overflows || laid.LineCount > 1)
                crowded.Add($"\"{title.Value}\" reads in {laid.LineCount} lines at {laid.FontSize:0}");
        });
    }

    // Each page of the rules' help reads whole on its page, at near its size.
    [Fact]
    public void Each_page_of_the_rules_help_reads_whole()
    {
        WithEachLanguage("UI/Home/Rules/BattleRuleDescriptionCellView", (root, _, crowded) =>
        {
            var text = Find(root, "Description").GetComponent<Text>()!;
            foreach (var (rule, pages) in new[] { ("scramble", 4), ("flagBattle", 5), ("ballShoot", 6) })
            {
                for (var page = 1; page <= pages; page++)
                {
                    text.Value = LocalizeManager.GetText($"battleRuleDescription.{rule}{page}");
                    Layout.RebuildNow((RectTransform)root.Transform);
                    var laid = text.Arranged;
                    if (laid.Overflows || laid.FontSize < text.FontSize * 0.8f)
                        crowded.Add($"\"{text.Value}\" reads at {laid.FontSize:0} of {text.FontSize:0}");
                }
            }
        });
    }

    // The battle record's note on the battles it leaves out stands under its last row of counts.
    [Fact]
    public void The_battle_records_note_stands_under_its_counts()
    {
        WithEachLanguage("UI/Window/BattleSummaryWindow", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            var note = Ink(Find(root, "NotCounted").GetComponent<Text>()!);
            var last = Corners((RectTransform)Find(root, "Cell17"));
            var inner = Corners((RectTransform)Find(root, "Inner"));
            if (note.Max.Y > last.Min.Y - 4 || note.Min.Y < inner.Min.Y)
                crowded.Add($"the note {note} against the last row {last} and the panel {inner}");
        });
    }

    // The penalty's lines stand as evenly apart as the lock, or the removal's words in its place, stands above them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_penalty_windows_lines_stand_evenly_apart(bool isRemoved)
    {
        WithEachLanguage("UI/Window/BattleDisconnectPenaltyWindow", (root, _, crowded) =>
        {
            // The lock, or what holds it in its place.
            root.Transform.GetComponentsInChildren<RectTransform>(true)
                .First(node => node.Name is "Lock" or "Icon")
                .SceneObject.SetActive(!isRemoved);
            Find(root, "LeftText").SceneObject.SetActive(!isRemoved);
            Find(root, "RemovedText").SceneObject.SetActive(isRemoved);
            // As the frame does: every group that lays its members out.
            foreach (var group in root.Transform.GetComponentsInChildren<LayoutGroup>(true))
                Layout.RebuildNow(group.RectTransform);
            var top = isRemoved
                ? Ink(Find(root, "RemovedText").GetComponent<Text>()!).Min.Y
                : Corners((RectTransform)Find(root, "Icon")).Min.Y;
            var first = Ink(Find(root, "Text1").GetComponent<Text>()!);
            var second = Ink(Find(root, "Text2").GetComponent<Text>()!);
            var (above, between) = (top - first.Max.Y, first.Min.Y - second.Max.Y);
            var lockSize = Corners((RectTransform)Find(root, "Icon"));
            if (!isRemoved && lockSize.Max - lockSize.Min != new Vector2(120, 120))
                crowded.Add($"the lock is drawn {lockSize.Max - lockSize.Min}");
            if (MathF.Abs(above - between) > 12 || above < 8 || between < 8)
                crowded.Add($"{above:0} above the first line and {between:0} above the second");
        });
    }

    [Fact]
    public void A_picked_videos_date_stays_on_its_card_after_the_category()
    {
        WithEachLanguage("UI/Replay/VolturnTVYouTubeSelectCellView", (root, language, crowded) =>
        {
            var card = root.GetComponent<VolturnTVYouTubeSelectCellView>()!;
            var time = Find(root, "Time").GetComponent<Text>()!;
            var face = Corners((RectTransform)Find(root, "PlayButton"));
            // The widest date of the year: two-figure day and month.
            var date = TimeUtil.GetYearString(new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero));
            foreach (var category in Rows<MovieCategoryMasterData>(language, "MovieCategory"))
            {
                card.SetHeading(category.Name, date);
                Layout.RebuildNow((RectTransform)root.Transform);
                var (ink, chip) = (Ink(time), Corners((RectTransform)Find(root, "CategoryBack")));
                // The card's corners are rounded by 24: the date keeps inside them.
                if (ink.Max.X > face.Max.X - 24 || ink.Min.X < chip.Max.X + 16 || time.Arranged.Overflows)
                    crowded.Add(
                        $"\"{date}\" after \"{category.Name}\" spans {ink.Min.X:0}..{ink.Max.X:0}, the chip ends at {chip.Max.X:0}, the card at {face.Max.X:0}"
                    );
            }
        });
    }

    // The featured tab's rows peek at their next card on the right, where the column's scroll bar runs: the rows end
    // short of the bar, so it is never drawn over a card.
    [Fact]
    public void The_featured_columns_scroll_bar_runs_beside_its_rows_not_over_them() =>
        WithBuiltContent(_ =>
        {
            var window = Resources.Load<SceneObject>("UI/Window/ReplaySelectWindow")!.Instantiate();
            var column = Find(window, "PickScrollRect");
            var content = (RectTransform)column.Find("Viewport/Content")!;
            var row = Resources.Load<SceneObject>("UI/Replay/VolturnTVYoutubeCategoryCellView")!.Instantiate(content);
            Layout.RebuildNow((RectTransform)window.Transform);
            Layout.RebuildNow(content);
            var (cards, bar) = (
                Corners((RectTransform)row.Transform),
                Corners((RectTransform)column.Find("Scrollbar")!)
            );
            Assert.True(
                cards.Max.X <= bar.Min.X - 4,
                $"the row reaches {cards.Max.X:0}, the bar starts at {bar.Min.X:0}"
            );
        });

    // The window's height follows its banner, so the rows and the draw button must fit the height it is given, the
    // short one without the free row too, with the body's margin left below the button.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_draws_button_stands_inside_its_window_above_the_bottom_margin(bool paidOnly) =>
        WithBuiltContent(_ =>
        {
            var window = Resources.Load<SceneObject>("UI/Window/DiscPurchaseWindow")!.Instantiate();
            var thumbnail = (RectTransform)Find(window, "Thumbnail");
            Find(window, "Free").SceneObject.SetActive(!paidOnly);
            ((RectTransform)window.Transform).SetHeight(
                (paidOnly ? DiscPurchaseWindow.PAID_DEFAULT_HEIGHT : DiscPurchaseWindow.DEFAULT_HEIGHT)
                    - (DiscPurchaseWindow.DEFAULT_THUMBNAIL_HEIGHT - thumbnail.Rect.Height)
            );
            Layout.RebuildNow((RectTransform)window.Transform);
            var (button, body) = (
                Corners((RectTransform)Find(window, "ExecuteButton")),
                Corners((RectTransform)Find(window, "Body"))
            );
            Assert.True(
                button.Min.Y >= body.Min.Y,
                $"the button reaches down to {button.Min.Y:0}, the body ends at {body.Min.Y:0}"
            );
        });

    [Fact]
    public void A_draws_amount_rows_name_what_they_count_unsqueezed_and_clear_of_the_figures()
    {
        WithEachLanguage("UI/Window/DiscPurchaseWindow", (root, _, crowded) =>
        {
            // The free coins' row of a jet-coin draw names them as the shop's header above the window does.
            if (LocalizeManager.GetText(LocalizeKey.COMMON_PAID_FREE) != LocalizeManager.GetText("shop.free"))
                crowded.Add($"the free row says \"{LocalizeManager.GetText(LocalizeKey.COMMON_PAID_FREE)}\"");
            foreach (
                var (row, key) in new[]
                {
                    ("Free", LocalizeKey.COMMON_PAID_FREE),
                    ("Free", LocalizeKey.COMMON_POSSESSION),
                    ("Paid", "shop.paid"),
                }
            )
            {
                var label = Find(root, row + "Title").GetComponent<Text>()!;
                var figure = Find(root, row + "Current").GetComponent<Text>()!;
                label.Value = LocalizeManager.GetText(key);
                // As the window does: the label as wide as its text, up to its limit.
                label.RectTransform.SetWidth(MathF.Min(label.PreferredWidth, DiscPurchaseWindow.MAX_TITLE_WIDTH));
                figure.Value = "99999";
                Layout.RebuildNow((RectTransform)root.Transform);
                ReadsOnOneLineBefore(label, figure, crowded);
            }
        });
    }

    // A label that names a figure after it on its row: on one line, at near its size, and a grid step short of it.
    private static void ReadsOnOneLineBefore(Text label, Text figure, List<string> crowded)
    {
        var laid = label.Arranged;
        if (laid.Squeeze < 0.95f || laid.Overflows || laid.LineCount > 1)
            crowded.Add($"\"{label.Value}\" is narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines");
        if (Ink(label).Max.X > Ink(figure).Min.X - 16)
            crowded.Add($"\"{label.Value}\" runs into \"{figure.Value}\"");
    }

    [Fact]
    public void A_lotterys_next_bonus_line_reads_unsqueezed_beside_its_count()
    {
        WithEachLanguage("UI/Shop/ShopDiscCellView", (root, language, crowded) =>
        {
            var title = Find(root, "DropRewardTitle").GetComponent<Text>()!;
            var count = Find(root, "DropRewardValue").GetComponent<Text>()!;
            // The bonus that the lotteries give: disc shards.
            var bonus = Rows<ItemMasterData>(language, "Item").Single(item => item.Id == 3030001).Name;
            title.Value = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LocalizeManager.GetText(LocalizeKey.DISC_NEXT_DROP_REWARD_TITLE_FORMAT),
                bonus
            );
            // As the cell does: the count as wide as its text.
            count.Value = "×50";
            count.RectTransform.SetWidth(count.PreferredWidth);
            // As wide as the cell stands in the shop's list on the 1080-wide canvas.
            ((RectTransform)root.Transform).Size = new Vector2(990, 802);
            Layout.RebuildNow((RectTransform)root.Transform);
            ReadsOnOneLineBefore(title, count, crowded);
        });
    }

    [Fact]
    public void The_disc_pages_filter_caption_and_its_state_read_unsqueezed_beside_the_deck_numbers()
    {
        WithEachLanguage("UI/Home/DiscDisplay", (root, _, crowded) =>
        {
            // The page fills the screen.
            ((RectTransform)root.Transform).SetFixedSize(CommonUtil.OUT_GAME_CANVAS_SIZE);
            var bar = (RectTransform)Find(root, "SortBar");
            var filter = (RectTransform)bar.Find("Filter")!;
            var label = filter.Find("Label")!.GetComponent<Text>()!;
            var value = filter.Find("Value")!.GetComponent<Text>()!;
            foreach (var state in new[] { "common.on", "common.off" })
            {
                value.Value = LocalizeManager.GetText(state);
                Layout.RebuildNow((RectTransform)root.Transform);
                foreach (var text in new[] { label, value })
                {
                    var laid = text.Arranged;
                    if (laid.Squeeze < 0.95f || laid.Overflows || laid.LineCount > 1)
                        crowded.Add($"\"{text.Value}\" is narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines");
                }
                if (Ink(label).Max.X > Ink(value).Min.X - 8)
                    crowded.Add($"\"{label.Value}\" runs into \"{value.Value}\"");
            }
            // Its two rows, the filter's over the sort's, keep a margin inside the plate's rounded ends and read on
            // one line each; the rows keep air between them and beside their marks, whatever the state and the sort.
            // The sort's row is led by the order's mark, its name beside it, so that it reads as the order and not as
            // the filter's state wrapped.
            var sort = bar.Find("Sort")!.Find("Value")!.GetComponent<Text>()!;
            var plate = Corners(bar);
            var marks = new[] { ("FilterIcon", "icon_filter"), ("SortIcon", "icon_sort") }.Select(mark =>
            {
                var node = bar.Find(mark.Item1)!;
                Assert.Equal(mark.Item2, node.GetComponent<Image>()!.Sprite!.Name);
                return Corners((RectTransform)node);
            });
            var (funnel, order) = (marks.First(), marks.Last());
            var round = (funnel.Min - new Vector2(12, 8), funnel.Max + new Vector2(12, 8));
            foreach (var state in new[] { "common.on", "common.off" })
            foreach (var type in Enum.GetValues<DiscSortInfo.SortType>())
            {
                (value.Value, sort.Value) = (LocalizeManager.GetText(state), SortTypeExtentions.GetName(type));
                Layout.RebuildNow((RectTransform)root.Transform);
                var (word, shown, name) = (Ink(label), Ink(value), Ink(sort));
                var top = Math.Min(word.Min.Y, shown.Min.Y);
                if (top - name.Max.Y < 10)
                    crowded.Add($"\"{sort.Value}\" stands {top - name.Max.Y:0} under \"{label.Value}\"");
                if (shown.Min.X - word.Max.X < 12)
                    crowded.Add($"\"{label.Value}\" and \"{value.Value}\" stand {shown.Min.X - word.Max.X:0} apart");
                if (Overlaps(round, word) || Overlaps(round, name))
                    crowded.Add($"\"{label.Value}\" or \"{sort.Value}\" presses on the filter's mark");
                var (middle, gap) = ((name.Min.Y + name.Max.Y) / 2, name.Min.X - order.Max.X);
                if (middle < order.Min.Y || middle > order.Max.Y || gap < 12 || gap > 32)
                    crowded.Add($"\"{sort.Value}\" stands {gap:0} beside the order's mark, off its line");
                if (MathF.Max(shown.Max.X, name.Max.X) > plate.Max.X - 16)
                    crowded.Add($"\"{value.Value}\" or \"{sort.Value}\" reaches the plate's round end");
                foreach (var text in new[] { label, value, sort })
                {
                    var ink = Ink(text);
                    if (ink.Max.Y > plate.Max.Y - 10 || ink.Min.Y < plate.Min.Y + 10)
                        crowded.Add(
                            $"\"{text.Value}\" reaches {plate.Max.Y - ink.Max.Y:0} from the bar's top and {ink.Min.Y - plate.Min.Y:0} from its bottom"
                        );
                }
                var laid = sort.Arranged;
                if (laid.Squeeze < 0.95f || laid.Overflows || laid.LineCount > 1)
                    crowded.Add($"\"{sort.Value}\" is narrowed to {laid.Squeeze:0.00} on {laid.LineCount} lines");
            }
            // The fifth deck's number, at a pitch of 100, keeps clear of the bar.
            var carousel = Corners((RectTransform)Find(root, "Carousel"));
            if (carousel.Min.X + 5 * 100 > Corners(bar).Min.X - 8)
                crowded.Add($"the bar at {Corners(bar).Min.X:0} meets the fifth deck's button");
        });
    }

    [Fact]
    public void The_battle_logs_kicker_filter_names_itself_clear_of_the_change_button()
    {
        WithEachLanguage("UI/Window/BattleSummaryWindow", (root, language, crowded) =>
        {
            var caption = Find(root, "KickerCaption").GetComponent<Text>()!;
            var name = Find(root, "KickerName").GetComponent<Text>()!;
            var button = Corners((RectTransform)Find(root, "KickerChangeButton"));
            var names = Rows<KickerMasterData>(language, "Kicker").Select(kicker => kicker.Name);
            foreach (var shown in names.Append(LocalizeManager.GetText(LocalizeKey.COMMON_ALL)))
            {
                name.Value = shown;
                // As the window does: the name as wide as its text, up to 400.
                name.RectTransform.SetWidth(MathF.Min(name.PreferredWidth, 400));
                Layout.RebuildNow((RectTransform)root.Transform);
                if (caption.Arranged.Squeeze < 0.95f || caption.Arranged.Overflows || caption.Value == "")
                    crowded.Add($"\"{caption.Value}\" is narrowed to {caption.Arranged.Squeeze:0.00}");
                if (Ink(caption).Max.X > Ink(name).Min.X - 8 || Ink(name).Max.X > button.Min.X - 8)
                    crowded.Add($"\"{shown}\" meets \"{caption.Value}\" or the change button");
            }
        });
    }

    [Fact]
    public void The_received_tickets_title_reads_on_one_line_in_its_header()
    {
        WithEachLanguage("UI/Window/GetGoodsWindow", (root, _, crowded) =>
        {
            var title = Find(root, "Title").GetComponent<Text>()!;
            title.Value =
                LocalizeManager.GetText(LocalizeKey.COMMON_KICKER_TICKET)
                + LocalizeManager.GetText(LocalizeKey.KICKER_GET_TITLE);
            Layout.RebuildNow((RectTransform)root.Transform);
            var laid = title.Arranged;
            var header = Corners((RectTransform)Find(root, "Header"));
            var ink = Ink(title);
            if (laid.LineCount > 1 || laid.Overflows || laid.FontSize < 44)
                crowded.Add($"\"{title.Value}\" takes {laid.LineCount} lines at {laid.FontSize:0}");
            // Clear of the header's slanted ends.
            if (ink.Min.X < header.Min.X + 40 || ink.Max.X > header.Max.X - 40)
                crowded.Add($"\"{title.Value}\" reaches the header's ends: {ink} in {header}");
        });
    }

    // Texts that the windows write in themselves: what the birth date's OK says is missing, and the link's question
    // and answer, which name an account of the local sign-in's longest form.
    [Theory]
    [InlineData("UI/Window/AgeConfirmWindow", "Missing", "firstRun.ageMissingYear")]
    [InlineData("UI/Window/AgeConfirmWindow", "Missing", "firstRun.ageMissingMonth")]
    [InlineData("UI/Window/AgeConfirmWindow", "Missing", "firstRun.ageMissingBoth")]
    [InlineData("UI/Window/DataTransferInfoWindow", "Text", "dataTransfer.registerExecuteDescription")]
    [InlineData("UI/Window/DataTransferInfoWindow", "Text", "dataTransfer.registerFinishedDescription")]
    public void A_windows_own_message_reads_whole_at_near_its_size(string prefab, string name, string key)
    {
        WithEachLanguage(prefab, (root, _, crowded) =>
        {
            var text = Find(root, name).GetComponent<Text>()!;
            var size = text.FontSize;
            text.Value = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LocalizeManager.GetText(key),
                "local-0123456789abcdef01234567"
            );
            Layout.RebuildNow((RectTransform)root.Transform);
            var laid = text.Arranged;
            if (laid.Overflows || laid.FontSize < size * 0.8f)
                crowded.Add($"\"{text.Value}\" reads at {laid.FontSize:0} of {size:0} in {laid.LineCount} lines");
        });
    }

    [Fact]
    public void The_terms_agree_button_reads_on_one_line_at_a_buttons_size()
    {
        WithEachLanguage("UI/Window/TermsAgreementWindow", (root, _, crowded) =>
        {
            Layout.RebuildNow((RectTransform)root.Transform);
            var laid = Find(root, "Button").Find("Label")!.GetComponent<LocalizeText>()!.Arranged;
            if (laid.LineCount > 1 || laid.Overflows || laid.FontSize < 40 || laid.Squeeze < 0.95f)
                crowded.Add($"the button's caption takes {laid.LineCount} lines at {laid.FontSize:0}");
        });
    }

    // A custom battle's kicker picker has a shorter panel without the training row: the kicker skill's text, two
    // lines in its block, ends above the face of the buttons at the panel's foot, which reaches 16 beyond their box.
    [Fact]
    public void A_kickers_skill_text_ends_above_the_buttons_in_the_custom_battles_shorter_panel()
    {
        WithEachLanguage("UI/Home/KickerDisplay", (root, _, crowded) =>
        {
            var display = (RectTransform)root.Transform;
            display.Size = new Vector2(1080, 1500);
            var info = (RectTransform)display.Find("View/Info")!;
            info.SetSize(Axis.Vertical, HomeCharacterSelectView.UNLIMITED_INFO_HEIGHT);
            Find(root, "TrainingUI").SceneObject.SetActive(false);
            Layout.RebuildNow(display);
            var text = Corners((RectTransform)Find(root, "KickerSkill").Find("Description")!);
            var buttons = Corners((RectTransform)Find(root, "Default").Find("Buttons")!);
            if (text.Min.Y < buttons.Max.Y + 16 + 8)
                crowded.Add(
                    $"the skill text's box ends at {text.Min.Y:0}, the buttons' face starts at {buttons.Max.Y + 16:0}"
                );
        });
    }

    // Short of points, the price turns red: it reads on its plate at the contrast that body text needs.
    [Fact]
    public void An_exchanges_price_in_red_reads_on_its_plate()
    {
        WithEachLanguage("UI/Shop/ShopExchangeCellView", (root, _, crowded) =>
        {
            var plate = root.Transform.Find("ExchangeButton/Plate")!.GetComponent<Image>()!;
            var contrast = Contrast(new Color(1, 0, 0, 1), plate.Color);
            if (contrast < 4.5)
                crowded.Add($"red on the plate's {plate.Color} has a contrast of {contrast:0.00}");
        });
    }

    [Fact]
    public void The_kicker_grid_starts_below_the_kickers_panel()
    {
        WithEachLanguage("UI/Home/KickerDisplay", (root, _, crowded) =>
        {
            var display = (RectTransform)root.Transform;
            display.Size = new Vector2(1080, 1500);
            Layout.RebuildNow(display);
            // A row scrolled above the list's top is cut off there: the list's top stands clear under the panel's
            // plate, shadow and all, so that no row shows half hidden behind it.
            var plate = Corners((RectTransform)Find(root, "Default").Find("Plate")!);
            var list = Corners((RectTransform)Find(root, "List"));
            if (list.Max.Y > plate.Min.Y - 8)
                crowded.Add($"the grid's top {list.Max.Y:0} is under the panel, which ends at {plate.Min.Y:0}");
        });
    }

    [Fact]
    public void The_name_steps_balloons_keep_off_the_kickers_panel()
    {
        WithEachLanguage("UI/Tutorial/TutorialView", (overlay, _, crowded) =>
        {
            // The kicker page as home lays it: between the header's 232 and the footer's 184 of the 1920 canvas,
            // whose centre is the overlay's.
            var page = (RectTransform)Resources.Load<SceneObject>("UI/Home/KickerDisplay")!.Transform;
            page.Size = new Vector2(1080, 1920 - 232 - 184);
            page.LocalPosition = new Vector3(0, (184 - 232) / 2f, 0);
            Layout.RebuildNow(page);
            var panel = Corners(
                (RectTransform)
                    page.GetComponentsInChildren<RectTransform>(true)
                        .First(node => node.Name == "Default")
                        .Find("Plate")!
            );
            var view = overlay.GetComponent<TutorialView>()!;
            view.Initialize();
            view.PopView.BgRect.LocalScale = Vector3.One;
            foreach (var key in new[] { LocalizeKey.OUT_TUTORIAL_INPUT_NAME_1, "outGameTutorial.inputName2" })
            {
                view.SetPopData(HomeUIManager.TapToGoOn(LocalizeManager.GetText(key)));
                view.SetPopPosition(Vector3.Zero);
                view.SetPopLocalPosition(HomeUIManager.NAME_BALLOON_OFFSET);
                Layout.RebuildNow(view.PopView.BgRect);
                var balloon = Corners(view.PopView.BgRect);
                if (balloon.Max.Y > panel.Min.Y - 24 && balloon.Min.X < panel.Max.X)
                    crowded.Add($"{key}: the balloon {balloon} stands over the kicker's panel {panel}");
                // Its tap mark, half outside its lower corner, keeps above the footer.
                if (balloon.Min.Y - 32 < page.LocalPosition.Y - page.Size.Y / 2)
                    crowded.Add($"{key}: the balloon {balloon} reaches the footer");
            }
        });
    }

    // The presents lie in their well as cards: the first keeps as far from the well's top as from its sides, and as
    // far as the next card keeps below it.
    [Fact]
    public void The_first_present_lies_in_its_well_as_far_from_the_top_as_from_the_sides() =>
        WithBuiltContent(_ =>
        {
            var window = Resources.Load<SceneObject>("UI/Window/PresentListWindow")!.Instantiate();
            Layout.RebuildNow((RectTransform)window.Transform);
            var list = Find(window, "Unlimited").Find("List")!.GetComponent<RecyclingList>()!;
            var content = list.ScrollView.Content;
            var cell = (RectTransform)
                Resources.Load<SceneObject>("UI/Present/PresentListCellView")!.Instantiate(content).Transform;
            // Placed as the list places its first row.
            var breadth = content.Size.X - list.Padding.Total(Axis.Horizontal);
            cell.SetInsetAndSize(Axis.Horizontal, list.Padding.Before(Axis.Horizontal), breadth);
            cell.SetInsetAndSize(Axis.Vertical, list.Padding.Before(Axis.Vertical), cell.Size.Y);
            Layout.RebuildNow(cell);
            var (plate, well) = (
                Corners((RectTransform)cell.Find("Plate")!),
                Corners((RectTransform)Find(window, "Inner"))
            );
            var (left, right, top) = (plate.Min.X - well.Min.X, well.Max.X - plate.Max.X, well.Max.Y - plate.Max.Y);
            var between = cell.Rect.Height - (plate.Max.Y - plate.Min.Y) + list.Spacing;
            Assert.True(
                left >= 12 && Math.Abs(left - right) < 1 && Math.Abs(top - left) < 1 && Math.Abs(between - left) < 1,
                $"the first card keeps {left:0} left, {right:0} right, {top:0} under the top and {between:0} over the next"
            );
        });

    // Two sites fill the streaming window as it is designed, each further one grows it by a banner: no empty
    // stretch is left under the last banner.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_streaming_window_ends_under_its_last_banner(int sites) =>
        WithBuiltContent(_ =>
        {
            var window = Resources.Load<SceneObject>("UI/Window/LiveSiteWindow")!.Instantiate();
            var rows = MasterManager.ReadMasterDataFromJsonContents<LiveSiteMasterData>(
                "["
                    + string.Join(
                        ",",
                        Enumerable
                            .Range(1, sites)
                            .Select(id => $$"""{"id":{{id}},"liveSiteType":1,"liveSiteUrl":"x"}""")
                    )
                    + "]"
            );
            // As the window does when it opens: the banner it copies is hidden.
            Find(window, "Template").SceneObject.SetActive(false);
            window.GetComponent<LiveSiteWindow>()!.SetData(rows);
            Layout.RebuildNow((RectTransform)window.Transform);
            Layout.RebuildNow((RectTransform)Find(window, "Cells"));
            var body = Corners((RectTransform)Find(window, "Body"));
            var last = Corners((RectTransform)Find(window, "Cells").GetChild(sites)!);
            Assert.True(
                last.Min.Y >= body.Min.Y - 0.5f && last.Min.Y <= body.Min.Y + 8,
                $"the last banner ends {last.Min.Y - body.Min.Y:0} above the window's body"
            );
        });
}
