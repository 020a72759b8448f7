using Engine.Physics;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The crystal rule: crystals lie on their spots, players carry them to their own guardian, a knocked-out carrier's
/// crystals show again at their spots, and when time runs out the team with more crystals, stocked and carried, wins.
/// There is no extra time.
/// </summary>
public sealed partial class ScrambleRuleController : RuleControllerBase
{
    public const float DROP_RESPAWN_TIME = 1.25f;
    public const float GET_ITEM_MOVE_TIME = 0.3f;
    public const int CRYSTAL_MODEL_ITEM_ID = 1;

    private const int DefaultScoreRowId = 1;
    private const int SlowestLandingProbe = 3;
    private const int FastestLandingProbe = 6;
    private const float LandingHeight = 8;
    private const float LandingRadius = 3.1f;
    private const float LandingSlope = 35;

    public override BattleRuleType BattleRuleType => BattleRuleType.Scramble50;

    public override string GetRuleNameLocalizeKey() => "gameReady.ruleScramble50";

    public override GuardianType GetUseGuardianType() => GuardianType.CrystalStock;

    public override ItemType GetCreateItemType() => ItemType.Crystal;

    public override int GetItemCountMax(BattleRuleMasterData? ruleMaster) => ruleMaster?.CrystalAmount ?? 0;

    public override float GetItemMoveTime() => GET_ITEM_MOVE_TIME;

    public override float GetDropItemRespawnTime() => DROP_RESPAWN_TIME;

    public override string GetItemAppearEffectPath() => EffectManager.Effect.AppearCrystal.Path();

    public override int GetItemAppearEffectTrigger(int amount) => 1;

    public override void ExecuteDropItemActionForDeadPlayer(PlayerCharacter player) =>
        ItemManager.Instance.DropItemRequest(player.ObjectId, false);

