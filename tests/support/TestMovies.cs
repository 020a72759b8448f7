using Engine.Movies;

namespace Tests.Support;

/// <summary>Small movies of plain colours to play in tests.</summary>
public static class TestMovies
{
    public const int Side = 32;

    /// <summary>One second: ten frames whose red is 20 times their number. The upper half is clear.</summary>
    public static byte[] Counting(params CuePoint[] cuePoints)
    {
        var frames = Enumerable
            .Range(0, 10)
            .Select(number => MovieFrame.Encode(Pixels(number), Side, Side, hasAlpha: true, quality: 95));
        return new Movie(Side, Side, 10, [.. frames], cuePoints).Write();
    }

    private static byte[] Pixels(int number) =>
        [
            .. Enumerable
                .Range(0, Side * Side)
                .SelectMany(pixel => pixel < Side * Side / 2 ? [(byte)(20 * number), 0, 0, 255] : new byte[4]),
        ];
}
