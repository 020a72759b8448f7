namespace Tessaly;

/// <summary>The base of the typed entry arguments of the player states.</summary>
public class PlayerStateBaseBeginArgument { }
