namespace Engine.Audio;

/// <summary>
/// Owns the loaded cue sheets and the running cues, and advances them with the frames in real seconds. Outputs only
/// follow it, so every status is the same with or without a device.
/// </summary>
public sealed class AudioServer : Component
{
    private static AudioServer? s_current;
    private readonly List<CueSheet> _sheets = [];

    static AudioServer() => GameLoop.Add(FramePhase.Media, Advance);

    public static AudioServer? Current => s_current.OrNull();

    public IReadOnlyList<CueSheet> Sheets => _sheets;

    internal VoicePool Voices { get; private set; } = new(0);

    /// <summary>Loads a sheet in place of any of that name. An unreadable one is logged and gives null.</summary>
    public CueSheet? AddSheet(string name, string sheetPath, string? waveBankPath = null) =>
        Load(name, () => File.ReadAllBytes(sheetPath), waveBankPath);

    public CueSheet? AddSheet(string name, byte[] sheet, string? waveBankPath = null) =>
        Load(name, () => sheet, waveBankPath);

    public CueSheet? FindSheet(string? name)
    {
        foreach (var sheet in _sheets)
        {
            if (sheet.Name == name)
                return sheet;
        }
        return null;
    }

    /// <summary>Releases a sheet and ends what plays from it.</summary>
    public void RemoveSheet(string name)
    {
        if (FindSheet(name) is not { } sheet)
            return;
        Voices.Stop(sheet);
        _sheets.Remove(sheet);
    }

    internal static void Create(int voiceLimit)
    {
        s_current = new SceneObject(nameof(AudioServer)).AddComponent<AudioServer>();
        s_current.Voices = new VoicePool(voiceLimit);
        s_current.SceneObject.KeepAcrossScenes();
    }

    private static void Advance()
    {
        var voices = Current.OrNull()?.Voices;
        voices?.Advance(GameTime.UnscaledDeltaTime);
        AudioOutput.FollowAll(voices == null ? [] : voices.All);
    }

    private CueSheet? Load(string name, Func<byte[]> readSheet, string? waveBankPath)
    {
        try
        {
            byte[]? waveBank = string.IsNullOrEmpty(waveBankPath) ? null : File.ReadAllBytes(waveBankPath);
            var sheet = SoundBank.ReadSheet(name, readSheet(), waveBank);
            RemoveSheet(name);
            _sheets.Add(sheet);
            return sheet;
        }
        catch (Exception exception) when (MediaFile.IsReadFailure(exception))
        {
            Log.Error($"The cue sheet '{name}' cannot be loaded: {exception.Message}");
            return null;
        }
    }
}
