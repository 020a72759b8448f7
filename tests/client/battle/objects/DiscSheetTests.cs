/*
 * Lays the disc thumbnails out on one contact sheet and fails when two of them look the same.
 * Names come from the built bundle folder in sorted order, so a card's index fixes its cell, and
 * one pass over the pixels both copies a card and gathers its fingerprint.
 */
using System.Globalization;
using Client.Tests.Battle.Models;
using Engine.Graphics;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Objects;

/// <summary>Every disc's card on one sheet under <c>artifacts/shots/</c>; no two cards may look alike.</summary>
public sealed class DiscSheetTests : ModelTest
{
    private const int Columns = 8;
    private const int Card = 128;

    [Fact]
    public void Every_disc_has_a_card_of_its_own()
    {
        var names = Bundles("ui/disc", "thumbnail_3010");
        Assert.True(names.Length >= 48, $"only {names.Length} disc cards");
        // Rounds the row count up: 48 cards give 55 / 8 = 6 rows, 49 give 56 / 8 = 7.
        var sheet = new Texture(Columns * Card, (names.Length + Columns - 1) / Columns * Card);
        var looks = new Dictionary<string, string>();
        for (var i = 0; i < names.Length; i++)
        {
            var sprite = Load<Sprite>(names[i]);
            var texture = sprite.Texture;
            // The first row takes the highest y: with 48 cards the sheet is 768 high, so card 0
            // starts at 640 and card 47 at 0.
            var top = sheet.Height - (i / Columns + 1) * Card;
            var print = new System.Text.StringBuilder();
            for (var y = 0; y < Card; y++)
            {
                for (var x = 0; x < Card; x++)
                {
                    var pixel = texture.GetPixel(x * texture.Width / Card, y * texture.Height / Card);
                    sheet.SetPixel(i % Columns * Card + x, top + y, pixel);
                    // Samples a 16 by 16 grid, so a difference lying wholly between the sampled
                    // points does not count.
                    if (x % 8 == 0 && y % 8 == 0)
                        print.Append(pixel.GetHashCode().ToString("x", CultureInfo.InvariantCulture));
                }
            }
            Assert.False(looks.TryGetValue(print.ToString(), out var twin), $"{names[i]} looks like {twin}");
            looks[print.ToString()] = names[i];
        }
        Directory.CreateDirectory(ShotFolder);
        File.WriteAllBytes(Path.Combine(ShotFolder, "disc-cards.png"), sheet.EncodePng());
    }

    // The built bundles of a folder whose names start so, in order.
    private static string[] Bundles(string folder, string prefix) =>
        [
            .. Directory
                .GetFiles(Path.Combine(ShotFolder, "..", "content", "bundles", folder), prefix + "*.graven3d")
                .Select(path => $"{folder}/{Path.GetFileNameWithoutExtension(path)}")
                .Order(),
        ];
}
