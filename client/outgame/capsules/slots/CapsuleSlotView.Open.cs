/*
 * Handles a tap on a slot, opens its capsule by a server request, and flies a newly won capsule
 * into place. OnClickAction chooses by _state; for a ready capsule a coroutine sends the request
 * and, once answered, takes the capsule off the archive's list, passes the result to OpenCapsule
 * and refreshes the slot. OpenCapsule and OpenCapsuleImmediate both end in ToOpenShow, which
 * updates the archive before it changes the display. The flight is a coroutine of its own, held in
 * _animationCotourine; while that is set, OnUpdate leaves the time label alone. Initialize must
 * come first, since the flight needs _animParent and _slotNum.
 */
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

// The tap on a slot, the requests that open its capsule, the hand-over to the opening show, and the flight of a new one.
public sealed partial class CapsuleSlotView
{
    public const int TutorialCapsuleId = 5010000;

    public void OpenCapsule(CapsuleOpenInfo info) =>
        ToOpenShow(
            info.DropDiscList,
            info.ReceivedUserDiscList,
            info.ReceivedUserItemList,
            info.CapsuleEffectType,
            info.ReceivedRewardList,
            info.PremiumFlag,
            spent: null
        );

    /// <summary>As <see cref="OpenCapsule"/>, and takes the jet coins left after paying; the next update sees the slot empty.</summary>
    public void OpenCapsuleImmediate(CapsuleImmediateOpenInfo info) =>
        ToOpenShow(
            info.DropDiscList,
            info.ReceivedUserDiscList,
            info.ReceivedUserItemList,
            info.CapsuleEffectType,
            info.ReceivedRewardList,
            info.PremiumFlag,
            info.UserItemList
        );

    /// <summary>
    /// The new capsule flies in from the start button; <paramref name="isHeld"/>, while true, keeps it waiting after its
    /// pause, so that nothing covers its flight.
    /// </summary>
    public void PlayGettingAnimation(Func<bool>? isHeld = null)
    {
        // Two flights at once would both move _thumbnailPosRect, so a running one is ended first.
        StopGettingAnimation();
        _animationCotourine = SystemManager.Coroutine(PlayGettingAnimationAsync(isHeld));
    }

    /// <summary>
    /// Goes by the state of the last Refresh. During the tutorial only a ready capsule reacts; an
    /// empty slot has no case and ignores the tap.
    /// </summary>
    private void OnClickAction()
    {
        var tutorial = TutorialUtil.IsTutorial();
        switch (_state)
        {
            case CapsuleState.Complete:
                SystemManager.Coroutine(tutorial ? OpenTutorialCapsuleAsync() : OpenCapsuleAsync());
                break;
            case CapsuleState.Lock when !tutorial:
                WindowManager.CreateWindow<PremiumGuideWindow>(window => window.SetData(() => WindowManager.Close()));
                break;
            case CapsuleState.SetUp when !tutorial && _info is { } info:
                WindowManager.CreateWindow<CapsuleSetupWindow>(window =>
                {
                    window.SetInfo(info);
                    window.SetOpenCapsuleAction(OpenCapsule);
                    window.SetImmideateOpenCapsuleAction(OpenCapsuleImmediate);
                });
                break;
        }
    }

