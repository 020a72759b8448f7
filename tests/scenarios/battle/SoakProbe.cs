using System.Globalization;
using Engine.Physics;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Plays one whole battle of eight bots inside a player's world on the stepped clock, and sums it up as one JSON line:
/// the rule, seed, field, frames, winner, score, knock-outs, exceptions, stuck bots and each player's sheet.
/// </summary>
public static class SoakProbe
{
    // A bot is stuck when it is alive, wants to move and stays within 2 m of one place for 15 s.
    private const float StuckRadius = 2;
    private const float StuckSeconds = 15;

    // How far beyond its goal distance a bot may hover and still count as where it wants to be.
    private const float ArrivalMargin = 0.5f;

    // A battle of three minutes, its extra time and its end, with room to spare.
    private const float LongestBattleSeconds = 420;

    private const int StartFrameMultiple = 1800;

    public static string Rule { get; private set; } = "crystal";

    /// <summary>Battles are prepared on a whole multiple of a minute's frames.</summary>
    public static bool IsOnStartFrame => GameTime.FrameCount > 0 && GameTime.FrameCount % StartFrameMultiple == 0;

    /// <summary>Seeds every draw of the game and asks for the offline battle; the caller then changes to its scene.</summary>
    public static void Prepare(string rule, int seed, float playSeconds)
    {
        Rule = rule;
        BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
        SystemManager.SetRandomSeed(seed);
        RandomUtil.SetSeed(seed);
        BattleLaunch.IsRequested = true;
        BattleLaunch.TryPrepare();
        ChooseField(seed);
        if (IsRandomLineUp)
            DrawKickers(seed);
        else
            RotateKickers(seed);
        SeatUserTeam(seed);
        EquipUserAsBot();
        s_seed = seed;
        s_preparedFrame = GameTime.FrameCount;
        s_playSeconds = playSeconds;
        TessalyManager.ChangeScene(SceneType.Game.Name());
    }

    /// <summary>With SOAK_LINEUP=random each seed draws its eight kickers at random instead of in turn.</summary>
    public static bool IsRandomLineUp => Environment.GetEnvironmentVariable(LineUpVariable) == "random";

    public const string LineUpVariable = "SOAK_LINEUP";

    /// <summary>The seed picks the arena among the rule's fields that the game ships, in the order of their rows.</summary>
    private static void ChooseField(int seed)
    {
        var rule = TessalyManager.Archive.BattleRuleInfo;
        var fields = MasterManager
            .Instance.BattleRuleFieldMaster.FindAll(row => row.BattleRuleId == rule.BattleRuleId)
            .Select(row => row.FieldId)
            .Where(id => ResourceManager.IsAssetBundleExists(ResourceUtil.GetFieldPath(id)))
            .Distinct()
            .ToArray();
        if (fields.Length == 0)
            return;
        rule.FieldId = fields[(int)(((long)seed % fields.Length + fields.Length) % fields.Length)];
        TessalyManager.Archive.SetBattleRuleInfo(rule);
    }

    /// <summary>Eight different kickers in a seeded random order, each at the battle's bot grade.</summary>
    private static void DrawKickers(int seed)
    {
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        new Random(seed).Shuffle(kickers);
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        for (var place = 0; place < entries.Length; place++)
            Seat(entries[place], kickers[place % kickers.Length]);
    }

    /// <summary>
    /// The training seats the user on Blue, and the client's camera, its cut-ins and all that only the user's own
    /// character does go with the user. An odd seed seats the user on Red instead: every place changes team and keeps
    /// its index, and Blue's places still come first in the battle description, so that over a run each team plays
    /// half its battles with the user.
    /// </summary>
    private static void SeatUserTeam(int seed)
    {
        if (seed % 2 == 0)
            return;
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        foreach (var entry in entries)
            entry.TeamType = entry.TeamType.GetEnemyTeamType();
        Array.Sort(entries, (a, b) => (a.TeamType, a.TeamIndex).CompareTo((b.TeamType, b.TeamIndex)));
    }

