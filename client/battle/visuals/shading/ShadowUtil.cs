using Engine.Graphics;

namespace Tessaly;

/// <summary>Which battle objects cast shadows, and the shadow quality that the graphics settings allow.</summary>
public static class ShadowUtil
{
    public static readonly InGameShadowParameter DEFAULT_PARAMETER = new(
        ShadowResolution.Low,
        15.0f,
        InGameShadowParameter.CreateTargetTypeMask(
            InGameShadowTargetType.MainPlayer,
            InGameShadowTargetType.OtherPlayer,
            InGameShadowTargetType.Guardian,
            InGameShadowTargetType.Item,
            InGameShadowTargetType.Trap
        ),
        IsDistanceShadowMask: false,
        IsSoftShadow: false
    );

    public static InGameShadowParameter GetParameter() => DEFAULT_PARAMETER;

    /// <summary>True when every listed kind casts shadows; true for none.</summary>
    public static bool IsTarget(params ReadOnlySpan<InGameShadowTargetType> types)
    {
        foreach (var type in types)
        {
            if (!GetParameter().IsTarget(type))
                return false;
        }
        return true;
    }

    /// <summary>Applies the parameter and the stored setting to the engine, the field's light and every battle object.</summary>
    public static void UpdateShadowSettings(bool isForceDisable)
    {
        if (!GameManager.IsInstance() && !InGameTutorialManager.IsInstance())
            return;
        if (!ApplyShadowQuality(isForceDisable, GetFieldLight()))
            return;
        if (!ObjectManager.IsInstance())
            return;
        var objects = new List<ObjectBase>();
        ObjectManager.Instance.GetObjects(
            objects,
            ObjectType.Player,
            ObjectType.NonPlayableCharacter,
            ObjectType.Gimmick,
            ObjectType.Item,
            ObjectType.Trap
        );
        SetShadowCast(objects);
    }

    /// <summary>
    /// Switches shadow casting of players and their carried balls, guardians, summoned turrets and bombs, crystals,
    /// flags, balls and ball goals to what the parameter allows; other objects are left alone.
    /// </summary>
    public static void SetShadowCast(List<ObjectBase> objects)
    {
        foreach (var obj in objects)
        {
            switch (obj)
            {
                case null:
                    break;
                case PlayerCharacter player when player != null:
                    var kind = player.IsMainPlayer
                        ? InGameShadowTargetType.MainPlayer
                        : InGameShadowTargetType.OtherPlayer;
                    player.SetCastShadow(IsTarget(kind), false);
                    foreach (var ball in player.BallList)
                        ball.ModelCtr.OrNull()?.SetCastShadow(IsTarget(kind, InGameShadowTargetType.Item));
                    break;
                case NPCGuardian guardian when guardian != null:
                    guardian.ModelCtr.OrNull()?.SetCastShadow(IsTarget(InGameShadowTargetType.Guardian));
                    break;
                case Trap { TrapType: TrapType.Turret or TrapType.Bomb, EntityObject: SummonCharacter summon } trap
                    when trap != null && summon != null:
                    summon.ModelCtr.OrNull()?.SetCastShadow(IsTarget(InGameShadowTargetType.Trap));
                    break;
                case ItemBase { ItemType: ItemType.Crystal or ItemType.Flag or ItemType.Ball } item when item != null:
                    item.ModelCtrBase.OrNull()?.SetCastShadow(IsTarget(InGameShadowTargetType.Item));
                    break;
                case GimmickBallGoal goal when goal != null:
                    goal.ModelCtr.OrNull()?.SetCastShadow(IsTarget(InGameShadowTargetType.Guardian));
                    break;
            }
        }
    }

    /// <summary>Sets the engine's quality and the field light's edge; false when shadows are off.</summary>
    public static bool ApplyShadowQuality(bool isForceDisable, Light? fieldLight)
    {
        var parameter = GetParameter();
        if (parameter.TargetTypeMask == 0 || !TessalyManager.Archive.NowGraphicsSettingInfo.Shadow || isForceDisable)
        {
            ShadowSettings.Quality = ShadowQuality.Disable;
            return false;
        }

        ShadowSettings.Resolution = parameter.ShadowResolution;
        ShadowSettings.Distance = parameter.ShadowDistance;
        ShadowSettings.MaskMode = parameter.IsDistanceShadowMask
            ? ShadowMaskMode.DistanceShadowMask
            : ShadowMaskMode.ShadowMask;
        ShadowSettings.Quality = parameter.IsSoftShadow ? ShadowQuality.All : ShadowQuality.HardOnly;
        if (fieldLight != null)
            fieldLight.Shadows = parameter.IsSoftShadow ? LightShadows.Soft : LightShadows.Hard;
        return true;
    }

    /// <summary>Switches the shadows of every renderer of a model to whether all the kinds cast them.</summary>
    public static void SetShadowCast(SceneObject? model, params ReadOnlySpan<InGameShadowTargetType> types)
    {
        if (model == null)
            return;
        var isTarget = IsTarget(types);
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.CastsShadows = isTarget;
    }

    private static Light? GetFieldLight() =>
        FieldManager.IsInstance() && FieldManager.Instance.Field != null
            ? FieldManager.Instance.Field.GetComponentInChildren<Light>()
            : null;
}