    /// <summary>Every slot from 0 to N−1 on spot s mod P, neutral, with a fresh random object id.</summary>
    public override PropertyTable? GetItemInitializeProperties(
        Dictionary<int, List<string>> itemKeys,
        Vector3[] positions,
        Vector3[] eulerAngles,
        int itemCountMax
    )
    {
        var properties = new PropertyTable();
        ItemManager.AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_STATE, SkeinItemStateType.Register, ref properties);
        if (positions.Length == 0)
            return properties;
        for (var slot = 0; slot < itemCountMax; slot++)
        {
            var spot = slot % positions.Length;
            var objectId = ReplayManager.IsInstance()
                ? ReplayManager.Instance.AddObject(typeof(Crystal), SystemManager.GetRandom(0, int.MaxValue))
                : SystemManager.GetRandom(0, int.MaxValue);
            Add(itemKeys, slot, ItemInitializeInfo.Index.ObjectId, objectId, ref properties);
            Add(itemKeys, slot, ItemInitializeInfo.Index.ModelId, CRYSTAL_MODEL_ITEM_ID, ref properties);
            Add(itemKeys, slot, ItemInitializeInfo.Index.ItemId, slot, ref properties);
            Add(itemKeys, slot, ItemInitializeInfo.Index.OwnerObjectId, ItemManager.NO_OWNER_ID, ref properties);
            Add(itemKeys, slot, ItemInitializeInfo.Index.IsCreateModel, true, ref properties);
            Add(itemKeys, slot, ItemInitializeInfo.Index.Position, positions[spot], ref properties);
            var angles = spot < eulerAngles.Length ? eulerAngles[spot] : Vector3.Zero;
            Add(itemKeys, slot, ItemInitializeInfo.Index.EulerAngles, angles, ref properties);
            Add(itemKeys, slot, ItemInitializeInfo.Index.TeamType, TeamType.Invalid, ref properties);
        }
        return properties;
    }

    /// <summary>Crystal points plus action points; a win raises only the action points, by the row's correction rounded up.</summary>
    public override int GetScore(PlayerResultInfo resultInfo, bool isWin, bool isAddBaseScore)
    {
        var row = GetScoreRow();
        if (row == null)
            return 0;
        var action =
            resultInfo.KillCount * row.KillCountScore
            + resultInfo.KillAssistCount * row.KillAssistCountScore
            + resultInfo.AssistCount * row.AssistCountScore
            + resultInfo.UsedSpecialSkillCount * row.SpecialSkillCountScore;
        if (isAddBaseScore)
            action += row.BaseScore;
        if (isWin)
            action += (int)MathF.Ceiling(row.WinScoreCorrection * action);
        return resultInfo.StackedScoreCount * row.StackedCountScore
            + resultInfo.DepositCrystalCount * row.DepositCount
            + resultInfo.CrystalCount * row.CrystalCountScore
            + resultInfo.DropCount * row.DropCountScore
            + action;
    }

    public override void ApplyKillCount(PlayerCharacter dead, PlayerCharacter attacker, int dropCount)
    {
        attacker.PlayerResultInfo?.AddKickerReleasedCrystalCount(dropCount);
        attacker.ActionCounter.AddCount(PlayerActionDataType.KickerReleasedCrystalCount, dropCount);
    }

    /// <summary>The team with more crystals, stocked in its guardian and carried by its players, wins.</summary>
    public override ResultType CalcResult(BattleResultArchiveInfo resultInfo)
    {
        var sheets = resultInfo.PlayerResultInfos;
        if (sheets == null)
        {
            resultInfo.AllyScore = 0;
            resultInfo.EnemyScore = 0;
            return ResultType.Invalid;
        }
        var battle = TessalyManager.Archive.BattleInfo;
        var ally = GetGuardianCrystalCount(resultInfo.AllyTeamType);
        var enemy = GetGuardianCrystalCount(resultInfo.EnemyTeamType);
        foreach (var sheet in sheets)
        {
            var team = battle?.GetPlayerBattleInfo(sheet.UserId)?.TeamType ?? TeamType.Invalid;
            if (team == resultInfo.AllyTeamType)
                ally += sheet.CrystalCount;
            else if (team == resultInfo.EnemyTeamType)
                enemy += sheet.CrystalCount;
        }
        resultInfo.AllyScore = ally;
        resultInfo.EnemyScore = enemy;
        return ally > enemy ? ResultType.Win
            : ally == enemy ? ResultType.Draw
            : ResultType.Lose;
    }

    /// <summary>
    /// Probes ahead of the player, nearest offsets first from half its speed, for ground in its own guardian's area.
    /// </summary>
    public override Vector3 FindForceLandingPoint(PlayerCharacter player) =>
        FindForceLandingPoint(player, player.t.Position, player.t.Forward, GetSpeed(player));

    public override Vector3 FindForceLandingPoint(
        PlayerCharacter player,
        Vector3 position,
        Vector3 forward,
        float speed
    )
    {
        var reach = (int)Math.Clamp(speed, SlowestLandingProbe, FastestLandingProbe);
        for (var i = reach / 2; i < reach; i++)
        {
            var found = TryLandingPoint(player, position + forward * i);
            if (found != VectorUtil.VECTOR3_INVAILD)
                return found;
        }
        for (var i = reach / 2 - 1; i >= 0; i--)
        {
            var found = TryLandingPoint(player, position + forward * i);
            if (found != VectorUtil.VECTOR3_INVAILD)
                return found;
        }
        return VectorUtil.VECTOR3_INVAILD;
    }

    /// <summary>Each team's guardian stands on a base in its colour, lowered onto the ground below the guardian's spot.</summary>
    public override void CreateObject()
    {
        if (!FieldManager.IsInstance() || FieldManager.Instance.Field is not { } field)
            return;
        var maxHeight = FieldManager.Instance.FieldInfo?.Data.OrNull()?.MaxSizeY ?? 0;
        foreach (var team in (ReadOnlySpan<TeamType>)[TeamType.Blue, TeamType.Red])
        {
            if (
                ModelManager.Instance.InstantiateGimmickModel((int)GimmickType.GuardianBase, field.Transform)
                is not { } model
            )
                continue;
            model.SetMaterial((int)team);
            model.t.Position = FieldManager.Instance.GetGuardianInitialPosition((int)team);
            model.t.Rotation = FieldManager.Instance.GetGuardianInitialRotation((int)team);
            var down = -model.t.Up;
            if (PhysicsWorld.Raycast(model.t.Position, down, out var hit, maxHeight, LayerType.Field.GetMask()))
                model.t.Position += down * hit.Distance;
        }
    }

    public static BattleRuleScrambleScoreMasterData? GetScoreRow()
    {
        var master = MasterManager.Instance.BattleRuleScrambleScoreMaster;
        if (master == null)
            return null;
        // The score panel asks in every frame, so the rows are walked without a predicate.
        var ruleId = TessalyManager.Archive.BattleRuleInfo.BattleRuleId;
        BattleRuleScrambleScoreMasterData? fallback = null;
        foreach (var row in master.Values)
        {
            if (row.BattleRuleId == ruleId)
                return row;
            if (fallback == null && row.BattleRuleId == DefaultScoreRowId)
                fallback = row;
        }
        return fallback;
    }

    /// <summary>The crystals held by the first crystal-stock guardian of the team.</summary>
    private static int GetGuardianCrystalCount(TeamType team)
    {
        if (!ObjectManager.IsInstance())
            return 0;
        ObjectManager.Instance.GetGuardians(s_guardians);
        var count = 0;
        foreach (var guardian in s_guardians)
        {
            if (guardian.TeamType == team && guardian.GuardianType == GuardianType.CrystalStock)
            {
                count = guardian.GetCrystalCount();
                break;
            }
        }
        s_guardians.Clear();
        return count;
    }

    // The score query runs for every player in each frame; the list is emptied after each walk.
    private static readonly List<NPCGuardian> s_guardians = [];

    private static float GetSpeed(PlayerCharacter player) => player.MoveInfo?.Velocity ?? 0;

    /// <summary>
    /// The player's standing point on the ground under the candidate, when the candidate lies 0 to 8 above the ground of
    /// a crystal-stock guardian not of the enemy side and under 3.1 from it across, and the ground is at most 8 below,
    /// at most 35 degrees steep and low enough to land on.
    /// </summary>
    private static Vector3 TryLandingPoint(PlayerCharacter player, Vector3 candidate)
    {
        if (
            !ObjectManager.IsInstance()
            || ObjectManager.Instance.GetDepositableGuardian(candidate, player.TeamType, LandingRadius, LandingHeight)
                == null
        )
            return VectorUtil.VECTOR3_INVAILD;
        // The flight's own ground probe and landing-height test, then the feet set down on the ground.
        if (
            !PlayerStateNormal.RaycastGround(
                out var hit,
                out var angle,
                candidate,
                null,
                PlayerStateNormal.LANDABLE_CHECK_HEIGHT
            )
            || hit.Distance > LandingHeight
            || angle > LandingSlope
        )
            return VectorUtil.VECTOR3_INVAILD;
        if (
            player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
            && !normal.CheckLandingHeight(hit.Point)
        )
            return VectorUtil.VECTOR3_INVAILD;
        return hit.Point + Vector3.Up * (player.ModelCtr.OrNull()?.FootHeight ?? 0);
    }

    private static void Add<T>(
        Dictionary<int, List<string>> keys,
        int slot,
        ItemInitializeInfo.Index field,
        T value,
        ref PropertyTable properties
    ) => ItemManager.AddProperty(ItemManager.GetItemKey(slot, field, keys), value, ref properties);

    /// <summary>The crystal battle adds the item badges over players.</summary>
    protected override HudRuleOptions? HudOptions =>
        new(IsNonScore: false, HasItemCount: true, HasBallGoal: false, HasFlagIcons: false);

    /// <summary>The crystal battle's banners: the local team's guardians losing crystals, and the score.</summary>
    public override void CommonNotificationPresenterInit(
        CommonNotificationPresenter.Variables variables,
        CommonNotificationPresenter presenter,
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    )
    {
        if (mine == null)
            return;
        variables.PlayerModels.Clear();
        presenter.AddOwnGuardians(mine, npcs);
        variables.ScoreModel = CommonNotificationPresenter.CreateScoreModel(mine, teamScorePresenter);
        presenter.BindGuardianAndScore(mine);
    }
}
