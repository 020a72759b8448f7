using Engine.Physics;

namespace Tessaly;

/// <summary>A kind that ticks at an interval on the driving client.</summary>
public interface IConditionInterval
{
    /// <summary>Seconds gathered toward the next tick.</summary>
    float OperatingIntervalTime { get; set; }

    void UpdateIntervalTime(float deltaTime);

    void ExecuteIntervalAction();
}

/// <summary>A kind that finishes after a number of ticks.</summary>
public interface IConditionExecuteCountFinish
{
    int ExecuteCount { get; set; }
}

/// <summary>A kind that deals damage at its ticks.</summary>
public interface IConditionDamage
{
    bool IsExecuteDamage { get; set; }

    void ExecuteDamageAction(Action<int> onDamage);
}

/// <summary>A kind that heals at its ticks.</summary>
public interface IConditionHeal
{
    bool IsExecuteHeal { get; set; }

    void ExecuteHealAction(Action<int> onHeal);
}

/// <summary>A kind that hears of the damage its carrier deals.</summary>
public interface IConditionHitAttack
{
    int HitDamage { get; set; }

    void ExecuteHitAttack(int damage);
}

/// <summary>A kind that hears of the hits its carrier takes.</summary>
public interface IConditionHitAction
{
    void HitAction(DamageInfo damage);
}

/// <summary>A kind that pulls its carrier, in units per second.</summary>
public interface IConditionMovePosition
{
    Vector3 CalcMoveVector(Vector3 playerPosition, Vector3 targetPosition);
}

/// <summary>A kind that scales a rate or protects by a value.</summary>
public interface IConditionParameter
{
    float EffectValue { get; }
}

/// <summary>A kind whose own object takes hits for its carrier.</summary>
public interface IConditionSacrifice
{
    bool IsProtect(TagType hitTagType);
}

/// <summary>A kind that carries a collider of its own.</summary>
public interface IConditionHasCollider
{
    TagType TagType { get; }

    Collider? Collider { get; }
}
