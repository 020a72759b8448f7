namespace Tessaly;

/// <summary>Polls one player each frame for the count, place and visibility of the badge over its head.</summary>
public sealed class OtherPlayerItemCountModel
{
    public const float HEAD_HEIGHT_BASE_DIFF = 10.0f;

    public OtherPlayerItemCountModel(PlayerCharacter mine, PlayerCharacter target, Vector2 offset) =>
        throw new NotImplementedException();

    /// <summary>The canvas position of the point above the player's head; moves the smoothed head height one step.</summary>
    public static Vector3 CalcPlayerHeadScreenPosition(
        PlayerCharacter target,
        ref float currentOffsetY,
        Vector2 offset = default
    ) => throw new NotImplementedException();
}
