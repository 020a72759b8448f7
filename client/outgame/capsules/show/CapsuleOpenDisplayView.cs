/*
 * Runs the capsule show as a small state machine driven by taps, animator clips and tweens.
 * Initialize resets the screen and prepares the first disc, and Play then lets the first tap in.
 * SetDisc fills the widgets for a disc and builds the delegates that the clip events call:
 * ShowDisc reveals the card or leads in a new model, and AfterName counts the copies and gives the
 * tap back. The next tap clears that disc and prepares the one at _nextIndex, or ends the show
 * when that is -1. Stop releases the models, effects and movies that remain.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The capsule that opens on a tap and the discs that it reveals one by one. The animator's clips time the show and
/// call the event operations; each tap ends the disc on screen and starts the next.
/// </summary>
public sealed partial class CapsuleOpenDisplayView : ComponentBase
{
    /// <summary>
    /// These three are passed to Animator.Play as state names, so they have to match the states of
    /// the animator.
    /// </summary>
    public const string TAP_WAIT_TRIGGER = "TapWait";
    public const string TAP_START_TRIGGER = "TapStart";
    public const string OPEN_TRIGGER = "Open";
    /// <summary>
    /// Animator flags that SetDisc sets for each disc; SoundEvent also reads the rare one back to
    /// choose its cue.
    /// </summary>
    public const string IS_RARE_FRAG = "IsRare";
    public const string IS_NEW_FRAG = "IsNew";
    /// <summary>
    /// The lowest rarity that counts as rare; IsRareDisc takes this one and those above it.
    /// </summary>
    public const RarityType IS_RARE = RarityType.Sr;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized, NeedsStates(TAP_WAIT_TRIGGER, TAP_START_TRIGGER, OPEN_TRIGGER)]
    private Animator _animator = null!;

    [Serialized]
    private Image _effectMovie = null!;

    [Serialized]
    private Image[] _lineMovie = [];

    [Serialized]
    private Text _capsuleDiscNum = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _rarity = null!;

    [Serialized]
    private Image _rarityFlash = null!;

    [Serialized]
    private RectTransform _rarityFlashMask = null!;

    [Serialized]
    private CanvasGroup _discNumGroup = null!;

    [Serialized]
    private Transform _discNumRoot = null!;

    [Serialized]
    private Text _discNum = null!;

    [Serialized]
    private SceneObject _new = null!;

    [Serialized]
    private CustomButton _skip = null!;

    [Serialized]
    private CanvasGroup _tapIcon = null!;

    /// <summary>
    /// Its click action is replaced by SetDisc, and the button is off from each tap until the count
    /// of the next disc starts.
    /// </summary>
    [Serialized]
    private CustomButton _tap = null!;

    [Serialized]
    private CanvasGroup _renderTextureGroup = null!;

    [Serialized]
    private CapsuleOpenDiscView _discView = null!;

    [Serialized]
    private DiscGachaBackAnimationView[] _backAnimationViews = [];

    [Serialized]
    private SceneObject _doorRoot = null!;

    [Serialized]
    private RectTransform _doorTop = null!;

    [Serialized]
    private RectTransform _doorBottom = null!;

    [Serialized]
    private RawImage _rawImage = null!;

    [Serialized]
    private RawImage _capsuleRawImage = null!;

    [Serialized]
    private Transform _cornerRoot = null!;

    [Serialized]
    private Transform[] _corners = [];

    /// <summary>
    /// One gauge effect is made for each entry, matched by index with _gaugeEffect.
    /// </summary>
    [Serialized]
    private Transform[] _gaugeEffectParent = [];

    [Serialized]
    private Transform _flashEffectParent = null!;

    [Serialized]
    private Transform _sparkEffectParent = null!;

    [Serialized]
    private Text _areaLevel = null!;

    [Serialized]
    private Image _modelFadeImage = null!;

    [Serialized]
    private SceneObject _discFragment = null!;

    [Serialized]
    private Text _discFragmentAmount = null!;

    [Serialized]
    private Text _discFragmentGet = null!;

    private readonly List<EffectPlayer?> _gaugeEffect = [];

    /// <summary>
    /// Says what the next tap will do, rather than what is on screen.
    /// </summary>
    private State _currentState;
    private Sequence? _tapIconSeq;
    private Sequence? _countSeq;
    private Sequence? _shakeSeq;
    private Sequence? _discSeq;
    private Sequence? _modelFadeSeq;
    private Sequence? _lineMovieSeq;
    private Sequence? _discFragmentSeq;
    private Tween? _rarityTween;
    private Tween? _doorTween;
    private Tween? _displayShake;
    private Action<int>? _discSetAction;
    /// <summary>
    /// Takes the value of _nextIndex, not the index of the disc to unload.
    /// </summary>
    private Action<int>? _unloadAction;
    private Action? _afterNameAction;
    private Action? _playMovieAction;
    private Action? _showDiscAction;
    private Action? _showDiscFlashEffectAction;
    /// <summary>
    /// The disc that the next tap prepares; -1 once the last disc is prepared or the show has been
    /// stopped.
    /// </summary>
    private int _nextIndex;
    private int _totalAmount;

    // The copy that a disc's reveal has already taken out of the capsule's count, which its copy count then includes.
    private int _copiesOut;
    /// <summary>
    /// True while the current disc has no model to release, which also holds for a disc that the
    /// player already had.
    /// </summary>
    private bool _isUnloaded = true;
    private EffectPlayer? _flashEffect;
    private EffectPlayer? _flashLoopEffect;
    private EffectPlayer? _sparkEffect;
    private IOutGameUIManager? _outGameUIMgr;
    private List<HomeCapsuleDiscInfo> _getList = [];
    private Playback _countCue;

    public enum State
    {
        TapWait = 0,
        /// <summary>
        /// Lasts only within a tap: OnTap sets it and calls itself again at once, which moves on to
        /// AppearDisc.
        /// </summary>
        TapNext = 1,
        AppearDisc = 2,
    }

    public State CurrentState => _currentState;

    public int NextIndex => _nextIndex;

    /// <summary>The disc prepared last, from 0.</summary>
    public int Shown { get; private set; }

    public int DiscCount => _getList.Count;

    /// <summary>Whether a tap would be taken now.</summary>
    public bool IsTapActive => _tap.Enabled && _renderTextureGroup.Alpha > 0;

    public static bool IsRareDisc(HomeDiscInfo info) => info.DiscData.RarityType >= IS_RARE;

    public void Initialize(List<HomeCapsuleDiscInfo> getList, int totalAmount, Action onEnd)
    {
        _getList = getList;
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        _doorRoot.SetActive(true);
        foreach (var back in _backAnimationViews)
            back.Initialize();
        // The gauge effects run only when at least one disc in the capsule is rare, so they hint
        // at it before it opens.
        if (getList.Exists(info => IsRareDisc(info.DropDiscInfo)))
            InitGaugeEffect();
        InitFlashEffect();
        InitSparkEffect();
        var renderTextures = HomeUIManager.GetRenderTextureCtr();
        renderTextures.OrNull()?.SetupRenderTextureImage(_rawImage);
        renderTextures.OrNull()?.SetupCapsuleRenderTextureImage(_capsuleRawImage);

        _currentState = State.TapWait;
        // Taps stay off until Play, when the page has finished coming in.
        _tap.SetButtonActive(false);
        _tapIcon.Alpha = 0;
        _skip.SceneObject.SetActive(false);
        _areaLevel.Value = Number(totalAmount);
        _capsuleDiscNum.Value = Number(totalAmount);
        _totalAmount = totalAmount;
        _copiesOut = 0;

        _unloadAction = index =>
        {
            // The flag makes a second call harmless: a tap unloads the model, and Stop may ask
            // again for the same disc.
            if (_isUnloaded)
                return;
            _isUnloaded = true;
            // The shown disc is the one before the next, or the last when there is no next. With
            // three discs, an index of 1 unloads disc 0, and -1 unloads disc 2.
            UnloadSummon(getList[index < 0 ? getList.Count - 1 : index - 1]);
        };
        _discSetAction = index => SetDisc(getList, index, onEnd);
        _skip.SetButtonActive(true);
        // The button goes off first, so that a second click cannot end the show twice.
        _skip.OnClickAction = () =>
        {
            _skip.SetButtonActive(false);
            Stop();
            onEnd();
        };

        _nextIndex = 0;
        // SetDisc reads the list by index, so an empty list must not reach it. It also has to run
        // before the animator plays, since the clips depend on its flags and delegates.
        if (getList.Count > 0)
            _discSetAction(0);
        // Stop leaves the animator disabled, so a further show has to enable it again.
        _animator.Enabled = true;
        _animator.Play(TAP_WAIT_TRIGGER);
    }

    public void Play()
    {
        _tap.SetButtonActive(true);
        _renderTextureGroup.Alpha = 1;
    }

    /// <summary>
    /// Runs twice after a skip: once from the button and again as the display leaves. The second
    /// pass releases no model, because _isUnloaded is set and _nextIndex is -1.
    /// </summary>
    public void Stop()
    {
        HomeUIManager.StopEffect();
        _unloadAction.Call(_nextIndex);
        // A skip leaves the later new discs' models loaded too: they go with the show.
        for (var i = Shown + 1; _nextIndex >= 0 && i < _getList.Count; i++)
        {
            if (_getList[i].IsNew)
                UnloadSummon(_getList[i]);
        }
        // Only now, since both the unload above and the loop over the later discs read the old
        // value.
        _nextIndex = -1;
        _currentState = State.TapWait;
        _tap.SetButtonActive(false);
        _animator.Enabled = false;
        _renderTextureGroup.Alpha = 0;
        _discView.StopAnim();
        Kill(ref _tapIconSeq);
        // Killing the count also stops its looped cue and settles the capsule's total, through the
        // sequence's OnKill.
        Kill(ref _countSeq);
        Kill(ref _shakeSeq);
        Kill(ref _discSeq);
        Kill(ref _lineMovieSeq);
        foreach (var effect in _gaugeEffect)
        {
            EffectManager.RodoTrigger(effect, 7);
            EffectManager.StopEffect(effect);
        }
        StopEffect();
        MovieManager.Stop(_effectMovie, destroy: true);
        _effectMovie.Enabled = false;
        foreach (var line in _lineMovie)
        {
            MovieManager.Stop(line, destroy: true);
            line.Enabled = false;
        }
    }

    public void SetTapActive()
    {
        // Undoes the tap animation, which leaves the icon at 1.2 times its size with an alpha of
        // 0.
        _tapIcon.Transform.LocalScale = Vector3.One;
        _tapIcon.Alpha = 1;
        _tap.SetButtonActive(true);
    }

    public void SetTotalAmount(int value)
    {
        _totalAmount = value;
        _capsuleDiscNum.Value = Number(value);
    }

    public void SetDiscFragmentAmount(int value) => _discFragmentAmount.Value = Number(value);

    public void PlayTapIconAnim()
    {
        // The icon is still hidden at the first tap of a show, so there is nothing to fade out.
        if (_tapIcon.Alpha == 0)
            return;
        Kill(ref _tapIconSeq);
        _tapIconSeq = Tween
            .Sequence()
            .Append(_tapIcon.TweenAlpha(0, 0.1f))
            .Join(_tapIcon.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1), 0.1f));
    }

    private void SetDisc(List<HomeCapsuleDiscInfo> getList, int index, Action onEnd)
    {
        var info = getList[index];
        Shown = index;
        var disc = info.DropDiscInfo;
        var rare = IsRareDisc(disc);
        _renderTextureGroup.Transform.LocalScale = Vector3.One;
        _rawImage.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _modelFadeImage.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // Only a new disc shows its model, which the display has loaded before the show starts.
        if (info.IsNew)
            HomeUIManager
                .GetModelCtr()
                .OrNull()
                ?.CreateSummonModel(disc.SkillData.SummonId, disc.SkillData.AttributeType);
        _isUnloaded = !info.IsNew;
        _discView.SetData(info);

        _new.SetActive(false);
        _name.Enabled = false;
        _name.Value = disc.DiscData.Name;
        var raritySprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(disc.DiscData.RarityType));
        _rarity.Sprite = raritySprite;
        _rarityFlash.Sprite = raritySprite;
        _rarity.Enabled = false;
        _rarityFlashMask.SetWidth(0);

        _discNum.Value = "0";
        _discNumGroup.Alpha = 0;
        _discFragmentGet.RectTransform.SetWidth(_discFragmentGet.PreferredWidth);
        _discFragment.SetActive(false);
        // A new disc has no earlier record to read, so its count starts from 0.
        var startAmount = info.IsNew ? 0 : info.PrevDiscInfo.Amount;

        // The delegates hold this disc's data, so a clip event needs no index. They have to be
        // replaced before the animator plays the disc's clips.
        _afterNameAction = () => AfterName(info, rare, startAmount);
        _showDiscAction = () => ShowDisc(info, rare);
        _showDiscFlashEffectAction = () =>
        {
            // New takes precedence over rare: a new rare disc gets trigger 5, an owned rare one 4,
            // and the rest 3.
            EffectManager.RodoTrigger(
                _flashEffect,
                info.IsNew ? 5
                    : rare ? 4
                    : 3,
                isPlay: true
            );
        };
        _playMovieAction = () =>
        {
            if (rare)
                AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_dg_SRUR);
            var movie = rare ? MovieUtil.Movie.CapsuleOpen2 : MovieUtil.Movie.CapsuleOpen1;
            _effectMovie.Enabled = true;
            MovieManager.Play(
                ResourceManager.GetResourceStoragePath(movie.Path()),
                _effectMovie,
                isLoop: false,
                applyTargetAlpha: true
            );
        };
        _tap.OnClickAction = () => OnTap(onEnd);

        _animator.SetBool(IS_RARE_FRAG, rare);
        _animator.SetBool(IS_NEW_FRAG, info.IsNew);
        // With three discs the value goes 1, 2, -1, and a single disc gives -1 at once.
        _nextIndex = index < getList.Count - 1 ? index + 1 : -1;
    }

    private void OnTap(Action onEnd)
    {
        PlayTapIconAnim();
        // Stays off until SetTapActive, which AfterName calls when the count starts, so a tap
        // cannot cut into the reveal.
        _tap.SetButtonActive(false);
        switch (_currentState)
        {
            case State.TapWait:
                HomeUIManager.GetModelCtr().OrNull()?.StopCapsuleEffect();
                _animator.Play(TAP_START_TRIGGER);
                _currentState = State.AppearDisc;
                break;
            case State.TapNext:
                // Prepares the disc before its clip plays, because the clip's flags and events
                // have to belong to the new disc.
                _discSetAction.Call(_nextIndex);
                _animator.Play(OPEN_TRIGGER);
                _currentState = State.AppearDisc;
                break;
            case State.AppearDisc:
                HomeUIManager.GetRenderTextureCtr().OrNull()?.SetRenderTextureCameraActive(false);
                // Has to run before the next SetDisc, which overwrites both _nextIndex and
                // _isUnloaded.
                _unloadAction.Call(_nextIndex);
                Kill(ref _discSeq);
                Kill(ref _lineMovieSeq);
                _discView.StopAnim();
                // A tap during the count ends it here, which brings the total to its final value
                // before the next disc takes from it.
                Kill(ref _countSeq);
                StopEffect();
                foreach (var line in _lineMovie)
                {
                    MovieManager.Stop(line);
                    line.Enabled = false;
                }
                HomeUIManager.StopEffect();
                AudioManager.StopSe();
                if (_nextIndex >= 0)
                {
                    _currentState = State.TapNext;
                    // Runs this method again in the TapNext state, so one tap both clears the old
                    // disc and starts the next.
                    _tap.OnClickAction.Call();
                }
                else
                {
                    // Stop is not called here: leaving the display does that.
                    onEnd();
                }
                break;
        }
    }

    private void ShowDisc(HomeCapsuleDiscInfo info, bool rare)
    {
        _new.SetActive(info.IsNew);
        _discFragmentAmount.Value = "0";
        _discFragment.SetActive(info.DiscFragmentAmount > 0);
        MovieManager.Destroy(_effectMovie, destroyImmediate: true);
        _effectMovie.Enabled = false;
        // A new disc keeps its card hidden behind the white fade, and PlayShowModelAnim brings the
        // card in later; an owned disc shows it at once.
        if (info.IsNew)
        {
            SoundEvent(OutGameSe.se_dg_new);
            PlayWhiteFade();
        }
        else
        {
            _discView.Show(true);
        }
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_dg_set_disc);
        _name.Enabled = true;
        // The disc that stands named on the screen has left the capsule: its count drops with the reveal, not only
        // once a new disc's model has made way for its card and its copies are counted.
        if (info.DiscAmount > 0 && _copiesOut == 0)
        {
            // The check on this field keeps a repeated event from taking out a second copy;
            // PlayCountAnim sets it back to 0.
            _copiesOut = 1;
            SetTotalAmount(_totalAmount - 1);
        }
        if (rare)
            HomeUIManager.PlayEffect(EffectManager.Effect.UI_004, 2, Vector3.Zero);
        foreach (var back in _backAnimationViews)
            back.PlayFlash(info.IsNew);
    }

    private void AfterName(HomeCapsuleDiscInfo info, bool rare, int startAmount)
    {
        var drop = info.DropDiscInfo;
        void Count()
        {
            // The tap comes back as the count starts, not when it ends, so an impatient player can
            // cut it short.
            SetTapActive();
            PlayCountAnim(startAmount, info.DiscAmount, drop.MaxAmount, drop.TotalMaxAmount);
            PlayDiscFragmentCountAnim(info.DiscFragmentAmount);
        }

        // Both branches end in Count, but a new disc reaches it only after its model's entrance,
        // while an owned one counts at once.
        if (info.IsNew)
        {
            // The model camera runs only while a new disc is shown; the next tap turns it off
            // again.
            HomeUIManager.GetRenderTextureCtr().OrNull()?.SetRenderTextureCameraActive(true);
            HomeUIManager.GetModelCtr().OrNull()?.PlaySummonHomeMotion();
            AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, rare ? OutGameSe.se_dg_get_disc_sr : OutGameSe.se_dg_get_disc_r);
            PlayShowModelAnim(Count);
        }
        else
        {
            PlayLineMovie();
            PlayDiscFlashLoop();
            Count();
        }
    }

    /// <summary>
    /// Names the model by the same summon id and attribute that SetDisc created it with, so the two
    /// have to change together.
    /// </summary>
    private static void UnloadSummon(HomeCapsuleDiscInfo info) =>
        HomeUIManager
            .GetModelCtr()
            .OrNull()
            ?.UnloadSummonModel(info.DropDiscInfo.SkillData.SummonId, info.DropDiscInfo.SkillData.AttributeType);

    /// <summary>
    /// Clears the caller's field as well, so a finished sequence is not killed again. The OnKill
    /// handlers run inside this call, and several callers count on their results in the next lines.
    /// </summary>
    private static void Kill<T>(ref T? tween)
        where T : Tween
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>
    /// The invariant culture keeps the text the same under every device language: 1234 gives 1234,
    /// without separators.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends the tweens that Stop leaves alone too, such as the doors, the rarity icon and the white
    /// fade, since their callbacks would otherwise reach into destroyed objects.
    /// </summary>
    protected override void OnDestroy()
    {
        Kill(ref _tapIconSeq);
        Kill(ref _countSeq);
        Kill(ref _shakeSeq);
        Kill(ref _discSeq);
        Kill(ref _modelFadeSeq);
        Kill(ref _lineMovieSeq);
        Kill(ref _discFragmentSeq);
        _rarityTween?.Kill();
        _doorTween?.Kill();
        _displayShake?.Kill();
    }
}
