namespace Volturn;

/// <summary>A reason not to start that the player can mend. Its message is the one line that is printed.</summary>
public sealed class LaunchException(string message) : Exception(message);
