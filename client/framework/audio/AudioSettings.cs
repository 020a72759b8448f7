using Engine.Audio;

namespace Halyn;

/// <summary>The system object's templates for sound.</summary>
public sealed class AudioSettings
{
    [Serialized]
    private AudioInitializer? _libraryInitializer;

    [Serialized]
    private SceneObject? _errorHandler;

    /// <summary>Without it, no sound and no movie ever plays.</summary>
    public AudioInitializer? LibraryInitializer => _libraryInitializer;

    /// <summary>Never created: the mixer writes its errors to the log by itself.</summary>
    public SceneObject? ErrorHandler => _errorHandler;
}
