using System.Reflection;
using System.Runtime.CompilerServices;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>
/// Player characters as far as the camera reads them: a transform, a movement record, conditions, a stat sheet and
/// state objects whose values a test sets, with the current state reported as the player's own.
/// </summary>
internal static class CameraTestPlayers
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static PlayerCharacter Create(string name, Vector3 position, int objectId)
    {
        var player = new SceneObject(name).AddComponent<PlayerCharacter>();
        player.Transform.Position = position;
        var param = RuntimeHelpers.GetUninitializedObject(typeof(PlayerParameter));
        SetMember(param, "_kickerParameterMasterData", new KickerParameterMasterData { WeaponType = WeaponType.Sword });
        SetMember(player, "_param", param);
        SetMember(player, "_moveInfo", new PlayerUpdateTransformInfo());
        SetMember(player, "_state", new PlayerCharacterModuleRoutine<PlayerStateType>());
        player.InitializeConditionActionController();
        // The permissions of the conditions as the first frame on the driving client works them out.
        player.ConditionActionCtr!.UpdateConditionActionAll();
        player.ConditionActionCtr.UpdateConditionAction();
        ObjectManager.Instance.AddObject(player, objectId, priority: objectId);
        return player;
    }

    public static T AddState<T>(this PlayerCharacter player, PlayerStateType type, T state)
        where T : PlayerStateBase
    {
        Routine(player).AddRoutine(type, state);
        return state;
    }

    /// <summary>Reports the state as the player's current one without running it.</summary>
    public static void SetCurrentState(this PlayerCharacter player, PlayerStateType type) =>
        Routine(player).SetRoutineValue(type);

    public static void SetLastDamage(this PlayerCharacter player, int attackerId) =>
        SetMember(player, nameof(PlayerCharacter.LastDamageInfo), new ReceiveDamageInfo { AttackerId = attackerId });

    public static void SetSpecialSkillDuration(this PlayerCharacter player, float duration)
    {
        var special = (PlayerSpecialSkilParameter)
            RuntimeHelpers.GetUninitializedObject(typeof(PlayerSpecialSkilParameter));
        special.SpecialSkillMasterData = new SpecialSkillMasterData { Duration = duration };
        player.Param!.SpecialSkillParameter = special;
    }

    /// <summary>Sets a field or property of the object or of its bases, whatever its access.</summary>
    public static void SetMember(object target, string name, object? value)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, Members | BindingFlags.DeclaredOnly) is { } field)
            {
                field.SetValue(target, value);
                return;
            }
            if (type.GetProperty(name, Members | BindingFlags.DeclaredOnly) is { } property)
            {
                var setter = property.GetSetMethod(nonPublic: true);
                if (setter is not null)
                {
                    setter.Invoke(target, [value]);
                    return;
                }
                if (type.GetField($"<{name}>k__BackingField", Members | BindingFlags.DeclaredOnly) is { } backing)
                {
                    backing.SetValue(target, value);
                    return;
                }
            }
        }
        throw new MissingMemberException(target.GetType().Name, name);
    }

    public static void SetStatic(Type type, string name, object? value) =>
        type.GetProperty(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!
            .GetSetMethod(nonPublic: true)!
            .Invoke(null, [value]);

    private static PlayerCharacterModuleRoutine<PlayerStateType> Routine(PlayerCharacter player) =>
        (PlayerCharacterModuleRoutine<PlayerStateType>)
            typeof(PlayerCharacter).GetField("_state", Members)!.GetValue(player)!;
}

/// <summary>The skill state's record without a running skill, for the camera's skill moves.</summary>
internal sealed class TestSkillState(PlayerCharacter player) : PlayerStateSkill(player)
{
    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg) => null;

    public override PlayerActionInfo? UpdateAction() => null;

    public override void ExecuteAction(PlayerActionInfo info) { }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End() { }
}
