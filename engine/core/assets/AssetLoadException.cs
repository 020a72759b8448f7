namespace Engine.Assets;

/// <summary>Stored assets are truncated, corrupt, made for other code, or refer to something that is not there.</summary>
public sealed class AssetLoadException(string message, Exception? cause = null) : Exception(message, cause);
