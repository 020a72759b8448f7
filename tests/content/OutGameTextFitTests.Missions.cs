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
                var served = File.ReadAllBytes(
                    builder.Output.BundlePath($"ui/localize/{language}/atlas/out_game_00.graven3d")
                );
                var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(served)!);
                StepUntil(() => request.IsDone);
                var sprite = request.Bundle!.LoadAll<SpriteAtlas>()[0].Find(symbol)!;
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
                request.Bundle.Unload(true);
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
            var list = Find(root, "SeasonList").Find("List")!.GetComponent<RecyclingList>()!;
            Layout.RebuildNow((RectTransform)root.Transform);
            var cell = (RectTransform)
                Resources
                    .Load<SceneObject>("UI/Season/SeasonMissionListCellView")!
                    .Instantiate(list.ScrollView.Content)
                    .Transform;
            try
            {
                // Placed as the list places its lines.
                var breadth = list.ScrollView.Content.Size.X - list.Padding.Total(Axis.Horizontal);
                cell.SetInsetAndSize(Axis.Horizontal, list.Padding.Before(Axis.Horizontal), breadth);
                cell.SetInsetAndSize(Axis.Vertical, 0, 300);
                foreach (var text in cell.GetComponentsInChildren<LocalizeText>(true))
                    text.Apply();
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
}