    /// <summary>
    /// The training gives the user's place the user's own deck, gears and rank, beside bots that have none of them.
    /// Here the user plays as a bot, so that place takes what its opposite number brings, and each place of a team
    /// meets its mirror on the other with the same deck, gears and rank.
    /// </summary>
    private static void EquipUserAsBot()
    {
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        var user = Array.Find(entries, entry => !entry.IsAi);
        var opposite =
            user == null
                ? null
                : Array.Find(entries, entry =>
                    entry.TeamType == user.TeamType.GetEnemyTeamType() && entry.TeamIndex == user.TeamIndex
                );
        if (user == null || opposite == null)
            return;
        user.DiscInfo = opposite.DiscInfo == null ? null : new OrderedDictionary<int, int>(opposite.DiscInfo);
        user.GearIds = [.. opposite.GearIds ?? []];
        user.Rank = opposite.Rank;
    }

    private static void Seat(PlayerBattleInfo entry, int kicker)
    {
        entry.KickerId = kicker;
        if (MasterManager.Instance.KickerAiParameterMaster[kicker * 10 + BattleLaunch.TRAINING_LEVEL] is { } row)
            entry.KickerAiParameterId = row.Id;
    }

    /// <summary>
    /// Every seed seats the kickers anew, so that over thirteen seeds each kicker plays in each place, and every place,
    /// the user's own too, plays at the battle's bot grade.
    /// </summary>
    private static void RotateKickers(int seed)
    {
        var kickers = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).Order().ToArray();
        var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
        for (var place = 0; place < entries.Length; place++)
        {
            var turn = ((long)seed * entries.Length + place) % kickers.Length;
            Seat(entries[place], kickers[(int)(turn < 0 ? turn + kickers.Length : turn)]);
        }
    }

    private static readonly TimeSpan s_loadPatience = TimeSpan.FromSeconds(10);
    private static int s_seed;
    private static float s_playSeconds;

    /// <summary>Steps the battle to its end; the user's own player is a bot like the others from the start of the clock.</summary>
    public static string Play()
    {
        var exceptions = 0;
        void Count(LogLevel level, string message)
        {
            if (level == LogLevel.Exception)
            {
                exceptions++;
                Console.Error.WriteLine(message);
            }
        }
        Log.Written += Count;
        var frames = 0;
        var started = false;
        var stuck = new HashSet<int>();
        var npcs = new Dictionary<int, NonPlayableCharacterType>();
        var anchors = new Dictionary<int, (Vector3 Position, float Since)>();
        var limit = (int)(LongestBattleSeconds * Application.TargetFrameRate);
        s_lastHits.Clear();
        s_lastSpecials.Clear();
        s_dealt.Clear();
        s_counted.Clear();
        s_peakGauge.Clear();
        s_lastGuardianHits.Clear();
        s_taken.Clear();
        s_inSpecial.Clear();
        s_hpBefore.Clear();
        s_reachFrames.Clear();
        s_teamInForce.Clear();
        s_specialConditions.Clear();
        var aborted = false;
        try
        {
            while (RoomState() < SkeinRoomStateType.Finished)
            {
                if (frames++ > limit)
                {
                    aborted = true;
                    break;
                }
                // Loading finishes before every frame, so that the battle never depends on how fast this machine is.
                BackgroundWork.WaitUntilIdle(s_loadPatience);
                GameLoop.Step(1f / Application.TargetFrameRate);
                WriteDigest();
                if (!GameManager.IsGameStarted)
                    continue;
                if (!started)
                {
                    started = true;
                    // Whatever the bots chose during the intro is dropped: from here every draw repeats.
                    AIRandom.InitState(s_seed);
                    AIManager.Helper.OrNull()?.EngineSynchronizer.Clear();
                    AIManager.Helper.OrNull()?.RouteTraceSynchronizer.Clear();
                    SystemManager.SetRandomSeed(s_seed);
                    if (s_playSeconds > 0)
                        GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + s_playSeconds;
                    foreach (var player in ObjectManager.Instance.GetPlayerList())
                    {
                        // The user's own character plays as a bot does, not as a user whom a bot steers: a user
                        // aims only at what the camera sees and plays some skills by touch rules of its own.
                        player.PlayerType = PlayerType.AI;
                        if (!player.EnableAI)
                            player.EnableAI = true;
                        player.ResetAi();
                    }
                }
                FireFullSpecials(IsReadySpecials);
                TrackStuck(anchors, stuck);
                CountNpcs(npcs);
                CountDamage();
                CountReach();
            }
        }
        finally
        {
            Log.Written -= Count;
        }
        return Summary(frames, exceptions, stuck.Count, npcs, aborted);
    }

    /// <summary>
    /// Bots never start a special skill of their own, so every player here starts its own as a user would, with a tap
    /// on the button as soon as its gauge is full and the button takes it.
    /// </summary>
    /// <param name="fillWhenEngaged">Fills the gauge as <see cref="IsReadySpecials"/> says.</param>
    public static void FireFullSpecials(bool fillWhenEngaged)
    {
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            if (player.Param is not { } param || player.IsDead())
                continue;
            if (fillWhenEngaged && IsEngaged(player, player.t.Position) && IsSpecialDue(player))
                param.SP = param.GetMaxSP();
            s_peakGauge[player.ObjectId] = Math.Max(s_peakGauge.GetValueOrDefault(player.ObjectId), param.SP);
            if (param.SP < param.GetMaxSP())
                continue;
            if (!SpecialSkillModel.CanSpecialSkill(player.GetCurrentStateType()))
                continue;
            if (
                player.ConditionActionCtr is { } conditions
                && (!conditions.EnableSkill || !conditions.EnableSpecialSkill)
            )
                continue;
            if (player.ConditionActionCtr?.HasConditionActionSkill() == true)
                continue;
            if (player.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: not null })
                continue;
            // The throwing star's special skill flies where its user aims, at the rival it is locked on to. A user
            // taps that rival before the button; a bot never locks on, so it would throw the star wherever it looks.
            var aimed =
                param.GetWeaponType() == WeaponType.ThrowingStar
                && !player.IsLockOn()
                && player.AICurrentTarget is CharacterBase rival
                && rival.TeamType.IsEnemyTeamType(player.TeamType)
                && IsEngaged(player, player.t.Position);
            if (aimed)
                player.SetLockOnTarget((CharacterBase)player.AICurrentTarget!);
            var record = player.SetState(PlayerStateType.SpecialSkill);
            if (aimed)
                player.SetLockOnTarget(null);
            if (record != null)
            {
                player.ApplyForcedAction(record);
                s_lastSpecials[player.ObjectId] = GameTime.Time;
            }
        }
    }

    /// <summary>
    /// With SOAK_SPECIALS=engaged a player's gauge is also filled whenever it fights a rival in reach and its last
    /// special skill lies <see cref="SpecialSeconds"/> back, so that a few battles show every kicker's special skill
    /// at work. Play alone rarely fills it: over crystal battles of seeds 1 and 2 the fullest gauges reached 31 to 94
    /// of 100, about 58 on average, and no player's filled (the line's gaugePeak).
    /// </summary>
    public static bool IsReadySpecials => Environment.GetEnvironmentVariable(SpecialsVariable) == "engaged";

    public const string SpecialsVariable = "SOAK_SPECIALS";

    private const float SpecialSeconds = 20;

    private static readonly Dictionary<int, float> s_lastSpecials = [];

    /// <summary>Forgets when each player last started its special skill, for a battle that is not played here.</summary>
    public static void ForgetSpecials()
    {
        s_lastSpecials.Clear();
        s_peakGauge.Clear();
    }

    private static bool IsSpecialDue(PlayerCharacter player) =>
        !s_lastSpecials.TryGetValue(player.ObjectId, out var last) || GameTime.Time - last >= SpecialSeconds;

    // With SOAK_TRACE naming a file, why a bot counts as stuck, every third frame of a bot that has kept still for
    // 12 s, and every third frame of the bot whose object id SOAK_WATCH names.
    private static string? TraceFile =>
        Environment.GetEnvironmentVariable("SOAK_TRACE") is { Length: > 0 } file ? file : null;

    private static readonly string? s_watched = Environment.GetEnvironmentVariable("SOAK_WATCH");

    private static void TrackStuck(Dictionary<int, (Vector3 Position, float Since)> anchors, HashSet<int> stuck)
    {
        var now = GameTime.Time;
        var trace = TraceFile;
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            var position = player.t.Position;
            var moving =
                !player.IsDead()
                && player.IsCurrentState(PlayerStateType.Normal)
                && player.AIPurpose != AIPurpose.Invalid
                && player.AutoMoveFlags != PlayerStateNormal.AutoMoveFlags.None
                && !IsArrived(player, position)
                && !IsEngaged(player, position);
            var isWatched = trace != null && s_watched == player.ObjectId.ToString(CultureInfo.InvariantCulture);
            if (isWatched && GameTime.FrameCount % 3 == 0)
                File.AppendAllText(trace!, $"W {now:0.00} {Describe(player)}\n");
            if (!moving || !anchors.TryGetValue(player.ObjectId, out var anchor))
            {
                anchors[player.ObjectId] = (position, now);
                continue;
            }
            if (trace != null && !isWatched && now - anchor.Since >= 12 && GameTime.FrameCount % 3 == 0)
                File.AppendAllText(trace, $"  {now:0.00} {Describe(player)}\n");
            if ((position - anchor.Position).Magnitude > StuckRadius)
                anchors[player.ObjectId] = (position, now);
            else if (now - anchor.Since >= StuckSeconds && stuck.Add(player.ObjectId) && trace != null)
                File.AppendAllText(trace, $"seed {s_seed} t {now:0.0} STUCK {Describe(player)}\n");
        }
    }

    /// <summary>
    /// With SOAK_DIGEST naming a file, <see cref="Play"/> writes there one line for each frame from the battle's
    /// preparation on, as <see cref="Digest"/> keeps them; two runs of one seed are then compared line by line, and
    /// the first line in which they part names the frame and the object.
    /// </summary>
    public const string DigestVariable = "SOAK_DIGEST";

    /// <summary>
    /// When set before <see cref="Play"/>, gets a line for each frame: the frame's number counted from the battle's
    /// preparation, the room's clock, the states of the bots' and the shared generators, and for every player (by its
    /// place in the battle) and every drone, decoy and guardian its position, health, gauge, state, purpose and aim.
    /// </summary>
    public static List<string>? Digest { get; set; }

    private static int s_preparedFrame;

    private static void WriteDigest()
    {
        var file = Environment.GetEnvironmentVariable(DigestVariable) is { Length: > 0 } named ? named : null;
        if ((Digest == null && file == null) || !ObjectManager.IsInstance())
            return;
        var line = new System.Text.StringBuilder();
        line.Append(
            CultureInfo.InvariantCulture,
            $"{GameTime.FrameCount - s_preparedFrame} net {GameManager.NetworkTime:R} ai {StreamState(typeof(AIRandom))} shared {StreamState(typeof(SharedRandom))}"
        );
        var entries = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [];
        var players = ObjectManager.Instance.GetPlayerList();
        foreach (
            var (player, place) in players
                .Select(player => (player, Array.FindIndex(entries, entry => entry.UserId == player.UserId)))
                .OrderBy(pair => pair.Item2)
        )
        {
            var p = player.t.Position;
            line.Append(
                CultureInfo.InvariantCulture,
                $" | {place} {p.X:R},{p.Y:R},{p.Z:R} hp {player.Param?.HP} sp {player.Param?.SP:R} {player.GetCurrentStateType()} {player.AIPurpose} aim {player.AICurrentTarget.OrNull()?.TargetTransform.OrNull()?.Position} dest {player.AutoMoveDestination}"
            );
        }
        foreach (var npc in ObjectManager.Instance.GetNpcList().OrderBy(npc => npc.ObjectId))
        {
            var p = npc.t.Position;
            line.Append(
                CultureInfo.InvariantCulture,
                $" | {npc.NonPlayableCharacterType} {npc.TeamType} {p.X:R},{p.Y:R},{p.Z:R}"
            );
        }
        var text = line.ToString();
        Digest?.Add(text);
        if (file != null)
            File.AppendAllText(file, text + "\n");
    }

    /// <summary>Where two digests first part: the line's frame and the first of its parts that differs.</summary>
    public static string? FirstDifference(IReadOnlyList<string> first, IReadOnlyList<string> second)
    {
        for (var i = 0; i < Math.Min(first.Count, second.Count); i++)
        {
            if (first[i] == second[i])
                continue;
            var parts = (First: first[i].Split(" | "), Second: second[i].Split(" | "));
            for (var j = 0; j < Math.Min(parts.First.Length, parts.Second.Length); j++)
            {
                if (parts.First[j] != parts.Second[j])
                    return $"line {i}: {parts.First[j]} <> {parts.Second[j]}";
            }
            return $"line {i}: {first[i]} <> {second[i]}";
        }
        return first.Count == second.Count ? null : $"{first.Count} lines <> {second.Count} lines";
    }

    private static string StreamState(Type owner)
    {
        var stream = owner
            .GetField("s_stream", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)
            ?.GetValue(null);
        return stream
            ?.GetType()
            .GetField("_state", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            ?.GetValue(stream)
            ?.ToString()
            ?? "?";
    }

    private static string Describe(PlayerCharacter player)
    {
        var info = player.AICurrentTarget;
        var normal = player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        var guardian = info as NPCGuardian;
        var route = player.GetComponent<AIPlayerEngine>().OrNull()?.CurrentTargetInfo?._routes ?? [];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{player.ObjectId} {player.TeamType} at {player.t.Position} facing {player.t.Forward} look {normal?.LookEulerAngles} state {player.GetCurrentStateType()}/{normal?.GetSubState()} ground {normal?.IsGround} speed {player.MoveInfo?.Velocity}/{normal?.CalcMaxSpeed()} dash {normal?.GetDashRemainTime()} {player.AIPurpose} {info.OrNull()?.GetType().Name} {info.OrNull()?.TargetTransform.OrNull()?.Position} active {info.OrNull()?.TargetActive} guardian {guardian.OrNull()?.IsInitialized}/{guardian.OrNull()?.IsDead()}/{guardian.OrNull()?.TeamType} flags {player.AutoMoveFlags} dest {player.AutoMoveDestination} goal {player.AutoMoveGoalDistance} carried {player.GetCrystalCount()} deposit {player.IsVisibleDepositButton(out _)}/{player.IsDepositable(out _)} landing {normal?.FindForceLandingPoint()} lock {player.LockOnTarget.OrNull()?.GetType().Name} {player.LockOnTarget.OrNull()?.t.Position} moves {player.ConditionActionCtr?.EnableMove}/{player.AIEnableMove} ahead {Ahead(player)} route {string.Join(';', route)}"
        );
    }

    /// <summary>What the bot's push-back sphere would meet within 3 m toward its destination, and what it lies in.</summary>
    private static string Ahead(PlayerCharacter player)
    {
        var radius = player.PushBackRadius;
        var origin = player.ColliderPosition;
        var toward = (player.AutoMoveDestination - player.t.Position).Normalized;
        var text = PhysicsWorld.SphereCast(origin, radius, toward, out var hit, 3, PlayerCharacter.MOVE_LAYER_MASK)
            ? string.Create(
                CultureInfo.InvariantCulture,
                $"{hit.Collider.OrNull()?.SceneObject.Name}@{hit.Distance:0.00}"
            )
            : "clear";
        var count = PhysicsWorld.OverlapSphere(origin, radius, s_overlaps, PlayerCharacter.MOVE_LAYER_MASK);
        for (var i = 0; i < count; i++)
            text += $" in {s_overlaps[i].OrNull()?.SceneObject.Name}";
        return text;
    }

    private static readonly Collider[] s_overlaps = new Collider[8];

    // A bot that waits where it wants to be, an escape's junction for one, has nowhere to move to.
    private static bool IsArrived(PlayerCharacter player, Vector3 position) =>
        (player.AutoMoveDestination - position).Magnitude <= player.AutoMoveGoalDistance + ArrivalMargin;

    // A bot that has its enemy within reach fights where it is: that is not being stuck.
    private static bool IsEngaged(PlayerCharacter player, Vector3 position) =>
        player.AIPurpose == AIPurpose.Attack
        && player.AICurrentTarget.OrNull()?.TargetTransform is { } target
        && (target.Position - position).Magnitude <= player.TargetAttackRange + StuckRadius;

    /// <summary>Every drone and decoy that stood in the battle, once each.</summary>
    private static void CountNpcs(Dictionary<int, NonPlayableCharacterType> npcs)
    {
        foreach (var npc in ObjectManager.Instance.GetNpcList())
            npcs.TryAdd(npc.GetHashCode(), npc.NonPlayableCharacterType);
    }

    private static string Summary(
        int frames,
        int exceptions,
        int stuckBots,
        Dictionary<int, NonPlayableCharacterType> npcs,
        bool aborted
    )
    {
        var drones = npcs.Values.Count(type =>
            type is NonPlayableCharacterType.Drone or NonPlayableCharacterType.SSDrone
        );
        var decoys = npcs.Values.Count(type => type == NonPlayableCharacterType.Decoy);
        var players = ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayerList() : [];
        var kills = players.Sum(player => player.PlayerResultInfo?.KillCount ?? 0);
        // The rule's own result, as the battle's end reckons it, seen from Blue.
        var result = aborted ? null : GameManager.RuleCtr?.CreateBattleResult(TeamType.Blue);
        var (blue, red) = result == null ? (0, 0) : (result.AllyScore, result.EnemyScore);
        var winner = result?.AllyResult switch
        {
            ResultType.Win => "Blue",
            ResultType.Lose => "Red",
            ResultType.Draw => "draw",
            _ => "none",
        };
        var field = TessalyManager.Archive.BattleRuleInfo.FieldId;
        var entries = TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [];
        string Kickers(TeamType team) =>
            string.Join(
                ',',
                entries
                    .Where(entry => entry.TeamType == team)
                    .OrderBy(entry => entry.TeamIndex)
                    .Select(entry => entry.KickerId)
            );
        return string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"rule":"{{Rule}}","seed":{{s_seed}},"field":{{field}},"frames":{{frames}},"winner":"{{winner}}","score":[{{blue}},{{red}}],"kills":{{kills}},"exceptions":{{exceptions}},"stuckBots":{{stuckBots}},"drones":{{drones}},"decoys":{{decoys}},"blue":[{{Kickers(TeamType.Blue)}}],"red":[{{Kickers(TeamType.Red)}}],"user":"{{UserTeam()}}","ended":{{(aborted ? "false" : "true")}},"players":[{{Sheets(players)}}]}"""
        );
    }

    // Damage each player dealt, by the kind of attack, and took: read from every player's last received damage, so a
    // second hit on one player within the same frame is missed.
    private static readonly Dictionary<int, double> s_lastHits = [];
    private static readonly Dictionary<int, int[]> s_dealt = [];

    // Damage by kind as the attacker's own client counts it, blows on guardians too and the whole of every blow, for the
    // figures that its result screen would report; and damage taken the same way, under the victim's id.
    private static readonly Dictionary<int, int[]> s_counted = [];

    // The fullest each player's special gauge was before it was spent, to show how far play alone fills it.
    private static readonly Dictionary<int, float> s_peakGauge = [];
    private static readonly Dictionary<int, int> s_taken = [];
    private static readonly Dictionary<int, int> s_inSpecial = [];
    private static readonly Dictionary<int, int> s_hpBefore = [];
    private static readonly Dictionary<int, int> s_reachFrames = [];
    private static readonly Dictionary<int, int> s_teamInForce = [];
    private static readonly Dictionary<int, ConditionType[]> s_specialConditions = [];

    /// <summary>
    /// A blow counts for each player of the attacker's side whose special skill's condition lies on the attacker (a
    /// buff at work) or on the one hit (a rival held down, boxed in or confused).
    /// </summary>
    private static void CountTeamInForce(int attackerId, PlayerCharacter victim, int damage)
    {
        if (ObjectManager.Instance.GetCharacterFromObjectId(attackerId) is not PlayerCharacter attacker)
            return;
        if (!attacker.TeamType.IsEnemyTeamType(victim.TeamType))
            return;
        foreach (var setter in ObjectManager.Instance.GetPlayerList())
        {
            if (
                setter.TeamType != attacker.TeamType
                || !s_specialConditions.TryGetValue(setter.ObjectId, out var types)
            )
                continue;
            if (IsHolding(attacker, setter, types) || IsHolding(victim, setter, types))
                s_teamInForce[setter.ObjectId] = s_teamInForce.GetValueOrDefault(setter.ObjectId) + damage;
        }
    }

    private static bool IsHolding(PlayerCharacter holder, PlayerCharacter setter, ConditionType[] types) =>
        holder.ConditionActionCtr is { } conditions
        && types.Any(type => conditions.IsInfluencedCondition(type, setter.ObjectId));

    /// <summary>
    /// How far each player's special skill reaches the battle: in each frame, the number of players that hold a
    /// condition of the kinds its special skill hands out, set by that player. Summed over frames, it gives
    /// player-seconds under the special skill's condition (a buff on the user counts, a condition on a rival too).
    /// </summary>
    private static void CountReach()
    {
        var players = ObjectManager.Instance.GetPlayerList();
        foreach (var setter in players)
        {
            if (!s_specialConditions.TryGetValue(setter.ObjectId, out var types))
            {
                var special = setter.Param?.SpecialSkillParameter.SpecialSkillMasterData?.Id ?? -1;
                types =
                [
                    .. MasterManager
                        .Instance.SpecialSkillConditionMaster.FindAll(row => row.SpecialSkillId == special)
                        .Select(row => row.ConditionType)
                        .Distinct(),
                ];
                s_specialConditions[setter.ObjectId] = types;
            }
            foreach (var holder in players)
            {
                if (IsHolding(holder, setter, types))
                    s_reachFrames[setter.ObjectId] = s_reachFrames.GetValueOrDefault(setter.ObjectId) + 1;
            }
        }
    }

    /// <summary>The kinds of damage that a player's sheet tells apart, in the order of <see cref="KindOf"/>.</summary>
    public static readonly string[] DamageKinds = ["auto", "kickerSkill", "specialSkill", "disc", "other"];

    /// <summary>Which of <see cref="DamageKinds"/> a hit of this attack type counts for.</summary>
    public static int KindOf(AttackType type) =>
        type switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => 0,
            AttackType.KickerSkill => 1,
            AttackType.SpecialSkill => 2,
            AttackType.Skill or AttackType.TrapSkill or AttackType.SummonTrapAttack => 3,
            _ => 4,
        };

    private static void CountDamage()
    {
        foreach (var player in ObjectManager.Instance.GetPlayerList())
        {
            var hit = player.LastDamageInfo;
            var hpBefore = s_hpBefore.GetValueOrDefault(player.ObjectId, int.MaxValue);
            s_hpBefore[player.ObjectId] = player.Param?.HP ?? 0;
            if (hit == null || s_lastHits.GetValueOrDefault(player.ObjectId) == hit.ReceiveTime)
                continue;
            s_lastHits[player.ObjectId] = hit.ReceiveTime;
            // A blow counts for no more than the HP it could take: a one-shot kill is not worth a million.
            var damage = Math.Min(hit.Damage, hpBefore);
            s_taken[player.ObjectId] = s_taken.GetValueOrDefault(player.ObjectId) + damage;
            Count(hit.AttackerId, KindOf(hit.AttackType), hit.Damage);
            Count(player.ObjectId, DamageKinds.Length, hit.Damage);
            if (!s_dealt.TryGetValue(hit.AttackerId, out var dealt))
                s_dealt[hit.AttackerId] = dealt = new int[DamageKinds.Length];
            dealt[KindOf(hit.AttackType)] += damage;
            if (IsSpecialInForce(hit.AttackerId))
                s_inSpecial[hit.AttackerId] = s_inSpecial.GetValueOrDefault(hit.AttackerId) + damage;
            CountTeamInForce(hit.AttackerId, player, damage);
            EarnSpecialPoints(hit);
        }
        // Blows on guardians earn points as those on players do.
        foreach (var guardian in ObjectManager.Instance.GetGuardians())
        {
            var hit = guardian.LastDamageInfo;
            if (hit == null || s_lastGuardianHits.GetValueOrDefault(guardian.ObjectId) == hit.ReceiveTime)
                continue;
            s_lastGuardianHits[guardian.ObjectId] = hit.ReceiveTime;
            Count(hit.AttackerId, KindOf(hit.AttackType), hit.Damage);
            EarnSpecialPoints(hit);
        }
    }

    private static readonly Dictionary<int, double> s_lastGuardianHits = [];

    private static void Count(int objectId, int kind, int damage)
    {
        if (!s_counted.TryGetValue(objectId, out var counted))
            s_counted[objectId] = counted = new int[DamageKinds.Length + 1];
        counted[kind] += damage;
    }

    /// <summary>
    /// Whether the attacker's special skill is in force: its attack runs or the condition that it handed out lasts, as
    /// the training counters ask of a kill.
    /// </summary>
    private static bool IsSpecialInForce(int attackerId) =>
        ObjectManager.Instance.GetCharacterFromObjectId(attackerId) is PlayerCharacter attacker
        && attacker.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special
        && special.IsSpecialSkillState();

    /// <summary>
    /// A weapon hit earns special points only on the client whose main player dealt it. In an online battle every
    /// player is the main player of its own client; here one client plays all eight, so the others earn theirs here.
    /// </summary>
    private static void EarnSpecialPoints(ReceiveDamageInfo hit)
    {
        if (hit.AttackType is not (AttackType.WeaponDirect or AttackType.WeaponBullet))
            return;
        if (ObjectManager.Instance.GetCharacterFromObjectId(hit.AttackerId) is not PlayerCharacter attacker)
            return;
        if (attacker.IsMainPlayer || !attacker.CanChargeSP())
            return;
        attacker.Param?.AddSP(attacker.CalcChargeSP(SpecialSkillChargeType.WeaponAttack));
    }

    /// <summary>
    /// What each player did, for weighing the kickers: kicker, team, knock-outs, times knocked out, damage dealt to
    /// players by each of <see cref="DamageKinds"/> and by any kind while its special skill was in force, damage taken,
    /// points (crystals deposited, goals or flags brought home), kicker skills, special skills and disc skills used, and
    /// the figures that its result screen would report.
    /// </summary>
    private static string Sheets(IReadOnlyList<PlayerCharacter> players) =>
        string.Join(
            ',',
            players.Select(player =>
            {
                var info = TessalyManager.Archive.BattleInfo?.GetPlayerBattleInfo(player.UserId);
                var sheet = player.PlayerResultInfo;
                if (info == null || sheet == null)
                    return "{}";
                var points = sheet.DepositCrystalCount + sheet.BallGoalScoreCount + sheet.FlagGoalCount;
                var dealt = s_dealt.GetValueOrDefault(player.ObjectId) ?? new int[DamageKinds.Length];
                var kinds = string.Join(
                    ',',
                    DamageKinds.Select(
                        (kind, i) => string.Create(CultureInfo.InvariantCulture, $"\"{kind}\":{dealt[i]}")
                    )
                );
                return string.Create(
                    CultureInfo.InvariantCulture,
                    $$"""{"kicker":{{info.KickerId}},"team":"{{info.TeamType}}","kills":{{sheet.KillCount}},"killed":{{sheet.KilledCount}},"dealt":{{{kinds}}},"dealtInSpecial":{{s_inSpecial.GetValueOrDefault(player.ObjectId)}},"reachSeconds":{{s_reachFrames.GetValueOrDefault(player.ObjectId) / Application.TargetFrameRate}},"teamDealtInForce":{{s_teamInForce.GetValueOrDefault(player.ObjectId)}},"taken":{{s_taken.GetValueOrDefault(player.ObjectId)}},"points":{{points}},"kickerSkills":{{sheet.UsedKickerSkillCount}},"specialSkills":{{sheet.UsedSpecialSkillCount}},"discSkills":{{sheet.UsedDiscSkillCounts.Sum()}},"gaugePeak":{{s_peakGauge.GetValueOrDefault(player.ObjectId):0.0}},"gaugeEnd":{{player.Param?.SP ?? 0:0.0}},"flown":{{sheet.MovingDistance:0}},"report":{{Report(player, sheet)}}}"""
                );
            })
        );

    // The figures that the player's result screen would report of this sheet, as the game server reads them.
    // A client counts the damage of its own main player only: here, where one client plays all eight, each player's
    // damage is the one that its own client would have counted.
    private static string Report(PlayerCharacter player, PlayerResultInfo sheet)
    {
        var report = ResultManager.ReportOf(sheet, BattleLaunch.RuleType);
        var counted = s_counted.GetValueOrDefault(player.ObjectId) ?? new int[DamageKinds.Length + 1];
        var taken = s_counted.GetValueOrDefault(player.ObjectId)?[DamageKinds.Length] ?? 0;
        report.normalAttackDamage = Math.Max(report.normalAttackDamage, counted[0]);
        report.kickerSkillAttackDamage = Math.Max(report.kickerSkillAttackDamage, counted[1]);
        report.specialSkillAttackDamage = Math.Max(report.specialSkillAttackDamage, counted[2]);
        report.discAttackDamage = Math.Max(report.discAttackDamage, counted[3]);
        report.totalAttackDamage = Math.Max(report.totalAttackDamage, counted[..DamageKinds.Length].Sum());
        report.totalReceivedDamage = Math.Max(report.totalReceivedDamage, taken);
        return System.Text.Json.JsonSerializer.Serialize(
            report,
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true }
        );
    }

    private static string UserTeam() =>
        TessalyManager.Archive.BattleInfo?.MyPlayerBattleInfo?.TeamType is TeamType.Red ? "Red" : "Blue";

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
