namespace Engine.Assets;

/// <summary>Raw files that come with the application.</summary>
public static class ShippedFiles
{
    /// <summary>Set by the host before the game starts.</summary>
    public static string Directory { get; set; } = "";

    /// <summary>The full path of a shipped file. A path that is already full stays as it is.</summary>
    public static string PathOf(string name) => Path.Combine(Directory, name);
}
