namespace Tessaly.Content.Shots;

/// <summary>A shot names something that the content does not have. The message is one line.</summary>
public sealed class ShotException(string message) : Exception(message);
