using Client.Tests.UI;
using Tessaly;

namespace Client.Tests.Outgame.Kickers;

/// <summary>The scout show writes a kicker's number in leaning digits, each whole within its picture.</summary>
public sealed class ScoutNumberTests : UITest
{
    [Fact]
    public void No_digit_of_the_scout_number_is_cut_at_its_pictures_edges()
    {
        var cut = new List<string>();
        for (var kickerId = 0; kickerId <= 9; kickerId++)
        {
            var (_, ones) = KickerScoutDisplayView.NumberSpriteNames(kickerId);
            var sprite = UIManager.GetSprite(AtlasType.KickerGacha, ones)!;
            var (x0, y0) = ((int)sprite.Rect.X, (int)sprite.Rect.Y);
            var (width, height) = ((int)sprite.Rect.Width, (int)sprite.Rect.Height);
            for (var y = 0; y < height; y++)
            {
                if (
                    sprite.Texture.GetPixel(x0, y0 + y).A > 0.1f
                    || sprite.Texture.GetPixel(x0 + width - 1, y0 + y).A > 0.1f
                )
                {
                    cut.Add(ones);
                    break;
                }
            }
        }
        Assert.Empty(cut);
    }
}
