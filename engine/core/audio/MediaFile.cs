namespace Engine.Audio;

/// <summary>What sound and movie loading have in common.</summary>
internal static class MediaFile
{
    /// <summary>Whether an exception means a missing, forbidden or damaged file rather than a mistake in the code.</summary>
    public static bool IsReadFailure(Exception exception) =>
        exception is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException;
}
