/*
 * Turns category lists and cue sheets into bytes and back. Both public readers go through Read,
 * which checks the leading mark, takes an item count and calls a delegate for each item; for
 * sheets that delegate is ReadCue, which calls ReadWave for each take. No field is labelled in the
 * data, so a writer and its reader must handle the same fields in the same order and width.
 * Samples are not unpacked here: a Wave gets a slice of the sheet's or the bank's array.
 */
namespace Engine.Audio;

/// <summary>
/// The files of the mixer: the category list, and a cue sheet with its waves either behind it or in a wave bank of
/// their own. Each is known by its first bytes, never by its name. Damaged data throws <see cref="InvalidDataException"/>.
/// </summary>
public static class SoundBank
{
    private static ReadOnlySpan<byte> CategoriesMark => "VCAT\x01"u8;
    private static ReadOnlySpan<byte> SheetMark => "VCUE\x01"u8;
    private static ReadOnlySpan<byte> WavesMark => "VWAV\x01"u8;

    public static byte[] WriteCategories(IReadOnlyList<AudioCategory> categories)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // The mark goes out as bare bytes without a length, which is what StartsWith in Read
        // compares against.
        writer.Write(CategoriesMark);
        writer.Write(categories.Count);
        foreach (var category in categories)
        {
            writer.Write(category.Id);
            writer.Write(category.Name);
            writer.Write(category.CueLimit);
        }
        return stream.ToArray();
    }

    public static List<AudioCategory> ReadCategories(byte[] data) =>
        Read(data, CategoriesMark, "category list", reader => new AudioCategory(
            reader.ReadInt32(),
            reader.ReadString(),
            reader.ReadInt32()
        ));

    /// <summary>Packs cues. The wave bank is null unless <paramref name="hasWaveBank"/> asks for one.</summary>
    public static (byte[] Sheet, byte[]? WaveBank) WriteSheet(IReadOnlyList<Cue> cues, bool hasWaveBank)
    {
        using var sheet = new MemoryStream();
        using var waveBank = new MemoryStream();
        using var writer = new BinaryWriter(sheet);
        // Writing the mark first moves the bank to position 5, so no wave stored there can get
        // offset 0.
        waveBank.Write(WavesMark);
        writer.Write(SheetMark);
        writer.Write(cues.Count);
        foreach (var cue in cues)
        {
            writer.Write(cue.Id);
            writer.Write(cue.Name);
            writer.Write(cue.CategoryId);
            writer.Write(cue.NearDistance);
            writer.Write(cue.FarDistance);
            writer.Write(cue.IdleVolume);
            writer.Write(cue.ControlPitch);
            // The count takes one byte, so a cue can carry 1 to 255 takes; ReadCue refuses 0.
            writer.Write((byte)cue.Takes.Count);
            foreach (var wave in cue.Takes)
                WriteWave(writer, wave, hasWaveBank ? waveBank : null);
        }
        return (sheet.ToArray(), hasWaveBank ? waveBank.ToArray() : null);
    }

    /// <summary>The cues keep using the arrays that are passed in.</summary>
    public static CueSheet ReadSheet(string name, byte[] sheet, byte[]? waveBank = null)
    {
        if (waveBank != null && !waveBank.AsSpan().StartsWith(WavesMark))
            throw new InvalidDataException("This is not a wave bank.");

        var cues = Read(sheet, SheetMark, "cue sheet", reader => ReadCue(reader, sheet, waveBank));
        // Checked before the CueSheet is built, because its ToDictionary would throw an
        // ArgumentException on a repeated id.
        if (cues.DistinctBy(cue => cue.Id).Count() < cues.Count)
            throw new InvalidDataException("Two cues have the same id.");
        return new CueSheet(name, cues);
    }

    /// <summary>
    /// A count of zero or less gives an empty list, and bytes after the last item are ignored.
    /// InvalidDataException is no IOException, so one thrown by readItem passes the catch below
    /// with its own message.
    /// </summary>
    private static List<T> Read<T>(byte[] data, ReadOnlySpan<byte> mark, string kind, Func<BinaryReader, T> readItem)
    {
        if (!data.AsSpan().StartsWith(mark))
            throw new InvalidDataException($"This is not a {kind}.");

        using var reader = new BinaryReader(new MemoryStream(data) { Position = mark.Length });
        try
        {
            var items = new List<T>();
            for (int left = reader.ReadInt32(); left > 0; left--)
                items.Add(readItem(reader));
            return items;
        }
        catch (Exception exception) when (exception is IOException or FormatException)
        {
            throw new InvalidDataException($"The {kind} is cut short or damaged.", exception);
        }
    }

    private static Cue ReadCue(BinaryReader reader, byte[] sheet, byte[]? waveBank)
    {
        // The cue holds this same list, so the takes added after its construction appear in it.
        // They can't be read sooner, since they follow the cue's settings in the data.
        var takes = new List<Wave>();
        var cue = new Cue(reader.ReadInt32(), reader.ReadString(), reader.ReadInt32(), takes)
        {
            NearDistance = reader.ReadSingle(),
            FarDistance = reader.ReadSingle(),
            IdleVolume = reader.ReadSingle(),
            ControlPitch = reader.ReadSingle(),
        };
        for (int left = reader.ReadByte(); left > 0; left--)
            takes.Add(ReadWave(reader, sheet, waveBank));
        return takes.Count > 0 ? cue : throw new InvalidDataException($"Cue {cue.Id} has no take.");
    }

    /// <summary>
    /// The offset is taken before the samples are written, so it points at their first byte in the
    /// bank.
    /// </summary>
    private static void WriteWave(BinaryWriter writer, Wave wave, Stream? waveBank)
    {
        writer.Write(wave.SampleRate);
        writer.Write((byte)wave.Channels);
        writer.Write(wave.FrameCount);
        writer.Write(wave.LoopStart);
        // Offset 0 holds the bank's mark, so it is free to mean that the samples follow here.
        writer.Write((int)(waveBank?.Position ?? 0));
        (waveBank ?? writer.BaseStream).Write(wave.Data.Span);
    }

    private static Wave ReadWave(BinaryReader reader, byte[] sheet, byte[]? waveBank)
    {
        int sampleRate = reader.ReadInt32();
        int channels = reader.ReadByte();
        int frames = reader.ReadInt32();
        int loopStart = reader.ReadInt32();
        int bankOffset = reader.ReadInt32();
        // The two loop checks together also refuse a frame count of zero or less: a loop start of
        // at least 0 must still lie below it.
        if (
            sampleRate is < 1 or > 192_000
            || channels is < 1 or > 2
            || loopStart < 0
            || loopStart >= frames
            || bankOffset < 0
        )
            throw new InvalidDataException("A wave's header is damaged.");

        bool isInline = bankOffset == 0;
        byte[] home = (isInline ? sheet : waveBank)
            ?? throw new InvalidDataException("The sheet is streamed, and its wave bank was not given.");
        long offset = isInline ? reader.BaseStream.Position : bankOffset;
        // Kept as a long because a damaged frame count can ask for more bytes than an int holds.
        // Once the sum is known to fit in the array, the casts to int below lose nothing. A mono
        // wave of 300 frames needs 2 blocks of 204 bytes, so 408.
        long length = WaveCodec.ByteCount(frames, channels);
        if (offset + length > home.Length)
            throw new InvalidDataException("A wave is cut short.");
        // Steps over the samples, so that the next read starts at the following wave's header or
        // cue.
        if (isInline)
            reader.BaseStream.Position += length;
        return new Wave(sampleRate, channels, frames, loopStart, home.AsMemory((int)offset, (int)length));
    }
}
