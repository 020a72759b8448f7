using Engine.Assets;
using Engine.Graphics;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Wire.Delivery;

namespace Content.Tests;

// The missions window's lettered tabs and the season lines' side tags.
public sealed partial class OutGameTextFitTests
{
    // The tabs whose label is a picture: a mark at the left, the word after it. Where the mark's ink ends, in the
    // picture's own units (200 wide).
    [Theory]
    [InlineData("tab_season", 41)]
    [InlineData("tab_festival", 45)]
    public void A_lettered_tabs_word_stands_whole_after_its_mark(string symbol, int markEnd)
    {
        WithBuiltContent(builder =>
        {
            var crowded = new List<string>();
            foreach (var language in Languages.Codes)
            {
                var bundle = OpenServed(builder, $"ui/localize/{language}/atlas/out_game_00");
                var sprite = bundle.LoadAll<SpriteAtlas>()[0].Find(symbol)!;
                var scale = sprite.Rect.Width / 200f;
                var (width, height) = ((int)sprite.Rect.Width, (int)sprite.Rect.Height);
                bool Inked(int x) =>
                    Enumerable
                        .Range(0, height)
                        .Any(y =>
                            ((Color32)sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y)).A > 64
                        );
                var word = Enumerable
                    .Range((int)(markEnd * scale), width - (int)(markEnd * scale))
                    .Where(Inked)
                    .ToList();
                Assert.NotEmpty(word);
                var (left, right) = (word.Min() / scale, (word.Max() + 1) / scale);
                // A gap after the mark, and the last letter short of the picture's edge, where it would be cut.
                if (left < markEnd + 4 || right > 200 - 4)
                    crowded.Add($"{language}: the word spans {left:0}..{right:0}, after a mark to {markEnd}");
                // Read at a label's size: its letters stand at least as tall as those of a 24 px text.
                var rows = Enumerable
                    .Range(0, height)
                    .Where(y =>
                        word.Any(x =>
                            ((Color32)sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y)).A > 64
                        )
                    )
                    .ToList();
                if ((rows.Max() - rows.Min() + 1) / scale < 17)
                    crowded.Add($"{language}: the word stands {(rows.Max() - rows.Min() + 1) / scale:0} tall");
                bundle.Unload(true);
            }
            Assert.True(crowded.Count == 0, string.Join("\n", crowded));
        });
    }

    // Each half of a season line is tagged free or pass; the tag's word reads whole at its size, and the tag keeps
    // clear of the claim button and over the reward's box no further than its corner.
    [Fact]
    public void A_season_lines_side_tags_read_whole_clear_of_the_claim_button()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (root, _, crowded) =>
        {
            var cell = PlaceSeasonLine(root);
            try
            {
                Layout.RebuildNow(cell);
                // Above the free half the task's gauge, above the pass half its deadline.
                foreach (
                    var (half, tagName, buttonName, thumbName, above) in new[]
                    {
                        ("Free", "FreeTag", "ReceiveButton", "ThumbPos", "ProgressBar"),
                        ("Pass", "PassTag", "SeasonPassReceiveButton", "SeasonPassThumbPos", "LimitRoot"),
                    }
                )
                {
                    var tag = (RectTransform)cell.Find($"{half}/{tagName}")!;
                    var label = tag.Find("Label")!.GetComponent<Text>()!;
                    var (plate, ink) = (Corners(tag), Ink(label));
                    // The button's face reaches beyond its box: that is what the player sees.
                    var button = Corners((RectTransform)cell.Find($"{half}/{buttonName}/Face")!);
                    var thumb = Corners((RectTransform)cell.Find($"{half}/{thumbName}")!);
                    if (label.Arranged.FontSize < label.FontSize || label.Arranged.Overflows)
                        crowded.Add($"\"{label.Value}\" is shrunk to {label.Arranged.FontSize:0} in its tag");
                    // The plate's rounded ends: the word keeps inside them.
                    if (ink.Min.X < plate.Min.X + 8 || ink.Max.X > plate.Max.X - 8)
                        crowded.Add($"\"{label.Value}\" at {ink.Min.X:0}..{ink.Max.X:0} leaves its tag {plate}");
                    if (Overlaps((plate.Min - new Vector2(8, 8), plate.Max + new Vector2(8, 8)), button))
                        crowded.Add($"the {half} tag {plate} meets the claim button {button}");
                    var over = Corners((RectTransform)cell.Find(above)!);
                    if (Overlaps((plate.Min - new Vector2(8, 8), plate.Max + new Vector2(8, 8)), over))
                        crowded.Add($"the {half} tag {plate} meets the {above} {over}");
                    // On the reward's box, only along its upper edge, where its picture leaves room.
                    if (Overlaps(plate, thumb) && plate.Min.Y < thumb.Max.Y - (thumb.Max.Y - thumb.Min.Y) / 3)
                        crowded.Add($"the {half} tag {plate} covers the reward {thumb}");
                }
            }
            finally
            {
                cell.SceneObject.Destroy();
            }
        });
    }

    // A done task's stamp stands on its full gauge, about the gauge's middle line, well clear of the deadline above
    // it, of the claim button beside it and of the row's lower edge, whatever its language writes.
    [Fact]
    public void A_done_tasks_stamp_stands_on_its_gauge_clear_of_the_deadline_and_the_claim_button()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (window, _, crowded) =>
        {
            var list = Find(window, "DailyList").Find("List")!.GetComponent<RecyclingList>()!;
            Layout.RebuildNow((RectTransform)window.Transform);
            var root = Resources
                .Load<SceneObject>("UI/Mission/MissionListCellView")!
                .Instantiate(list.ScrollView.Content);
            try
            {
                // Placed as the list places its rows.
                var cell = (RectTransform)root.Transform;
                var breadth = list.ScrollView.Content.Size.X - list.Padding.Total(Axis.Horizontal);
                cell.SetInsetAndSize(Axis.Horizontal, list.Padding.Before(Axis.Horizontal), breadth);
                cell.SetInsetAndSize(Axis.Vertical, 0, 200);
                foreach (var text in cell.GetComponentsInChildren<LocalizeText>(true))
                    text.Apply();
                root.Transform.GetComponentsInChildren<MissionProgressBar>(true)[0].SetValue(0, 1, 1, 1);
                Find(root, "LimitRoot").SceneObject.SetActive(true);
                Find(root, "ReceiveButton").SceneObject.SetActive(true);
                Layout.RebuildNow(cell);
                var stamp = Find(root, "CompleteLabel").GetComponent<Text>()!;
                var (letters, gauge) = (Ink(stamp), Corners((RectTransform)Find(root, "Gauge")));
                // The outline is drawn round the letters.
                var edge = new Vector2(stamp.OutlineWidth, stamp.OutlineWidth);
                var ink = (Min: letters.Min - edge, Max: letters.Max + edge);
                var deadline = Corners((RectTransform)Find(root, "LimitRoot"));
                var face = Corners((RectTransform)Find(root, "ReceiveButton").Find("Face")!);
                var middle = (ink.Min.Y + ink.Max.Y) / 2;
                if (middle < gauge.Min.Y || middle > gauge.Max.Y)
                    crowded.Add($"\"{stamp.Value}\" {ink} stands off its gauge {gauge}");
                if (ink.Min.X < gauge.Min.X + 8 || ink.Max.X > gauge.Max.X - 8)
                    crowded.Add($"\"{stamp.Value}\" {ink} runs past its gauge's ends {gauge}");
                if (ink.Max.Y > deadline.Min.Y - 16)
                    crowded.Add($"\"{stamp.Value}\" reaches {deadline.Min.Y - ink.Max.Y:0} under the deadline");
                if (ink.Min.Y < Corners(cell).Min.Y + 8)
                    crowded.Add(
                        $"\"{stamp.Value}\" reaches {ink.Min.Y - Corners(cell).Min.Y:0} over the row's lower edge"
                    );
                if (ink.Max.X > face.Min.X - 24)
                    crowded.Add($"\"{stamp.Value}\" ends {face.Min.X - ink.Max.X:0} short of the claim button");
            }
            finally
            {
                root.Destroy();
            }
        });
    }

    // A season line of the pass without the pass: its gauge is locked under the members' chip and its free half is
    // the pass-only pill. Both read at their full width, on at most two lines, inside their plates.
    [Fact]
    public void A_locked_season_lines_chip_and_pill_read_unsqueezed()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (root, _, crowded) =>
        {
            var cell = PlaceSeasonLine(root);
            try
            {
                cell.GetComponentInChildren<MissionProgressBar>()!.SetLockActive(true);
                cell.Find("Free/Empty")!.SceneObject.SetActive(true);
                Layout.RebuildNow(cell);
                foreach (
                    var (plateName, labelName) in new[]
                    {
                        ("ProgressBar/LockRoot", "ProgressBar/LockRoot/Lock"),
                        ("Free/Empty", "Free/Empty/Label"),
                    }
                )
                {
                    var label = cell.Find(labelName)!.GetComponent<Text>()!;
                    var (plate, ink, laid) = (
                        Corners((RectTransform)cell.Find(plateName)!),
                        Ink(label),
                        label.Arranged
                    );
                    if (laid.Squeeze < 1 || laid.FontSize < label.FontSize || laid.Overflows || laid.LineCount > 2)
                        crowded.Add(
                            $"\"{label.Value}\" is laid at {laid.Squeeze:P0} width, size {laid.FontSize:0}, {laid.LineCount} lines"
                        );
                    if (
                        ink.Min.X < plate.Min.X + 8
                        || ink.Max.X > plate.Max.X - 8
                        || ink.Min.Y < plate.Min.Y + 4
                        || ink.Max.Y > plate.Max.Y - 4
                    )
                        crowded.Add($"\"{label.Value}\" at {ink} runs off its plate {plate}");
                }
                // The chip keeps below the task's name and above the free half's tag.
                var chip = Corners((RectTransform)cell.Find("ProgressBar/LockRoot")!);
                if (chip.Max.Y > Ink(cell.Find("MessageLabel")!.GetComponent<Text>()!).Min.Y)
                    crowded.Add($"the lock chip {chip} reaches the task's name");
                if (Overlaps(chip, Corners((RectTransform)cell.Find("Free/FreeTag")!)))
                    crowded.Add($"the lock chip {chip} meets the free half's tag");
            }
            finally
            {
                cell.SceneObject.Destroy();
            }
        });
    }

    // A season line in the Season tab's list, at the width and height the list gives its lines, its words applied.
    private static RectTransform PlaceSeasonLine(SceneObject root)
    {
        var list = Find(root, "SeasonList").Find("List")!.GetComponent<RecyclingList>()!;
        Layout.RebuildNow((RectTransform)root.Transform);
        var cell = (RectTransform)
            Resources
                .Load<SceneObject>("UI/Season/SeasonMissionListCellView")!
                .Instantiate(list.ScrollView.Content)
                .Transform;
        var breadth = list.ScrollView.Content.Size.X - list.Padding.Total(Axis.Horizontal);
        cell.SetInsetAndSize(Axis.Horizontal, list.Padding.Before(Axis.Horizontal), breadth);
        cell.SetInsetAndSize(Axis.Vertical, 0, 300);
        foreach (var text in cell.GetComponentsInChildren<LocalizeText>(true))
            text.Apply();
        return cell;
    }
}
