namespace Tessaly;

/// <summary>What a kicker's weapon adds to its cut-in, and the relay of the cut-in's events to the special skill.</summary>
public class SpecialSkillCutActionBase
{
    protected HighPlayerCharacter? _highPlayer;
    private Action<string, TimelineEventParameter>? _timelineEvent;
    private readonly Dictionary<SpecialSkillEventType, Action> _specialSkillEvents = [];

    public HighPlayerCharacter? HighPlayer => _highPlayer;

    public virtual void Initialize(HighPlayerCharacter highPlayer) => _highPlayer = highPlayer;

    public virtual void OnPlay() { }

    public void SetTimelineEvent(Action<string, TimelineEventParameter>? action) => _timelineEvent = action;

    public void OnCalledTimelineEvent(string message, TimelineEventParameter parameter) =>
        _timelineEvent?.Invoke(message, parameter);

    /// <summary>Registers the callback of an event type, in place of an earlier one.</summary>
    public void AddSpecialSkillEvent(SpecialSkillEventType type, Action action) => _specialSkillEvents[type] = action;

    public virtual void OnCalledSpecialSkillEvent(SpecialSkillEventType type)
    {
        if (_specialSkillEvents.TryGetValue(type, out var action))
            action();
    }

    /// <summary>The cut action of a weapon type; the base for a type that adds nothing.</summary>
    public static SpecialSkillCutActionBase Create(WeaponType type) =>
        type switch
        {
            WeaponType.Drone => new DroneSpecialSkillCutAction(),
            WeaponType.Bat => new BatSpecialSkillCutAction(),
            WeaponType.Nunchaku => new NunchakuSpecialSkillCutAction(),
            WeaponType.JapaneseSword => new JapaneseSwordSpecialSkillCutAction(),
            _ => new SpecialSkillCutActionBase(),
        };

    protected Weapon? GetWeapon(int propId) => _highPlayer.OrNull()?.GetWeapon(propId);
}

/// <summary>The special skill's drone flies beside the kicker in its cut-in.</summary>
public sealed class DroneSpecialSkillCutAction : SpecialSkillCutActionBase
{
    public override void Initialize(HighPlayerCharacter highPlayer)
    {
        base.Initialize(highPlayer);
        if (GetWeapon((int)DronePropType.SpecialSkillDrone) is not { ModelCtr: { } model } weapon)
            return;
        weapon.SetVisible(true, true);
        foreach (var renderer in model.GetComponentsInChildren<Engine.Graphics.SkinnedMeshRenderer>())
        {
            renderer.SceneObject.Layer = (int)LayerType.CutIn;
            renderer.UpdateWhenOffscreen = true;
        }
    }
}

/// <summary>The bat kicker shows its spray can in the cut-in.</summary>
public sealed class BatSpecialSkillCutAction : SpecialSkillCutActionBase
{
    public override void Initialize(HighPlayerCharacter highPlayer)
    {
        base.Initialize(highPlayer);
        GetWeapon((int)BatPropType.LeftHandWeapon).OrNull()?.SetVisible(true, true);
    }
}

/// <summary>The nunchaku kicker shows its panda in the cut-in.</summary>
public sealed class NunchakuSpecialSkillCutAction : SpecialSkillCutActionBase
{
    public override void Initialize(HighPlayerCharacter highPlayer)
    {
        base.Initialize(highPlayer);
        GetWeapon((int)NunchakuPropType.Panda).OrNull()?.SetVisible(true, true);
    }
}

/// <summary>The Japanese sword kicker draws its over-soul blade at the moment of the skill.</summary>
public sealed class JapaneseSwordSpecialSkillCutAction : SpecialSkillCutActionBase
{
    public override void OnPlay()
    {
        foreach (var action in SwordActions())
        {
            action.SetOverSoul(false);
            action.SetVisibleSheath(false);
        }
    }

    public override void OnCalledSpecialSkillEvent(SpecialSkillEventType type)
    {
        base.OnCalledSpecialSkillEvent(type);
        if (type != SpecialSkillEventType.ExecuteSkillEffect)
            return;
        foreach (var action in SwordActions())
            action.SetOverSoul(true);
    }

    private IEnumerable<JapaneseSwordAction> SwordActions() =>
        (_highPlayer.OrNull()?.Weapons ?? []).Select(weapon => weapon.WeaponAction).OfType<JapaneseSwordAction>();
}
