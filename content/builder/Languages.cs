namespace Tessaly.Content;

/// <summary>The languages of the game.</summary>
public static class Languages
{
    /// <summary>A source below a folder of this name is built once for each language, with the code in its place.</summary>
    public const string Folder = "@lang";

    public static IReadOnlyList<string> Codes { get; } = ["en", "ja", "zh", "ko", "fr", "de", "es", "pt"];
}
