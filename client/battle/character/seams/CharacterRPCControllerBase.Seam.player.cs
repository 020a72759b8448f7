using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The network endpoint of a character: its view, and the senders of its battle events.</summary>
public abstract partial class CharacterRPCControllerBase : NetworkComponent
{
    public NetworkView GetSkeinView() => View;

    protected CharacterBase? Character => GetComponent<CharacterBase>();

    // Until the endpoint serialises its calls, a call goes straight to this client's copy of the character, which is
    // what a relayed call does offline.
    public virtual void SendDamage(DamageInitializeInfo initDamage) => Character?.ApplyDamage(initDamage);

    public virtual void DebugSendDamage(DamageInfo damage) => Character?.ApplyDamage(damage);

    public virtual void SendDead(ReceiveDamageInfo damage) => Character?.ApplyDead(damage);

    public virtual void SendRevival() => Character?.ApplyRevival();

    public virtual void SendHeal(HealInfo heal) => Character?.ApplyHeal(heal);

    public virtual void SendCondition(ConditionInitializeInfo initInfo) => Character?.ApplyCondition(initInfo);

    public virtual void SendRemoveCondition(int conditionId, bool isResetMotion) =>
        Character?.ApplyRemoveCondition(conditionId, isResetMotion);

    public virtual void SendBreakShieldCondition(int attackerId) => Character?.ApplyBreakShieldCondition(attackerId);

    public virtual void SendHitInfo(int objectId, int key) => Character?.ApplyHitInfo(objectId, key);

    public virtual void SendPlayCharacterSE(int cueId) => Character?.ApplyPlayCharacterSE(cueId);
}
