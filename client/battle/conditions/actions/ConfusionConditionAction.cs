using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>A confusion: the main player sees the enemy team with the confuser's look. Several may run at once.</summary>
public sealed class ConfusionConditionActionInfo : ConditionActionInfoBase
{
    public ConfusionConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionType Type => ConditionType.Confusion;

    public override ConditionActionBase GetConditionAction() => new ConfusionConditionAction();
}

/// <summary>A burst at the start, then after a delay a lasting effect over the head while any confusion runs.</summary>
public sealed class ConfusionConditionAction : ConditionActionBase
{
    /// <summary>Seconds before the icons switch.</summary>
    public const float SWITCH_DELAY = 0.5f;

    /// <summary>Seconds before the lasting effect is shown.</summary>
    public const float PLAY_EFFECT_DELAY = 1.5f;

    private const float BURST_TIME = 2;
    private const int CONFUSION_MINE = 3;
    private const int CONFUSION_OTHER = 4;

    private Routine? _delayCoroutine;

    public int SetterCharacterId { get; private set; }
    public int SetterCostumeId { get; private set; }

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    ) => base.Initialize(info, effectCtr, target);

    public override void StartAction()
    {
        if (SetterPlayer is { } setter && setter != null)
        {
            SetterCharacterId = setter.Param?.GetCharacterId() ?? 0;
            SetterCostumeId = setter.ModelCtr.OrNull()?.ModelId ?? 0;
            AudioManager.PlaySe3d(SERoot, setter.SeCueSheet, PlayerSe.se_1000);
        }
        var player = TargetPlayer;
        var parent = player.OrNull()?.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Head).OrNull() ?? Target.t;
        var burst = EffectManager.InstantiateEffect(EffectManager.Effect.SS_009.Path(), parent);
        EffectManager.RodoTrigger(
            burst,
            player is { IsMainPlayer: true } ? CONFUSION_MINE : CONFUSION_OTHER,
            EffectAutoFinishType.None,
            true
        );
        EffectManager.SetForceFinishTime(burst, BURST_TIME, EffectAutoFinishType.Remove);
        if (_effectCtr.GetEffect(ConditionType.Confusion) == null && _delayCoroutine == null)
            _delayCoroutine = SystemManager.Coroutine(PlayEffectDelayed(player, parent));
    }

    public override void EndAction()
    {
        if (_delayCoroutine != null)
        {
            SystemManager.DestroyCoroutine(_delayCoroutine);
            _delayCoroutine = null;
        }
        if ((Target.ConditionActionCtr?.GetConditionCount(ConditionType.Confusion) ?? 0) > 1)
            return;
        _effectCtr.RodoTrigger(ConditionType.Confusion, (int)EffectManager.Trigger.Condition.ConfusionKill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Confusion, false);
        AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_buff_end);
    }

    private IEnumerator PlayEffectDelayed(PlayerCharacter? player, Transform parent)
    {
        yield return Wait.Seconds(PLAY_EFFECT_DELAY);
        _delayCoroutine = null;
        // Confusions set together each wait out the delay; the first to get there shows the one lasting effect, and
        // the others would only leave a copy that no end ever kills.
        if (!GameManager.IsInstance() || parent == null || _effectCtr.GetEffect(ConditionType.Confusion) != null)
            yield break;
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.Condition.Path(), parent);
        if (effect == null || !_effectCtr.AddEffect(ConditionType.Confusion, effect))
            yield break;
        StunConditionAction.PlaceOnHead(effect, player != null);
        _effectCtr.RodoTrigger(ConditionType.Confusion, (int)EffectManager.Trigger.Condition.Confusion, false, 0);
    }
}
