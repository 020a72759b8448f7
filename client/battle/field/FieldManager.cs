/*
 * Holds the current stage and answers where things stand on it. BeginAsync clears the old
 * references, InitializeAsync then finds the stage by its tag, loads its FieldObjectInfo and sets
 * up sky, sun and toon lights, and EndAsync releases them. The position, rotation and goal queries
 * read the loaded FieldData through Data, so they give real answers only after that load. The goal
 * methods build the flag battle's models and effects at the positions these queries return, and
 * ResetHomeField switches the home stage between day and night.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The stage of a battle or home visit: its root object, its data for the battle's rule, its lighting, and the
/// geometric answers of bases, start positions, item spots and goals. Without field data every query answers a
/// neutral default.
/// </summary>
public sealed partial class FieldManager : Singleton<FieldManager>, IManager
{
    public const float FLAG_TARGET_HEIGHT = 2.0f;
    public const int HOME_FIELD_ID = 99999;
    public const string FIELD_TAG = "Field";

    /// <summary>
    /// The stage's own copy of the sky material, made in InitializeAsync and destroyed in EndAsync.
    /// It is static, so a game loop reset has to drop the reference separately.
    /// </summary>
    private static Material? s_skyMaterial;

    private readonly List<ToonLight?> _toonLights = [];

    static FieldManager() => GameLoop.Resetting += static () => s_skyMaterial = null;

    private FieldManager() { }

    public SceneObject? Field { get; private set; }

    public FieldObjectInfo? FieldInfo { get; internal set; }

    public MoodController? MoodController { get; private set; }

    public SceneObject? FlagBattleBlueTeamGoalTarget { get; private set; }

    public SceneObject? FlagBattleRedTeamGoalTarget { get; private set; }

    private FieldData? Data => FieldInfo?.Data;

    /// <summary>The space that the field's unseen walls and ceiling close in; none before a field is set up.</summary>
    public Bounds? PlayableBounds =>
        Data is { } data
            ? Bounds.MinMax(
                new Vector3(-data.SizeX / 2, data.MinSizeY, -data.SizeZ / 2),
                new Vector3(data.SizeX / 2, data.MaxSizeY, data.SizeZ / 2)
            )
            : null;

    public IEnumerator BeginAsync()
    {
        FieldInfo = null;
        Field = null;
        MoodController = null;
        yield break;
    }

    public IEnumerator EndAsync()
    {
        Field = null;
        FieldInfo = null;
        if (s_skyMaterial != null)
            s_skyMaterial.DestroyNow();
        s_skyMaterial = null;
        _toonLights.Clear();
        yield break;
    }

    /// <summary>
    /// The controller exists only when InitializeAsync found both a sky and a sun; otherwise there
    /// is nothing to update.
    /// </summary>
    public void ManagedUpdate() => MoodController?.Update();

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    /// <summary>Prepares the stage that the caller has loaded and made the active scene.</summary>
    public static IEnumerator InitializeAsync(int fieldId, bool isInfo)
    {
        // Runs in stages and stops at the first thing missing. Without a tagged object nothing is
        // set; with isInfo false, or an id absent from the master, Field is set but no data is
        // loaded; without a sky, the data is there but the sun and toon lights are not set up.
        var manager = Instance;
        var found = SceneLoader.FindObjectsWithTag(FIELD_TAG);
        if (found.Count == 0)
            yield break;
        var tagged = found[0];
        // The tag may sit on a nested object, so the topmost parent is taken as the stage.
        manager.Field = GetTopParentRecursive(tagged.Transform).SceneObject;
        // Marks the renderers present at this moment. Models parented to the field later, such as
        // the flag goals, are not covered by this pass.
        MarkStatic(manager.Field.Transform);
        manager.Field.AddComponent<FieldModelController>();
        if (!isInfo)
            yield break;
        if (MasterManager.Instance.FieldMaster[fieldId] == null)
            yield break;
        var info = new FieldObjectInfo();
        // Assigned before the load has finished, so callers can see the info while its Data is
        // still null and must accept the default answers until then.
        manager.FieldInfo = info;
        yield return info.InitializeAsync(fieldId, -1);
        var atmosphere = Atmosphere.Current;
        if (atmosphere == null || atmosphere.Sky == null)
            yield break;
        var sun = manager.Field.GetComponentInChildren<Light>();
        // The copy replaces the loaded sky in the atmosphere, and the MoodController receives the
        // same copy, so both work on one material.
        s_skyMaterial = new Material(atmosphere.Sky);
        atmosphere.Sky = s_skyMaterial;
        if (sun != null)
        {
            manager.MoodController = new MoodController(sun, s_skyMaterial);
            // The engine's lights cast their shadows without a normal bias, which is what the field asks of its sun.
            sun.Shadows = ShadowUtil.GetParameter().IsSoftShadow ? LightShadows.Soft : LightShadows.Hard;
        }
        // This appends, so the list must be empty beforehand; EndAsync clears it for the next
        // stage.
        manager._toonLights.AddRange(SceneLoader.FindComponents<ToonLight>());
    }

    public static Transform GetTopParentRecursive(Transform transform)
    {
        var top = transform;
        while (top.Parent != null)
            top = top.Parent;
        return top;
    }

    /// <summary>The field's toon lights, one list for the field's whole life that a receiver reads as it is.</summary>
    public IReadOnlyList<ToonLight?> GetToonLights() => _toonLights;

    public Vector3 GetTeamBasePosition(TeamType team) =>
        team switch
        {
            TeamType.Blue when Data != null => Data.BlueTeamBasePosition.Position,
            TeamType.Red when Data != null => Data.RedTeamBasePosition.Position,
            _ => Vector3.Zero,
        };

    public Vector3 GetTeamBaseRotation(TeamType team) =>
        team switch
        {
            TeamType.Blue when Data != null => Data.BlueTeamBasePosition.EulerAngles,
            TeamType.Red when Data != null => Data.RedTeamBasePosition.EulerAngles,
            _ => Vector3.Zero,
        };

    /// <summary>
    /// Tells whether the field defines start offsets; without them players start on the team base
    /// itself.
    /// </summary>
    public bool IsPlayerInitialInfo() => Data != null && Data.PlayerOffsetPositions.Count > 0;

    public Vector3 GetPlayerInitialPosition(TeamType team, int teamIndex)
    {
        if (Data == null)
            return Vector3.Zero;
        // The offset is given in the base's frame, so it is rotated before it is added. A base at
        // (0, 0, 50) turned 180 degrees about Y, with offset (2, 0, 3), gives (-2, 0, 47).
        var offset = PlayerOffset(teamIndex);
        return GetTeamBasePosition(team)
            + Quaternion.Euler(GetTeamBaseRotation(team)) * (offset?.Position ?? Vector3.Zero);
    }

    public Quaternion GetPlayerInitialRotation(TeamType team, int teamIndex)
    {
        if (Data == null)
            return Quaternion.Identity;
        var offset = PlayerOffset(teamIndex);
        // Adds the Euler angles axis by axis: a base yaw of 180 and an offset yaw of 10 give 190.
        return Quaternion.Euler(GetTeamBaseRotation(team) + (offset?.EulerAngles ?? Vector3.Zero));
    }

    /// <summary>
    /// An index outside the list answers the origin, and the matching rotation query answers
    /// identity.
    /// </summary>
    public Vector3 GetGuardianInitialPosition(int index) =>
        Data != null && index >= 0 && index < Data.GuardianPositions.Count
            ? Data.GuardianPositions[index].Position
            : Vector3.Zero;

    public Quaternion GetGuardianInitialRotation(int index) =>
        Data != null && index >= 0 && index < Data.GuardianPositions.Count
            ? Quaternion.Euler(Data.GuardianPositions[index].EulerAngles)
            : Quaternion.Identity;

    public Vector3[]? GetItemPositions() => FieldInfo?.GetItemPositions();

    public Vector3[]? GetItemEulerAngles() => FieldInfo?.GetItemEulerAngles();

    public Vector3 GetGoalPosition(TeamType team)
    {
        if (Data == null)
            return Vector3.Zero;
        // A team other than Blue or Red gets the origin here, whereas the distance and area checks
        // use GoalCenter, which treats it as Red.
        return team switch
        {
            TeamType.Blue => Data.FlagBattleBlueTeamGoalCenterPosition,
            TeamType.Red => Data.FlagBattleRedTeamGoalCenterPosition,
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetFlagGoalPosition(TeamType team) =>
        IsInstance() ? Instance.GetGoalPosition(team) : Vector3.Zero;

    /// <summary>The horizontal distance to the team's goal: Blue's for Blue, Red's for every other value.</summary>
    public float GetGoalDistance(TeamType team, Vector3 position)
    {
        // The largest float rather than 0, so that missing data does not read as standing on the
        // goal.
        if (Data == null)
            return float.MaxValue;
        var goal = GoalCenter(Data, team);
        return new Vector3(goal.X - position.X, 0, goal.Z - position.Z).Magnitude;
    }

    public bool IsInGoalArea(TeamType team, Vector3 position)
    {
        if (Data == null)
            return false;
        var goal = GoalCenter(Data, team);
        var dx = goal.X - position.X;
        var dz = goal.Z - position.Z;
        // Compares squares, which spares a square root, and ignores height. The edge is outside:
        // with radius 3, a point exactly 3 away gives 9 < 9, which is false.
        return dx * dx + dz * dz < Data.FlagBattleGoalRadius * Data.FlagBattleGoalRadius;
    }

    /// <summary>Flag carrying progress in percent; 100 only for a flag stood in the goal.</summary>
    public int GetGoalRatio(TeamType team, Vector3 position, bool isFlagStand)
    {
        // The item spots are indexed by team number, and the team's own spot is where its progress
        // starts at 0.
        var spots = GetItemPositions();
        var index = (int)team;
        if (Data == null || spots == null || index < 0 || index >= spots.Length)
            return 0;
        var start = GetGoalDistance(team, spots[index]);
        var span = start - Data.FlagBattleGoalRadius;
        // Progress runs from the spot to the edge of the goal area, not its centre. With a start
        // distance of 50 and radius 5 the span is 45, so at distance 27.5 the ratio is 22.5 / 45 =
        // 50. A spot already inside the area has no span to divide by and counts as 100.
        var ratio = span <= 0 ? 100 : (int)MathF.Floor((start - GetGoalDistance(team, position)) / span * 100);
        // Carrying the flag further away than the start gives a negative ratio, and going inside
        // the area gives more than 100; both are cut to the range.
        ratio = Math.Clamp(ratio, 0, 100);
        if (isFlagStand)
            return 100;
        // A flag that has reached the area but is not stood yet shows 99.
        return ratio == 100 ? 99 : ratio;
    }

    /// <summary>For a battle that is not loaded: the distance from the team's flag spot to its goal.</summary>
    public static IEnumerator GetGoalDistanceFromFieldId(int fieldId, TeamType team, int ruleType, Action<float> setter)
    {
        // Loads a separate info, so the current stage is left untouched. The result goes through
        // setter because an iterator cannot return it; setter is called on both paths, with the
        // largest float when the data or spot is missing.
        var info = new FieldObjectInfo();
        yield return info.InitializeAsync(fieldId, ruleType);
        var spots = info.GetItemPositions();
        var index = (int)team;
        if (info.Data == null || index < 0 || index >= spots.Length)
        {
            setter(float.MaxValue);
            yield break;
        }
        var goal = GoalCenter(info.Data, team);
        // The full horizontal distance to the goal's centre; the goal radius is not subtracted,
        // unlike in GetGoalRatio.
        setter(new Vector3(goal.X - spots[index].X, 0, goal.Z - spots[index].Z).Magnitude);
    }

    /// <summary>The flag battle's goal models, in the teams' colours, each with the bots' target above it.</summary>
    public void CreateGoalObject()
    {
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.FlagBattle || Field == null)
            return;
        FlagBattleBlueTeamGoalTarget = CreateGoalObject(TeamType.Blue);
        FlagBattleRedTeamGoalTarget = CreateGoalObject(TeamType.Red);
    }

    /// <summary>The glow of each flag goal in its team's colour.</summary>
    public void CreateGoalEffect()
    {
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.FlagBattle)
            return;
        foreach (var team in (ReadOnlySpan<TeamType>)[TeamType.Blue, TeamType.Red])
        {
            if (EffectManager.InstantiateEffect(EffectManager.Effect.FlagGoal.Path()) is not { } effect)
                continue;
            EffectManager.RodoTrigger(
                effect,
                EffectManager.GetTeamTrigger((int)team, (int)EffectManager.Trigger.FlagGoal.Stand),
                EffectAutoFinishType.None,
                isPlay: true
            );
            effect.Transform.Position = GetGoalPosition(team);
        }
    }

    private SceneObject? CreateGoalObject(TeamType team)
    {
        // Relies on the public overload having checked that Field is set.
        if (ModelManager.Instance.InstantiateGimmickModel((int)GimmickType.FlagGoal, Field!.Transform) is not { } model)
            return null;
        model.SetMaterial((int)team);
        model.t.Position = GetGoalPosition(team);
        var target = new SceneObject("GenericSearchTarget");
        // Without keeping the world pose the target takes the model's frame, so the local height
        // set next places it above the goal.
        target.Transform.SetParent(model.t, keepWorldPose: false);
        target.Transform.LocalPosition = new Vector3(0, FLAG_TARGET_HEIGHT, 0);
        var search = target.AddComponent<GenericSearchTarget>();
        search.TargetTeamType = team;
        // The same radius that IsInGoalArea tests, so the bots' target covers the area that counts
        // as the goal.
        search.TargetRadius = Data.OrNull()?.FlagBattleGoalRadius ?? 0;
        search.TargetAttribute = AITargetAttribute.DepositPlace;
        search.TargetActive = true;
        return target;
    }

    /// <summary>Starts every ambient effect of the loaded scenes, after a short random wait when asked.</summary>
    public void PlayEnvironmentEffect(bool isDelay)
    {
        foreach (var effect in SceneLoader.FindComponents<FieldEnvironmentEffect>())
        {
            if (isDelay)
                effect.DelayPlay();
            else
                effect.Play();
        }
    }

    /// <summary>Day or night on the home stage: night while a festival is open.</summary>
    public static void ResetHomeField(bool isForce, Action? onChanged)
    {
        // Does nothing outside the home scene or before its stage and controller exist.
        if (
            SceneManager.GetMainScene<HomeScene>() == null
            || !IsInstance()
            || Instance.Field is not { } field
            || field.GetComponent<HomeFieldModelController>() is not { } controller
        )
            return;
        var isNight = BattleScheduleUtil.IsOpenFestival(false, false);
        // An unchanged state is skipped unless forced, and then onChanged is not called either.
        if (!isForce && controller.IsNight == isNight)
            return;
        controller.SetNight(isNight);
        onChanged.Call();
    }

    private FieldPositionInfo? PlayerOffset(int teamIndex)
    {
        // Callers must have checked Data. An index outside the list falls back to the first
        // offset, so with 3 offsets index 5 gets offset 0; an empty list gives null, which callers
        // treat as no offset.
        var offsets = Data!.PlayerOffsetPositions;
        if (offsets.Count == 0)
            return null;
        return offsets[teamIndex < 0 || teamIndex >= offsets.Count ? 0 : teamIndex];
    }

    private static Vector3 GoalCenter(FieldData data, TeamType team) =>
        team == TeamType.Blue ? data.FlagBattleBlueTeamGoalCenterPosition : data.FlagBattleRedTeamGoalCenterPosition;

    private static void MarkStatic(Transform root)
    {
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<Renderer>())
            renderer.IsScenery = true;
    }
}
