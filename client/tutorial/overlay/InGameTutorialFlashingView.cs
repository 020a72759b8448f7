/*
 * Draws attention to parts of the in-game HUD by moving them for a short time under a shared
 * canvas group and running a fading, growing ring behind each. Initialize has to come first, since
 * it supplies that group and hides the rings. Play then looks up the ring's look in FLASH_INFOS,
 * asks GetViews for the matching parts in the scene, moves them and starts one tween sequence.
 * When the sequence completes, it calls Play again with None, which hands the parts back to their
 * recorded parents and hides the rings.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Makes HUD parts flash by pulsing a ring behind each of them five times, above the dimmed screen.</summary>
public sealed class InGameTutorialFlashingView : ComponentBase
{
    /// <summary>
    /// Five loops of 0.8 give a flash a total length of 4.0.
    /// </summary>
    public const int FLASH_LOOP_COUNT = 5;
    public const float FLASH_FADE_DURATION = 0.8f;
    public const Ease FLASH_FADE_EASE = Ease.OutQuad;
    public const float FLASH_BEGIN_SCALE = 0.7f;
    public const float FLASH_ITEM_COUNT_END_SCALE = 1.5f;

    /// <summary>
    /// A type needs an entry here and a case in GetViews. Without the entry, Play ends the running
    /// flash instead of starting one; without the case, no parts are found and Play changes
    /// nothing.
    /// </summary>
    public static readonly IReadOnlyDictionary<TutorialFlashUIType, FlashInfo> FLASH_INFOS = new Dictionary<
        TutorialFlashUIType,
        FlashInfo
    >
    {
        [TutorialFlashUIType.BoostGauge] = new(AtlasType.Common, "common_circle_300", new Vector2(80, 80)),
        [TutorialFlashUIType.PlayerLookIcon] = new(AtlasType.Common, "common_circle_300", new Vector2(140, 140)),
        [TutorialFlashUIType.ItemCountView] = new(AtlasType.Common, "icon_crystal_large", new Vector2(66, 78)),
        [TutorialFlashUIType.SkillDisc] = new(
            AtlasType.Tutorial,
            "glow_outgame_tutorial_icon_disc_mask",
            new Vector2(205, 236)
        ),
        [TutorialFlashUIType.KiclerDisc] = new(
            AtlasType.Tutorial,
            "glow_ingame_tutorial_icon_kicker_outline_20px",
            new Vector2(172, 167)
        ),
        [TutorialFlashUIType.SpecialSkillButton] = new(AtlasType.Common, "common_circle_300", new Vector2(190, 190)),
        [TutorialFlashUIType.TeamScoreView] = new(AtlasType.Common, "icon_crystal_large", new Vector2(142, 166)),
    };

    [Serialized]
    private Image[] _images = [];

    private CanvasGroup? _disableInputGroup;
    /// <summary>
    /// The same index in _views and _viewParents means the same part, so the lists must be filled
    /// and cleared together.
    /// </summary>
    private readonly List<Transform> _views = [];
    private readonly List<Transform?> _viewParents = [];
    private readonly List<float> _baseScales = [];
    private Sequence? _seq;

    /// <summary>
    /// Exposes the live list, not a copy: it holds the parts now under the group and empties when
    /// they are handed back.
    /// </summary>
    public IReadOnlyList<Transform> Views => _views;

    public int RingCount => _images.Length;

    public void Initialize(CanvasGroup disableInputGroup)
    {
        _disableInputGroup = disableInputGroup;
        foreach (var image in _images)
        {
            image.Transform.SetParent(disableInputGroup.Transform, keepWorldPose: true);
            // Keeping the world pose can change the local scale on reparenting, so it is set back
            // to one.
            image.Transform.LocalScale = Vector3.One;
            image.SceneObject.SetActive(false);
        }
    }

    public void Play(TutorialFlashUIType type)
    {
        // None takes this branch because it has no entry, which makes Play(None) the way to stop a
        // flash. A call before Initialize also ends here.
        if (!FLASH_INFOS.TryGetValue(type, out var info) || _disableInputGroup == null)
        {
            RestoreParents();
            _seq.SafeKill();
            foreach (var image in _images)
                image.SceneObject.SetActive(false);
            return;
        }
        // A type whose parts are not on screen leaves a running flash to finish.
        var parts = GetViews(type);
        if (parts.Count == 0)
            return;
        // Parts of an earlier flash go back first, so that none is left in the group that takes no touches.
        RestoreParents();
        _seq.SafeKill();
        var sprite = UIManager.GetSprite(info.atlusType, info.spriteName);
        var seq = Tween.Sequence();
        seq.OnStart(() =>
        {
            foreach (var image in _images)
            {
                image.Color = Color.White;
                image.Transform.LocalScale = Vector3.One * FLASH_BEGIN_SCALE;
            }
        });
        // The number of rings caps the parts: with 2 images and 3 parts, the third part is neither
        // moved nor flashed.
        for (var index = 0; index < _images.Length; index++)
        {
            var image = _images[index];
            if (index >= parts.Count)
            {
                // An earlier flash with more parts may have left this ring active.
                image.SceneObject.SetActive(false);
                continue;
            }
            var (part, scale) = parts[index];
            image.SceneObject.SetActive(true);
            _views.Add(part);
            // The parent must be read before SetParent below, or the group itself would be
            // recorded as the place to return to.
            _viewParents.Add(part.Parent);
            _baseScales.Add(scale);
            part.SetParent(_disableInputGroup.Transform, keepWorldPose: true);
            // Going first among the siblings puts the ring behind the moved parts.
            image.Transform.SetAsFirstSibling();
            image.Transform.Position = part.Position;
            image.Sprite = sprite;
            ((RectTransform)image.Transform).SizeDelta = info.size;
            // Keeps the ring invisible until OnStart sets it to full alpha and 0.7 scale, from
            // where the tweens fade and grow it.
            image.Color = Color.White.WithAlpha(0);
            // Inserting at 0 runs every ring at once, so a loop lasts 0.8 however many parts
            // flash.
            seq.Insert(0, image.TweenAlpha(0, FLASH_FADE_DURATION).SetEase(FLASH_FADE_EASE));
            seq.Insert(0, image.Transform.TweenScale(scale, FLASH_FADE_DURATION).SetEase(FLASH_FADE_EASE));
        }
        seq.SetLoops(FLASH_LOOP_COUNT);
        seq.OnComplete(() => Play(TutorialFlashUIType.None));
        _seq = seq;
    }

    private void RestoreParents()
    {
        for (var index = 0; index < _views.Count; index++)
        {
            // The part or its old parent may have been destroyed during the flash; such a pair is
            // skipped.
            if (_views[index] != null && _viewParents[index] != null)
                _views[index].SetParent(_viewParents[index], keepWorldPose: true);
        }
        _views.Clear();
        _viewParents.Clear();
        _baseScales.Clear();
    }

    /// <summary>The live HUD parts of a flash type, each with the scale its ring grows to.</summary>
    public static List<(Transform Part, float Scale)> GetViews(TutorialFlashUIType type)
    {
        var found = new List<(Transform, float)>();
        switch (type)
        {
            case TutorialFlashUIType.BoostGauge:
                found.AddRange(SceneLoader.FindComponents<BoostGaugeView>().Select(view => (view.t, 1f)));
                break;
            case TutorialFlashUIType.PlayerLookIcon:
                found.AddRange(SceneLoader.FindComponents<PlayerLookIconView>().Select(view => (view.t, 1f)));
                break;
            case TutorialFlashUIType.ItemCountView:
                // Only the main player's own counter is wanted, so this yields one part at most,
                // and none if any link in the lookup is missing. Its ring of 66 by 78 grows from
                // 46.2 by 54.6 to 99 by 117.
                var mine = ObjectManager.Instance.GetMainPlayer();
                var presenter = SceneLoader.FindComponent<OtherPlayerItemCountPresenter>();
                if (mine != null && presenter != null)
                {
                    var view = presenter.GetView(mine.GetViewID());
                    if (view != null)
                        found.Add((view.ItemFrame.Transform, FLASH_ITEM_COUNT_END_SCALE));
                }
                break;
            case TutorialFlashUIType.SkillDisc:
                found.AddRange(
                    SceneLoader.FindComponents<DiscView>().Where(view => view.Index == 0).Select(view => (view.t, 1f))
                );
                break;
            case TutorialFlashUIType.KiclerDisc:
                found.AddRange(SceneLoader.FindComponents<KickerSkillView>().Select(view => (view.t, 1f)));
                break;
            case TutorialFlashUIType.SpecialSkillButton:
                found.AddRange(SceneLoader.FindComponents<SpecialSkillView>().Select(view => (view.t, 1f)));
                break;
            case TutorialFlashUIType.TeamScoreView:
                // Here the end scale comes from each view, so rings of one flash can grow to
                // different sizes.
                found.AddRange(SceneLoader.FindComponents<TeamScoreIconView>().Select(view => (view.t, view.BgScale)));
                break;
        }
        return found;
    }

    protected override void OnDestroy()
    {
        // Stops the tweens from working on the images after this component is gone.
        _seq.SafeKill();
        base.OnDestroy();
    }
}

/// <summary>The ring of one flash type: its sprite and size.</summary>
public sealed record FlashInfo(AtlasType atlusType, string spriteName, Vector2 size);
