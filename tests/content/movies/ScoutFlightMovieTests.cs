using Engine.Movies;

namespace Content.Tests.Movies;

/// <summary>
/// The kicker scout's flight ends on the garden's pavilion, where the capsule waits for the first tap: the capsule
/// stands whole between two of the pavilion's columns, in front of a column of warm light that fills the pavilion over
/// it.
/// </summary>
public sealed class ScoutFlightMovieTests : BuiltContentTest
{
    // In the last frame the capsule stands in the middle of the picture, its dark belt 52% of the way down and about
    // 9% of the picture's width across; its light rises over it to the pavilion's roof.
    private const float BeltDown = 0.519f;
    private const float CapsuleHalfWidth = 0.045f;
    private const float LightDown = 0.465f;

    [Fact]
    public void The_flight_ends_on_the_capsule_whole_between_two_columns_in_front_of_its_light()
    {
        WithBuiltContent(builder =>
        {
            var movie = Movie.Read(
                File.ReadAllBytes(Path.Combine(builder.Output.Delivered, "movie_kicker_scout_01.usm"))
            );
            var (width, height) = (movie.Width, movie.Height);
            var pixels = new byte[width * height * 4];
            var scratch = new byte[width * height];
            Assert.True(movie.Frames[^1].TryDecode(width, height, pixels, scratch));

            // Along the belt, dark wherever the capsule shows; a column before it would hide one side. A frame's rows
            // run from the bottom up.
            var row = (int)(height * (1 - BeltDown));
            var (middle, half) = (width / 2, (int)(width * CapsuleHalfWidth));
            bool Dark(int column)
            {
                var at = (row * width + column) * 4;
                return Math.Max(pixels[at], Math.Max(pixels[at + 1], pixels[at + 2])) < 110;
            }
            int Reach(int step)
            {
                var farthest = 0;
                for (var off = 0; off <= 2 * half; off++)
                {
                    if (Dark(middle + step * off))
                        farthest = off;
                }
                return farthest;
            }
            var (left, right) = (Reach(-1), Reach(1));
            Assert.True(
                left >= half * 8 / 10 && right >= half * 8 / 10,
                $"The capsule's belt shows {left} px to the left of its middle and {right} px to the right, of {half}."
            );

            // Over the capsule, the light: warm, where the pavilion's far side or the sky would be cool.
            var (warmth, counted) = (0, 0);
            var lightRow = (int)(height * (1 - LightDown));
            for (var y = lightRow - 4; y <= lightRow + 4; y++)
            for (var x = middle - half / 2; x <= middle + half / 2; x++)
            {
                var at = (y * width + x) * 4;
                warmth += (pixels[at] + pixels[at + 1]) / 2 - pixels[at + 2];
                counted++;
            }
            Assert.True(warmth / counted > 25, $"Over the capsule the light is no warmer than {warmth / counted}.");
        });
    }
}
