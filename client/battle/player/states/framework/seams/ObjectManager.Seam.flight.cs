/*
 * Finds the character under a touch by a ray of at most 50 units, limited to the
 * touchable-character layer.
 */
using Engine.Physics;

namespace Tessaly;

public sealed partial class ObjectManager
{
    private const float TouchCharacterDistance = 50;

    public static CharacterBase? GetTouchCharacter(Vector2 touchPosition)
    {
        if (!TessalyManager.Archive.BattleSetting.IsTapLockOn)
            return null;
        var ray = InputUtil.GetRayTouchScreen(touchPosition);
        if (!PhysicsWorld.Raycast(ray, out var hit, TouchCharacterDistance, LayerType.TouchableCharacter.GetMask()))
            return null;
        // The component is looked up on the hit transform's direct parent, so a hit without a
        // parent finds nobody.
        var parent = hit.Transform.Parent;
        return parent == null ? null : parent.GetComponent<CharacterBase>();
    }
}
