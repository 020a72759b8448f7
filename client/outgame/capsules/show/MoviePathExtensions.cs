namespace Tessaly;

/// <summary>The movies of the capsule opening show and of the kicker scout.</summary>
public static class MovieUtil
{
    public enum Movie
    {
        CapsuleOpen1 = 0,
        CapsuleOpen2 = 1,
        CapsuleOpen3 = 2,
        KickerScout1 = 3,
        KickerScout2 = 4,
        KickerScout3 = 5,
        KickerScout4 = 6,
        KickerScout5 = 7,
        Max = 8,
    }
}

/// <summary>The file name of each <see cref="MovieUtil.Movie"/>.</summary>
public static class MoviePathExtensions
{
    public static readonly string[] MoviePath =
    [
        "movie_capsule_open_01.usm",
        "movie_capsule_open_02.usm",
        "movie_capsule_open_03.usm",
        "movie_kicker_scout_01.usm",
        "movie_kicker_scout_02.usm",
        "movie_kicker_scout_03.usm",
        "movie_kicker_scout_04.usm",
        "movie_kicker_scout_05.usm",
    ];

    public static string Path(this MovieUtil.Movie movie) => MoviePath[(int)movie];
}
