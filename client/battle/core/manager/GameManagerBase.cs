/*
 * Registers the battle-scoped managers one after another, takes them down again together, and
 * answers whether the objects a battle expects exist yet. RegisterBaseManagerAsync and
 * UnregisterBaseManagerAsync are coroutines that mirror each other, so a manager added to one
 * belongs in the other too. The IsCreated checks change nothing; they compare registered counts or
 * a flag with what the trial rule, the player list or the field data asks for, so they can be
 * polled. The rule controller stays null until InitializeRuleController has run.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The common base of the battle managers of a normal battle and of the tutorial battle: the rule controller, the
/// battle-scoped managers and the creation checks of the begin sequence.
/// </summary>
public abstract class GameManagerBase<T> : SkeinPropertyManagerBase<T>
    where T : Component
{
    private const int TrialPlayerCount = 5;

    protected RuleControllerBase? _ruleController;

    private static ArchiveData Archive => TessalyManager.Archive;

    public RuleControllerBase? GetRuleController() => _ruleController;

    public void InitializeRuleController(BattleRuleType type) => _ruleController = CreateRuleController(type);

    /// <summary>
    /// Builds a new controller on each call and does not store it. A rule type without an arm gives
    /// null, which InitializeRuleController then keeps, so users of the controller must allow for
    /// null.
    /// </summary>
    public RuleControllerBase? CreateRuleController(BattleRuleType type) =>
        type switch
        {
            BattleRuleType.Scramble50 => new ScrambleRuleController(),
            BattleRuleType.Trial => new TrialRuleController(),
            BattleRuleType.FlagBattle => new FlagFlightRuleController(),
            BattleRuleType.BallShoot => new BallShootRuleController(),
            _ => null,
        };

    /// <summary>
    /// Each yield waits for one manager before the next begins, so the order of these lines is the
    /// start order.
    /// </summary>
    public IEnumerator RegisterBaseManagerAsync()
    {
        ShaderUtil.InitDitherTexture();
        InitializeSceneObject();
        yield return SystemManager.RegisterManagerAsync(CollisionManager.Instance);
        yield return SystemManager.RegisterManagerAsync(CameraStateManager.Instance);
        yield return SystemManager.RegisterManagerAsync(FieldManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ItemManager.Instance);
        yield return SystemManager.RegisterManagerAsync(SkillActionDataManager.Instance);
        yield return SystemManager.RegisterManagerAsync(WindManager.Instance);
        yield return SystemManager.RegisterManagerAsync(TimelineManager.Instance);
        Archive.WeaponAttackEffectMaster = LoadManager.LoadWeaponAttackEffectMaster();
        InputUtil.SetSwipeSensitivityLevel(Archive.BattleSetting.SwipeSensitivity);
        InputUtil.SetFlickSensitivityLevel(Archive.BattleSetting.FlickSensitivity);
    }

    public IEnumerator UnregisterBaseManagerAsync()
    {
        IManager[] managers =
        [
            TimelineManager.Instance,
            WindManager.Instance,
            SkillActionDataManager.Instance,
            ItemManager.Instance,
            FieldManager.Instance,
            CameraStateManager.Instance,
            CollisionManager.Instance,
        ];
        // The seven unregistrations start in one pass, last registered first, and then run side by
        // side. Each callback adds one to finished, and the loop below gives up a frame at a time
        // until it reads 7, so every manager must report back before the objects are cleared.
        var finished = 0;
        foreach (var manager in managers)
            SystemManager.Coroutine(SystemManager.UnregisterManagerAsync(manager, () => finished++));
        while (finished < managers.Length)
            yield return null;
        ObjectManager.Instance.Clear();
        ShaderUtil.DestroyDitherTexture();
        // The cleared characters go at the end of this frame, and their animators still step in it: an attack's event
        // would ask for a sheet that is already gone.
        yield return null;
        LoadManager.UnloadPlayerVoice();
        yield return LoadManager.UnloadAsync();
    }

    public void InitializeSceneObject()
    {
        ObjectManager.InitializeSceneObject();
        SkeinManager.InitializeSceneObject();
        EffectManager.InitializeSceneObject();
    }

    /// <summary>
    /// The match is exact, so one player too many also gives false. Without battle info the
    /// expected count is 0.
    /// </summary>
    public bool IsCreatedPlayer()
    {
        var count = ObjectManager.Instance.GetPlayers().Count;
        return Archive.BattleRuleInfo.IsTrial
            ? count == TrialPlayerCount
            : count == (Archive.BattleInfo?.PlayerBattleInfos.Length ?? 0);
    }

    /// <summary>
    /// A forceMaxCount of -1 takes the number of guardian positions in the field data; another
    /// value replaces it, so 0 is met at once. A trial, or a field without data, expects no
    /// guardians.
    /// </summary>
    public bool IsCreatedGuardian(int forceMaxCount)
    {
        if (Archive.BattleRuleInfo.IsTrial)
            return true;
        if (!FieldManager.IsInstance() || FieldManager.Instance.FieldInfo?.Data is not { } data)
            return true;
        var count = forceMaxCount == -1 ? data.GuardianPositions.Count : forceMaxCount;
        return ObjectManager.Instance.GetNpcs().Count >= count;
    }

    public bool IsCreatedCrystal() => Archive.BattleRuleInfo.IsTrial || ItemManager.Instance.IsRegistered;

    public bool IsCreatedGimmick()
    {
        if (Archive.BattleRuleInfo.IsTrial)
            return true;
        if (!FieldManager.IsInstance() || FieldManager.Instance.FieldInfo?.Data is not { } data)
            return true;
        // Gimmicks beyond the field's own count do not hold the check back.
        return ObjectManager.Instance.GetGimmicks().Count >= data.GetGimmickCount();
    }
}
