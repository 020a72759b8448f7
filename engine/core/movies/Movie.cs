/*
 * Holds a movie in memory and converts it to and from one binary layout: mark, width, height,
 * frame rate, counted frames of two length-prefixed pictures each, then counted cue points. Read
 * and Write must go through these fields in the same order and with the same types.
 */
namespace Engine.Movies;

/// <summary>A silent film in which every frame stands alone, so playing can skip any that it has no time for.</summary>
public sealed record Movie(
    int Width,
    int Height,
    float FrameRate,
    IReadOnlyList<MovieFrame> Frames,
    IReadOnlyList<CuePoint> CuePoints
)
{
    /// <summary>
    /// At this limit a decoder's buffer of four bytes a pixel takes 67,108,864 bytes, well within
    /// an int.
    /// </summary>
    public const int LargestSide = 4096;

    private static ReadOnlySpan<byte> Mark => "VMOV\x01"u8;

    public double Seconds => Frames.Count / (double)FrameRate;

    /// <summary>The frames keep using the array. Damaged data throws <see cref="InvalidDataException"/>.</summary>
    public static Movie Read(byte[] data)
    {
        if (!data.AsSpan().StartsWith(Mark))
            throw new InvalidDataException("This is not a movie.");

        using var reader = new BinaryReader(new MemoryStream(data) { Position = Mark.Length });
        try
        {
            // Arguments are evaluated from left to right, so their order here is the order of the
            // bytes in the data.
            var movie = new Movie(
                reader.ReadUInt16(),
                reader.ReadUInt16(),
                reader.ReadSingle(),
                ReadList(reader, () => new MovieFrame(ReadPicture(reader, data), ReadPicture(reader, data))),
                ReadList(reader, () => new CuePoint(reader.ReadSingle(), reader.ReadInt32()))
            );
            // A NaN frame rate fails these comparisons too. The exception thrown here is no
            // IOException, so it passes the catch below with its own message.
            return
                movie
                    is {
                        Width: > 0 and <= LargestSide,
                        Height: > 0 and <= LargestSide,
                        FrameRate: >= 1 and <= 240,
                        Frames.Count: > 0
                    }
                ? movie
                : throw new InvalidDataException("The movie's header is damaged.");
        }
        catch (Exception exception) when (exception is IOException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The movie is cut short.", exception);
        }
    }

    public byte[] Write()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Mark);
        writer.Write((ushort)Width);
        writer.Write((ushort)Height);
        writer.Write(FrameRate);
        writer.Write(Frames.Count);
        // An opaque frame's empty alpha is still written, as a length of 0, which keeps two
        // pictures to a frame.
        foreach (var picture in Frames.SelectMany(frame => new[] { frame.Colour, frame.Alpha }))
        {
            writer.Write(picture.Length);
            writer.Write(picture.Span);
        }
        writer.Write(CuePoints.Count);
        // Sorted because the player walks the cue points by index and stops at the first that is
        // not yet due.
        foreach (var cuePoint in CuePoints.OrderBy(cuePoint => cuePoint.Seconds))
        {
            writer.Write(cuePoint.Seconds);
            writer.Write(cuePoint.Type);
        }
        return stream.ToArray();
    }

    private static List<T> ReadList<T>(BinaryReader reader, Func<T> readItem)
    {
        var items = new List<T>();
        // A count of zero or less gives an empty list; one too large runs on until the reader or
        // the slice throws.
        for (int left = reader.ReadInt32(); left > 0; left--)
            items.Add(readItem());
        return items;
    }

    private static ReadOnlyMemory<byte> ReadPicture(BinaryReader reader, byte[] data)
    {
        int length = reader.ReadInt32();
        // The stream position serves as an index into the array, as the stream covers it from its
        // start. A negative or overlong length throws ArgumentOutOfRangeException, which Read
        // turns into InvalidDataException.
        var picture = data.AsMemory((int)reader.BaseStream.Position, length);
        reader.BaseStream.Position += length;
        return picture;
    }
}

/// <summary>A moment of a movie that its player announces. What the type means is up to the listener.</summary>
public readonly record struct CuePoint(float Seconds, int Type);
