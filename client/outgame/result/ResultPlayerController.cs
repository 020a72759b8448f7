/*
 * Builds one high model per entry of the ally battle list and moves the set through the result
 * displays. Initialize fills _highModels and has ResultManager assign stand positions;
 * OnChangeDisplay then reacts to each display, scheduling the drop for the announce and hiding the
 * team mates for the own detail. Two kinds of index are in use: a list index follows
 * AllyBattleInfos, while a position index from ResultManager chooses the stand and the drop time.
 * Delayed calls are collected in _calls so that OnDestroy can stop those still waiting.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The own team on the 3D result stage: its models drop in from above, take the win or lose pose, and on the own
/// detail display only the own model stays.
/// </summary>
public sealed class ResultPlayerController : ComponentBase
{
    public const string PLAYER_HOLDER_NAME = "PlayerHolder";
    public const float INIT_POS_Y = 30;
    public const int RESULT_LAYER = (int)LayerType.CutIn;
    /// <summary>
    /// 110 / 30 is about 3.67 s. A drop ends at (posIndex * 3 + 70) / 30 s, so positions 0 to 13
    /// have landed before the pose starts.
    /// </summary>
    public const float POSE_TIME = 110f / 30f;

    private const float DropSeconds = 1;
    private const float PoseFade = 0.1f;

    [Serialized]
    private float[] _horizontalStandPos = [];

    [Serialized]
    private float[] _behindStandPos = [];

    /// <summary>
    /// Keeps the order of AllyBattleInfos, with null where no model could be made, so that an index
    /// means the same player in both lists.
    /// </summary>
    private readonly List<HighPlayerCharacter?> _highModels = [];
    private readonly List<Tween> _calls = [];
    private Transform? _playerHolder;
    private string _playStateName = ResultAnimatorParameter.LOSE_IN;

    public HighPlayerCharacter? MyPlayer { get; set; }

    public IReadOnlyList<HighPlayerCharacter?> Models => _highModels;

    /// <summary>When the drop of the character on a stand position starts, in seconds after the announce begins.</summary>
    public static float DropStartTime(int posIndex) => (posIndex * 3 + 40) / 30f;

    public void Initialize()
    {
        // Without a changed result no holder or model is made; the list stays empty and the later
        // loops over it do nothing.
        if (!ResultManager.IsChangedResult)
            return;
        var holder = new SceneObject(PLAYER_HOLDER_NAME);
        holder.Transform.SetParent(t, keepWorldPose: false);
        _playerHolder = holder.Transform;
        var info = ResultManager.ResultInfo;
        _playStateName =
            info.AllyResult == ResultType.Win ? ResultAnimatorParameter.WIN_IN : ResultAnimatorParameter.LOSE_IN;
        foreach (var entry in info.AllyBattleInfos)
        {
            var model = CreateHighModel(entry.KickerId, entry.ModelId, info.MyTeamType);
            // A null is added too. Skipping it would shift the later players away from their
            // battle entries, and MyTeamIndex would point at the wrong model.
            _highModels.Add(model);
            if (entry.IsMyPlayer || entry == info.MyBattleInfo)
                MyPlayer = model;
        }
        // Needs the complete list, since DropIn later asks for the position of each list index.
        ResultManager.Instance.SetPosIndexFromPriority(_highModels, MyPlayer);
    }

    public HighPlayerCharacter? CreateHighModel(int kickerId, int costumeId, TeamType teamType)
    {
        var model = ObjectManager.AddHighPlayer(
            kickerId,
            costumeId,
            teamType,
            Vector3.Zero,
            Quaternion.Identity,
            PlayerAnimatorType.Result
        );
        if (model == null)
            return null;
        // Parented to the holder without keeping the world pose, so the local positions set in
        // DropIn count from the holder.
        model.t.SetParent(_playerHolder, keepWorldPose: false);
        model.ModelCtr.OrNull()?.SetActiveRenderer(ResourceSceneType.Result, false);
        // The props lie on the stage's layer with the body, or the stage's camera would leave them out.
        model.ChangeLayer(RESULT_LAYER);
        model.PlayerAnimator.AnimatorCullingMode = AnimatorCullingMode.AlwaysAnimate;
        // The animator stays off until this model's own drop starts, where DropIn enables it and
        // plays the entry state.
        if (model.PlayerAnimator.Animator is { } animator)
            animator.Enabled = false;
        return model;
    }

    public void OnChangeDisplay(DisplayType displayType)
    {
        switch (displayType)
        {
            case DisplayType.ResultAnnounce:
                DropIn();
                break;
            case DisplayType.ResultMyDetail:
                var own = ResultManager.ResultInfo.MyTeamIndex;
                for (var i = 0; i < _highModels.Count; i++)
                {
                    // Compares list indexes, so a null entry is passed over without changing which
                    // model counts as the own one.
                    if (i != own)
                        _highModels[i].OrNull()?.g.SetActive(false);
                }
                break;
        }
    }

    private void DropIn()
    {
        for (var i = 0; i < _highModels.Count; i++)
        {
            if (_highModels[i].OrNull() is not { } model)
                continue;
            // The position decides the place and the start time, but the scale below is looked up
            // by list index i; the two must not be swapped.
            var p = ResultManager.Instance.GetPosIndex(i);
            var stand = GetInitPos(p);
            model.t.LocalPosition = stand + new Vector3(0, INIT_POS_Y, 0);
            model.t.LocalRotation = Quaternion.Identity;
            model.t.LocalScale = Vector3.One * GetModelScale(i);
            // Starts are staggered by 0.1 s: position 0 falls at 40 / 30 = 1.33 s and position 1
            // at 1.43 s. Model and stand are declared inside the loop, so each callback keeps its
            // own pair.
            _calls.Add(Tween.DelayedCall(DropStartTime(p), () =>
                {
                    // Checked again because the model may have gone during the delay.
                    if (model == null)
                        return;
                    if (model.PlayerAnimator.Animator is { } animator)
                    {
                        animator.Enabled = true;
                        animator.Play(ResultAnimatorParameter.RESULT_IN);
                    }
                    model.t.TweenLocalPositionY(stand.Y, DropSeconds);
                }));
        }
        // One call poses the whole team at the same moment, whatever the stand positions, and
        // blends from the entry state over 0.1 s.
        _calls.Add(Tween.DelayedCall(POSE_TIME, () =>
            {
                foreach (var model in _highModels)
                    model.OrNull()?.PlayerAnimator.Animator.OrNull()?.CrossFade(_playStateName, PoseFade);
            }));
    }

    /// <summary>
    /// Takes a position index. Each axis is checked against its own array, so an index beyond one
    /// array gives 0 on that axis only.
    /// </summary>
    public Vector3 GetInitPos(int index) =>
        new(
            index >= 0 && index < _horizontalStandPos.Length ? _horizontalStandPos[index] : 0,
            0,
            index >= 0 && index < _behindStandPos.Length ? _behindStandPos[index] : 0
        );

    /// <summary>The costume's scale on the result stage; 1 outside the list.</summary>
    public float GetModelScale(int index)
    {
        if (index < 0 || index >= _highModels.Count || _highModels[index].OrNull()?.ModelCtr is not { } model)
            return 1;
        // A missing master row and a scale of 0 or less both give 1, so a model is never shrunk to
        // nothing or mirrored by its data.
        return
            MasterManager
                .Instance.KickerCostumeMaster.Find(row => row.KickerId == model.Id && row.CostumeId == model.ModelId)
                ?.BattleResultModelScale
                is > 0
                    and var scale
            ? scale
            : 1;
    }

    public HighPlayerCharacter? GetPlayer(int index) =>
        index >= 0 && index < _highModels.Count ? _highModels[index].OrNull() : null;

    /// <summary>The own model speaks; the others make the same face and motion silently.</summary>
    public Playback PlayVoice(int cueId)
    {
        // Stays the default Playback when no own model is in the list; the caller gets that
        // instead of a voice.
        Playback voice = default;
        foreach (var model in _highModels)
        {
            if (model == null)
                continue;
            if (model == MyPlayer)
                voice = model.PlayVoiceAndFaceAnim(cueId, false);
            else
                model.PlayFaceAnim(cueId, 0, true, true);
        }
        return voice;
    }

    protected override void OnDestroy()
    {
        // The callbacks reach into this component's models and must not fire after it is gone.
        foreach (var call in _calls)
            call.Kill();
    }
}
