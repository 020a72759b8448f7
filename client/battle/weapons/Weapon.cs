using Halyn;

namespace Tessaly;

/// <summary>
/// One prop of a character: the weapon in its hand, a second weapon, a sheath, a drone, or a prop that only a skill
/// shows. It owns the prop's model, master row, animator and behaviour, follows the character's bone and team colour,
/// and is shown, shadowed and moved between layers with the character.
/// </summary>
public partial class Weapon : ObjectBase
{
    /// <summary>Props 1 to 99 are shown from the start; from 100 on they wait hidden for the skill that shows them.</summary>
    public const int DEFAULT_WEAPON_MAX_PROP_ID = 99;

    private const int ReplacingAttachType = 2;

    public override ObjectType Type => ObjectType.Weapon;

    public WeaponModelController? ModelCtr { get; private set; }

    /// <summary>The weapon's master row: its prop id and the bone it hangs on.</summary>
    public WeaponMasterData? AttachData { get; set; }

    public WeaponAnimator? WeaponAnimator { get; private set; }

    public WeaponActionBase? WeaponAction { get; private set; }

    public bool IsDefaultWeapon => AttachData != null && AttachData.PropId <= DEFAULT_WEAPON_MAX_PROP_ID;

    /// <summary>Builds the prop's model under the bone, in the team's colour, with its behaviour.</summary>
    public void Initialize(WeaponMasterData data, int costumeId, TeamType teamType, bool isHigh, Transform? parent)
    {
        if (parent != null)
            t.SetParent(parent, keepWorldPose: false);
        AttachData = data;
        var modelParent = parent;
        if (parent != null && data.AttachType == ReplacingAttachType)
        {
            // The model takes the placeholder's place. This object leaves the placeholder first, so that destroying
            // the placeholder does not take the weapon and its model with it.
            modelParent = parent.Parent;
            t.SetParent(modelParent, keepWorldPose: false);
            parent.SceneObject.Destroy();
        }
        ModelCtr = ModelManager.Instance.InstantiateWeaponModel(
            data.KickerId,
            costumeId,
            data.PropId,
            isHigh,
            modelParent
        );
        if (ModelCtr != null)
        {
            ModelCtr.g.Name = data.RootName;
            ModelCtr.SetVisible(IsDefaultWeapon);
        }
        WeaponAnimator = new WeaponAnimator();
        WeaponAnimator.Initialize(ModelCtr == null ? null : ModelCtr.g.GetComponent<Engine.Animation.Animator>());
        SetTeamColor(teamType);
        WeaponAction = CreateAction(data.KickerId, data.PropId);
        WeaponAction.Initialize(this, teamType);
        IsInitialized = true;
    }

    /// <summary>The behaviour of the kicker's weapon type and the prop; the empty one for every other prop.</summary>
    public static WeaponActionBase CreateAction(int kickerId, int propId) =>
        (ObjectUtil.GetWeaponType(kickerId), propId) switch
        {
            (WeaponType.JapaneseSword, _) => new JapaneseSwordAction(),
            (WeaponType.Nunchaku, (int)NunchakuPropType.Panda) => new NunchakuPandaAction(),
            (WeaponType.Nunchaku, (int)NunchakuPropType.RightHandWeapon) => new NunchakuAction(),
            (WeaponType.Drone, (int)DronePropType.KickerSkillDrone) => new DroneAction(),
            (WeaponType.Gun, (int)GunPropType.RightHandWeapon) => new GunAction(),
            _ => new WeaponActionEmpty(),
        };

    public void SetTeamColor(TeamType teamType)
    {
        if (teamType == TeamType.Invalid || ModelCtr == null)
            return;
        ModelCtr.SetTeamColor(teamType.GetWeaponGrowColor(), (int)teamType);
    }

    public void SetVisible(bool visible, bool withNonDefaultWeapons)
    {
        if (ModelCtr == null || (!withNonDefaultWeapons && !IsDefaultWeapon))
            return;
        ModelCtr.SetVisible(visible);
        WeaponAction?.OnSetVisible(visible);
    }

    public void SetCastShadow(bool active, bool withNonDefaultWeapons)
    {
        if (ModelCtr == null || (!withNonDefaultWeapons && !IsDefaultWeapon))
            return;
        ModelCtr.SetCastShadow(active);
    }

    public virtual void SetLayer(int layer, bool withNonDefaultWeapons)
    {
        if (ModelCtr == null || (!withNonDefaultWeapons && !IsDefaultWeapon))
            return;
        ModelCtr.SetLayer(layer);
        WeaponAction?.OnChangeLayer(layer);
    }

    /// <summary>Every prop, default or not, moves to the layer (the out-game characters).</summary>
    public void ChangeLayer(int layer)
    {
        ModelCtr.OrNull()?.ChangeLayer(layer);
        WeaponAction?.OnChangeLayer(layer);
    }

    public override void ManagedUpdate()
    {
        if (ModelCtr == null)
            ResourceManager.Destroy(g);
    }

    public override void ManagedLateUpdate() => WeaponAction?.OnManagedLateUpdate();

    protected override void OnDestroy()
    {
        if (ModelCtr != null)
            ModelCtr.g.Destroy();
        WeaponAction?.OnDestroy();
    }
}
