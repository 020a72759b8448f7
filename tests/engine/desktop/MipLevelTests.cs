using Engine.Desktop;

namespace Engine.Tests.Desktop;

public sealed class MipLevelTests
{
    [Theory]
    // Two by two of one channel become their rounded average.
    [InlineData(2, 2, 1, new byte[] { 0, 255, 255, 255 }, new byte[] { 191 })]
    // An odd last column or row is not averaged in, as far as the level's size leaves no room for it.
    [InlineData(3, 1, 1, new byte[] { 10, 20, 200 }, new byte[] { 15 })]
    // A row of one pixel is averaged with itself across, channel by channel.
    [InlineData(2, 1, 2, new byte[] { 0, 100, 255, 0 }, new byte[] { 128, 50 })]
    public void Each_smaller_pixel_averages_two_by_two_larger_ones(
        int width,
        int height,
        int channels,
        byte[] larger,
        byte[] expected
    )
    {
        var smaller = new byte[expected.Length];
        GlTexture.Halve(larger, width, height, channels, smaller);
        Assert.Equal(expected, smaller);
    }
}
