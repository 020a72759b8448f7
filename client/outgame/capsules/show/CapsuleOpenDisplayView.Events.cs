/*
 * Runs the single pieces of the capsule show: sounds, movies, shakes, doors, counts and the
 * entrance of a new disc's model. The clip events for the movie, the card, the flash and the name
 * only run delegates that SetDisc replaces for each disc, so they act on the disc prepared last.
 * The tweened pieces keep their sequence in a field, so that it can be ended early, and several
 * write their end state in OnKill so that a cut still leaves the right numbers and positions. The
 * Init methods create effects that are kept and reused.
 */
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

// What the animator's clips call, and the tweened pieces of the show with their fixed durations.
public sealed partial class CapsuleOpenDisplayView
{
    /// <summary>Cues 11 and 12, and 14 and 15, are pairs: the higher of a pair plays for a rare disc.</summary>
    public void SoundEvent(int cueId)
    {
        // SetDisc sets this flag for the disc on screen, so a clip shared by both rarities may
        // name either cue of a pair and still get the right one; a cue outside the pairs plays as
        // given.
        var rare = _animator.GetBool(IS_RARE_FRAG);
        var cue = cueId switch
        {
            OutGameSe.se_dg_get_disc_r or OutGameSe.se_dg_get_disc_sr => rare
                ? OutGameSe.se_dg_get_disc_sr
                : OutGameSe.se_dg_get_disc_r,
            OutGameSe.se_dg_cutin_electric or OutGameSe.se_dg_cutin_explosion => rare
                ? OutGameSe.se_dg_cutin_explosion
                : OutGameSe.se_dg_cutin_electric,
            _ => cueId,
        };
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, cue);
    }

    public void OpenEvent()
    {
        HomeUIManager.GetModelCtr().OrNull()?.PlayCapsuleOpenMotion();
        // Initialize hides this button, so the show can be skipped only once the capsule has begun
        // to open.
        _skip.SceneObject.SetActive(true);
    }

    public void PlayMovie() => _playMovieAction.Call();

    public void PlayShowDisc() => _showDiscAction.Call();

    public void PlayDiscFlash(bool isRare) => _showDiscFlashEffectAction.Call();

    public void PlayAfterName() => _afterNameAction.Call();

    public void PlayDiscFlashLoop() => EffectManager.RodoTrigger(_flashLoopEffect, 6, isPlay: true);

    public void PlayDiscSpark()
    {
        EffectManager.RodoTrigger(_sparkEffect, 2, isPlay: true);
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_dg_cutin_explosion);
    }

    /// <summary>
    /// Covers the three effects around the card. The gauge effects are left out, since they run
    /// from Initialize until the doors open or Stop ends them.
    /// </summary>
    public void StopEffect()
    {
        foreach (var effect in new[] { _flashEffect, _flashLoopEffect, _sparkEffect })
        {
            EffectManager.RodoTrigger(effect, 7);
            EffectManager.StopEffect(effect);
        }
    }

    public void PlayLineMovie()
    {
        Kill(ref _lineMovieSeq);
        _lineMovieSeq = Tween.Sequence();
        for (var i = 0; i < 2 && i < _lineMovie.Length; i++)
        {
            // At most the first two images get the movie, both at time 0. The local gives each
            // callback its own image, since the loop variable has moved on by the time they run.
            var line = _lineMovie[i];
            _lineMovieSeq.InsertCallback(0, () =>
                MovieManager.Play(
                    ResourceManager.GetResourceStoragePath(MovieUtil.Movie.CapsuleOpen3.Path()),
                    line,
                    isLoop: false,
                    applyTargetAlpha: true
                )
            );
        }
    }

    public void PlayRarityAnim()
    {
        _rarityTween?.Kill();
        _rarityTween = Tween
            .Sequence()
            .Append(_rarityFlashMask.TweenSize(new Vector2(200, 200), 0.16f))
            .AppendInterval(0.13f)
            .AppendCallback(() =>
            {
                // Reached at 0.29 s (0.16 + 0.13): the icon appears at double size in the same
                // step that closes the flash mask, then shrinks to normal size by 0.55 s.
                _rarity.Transform.LocalScale = new Vector3(2, 2, 1);
                _rarity.Enabled = true;
                _rarityFlashMask.SetWidth(0);
            })
            .Append(_rarity.Transform.TweenScale(1f, 0.26f));
    }

    public void PlayDoorAnim()
    {
        foreach (var effect in _gaugeEffect)
            EffectManager.RodoTrigger(effect, 7);
        // Each door travels to 160 units beyond half the height, wherever it starts. With a height
        // of 1000 and the top door at 100, it moves 500 - 100 + 160 = 560 up, to 660; a bottom
        // door at -100 moves 560 down, to -660.
        var top = _doorTop.AnchoredPosition.Y;
        var bottom = _doorBottom.AnchoredPosition.Y;
        var height = _rect.Size.Y;
        _doorTween?.Kill();
        _doorTween = Tween
            .Sequence()
            .Append(
                _doorTop
                    .TweenLocalPositionY(_doorTop.LocalPosition.Y + (height * 0.5f - top + 160), 0.4f)
                    .SetEase(Ease.InQuint)
            )
            .Join(
                _doorBottom
                    .TweenLocalPositionY(_doorBottom.LocalPosition.Y - (height * 0.5f + bottom + 160), 0.4f)
                    .SetEase(Ease.InQuint)
            )
            .OnComplete(() =>
            {
                // The root is hidden before the doors go back, so they are not seen to close.
                // Their starting positions are restored here because the next Initialize only
                // shows the root again.
                _doorRoot.SetActive(false);
                _doorTop.SetAnchoredPositionY(top);
                _doorBottom.SetAnchoredPositionY(bottom);
            });
    }

    public void PlayShakeDisplay()
    {
        // The shake does not fade out, so it can end off its starting point; completing it puts
        // the root back there.
        var home = _cornerRoot.LocalPosition;
        _displayShake?.Kill();
        _displayShake = Tween
            .Shake(
                () => _cornerRoot.LocalPosition,
                value => _cornerRoot.LocalPosition = value,
                Vector3.One * 100,
                0.16f,
                vibrato: 100,
                randomness: 270,
                fadeOut: false
            )
            .OnComplete(() => _cornerRoot.LocalPosition = home);
    }

    public void PlayShakeCorner()
    {
        // Has to come before the positions are read: killing a running shake puts the corners
        // back, so the homes taken next are rest positions and not shaken ones.
        Kill(ref _shakeSeq);
        var homes = Array.ConvertAll(_corners, corner => corner.LocalPosition);
        var seq = Tween.Sequence();
        for (var i = 0; i < _corners.Length; i++)
        {
            // Each step offsets the corner from its home, not from its last position, so the shake
            // does not drift. The radius grows from 3 to 20 over 1.13 s.
            var corner = _corners[i];
            var home = homes[i];
            seq.Insert(
                0,
                Tween
                    .Value(3, 20, 1.13f, value => corner.LocalPosition = home + RandomOnCircle() * value)
                    .SetEase(Ease.InQuad)
            );
        }
        seq.OnKill(() =>
        {
            for (var i = 0; i < _corners.Length; i++)
                _corners[i].OrNull()?.LocalPosition = homes[i];
        });
        _shakeSeq = seq;
    }

    public void StopShakeCorner() => Kill(ref _shakeSeq);

    /// <summary>Counts this disc's copies, 0.1 s each; the gauge moves up to the copies that the disc can use.</summary>
    public void PlayCountAnim(int startNum, int dropCount, int maxAmount, int totalMaxAmount)
    {
        // Has to come first: the old sequence's OnKill stops the cue held in the field and settles
        // the capsule's total, both of which are replaced or read just below.
        Kill(ref _countSeq);
        var seq = Tween.Sequence();
        _countCue = AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_dg_count, isLoop: true);
        // Adds back the copy that ShowDisc already took out. With 10 in the capsule and 3 copies
        // of this disc, the reveal left 9; the count starts from 10 again and shows 9, 8, 7.
        var startAmount = _totalAmount + _copiesOut;
        _copiesOut = 0;
        seq.OnKill(() =>
        {
            // Serves a count cut short by a tap or a skip: the looped cue falls silent and the
            // total lands on its final value.
            _countCue.Stop();
            SetTotalAmount(startAmount - dropCount);
        });
        _discNumRoot.LocalScale = Vector3.One;
        for (var n = startNum + 1; n <= startNum + dropCount; n++)
        {
            // The callbacks run after the loop, so each needs its own number. With 8 owned and 4
            // dropped, copies 9 to 12 are counted and the text shows 1 to 4; if totalMaxAmount is
            // 10, the gauge moves for 9 and 10 only.
            var copy = n;
            seq.Append(_discNumRoot.TweenScale(new Vector3(1.2f, 1.2f, 1), 0.05f))
                .Join(_discNum.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1), 0.05f))
                .AppendCallback(() =>
                {
                    _discNum.Value = Number(copy - startNum);
                    if (copy <= totalMaxAmount)
                        _discView.PlayGaugeAnim(copy, maxAmount);
                    SetTotalAmount(startAmount - (copy - startNum));
                })
                .Append(_discNumRoot.TweenScale(Vector3.One, 0.05f))
                .Join(_discNum.Transform.TweenScale(Vector3.One, 0.05f));
        }
        seq.AppendCallback(() =>
        {
            // True only for the drop that reaches maxAmount: with a maxAmount of 10, going from 8
            // to 12 qualifies, while starting at 10 does not.
            if (startNum < maxAmount && maxAmount <= startNum + dropCount)
                _discView.PlayEnableEnhanceScaleAnim();
            _countCue.Stop();
        });
        _discNumGroup.Alpha = 1;
        _countSeq = seq;
    }

    public void PlayDiscFragmentCountAnim(int amount)
    {
        // ShowDisc shows this panel only for a disc that gave fragments, so there is nothing to
        // count otherwise.
        if (!_discFragment.ActiveSelf)
            return;
        Kill(ref _discFragmentSeq);
        var shown = 0;
        // The full amount is written on kill as well, so an interrupted count does not leave a
        // partial number.
        _discFragmentSeq = Tween
            .Sequence()
            .Append(
                Tween.To(
                    () => shown,
                    value =>
                    {
                        shown = value;
                        SetDiscFragmentAmount(value);
                    },
                    amount,
                    0.2f
                )
            )
            .AppendCallback(() => SetDiscFragmentAmount(amount))
            .OnKill(() => SetDiscFragmentAmount(amount));
    }

    /// <summary>The entrance of a new disc's model: it rises, stays two seconds, and gives way to the card.</summary>
    public void PlayShowModelAnim(Action onComplete)
    {
        Kill(ref _discSeq);
        var image = _rawImage.RectTransform;
        image.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        image.LocalPosition = new Vector3(0, 60, 0);
        _discSeq = Tween
            .Sequence()
            .InsertCallback(0, _discView.Hide)
            .Insert(0, _rawImage.TweenAlpha(1, 0.16f).SetEase(Ease.OutQuad))
            .Insert(0, image.TweenScale(1f, 0.16f).SetEase(Ease.OutQuad))
            .Insert(0, image.TweenLocalPositionY(140, 0.16f).SetEase(Ease.OutQuad))
            .Insert(0.16f, image.TweenLocalPositionY(0, 0.1f).SetEase(Ease.InQuad))
            .InsertCallback(2.26f, () =>
            {
                // The card comes up behind the model at 2.26 s, while the model makes its last hop
                // before it fades and shrinks away by 2.52 s.
                _discView.Show(false);
                PlayDiscFlashLoop();
            })
            .Insert(2.26f, image.TweenLocalPositionY(140, 0.1f).SetEase(Ease.OutQuad))
            .Insert(2.36f, _rawImage.TweenAlpha(0, 0.16f).SetEase(Ease.InQuad))
            .Insert(2.36f, image.TweenScale(0.5f, 0.16f).SetEase(Ease.InQuad))
            .Insert(2.36f, image.TweenLocalPositionY(60, 0.16f).SetEase(Ease.InQuad))
            .InsertCallback(2.553f, () =>
            {
                // AfterName passes its count as onComplete, which also gives the tap back; a new
                // disc therefore holds the tap off until this point, 2.553 s in.
                _discView.Show(true);
                PlayLineMovie();
                onComplete();
            });
    }

    public void PlayWhiteFade()
    {
        Kill(ref _modelFadeSeq);
        _modelFadeSeq = Tween
            .Sequence()
            .Append(_modelFadeImage.TweenAlpha(1, 1f).SetEase(Ease.InSine))
            .Append(_modelFadeImage.TweenAlpha(0, 0.27f));
    }

    public void InitGaugeEffect()
    {
        for (var i = 0; i < _gaugeEffectParent.Length; i++)
        {
            // The list outlives a show, so only missing effects are made. A failed one still takes
            // its place as null, which keeps the list in step with the parents.
            if (_gaugeEffect.Count <= i)
                _gaugeEffect.Add(MakeEffect(_gaugeEffectParent[i]));
            var effect = _gaugeEffect[i];
            if (effect == null)
                continue;
            effect.IsLoop = true;
            EffectManager.RodoTrigger(effect, 1, isPlay: true);
        }
    }

    public void InitFlashEffect()
    {
        if (_flashEffect != null)
            return;
        // Two instances share one parent so that the single flash and the loop can be triggered
        // and stopped apart.
        _flashEffect = MakeEffect(_flashEffectParent);
        _flashLoopEffect = MakeEffect(_flashEffectParent);
    }

    public void InitSparkEffect()
    {
        if (_sparkEffect == null)
            _sparkEffect = MakeEffect(_sparkEffectParent);
    }

    private static EffectPlayer? MakeEffect(Transform parent)
    {
        var effect = EffectManager.InstantiateEffect(
            EffectManager.Effect.UI_005.Path(),
            parent,
            worldPositionStays: false
        );
        if (effect == null)
            return null;
        // The effect is handed over stopped, with its whole tree on the UI layer, and stays idle
        // until a trigger call plays it.
        SetLayer(effect.Transform, UILayer);
        effect.Stop();
        return effect;
    }

    private const int UILayer = 16;

    private static void SetLayer(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++)
            SetLayer(node.GetChild(i), layer);
    }

    private static Vector3 RandomOnCircle()
    {
        // The vector has length 1, so the caller's factor is the exact distance: a quarter turn
        // with a factor of 20 gives (0, 20, 0).
        var angle = SharedRandom.Range(0f, MathF.PI * 2);
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
    }
}
