namespace Engine.Audio;

/// <summary>The registered categories. A cue whose category is not among them plays at full volume.</summary>
public static class AudioCategories
{
    private static List<AudioCategory> s_all = [];

    static AudioCategories() => GameLoop.Resetting += Unregister;

    /// <summary>Replaces the categories by those of a file. An unreadable file is logged and changes nothing.</summary>
    public static void Register(string path) => Register(path, () => File.ReadAllBytes(path));

    public static void Register(byte[] data) => Register("memory", () => data);

    public static void Unregister() => s_all = [];

    public static AudioCategory? Find(int id)
    {
        foreach (var category in s_all)
        {
            if (category.Id == id)
                return category;
        }
        return null;
    }

    public static AudioCategory? Find(string name) => s_all.Find(category => category.Name == name);

    private static void Register(string origin, Func<byte[]> read)
    {
        try
        {
            s_all = SoundBank.ReadCategories(read());
        }
        catch (Exception exception) when (MediaFile.IsReadFailure(exception))
        {
            Log.Error($"The sound categories in '{origin}' cannot be read: {exception.Message}");
        }
    }
}
