using Halyn;

namespace Tessaly;

// Objects that every client builds from data it already has: high-detail characters, weapons and field items.
public sealed partial class ObjectManager
{
    /// <summary>
    /// A high-detail character for a cut-in, the intro or the home and result screens, set up with its kicker, costume,
    /// team and animator kind. The caller owns it; it is not registered.
    /// </summary>
    public static HighPlayerCharacter? AddHighPlayer(
        int characterId,
        int modelId,
        TeamType teamType,
        Vector3 position,
        Quaternion rotation,
        PlayerAnimatorType type
    )
    {
        var template = ResourceManager.Load<HighPlayerCharacter>(HIGH_PLAYER_OBJECT_NAME);
        var character = ResourceManager.Instantiate(template, position, rotation);
        if (character == null)
            return null;
        character.Initialize(characterId, modelId, teamType, type);
        return character;
    }
}