    private IEnumerator OpenCapsuleAsync()
    {
        // Keeps the entry in a local, because a refresh during the request may replace _info.
        if (_info is not { } info)
            yield break;
        CapsuleOpenResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new CapsuleOpenRequest(info.SlotNumber, (_, data) => answer = data, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        // Without an answer nothing has been changed yet, so the slot stays ready and can be
        // tapped again.
        if (answer == null)
            yield break;
        WindowManager.Close();
        Archive.UserCapsuleListInfo.Remove(info.SlotNumber);
        // Must run before the Refresh below: ToOpenShow reads the capsule id from _info, which
        // still holds the removed entry. After a refresh _info would be null and the show would
        // get TutorialCapsuleId.
        OpenCapsule(new CapsuleOpenInfo(answer));
        Refresh(false);
        MissionProgressManager.UpdateMissionProgress(answer.userMissionProgressList, withPlay: false);
    }

    private IEnumerator OpenTutorialCapsuleAsync()
    {
        if (_info is not { } info)
            yield break;
        TutorialCapsuleOpenResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new TutorialCapsuleOpenRequest((_, data) => answer = data, HomeUIManager.OnFailedTutorialRequest),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (answer == null)
            yield break;
        // If the progress step is not accepted, the routine ends with the capsule still on the
        // list and no show started.
        if (!TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.CapsuleOpen, true))
            yield break;
        Archive.TutorialSubStep = TutorialSubStepType.CapsuleResultOk;
        HomeUIManager.CloseTutorial(true);
        Archive.UserCapsuleListInfo.Remove(info.SlotNumber);
        OpenCapsule(new CapsuleOpenInfo(answer));
        Refresh(false);
    }

    /// <summary>
    /// Common end of both ways to open. A null spent means that nothing was paid, so just the
    /// received items are written.
    /// </summary>
    private void ToOpenShow(
        DropDiscListInfo drops,
        UserDiscListInfo received,
        UserItemListInfo receivedItems,
        CapsuleEffectType effect,
        ReceivedRewardListInfo rewards,
        bool premium,
        UserItemListInfo? spent
    )
    {
        var home = HomeUIManager.Instance;
        home.SetEnableDiscForceCountUp(false);
        var parameter = new CapsuleOpenDisplayParameter
        {
            modelId = _info?.CapsuleId ?? TutorialCapsuleId,
            dropDiscListInfo = drops,
            receivedUserDiscList = received,
            receivedUserItemList = receivedItems,
            capsuleEffectType = effect,
            receivedRewardList = rewards,
            PremiumFlag = premium,
        };
        parameter.capsuleType = HomeCapsuleModelController.CapsuleType.Reward;
        // Merges the received discs into the user's and keeps the returned list, so the show can
        // compare with what was there before.
        parameter.prevUserDiscList = CapsuleOpenDisplay.MergeReceivedDiscs(received, isCheckNew: true);
        foreach (var item in receivedItems.GetValues())
            Archive.UserItemListInfo.UpdateData(item.ItemId, item.Amount, isOverwrite: true);
        // Runs after the received items, so for an item in both lists the amount after paying is
        // written last: received 10, then spent 7, passes 7 at the end.
        if (spent != null)
            foreach (var item in spent.GetValues())
                Archive.UserItemListInfo.UpdateData(item.ItemId, item.Amount, isOverwrite: true);
        // Comes last, so the display starts with the archive already up to date.
        home.ChangeDisplay(DisplayType.CapsuleOpen, parameter);
    }

    /// <summary>
    /// Runs in steps: show the slot as empty, wait, fly, refresh to the real state, flash, then
    /// show the time. Each early or normal end clears _animationCotourine, which turns IsFlying
    /// off.
    /// </summary>
    private IEnumerator PlayGettingAnimationAsync(Func<bool>? isHeld)
    {
        Refresh(true);
        if (_info == null || _state == CapsuleState.Lock)
        {
            _animationCotourine = null;
            yield break;
        }
        // Refresh(true) empties the state but still shows the picture, since _info is set; it is
        // hidden here until the flight starts.
        if (_thumbnail != null)
            _thumbnail.g.SetActive(false);
        yield return Wait.Seconds(ANIMATION_DURATION);
        // Asked again once per frame; a null isHeld means no further wait.
        while (isHeld != null && isHeld())
            yield return null;

        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_set_capsule, false, 1.0f);
        // Flies under _animParent, so begin and end below are both worked out in that parent's
        // space.
        _thumbnailPosRect.SetParent(_animParent, keepWorldPose: true);
        _thumbnailPosRect.LocalScale = Vector3.One;
        if (_thumbnail != null)
            _thumbnail.g.SetActive(true);

