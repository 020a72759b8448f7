namespace Engine.Audio;

/// <summary>Holds the settings that sound and movies start with, and starts them.</summary>
public sealed class AudioInitializer : Component
{
    public static bool IsInitialized => AudioServer.Current != null;

    /// <summary>How many cues play at once; one more ends the faintest.</summary>
    [Serialized]
    public int VoiceLimit { get; set; } = 64;

    /// <summary>Creates the server's object, unless there is one.</summary>
    public void Initialize()
    {
        if (!IsInitialized)
            AudioServer.Create(VoiceLimit);
    }
}
