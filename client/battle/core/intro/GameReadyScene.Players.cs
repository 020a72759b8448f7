/*
 * Builds the models, heel trails and name labels of the battle's participants and sets them moving
 * when a cut starts. InitializePlayers needs allyTeamType and fills _players; SetUpPlayers then
 * runs on each Play, hides one team, starts the other's landing clips and launches two routines
 * for its sounds and labels. PlayerInfo.fallOrder staggers the clips, sounds and labels alike, so
 * they stay in step. The clip itself calls back into OnStopBootsEffect and OnGround. A participant
 * whose model could not be added stays in the list without label or trails, hence the null checks.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Effects;
using Engine.Graphics;
using Engine.Routines;
using Halyn;

namespace Tessaly;

// The participants of the intro: their high-detail models landing one by one, their heel trails and name labels.
public sealed partial class GameReadyScene
{
    public const string NAME_VIEW_PATH = "UI/InGame/NameView";
    public const string NAME_VIEW_HOLDER_NAME = "NameViewHodler";
    private const float NAME_VIEW_INTERVAL = 0.1f;
    private const float TEAM_CUT_SE_INTERVAL = 0.1f;
    private const float LANDING_CLIP_LENGTH = 1.2f;
    private const float BOOTS_EFFECT_ANGLE_Y = 5f;
    private const float BOOTS_EFFECT_OFFSET_Z = -0.15f;
    /// <summary>
    /// The landing steps run from 0 to 3; a participant with an order outside them would get
    /// neither sound nor label.
    /// </summary>
    private const int FALL_ORDER_COUNT = 4;
    /// <summary>
    /// With any other number of participants each lander speaks on touching the ground, not just
    /// the first of its team.
    /// </summary>
    private const int FULL_BATTLE_PLAYER_COUNT = 8;
    private const int SHIFTED_KICKER_FORWARD = 11;
    private const float SHIFT_DISTANCE = 0.2f;

    /// <summary>One participant of a battle team as the intro shows it.</summary>
    public sealed class PlayerInfo
    {
        /// <summary>
        /// Null when ObjectManager gave no model; nameView is then null too and bootsEffects stays
        /// empty.
        /// </summary>
        public HighPlayerCharacter? highPlayer;
        public NameView? nameView;
        public List<EffectPlayer> bootsEffects = [];
        public TeamType teamType;
        public int teamIndex;
        /// <summary>
        /// The step in which this participant lands, 0 being the first.
        /// </summary>
        public int fallOrder;
    }

    private readonly List<PlayerInfo> _players = [];
    private SceneObject? _nameViewHolder;
    /// <summary>
    /// Both routines belong to the cut on screen and must end before another cut starts or the
    /// labels are destroyed.
    /// </summary>
    private Routine? _teamCutRoutine;
    private Routine? _nameViewRoutine;

    public IReadOnlyList<PlayerInfo> Players => _players;

    private void InitializePlayers()
    {
        // The holder has to exist before the loop, as each model is put under it; OnCompleted
        // removes the models by destroying it.
        _playerHolder = new SceneObject(PLAYER_HOLDER_NAME);
        _players.Clear();
        foreach (var participant in Archive.BattleInfo?.PlayerBattleInfos ?? [])
        {
            // Entries left out here do not count towards the full battle that SetUpPlayers tests
            // for.
            if (participant != null && participant.TeamType.IsBattleType())
                _players.Add(CreatePlayerInfo(participant));
        }
    }

    private PlayerInfo CreatePlayerInfo(PlayerBattleInfo p)
    {
        // The own team's order runs against its places: place 0 gets 4 - 1 - 0 = 3 and lands last,
        // place 3 gets 0 and lands first. The other team's order is the place itself.
        var info = new PlayerInfo
        {
            teamType = p.TeamType,
            teamIndex = p.TeamIndex,
            fallOrder = p.TeamType == allyTeamType ? FALL_ORDER_COUNT - 1 - p.TeamIndex : p.TeamIndex,
        };
        info.highPlayer = CreateHighModel(p);
        // The label follows the model's transform and the trails hang on its heels, so both need
        // the model first.
        if (info.highPlayer != null)
        {
            info.nameView = CreateNameView(p, info.highPlayer.t);
            info.bootsEffects = CreateBootsEffect(p.TeamIndex, info.highPlayer);
        }
        return info;
    }

    private HighPlayerCharacter? CreateHighModel(PlayerBattleInfo p)
    {
        var model = ObjectManager.AddHighPlayer(
            p.KickerId,
            p.ModelId,
            p.TeamType,
            Vector3.Zero,
            Quaternion.Identity,
            PlayerAnimatorType.InGame
        );
        if (model == null)
            return null;
        model.t.SetParent(_playerHolder.OrNull()?.Transform, keepWorldPose: false);
        model.t.Position = GetHighModelPosition(p);
        model.t.Rotation = FieldManager.IsInstance()
            ? FieldManager.Instance.GetPlayerInitialRotation(p.TeamType, p.TeamIndex)
            : Quaternion.Identity;
        model.g.Name = p.Name ?? "";
        // SetupLayer shows the cut-in layer and hides the default one, so a model part left on the
        // default layer would vanish with it. The skinned renderers' objects are set one by one,
        // inactive ones included.
        model.ChangeLayer((int)LayerType.CutIn);
        foreach (var skinned in model.g.GetComponentsInChildren<SkinnedMeshRenderer>(true))
            skinned.SceneObject.Layer = (int)LayerType.CutIn;
        // An animator that rests while its model is out of view would hold back the landing clip
        // and the two events that the trails and the voice wait for.
        if (model.PlayerAnimator.Animator is { } animator)
            animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        // This reads the user's own shadow quality, since Play replaces it only when the own
        // team's cut begins.
        model.SetCastShadow(ShadowSettings.Quality != ShadowQuality.Disable);
        model.ModelCtr.OrNull()?.SetActiveRenderer(ResourceSceneType.Ready, false);
        return model;
    }

    /// <summary>The place's start, a little forward or back for the kickers whose bodies would meet their neighbours'.</summary>
    private static Vector3 GetHighModelPosition(PlayerBattleInfo p)
    {
        if (!FieldManager.IsInstance())
            return Vector3.Zero;
        var position = FieldManager.Instance.GetPlayerInitialPosition(p.TeamType, p.TeamIndex);
        // The sign of the team's half, so that both shifts mirror across Z = 0. From Z = -5, the
        // first case moves to -5.2, away from the middle, and the second to -4.8, towards it; from
        // Z = 5 they give 5.2 and 4.8.
        var d = position.Z < 0 ? -1 : 1;
        if (p.TeamIndex is 1 or 2 && p.KickerId == SHIFTED_KICKER_FORWARD)
            return position + new Vector3(0, 0, 1) * d * SHIFT_DISTANCE;
        if (p.TeamIndex is 0 or 3 && p.KickerId is 3 or 5)
            return position + new Vector3(0, 0, -1) * d * SHIFT_DISTANCE;
        return position;
    }

    private NameView? CreateNameView(PlayerBattleInfo p, Transform target)
    {
        // The first label makes the holder and the later ones share it.
        _nameViewHolder = _nameViewHolder.OrNull() ?? new SceneObject(NAME_VIEW_HOLDER_NAME);
        var template = ResourceManager.Load<NameView>(NAME_VIEW_PATH);
        var view = template == null ? null : ResourceManager.Instantiate(template);
        if (view == null)
            return null;
        view.Init(
            BattleUtil.GetPlayerName(p),
            p.LanguageCode ?? "",
            p.TeamType,
            target,
            _teamCamera.Transform,
            GetNameViewOffsetY(p.KickerId)
        );
        view.Transform.SetParent(_nameViewHolder.Transform, keepWorldPose: false);
        return view;
    }

    private static float GetNameViewOffsetY(int kickerId)
    {
        var row = MasterManager.Instance.KickerParameterMaster?.Find(r => r.KickerId == kickerId);
        // The label sits 0.12 above the kicker's height, so a height of 1.7 gives 1.82; the
        // shifted kicker gets the bare height. Without a master row the height counts as 0.
        if (row == null)
            return kickerId == SHIFTED_KICKER_FORWARD ? 0 : NAME_VIEW_OFFSET_FROM_HEAD;
        return kickerId == SHIFTED_KICKER_FORWARD ? row.Height : row.Height + NAME_VIEW_OFFSET_FROM_HEAD;
    }

    private static List<EffectPlayer> CreateBootsEffect(int teamIndex, HighPlayerCharacter model)
    {
        _ = teamIndex;
        var effects = new List<EffectPlayer>(2);
        var bones =
            (ReadOnlySpan<(PlayerBoneType Bone, float AngleY)>)
                [(PlayerBoneType.RightHeel, -BOOTS_EFFECT_ANGLE_Y), (PlayerBoneType.LeftHeel, BOOTS_EFFECT_ANGLE_Y)];
        foreach (var (bone, angleY) in bones)
        {
            var heel = model.ModelCtr.OrNull()?.GetBone(bone);
            // A heel that gets no effect is passed over, so the list may hold fewer than two.
            if (EffectManager.InstantiateEffect(EffectManager.Effect.Trail.Path(), heel) is not { } effect)
                continue;
            effect.Transform.LocalEulerAngles = new Vector3(90, angleY, 0);
            effect.Transform.LocalPosition = new Vector3(0, 0, BOOTS_EFFECT_OFFSET_Z);
            effect.Play();
            effect.SceneObject.Layer = (int)LayerType.CutIn;
            effects.Add(effect);
        }
        return effects;
    }

    private void SetUpPlayers(State state)
    {
        if (state == State.None)
            return;
        if (state == State.Field)
        {
            // Nobody is shown during the flight over the field, and the labels are reset so that
            // none stays open from an earlier cut.
            foreach (var info in _players)
            {
                info.nameView.OrNull()?.ResetView();
                SetVisibleGameReadyPlayer(info, false);
            }
            return;
        }
        var team = state == State.AllyTeam ? allyTeamType : allyTeamType.GetEnemyTeamType();
        var shown = new List<PlayerInfo>(FALL_ORDER_COUNT);
        // In a full battle only the lander with order 0 speaks; in a smaller one that order may be
        // missing from a team, so everyone does.
        var isEveryoneFirst = _players.Count != FULL_BATTLE_PLAYER_COUNT;
        foreach (var info in _players)
        {
            info.nameView.OrNull()?.ResetView();
            if (info.teamType != team)
            {
                SetVisibleGameReadyPlayer(info, false);
                continue;
            }
            SetVisibleGameReadyPlayer(info, true);
            shown.Add(info);
            KickBootsEffect(info, EffectManager.Trigger.Trail.Move, true);
            if (info.highPlayer is not { } model)
                continue;
            var isFirst = isEveryoneFirst || info.fallOrder == 0;
            // The position in this array is the event's number in the clip: event 0 ends the
            // trails' movement, event 1 is the touch-down. Swapping them would swap the effects.
            model.PlayerAnimator.SetAnimationEvent([() => OnStopBootsEffect(info), () => OnGround(info, isFirst)]);
            // Play takes a share of the clip, not seconds. With a 1.2 second clip, order 0 skips
            // 0.3 s and starts at 0.25, order 1 skips 0.2 s and starts at about 0.167, and order 3
            // starts at 0, so the first lander is 0.3 s ahead of the last.
            var offset = GetDelayOffset(info.fallOrder) / GetLandingClipLength(model);
            model.PlayerAnimator.Animator.OrNull()?.Play(READY_ANIMATOR_STATE_NAME, 0, offset);
        }
        StopTeamRoutines();
        var row = new List<Transform>(shown.Count);
        foreach (var info in shown)
        {
            if (info.highPlayer != null)
                row.Add(info.highPlayer.t);
        }
        // A second pass, because each label needs the complete row of models to keep clear of.
        foreach (var info in shown)
            info.nameView.OrNull()?.KeepClearOf(row);
        _nameViewRoutine = StartRoutine(OpenNameViewAsync(shown));
        _teamCutRoutine = StartRoutine(PlayTeamCutAsync(shown));
    }

    /// <summary>
    /// The fallback also covers a clip of length 0, which would otherwise be a divisor in
    /// SetUpPlayers.
    /// </summary>
    private static float GetLandingClipLength(HighPlayerCharacter model) =>
        GetGameReadyAnimationClip(model) is { Length: > 0 } clip ? clip.Length : LANDING_CLIP_LENGTH;

    /// <summary>The landing that the model's animator puts in place of the shared one.</summary>
    private static AnimationClip? GetGameReadyAnimationClip(HighPlayerCharacter model)
    {
        // Model id 7 gives pc_an_007_01_800; without a model controller the id counts as 1.
        var name = string.Format(
            CultureInfo.InvariantCulture,
            READY_MITION_NAME,
            (model.ModelCtr.OrNull()?.Id ?? 1).ToString("000", CultureInfo.InvariantCulture)
        );
        return (model.PlayerAnimator.Animator.OrNull()?.Controller as AnimatorOverrideController)
            .OrNull()
            ?.GetOverride(name);
    }

    private static void SetVisibleGameReadyPlayer(PlayerInfo info, bool visible)
    {
        if (info.highPlayer is not { } model)
            return;
        model.ModelCtr.OrNull()?.SetVisible(visible);
        foreach (var weapon in model.Weapons)
        {
            // Only default weapons follow the model's visibility; the others keep theirs.
            if (weapon != null && weapon.IsDefaultWeapon)
                weapon.SetVisible(visible, false);
        }
    }

    private static void KickBootsEffect(PlayerInfo info, EffectManager.Trigger.Trail trigger, bool restart)
    {
        foreach (var effect in info.bootsEffects)
        {
            if (effect == null)
                continue;
            // A trail that has run out would not show the trigger's effect, so a new landing
            // starts it again; the stop and land triggers act on the trail as it is.
            if (restart && !EffectManager.IsPlaying(effect))
                effect.Play();
            EffectManager.RodoTrigger(effect, EffectManager.GetTeamTrigger((int)info.teamType, (int)trigger));
        }
    }

    private static void OnStopBootsEffect(PlayerInfo info) =>
        KickBootsEffect(info, EffectManager.Trigger.Trail.MoveKill, false);

    private static void OnGround(PlayerInfo info, bool isFirst)
    {
        KickBootsEffect(info, EffectManager.Trigger.Trail.Land, false);
        if (isFirst)
            info.highPlayer.OrNull()?.PlayVoiceAndFaceAnim(PlayerVoice.vo_015, false);
    }

    private static IEnumerator OpenNameViewAsync(List<PlayerInfo> list)
    {
        // The labels open at about 1.53, 1.63, 1.73 and 1.83 seconds into the cut, by fall order.
        yield return Wait.Seconds(NAME_VIEW_OPEN_DELAY);
        yield return ExecuteOrderMatchedPlayerAction(list, NAME_VIEW_INTERVAL, info => info.nameView.OrNull()?.Open());
    }

    /// <summary>
    /// The sounds come at about 0, 0.1, 0.2 and 0.3 seconds, the same spacing as the clip offsets
    /// from GetDelayOffset.
    /// </summary>
    private static IEnumerator PlayTeamCutAsync(List<PlayerInfo> list) =>
        ExecuteOrderMatchedPlayerAction(list, TEAM_CUT_SE_INTERVAL, info =>
        {
            if (info.highPlayer.OrNull()?.ModelCtr is { } model)
                AudioManager.PlaySe(SoundUtil.GetPlayerSeCueSheetName(model.Id, 1), PlayerSe.se_000);
        });

    /// <summary>Fall order by fall order, acts on the participants of that order, then waits the interval.</summary>
    private static IEnumerator ExecuteOrderMatchedPlayerAction(
        List<PlayerInfo> list,
        float interval,
        Action<PlayerInfo> action
    )
    {
        for (var order = 0; order < FALL_ORDER_COUNT; order++)
        {
            foreach (var info in list)
            {
                if (info.fallOrder == order)
                    action(info);
            }
            // The wait also follows an order that nobody has, so a missing participant does not
            // bring the later ones forward.
            yield return Wait.Seconds(interval);
        }
    }

    private void StopTeamRoutines()
    {
        // Either routine may be null or already finished; clearing both afterwards makes a
        // repeated call harmless.
        _teamCutRoutine?.Stop();
        _nameViewRoutine?.Stop();
        (_teamCutRoutine, _nameViewRoutine) = (null, null);
    }
}
