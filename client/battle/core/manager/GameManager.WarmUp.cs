using Engine.Assets;
using Engine.Graphics;
using Engine.Scenes;
using Engine.Serialization;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class GameManager
{
    // The templates of everything that a battle makes while it is played, through the room or by itself.
    private static readonly string[] s_playedTemplates =
    [
        ObjectManager.BULLET_OBJECT_NAME,
        ObjectManager.LASER_OBJECT_NAME,
        ObjectManager.TRAP_OBJECT_NAME,
        ObjectManager.SYNC_EFFECT_OBJECT_NAME,
        SummonRPCController.PREFAB_NAME,
        ShieldForwardConditionAction.SHIELD_NAME,
        .. Enum.GetValues<NonPlayableCharacterType>()
            .Where(type => type != NonPlayableCharacterType.Invalid)
            .Select(type => type.GetPrefabName()),
    ];

    /// <summary>
    /// Reads, while the battle loads, what its play would otherwise read at the first use of each kind: every shader
    /// that a model or effect may draw with, and the templates of bullets, traps, summons, drones and shields, with the
    /// code that copies their components and the tables of their room calls. They stay held until the scene changes.
    /// </summary>
    public static void WarmUpPlayedObjects()
    {
        foreach (var path in Resources.PathsUnder(Shader.ResourceFolder))
        {
            // Its declarations are read at its first draw.
            _ = Resources.Load<Shader>(path).OrNull()?.Queue;
        }
        foreach (var path in s_playedTemplates)
        {
            var template = ResourceManager.Load<SceneObject>(path);
            if (template == null)
                continue;
            Cloner.Prepare(template);
            foreach (var component in template.GetComponentsInChildren<Component>(true))
                RemoteCalls.Prepare(component.GetType());
        }
    }
}