        // Without a start rect, begin equals end: the cross product below is then zero, and the
        // capsule only swells and shrinks on the spot.
        var begin =
            _animBeginRect != null ? LocalIn(_animParent, _animBeginRect) : LocalIn(_animParent, _capsuleBaseRect);
        var end = LocalIn(_animParent, _capsuleBaseRect);
        var camera = HomeUIManager.Instance.GetMainUICamera();
        // Points across the flight as the camera sees it, and grows with the distance flown, so
        // arc works as a share of that distance.
        var side = -Vector3.Cross(camera.Transform.Forward, end - begin);
        // Gives neighbouring slots different bends: slot 1 gets 0.08, slot 2 gets 0.04, slot 3
        // gets 0.12, and slot 4 is back at 0.08.
        var arc = (3 - _slotNum % 3) * 0.04f;
        var rate = 0f;
        var timer = 0f;
        // The curve turns seconds into progress and must reach 1, or the loop would not end. Lift
        // is 0 at the start and 1 at rate 0.5, where the capsule has double size and its widest
        // bend.
        while (rate < 1)
        {
            var lift = MathF.Sin(rate * MathF.PI);
            _thumbnailPosRect.LocalPosition = Vector3.Lerp(begin, end, rate) + side * (lift * arc);
            _thumbnailPosRect.LocalScale = Vector3.One * (lift + 1);
            timer += TimeManager.DeltaTime;
            rate = _animationCurve.Evaluate(timer);
            yield return null;
        }

        // The loop stops without drawing rate 1, so the exact resting place and size are set here.
        _thumbnailPosRect.SetParent(_capsuleBaseRect, keepWorldPose: false);
        _thumbnailPosRect.Position = _capsuleBaseRect.Position;
        _thumbnailPosRect.LocalScale = Vector3.One;
        // Refresh switches the label's object on for a counting capsule; disabling the text itself
        // keeps it unseen until the flash is over.
        _timeLabel.Enabled = false;
        Refresh(false);
        _capsuleEffectImage.SceneObject.SetActive(true);
        _capsuleEffectImage.Color = Color.White;
        _capsuleEffectImage.Transform.LocalScale = Vector3.One;
        // An older sequence would keep changing the same image.
        _effectSeq?.Kill();
        _effectSeq = Tween
            .Sequence()
            .Append(_capsuleEffectImage.TweenColor(new Color(1, 1, 1, 0), CAPSULE_EffECT_DURATION))
            .Join(_capsuleEffectImage.Transform.TweenScale(1.5f, CAPSULE_EffECT_DURATION));
        yield return Wait.Seconds(CAPSULE_EffECT_DURATION);

        _capsuleEffectImage.SceneObject.SetActive(false);
        // Read again, since the slot may have been refreshed during the wait. The label starts
        // from the full default time, not from the time left.
        if (_info is { } info)
        {
            _timeLabel.Value = TimeText(TimeSpan.FromSeconds(info.DefaultTimeSecond));
            _timeLabel.Enabled = true;
            if (info.IsCampaign)
            {
                var shown = info.DefaultTimeSecond;
                // In a campaign the label rolls from the default time to the shorter or otherwise
                // set OpenTimeSecond within 0.6 seconds. The sequence in _effectSeq has run its
                // length by now, so the field can be reused, and OnDestroyView can kill this tween
                // too.
                _effectSeq = Tween.To(
                    () => shown,
                    value =>
                    {
                        shown = value;
                        _timeLabel.Value = TimeText(TimeSpan.FromSeconds(value));
                    },
                    info.OpenTimeSecond,
                    0.6f
                );
                yield return Wait.Seconds(0.6f);
            }
        }
        _timeLabel.Enabled = true;
        // From here on OnUpdate writes the real time left.
        _animationCotourine = null;
    }

    private void StopGettingAnimation()
    {
        SystemManager.DestroyCoroutine(_animationCotourine);
        _animationCotourine = null;
    }

    private static Vector3 LocalIn(Transform space, Transform target) => space.InverseTransformPoint(target.Position);
}
