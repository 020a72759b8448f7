using Engine.Physics;
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>A push through several characters moves at least this far.</summary>
    public const float PUSH_MIN_DISTANCE = 0.2f;

    private const string IGNORE_AUTO_LAND_TAG = "IgnoreAutoLand";

    private static readonly List<CharacterBase> s_pushCharacters = [];

    /// <summary>Sends a boost-point heal to every client, the sender's copy at once.</summary>
    public void AcceptHealBoostPoint(HealBoostPointInfo info) => RPCCtr.OrNull()?.SendHealBoostPoint(info);

    public void ApplyHealBoostPoint(HealBoostPointInfo info)
    {
        if (_param == null)
            return;
        info.ExecuteTime = TimeManager.GetRealTime();
        LastHealBoostPointInfo = info;
        var before = _param.BoostPoint;
        _param.BoostPoint += info.Value;
        TrainingManager.ReportAllyRecover(
            this,
            info.SetterId,
            _param.BoostPoint - before,
            TrainingManager.BOOST_POINT_RECOVER_BASE
        );
        CountHealerSummary(info.SetterId, (int)MathF.Floor(_param.BoostPoint - before));
        if (info.IsSkill)
            ExecuteHealerAbility(info.SetterId);
        ApplyHealEffect(HealEffectType.BpHeal, info.SetterId);
        ExecuteCallback(CharacterCallbackType.ApplyHeal, info.Id);
    }

    // A heal of the main player counts in the summary of the player who gave it; boost points share that entry.
    private void CountHealerSummary(int setterId, int amount)
    {
        if (
            amount > 0
            && IsMainPlayer
            && CombatWorld.GetCharacterFromObjectId(setterId) is PlayerCharacter { UserId: { } healerUserId }
        )
            TessalyManager.Archive.AddBattlePlayerSummaryCount(
                healerUserId,
                BattlePlayerSummaryType.HpRecoveryValue,
                amount
            );
    }

    /// <summary>A heal that a player's skill gave runs that player's ability with its heal trigger.</summary>
    private static void ExecuteHealerAbility(int setterId)
    {
        if (CombatWorld.GetCharacterFromObjectId(setterId) is PlayerCharacter healer)
            healer._param?.PlayerAbilityParameter?.ExecuteAbility(AbilityTriggerType.UseHealSkill);
    }

    /// <summary>Sends an SP heal to every client, the sender's copy at once.</summary>
    public void AcceptHealSP(HealSPInfo info) => RPCCtr.OrNull()?.SendHealSP(info);

    public void ApplyHealSP(HealSPInfo info)
    {
        if (_param == null)
            return;
        info.ExecuteTime = TimeManager.GetRealTime();
        LastHealSpInfo = info;
        var amount = MathF.Min(info.Value, _param.GetMaxSP() - _param.SP);
        _param.SP += amount;
        ApplyHealEffect(HealEffectType.SpDrain, info.SetterId);
    }

    /// <summary>Sends a condition heal to every client, the sender's copy at once.</summary>
    public void AcceptHealCondition() => RPCCtr.OrNull()?.SendHealCondition();

    public void ApplyHealCondition()
    {
        LastHealDebuffExecuteTime = TimeManager.GetRealTime();
        ApplyHealEffect(HealEffectType.Condition, -1);
        foreach (var condition in ConditionActionCtr?.GetHealableConditions() ?? [])
            AcceptRemoveCondition(condition.ConditionId, true);
    }

    /// <summary>Sends a push out of other characters through the room service.</summary>
    public void AcceptPushFromCharacters(float myRadius, float targetRadius, int[] characterIds) =>
        RPCCtr.OrNull()?.SendPushFromCharacters(myRadius, targetRadius, characterIds);

    /// <summary>
    /// Where the character is driven: it is pushed out of the given characters, a few passes at most, never
    /// through the field, and the next field correction is skipped.
    /// </summary>
    public void ApplyPushFromCharacters(float myRadius, float targetRadius, int[] characterIds)
    {
        if (IsSynchronized)
            return;
        s_pushCharacters.Clear();
        foreach (var id in characterIds)
        {
            if (CombatWorld.GetCharacterFromObjectId(id) is CharacterBase character && character != null)
                s_pushCharacters.Add(character);
        }
        var reach = myRadius + targetRadius;
        var position = t.Position;
        for (var pass = 0; pass < PUSH_CHECK_MAX_COUNT; pass++)
        {
            var next = position;
            var pushes = 0;
            foreach (var character in s_pushCharacters)
            {
                var from = character.t.Position;
                if ((next - from).Magnitude >= reach)
                    continue;
                next = from + (next - from).Normalized * reach;
                pushes++;
            }
            if (pushes > 1 && (next - position).Magnitude < PUSH_MIN_DISTANCE)
                next = position + (next - position).Normalized * PUSH_MIN_DISTANCE;
            var move = next - position;
            var length = move.Magnitude;
            if (length > 0 && FirstFieldHit(position, move / length, length) is { } hit)
            {
                position = hit.Point + hit.Normal * myRadius;
                pushes++;
            }
            else
            {
                position = next;
            }
            if (pushes == 0)
                break;
        }
        s_pushCharacters.Clear();
        SetPosition(position, false);
        _isIgnoreFieldColliderOnce = true;
    }

    // The hits come in the order the query gives them; a collider marked to be ignored for landing never stops a push.
    private static Hit? FirstFieldHit(Vector3 origin, Vector3 direction, float length)
    {
        var hits = VectorUtil.RayCastHits;
        var count = PhysicsWorld.Raycast(origin, direction, hits, length, LayerType.Field.GetMask());
        for (var i = 0; i < count; i++)
        {
            if (hits[i].Collider.SceneObject.Tag != IGNORE_AUTO_LAND_TAG)
                return hits[i];
        }
        return null;
    }
}
