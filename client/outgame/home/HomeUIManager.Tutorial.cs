using Engine.Graphics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Halyn;

namespace Tessaly;

// The first-run guidance at home: each screen that owns the element to press asks for its step here, with the
// element's world position and size, and the overlay points at it until the player taps. The tap that ends a
// highlight is the same click that reaches the element through the cut-out.
public sealed partial class HomeUIManager
{
    [AtlasSprite(AtlasType.Common)]
    public const string TUTORIAL_BG_ROUND_20PX = "bg_round_20px";

    [AtlasSprite(AtlasType.Common)]
    public const string TUTORIAL_BG_UPPER_PART_ROUND_20PX = "bg_upper_part_round_20px";

    [AtlasSprite(AtlasType.Common)]
    public const string TUTORIAL_COMMON_CIRCLE = "common_circle_300";

    [AtlasSprite(AtlasType.Tutorial)]
    public const string TUTORIAL_FLASH_DISC = "glow_outgame_tutorial_icon_disc";
    public const float TUTORIAL_SLICED_SPRITE_SCALE_TO = 1.3f;

    [AtlasSprite(AtlasType.Tutorial)]
    private const string TutorialFlashDiscMask = "glow_outgame_tutorial_icon_disc_mask";

    // After a balloon opens, the player gets a moment to read it before a tap counts.
    private const float ReadBalloonSeconds = 0.5f;
    private const float CloseBalloonSeconds = 0.2f;

    // A balloon with no hand goes on at a tap anywhere, and says so on a smaller, quieter line under its words, as the
    // battle lessons' balloons do.
    private const string BalloonTapKey = "inGameTutorial.descriptionTap";
    private const string StrayTapKey = "outGameTutorial.tapLit";
    private const string BalloonTapFormat = "{0}\n<size=75%><color=#7C89A6>{1}</color></size>";
    private const string StrayLineFormat = BalloonTapFormat;
    private const float TapSlotLeadSeconds = 0.5f;

    [Serialized("_tutorialViewPrefab")]
    private TutorialView? _tutorialViewPrefab;

    private TutorialView? _tutorialView;
    private bool _isTutorialTapAwaited;

    /// <summary>The guidance overlay while it lives; none outside the first run.</summary>
    public static TutorialView? TutorialView => IsInstance() ? Instance._tutorialView.OrNull() : null;

    /// <summary>True while a highlight waits for the player's tap.</summary>
    public static bool IsTutorialTapAwaited => IsInstance() && Instance._isTutorialTapAwaited && TutorialView != null;

    /// <summary>Locks the carousel and shows the highlight of <paramref name="subStep"/> over the element.</summary>
    public static void OpenTutorial(TutorialSubStepType subStep, Vector3 position, Vector2 size) =>
        OpenTutorial(subStep, position, size, null);

    private static void OpenTutorial(
        TutorialSubStepType subStep,
        Vector3 position,
        Vector2 size,
        (Vector3 Position, Vector2 Size)? litWindow
    )
    {
        SetActiveDraggableSnapScroll(false);
        if (!IsInstance())
            return;
        var self = Instance;
        switch (subStep)
        {
            case TutorialSubStepType.TapSlot:
                SystemManager.Coroutine(self.PlayTapSlotAsync(position, size));
                break;
            case TutorialSubStepType.InputName:
                SystemManager.Coroutine(self.PlayInputNameAsync());
                break;
            default:
                if (StepInfo(subStep, position, size) is { } info)
                {
                    if (litWindow is var (litPosition, litSize))
                        (info.LitWindowPosition, info.LitWindowSize) = (litPosition, litSize);
                    SystemManager.Coroutine(self.PlayTutorialAsync(info, null));
                }
                break;
        }
    }

    /// <summary>The step over a rectangle of the screen: its centre in the world and its size on the main canvas.</summary>
    public static void OpenTutorial(TutorialSubStepType subStep, RectTransform? rect)
    {
        var (centre, size) = OnMainCanvas(rect);
        OpenTutorial(subStep, centre, size);
    }

    /// <summary>
    /// The step over a button of <paramref name="window"/>: the whole window stays bright, for the player to read it,
    /// while only the button takes the tap.
    /// </summary>
    public static void OpenTutorial(TutorialSubStepType subStep, RectTransform? rect, RectTransform? window)
    {
        var (centre, size) = OnMainCanvas(rect);
        OpenTutorial(subStep, centre, size, window == null || rect == null ? null : OnMainCanvas(window));
    }

    // A rectangle's centre in the world and its size on the main canvas; nothing without a rectangle.
    private static (Vector3 Centre, Vector2 Size) OnMainCanvas(RectTransform? rect)
    {
        if (rect == null)
            return (Vector3.Zero, Vector2.Zero);
        var scale = rect.LossyScale;
        if (GetMainCanvas() is { } canvas)
        {
            var canvasScale = canvas.Transform.LossyScale;
            scale = new Vector3(
                canvasScale.X == 0 ? scale.X : scale.X / canvasScale.X,
                canvasScale.Y == 0 ? scale.Y : scale.Y / canvasScale.Y,
                1
            );
        }
        var local = rect.Rect;
        var centre = rect.TransformPoint(new Vector3(local.Center.X, local.Center.Y, 0));
        return (centre, new Vector2(local.Size.X * scale.X, local.Size.Y * scale.Y));
    }

    /// <summary>Ends the current highlight; with <paramref name="isAllClose"/> the whole overlay and its locks.</summary>
    public static void CloseTutorial(bool isAllClose)
    {
        if (TutorialView is not { } view)
            return;
        view.PopClose();
        view.SetBgActive(false);
        view.SetCutOutActive(false);
        view.SetFlashActive(false);
        view.SetRaycastCoverAllActive(true);
        view.StopThumbAnim();
        if (!isAllClose)
            return;
        view.SetRaycastCoverActive(false);
        view.SetRaycastCoverAllActive(false);
        view.Close();
        SetActiveDraggableSnapScroll(true);
    }

    /// <summary>Destroys the overlay once the guidance is over.</summary>
    public static void EndTutorial()
    {
        if (TutorialView is not { } view)
            return;
        view.SceneObject.Destroy();
        Instance._tutorialView = null;
    }

    /// <summary>The failure action of the guidance's progress requests: the overlay goes before the error shows.</summary>
    public static void OnFailedTutorialRequest(HttpRequest response)
    {
        CloseTutorial(true);
        NetworkManager.DefaultFailed(response);
    }

    /// <summary>Makes the overlay under the main canvas, once.</summary>
    public void InitializeTutorialView()
    {
        if (_tutorialView != null || _tutorialViewPrefab == null || GetMainCanvas() is not { } canvas)
            return;
        var view = _tutorialViewPrefab.Instantiate(canvas.Transform);
        view.Initialize();
        view.SetRaycastCoverActive(false);
        view.SetRaycastCoverAllActive(false);
        _tutorialView = view;
    }

    // Where the hand's anchor stands when it points down at an element: its fingertip then rests just above the centre.
    private static readonly Vector2 HandFromAbove = new(150, 165);

    // Where the hand's anchor stands when it points left at the first deck card from over the second: its fingertip
    // then rests on the card's right half, and the hand lies between the deck's tabs above and the cards' levels below.
    private static readonly Vector2 DiscHandFromRight = new(220, 148);

    // The shop's kicker tab carries its name in the upper part of its face: the hand points up at it from below, its
    // fingertip on the face's lower right under the name, so that neither the resting nor the tapping finger hides
    // the word; a hand from above would drop onto it. The hand rests in the coins' row between the free and the paid
    // balance, hiding neither. The balloon stands in the free room under the disc draw's button, clear of the draw's
    // title.
    private static readonly Vector2 KickerTabHand = new(155, -170);
    private static readonly Vector2 KickerTabBalloon = new(116, -1150);

    // The highlight of each step that points at one element; the capsule slot's and the name's phases are their own.
    private static OutGameTutorialInfo? StepInfo(TutorialSubStepType subStep, Vector3 position, Vector2 size)
    {
        OutGameTutorialInfo Rounded(string text, Vector2 pop, Vector2 thumb, float rotation, string sprite) =>
            new()
            {
                Position = position,
                Size = size,
                CutOutAtlasType = AtlasType.Common,
                FlashAtlasType = AtlasType.Common,
                CutOutSpriteName = sprite,
                FlashSpriteName = sprite,
                FlashSpriteType = ImageType.Sliced,
                FlashScaleFrom = 1,
                FlashScaleTo = TUTORIAL_SLICED_SPRITE_SCALE_TO,
                Text = text == "" ? "" : LocalizeManager.GetText(text),
                PopLocalPos = new Vector3(pop.X, pop.Y, 0),
                ThumbLocalPos = new Vector3(thumb.X, thumb.Y, 0),
                ThumbRotationZ = rotation,
            };
        OutGameTutorialInfo Round(Vector2 thumb, float rotation, string text = "", Vector2 pop = default) =>
            Rounded(text, pop, thumb, rotation, TUTORIAL_BG_ROUND_20PX);
        // The footer's buttons lie on the screen's foot: the hand points down at them from above, turned upside down
        // and mirrored, so that it stays on the screen and its palm leans inwards; the balloon stands above the hand.
        static OutGameTutorialInfo FromAbove(OutGameTutorialInfo info)
        {
            info.ThumbDir = OutGameTutorialInfo.ThumbDirection.Left;
            return info;
        }
        OutGameTutorialInfo Circle(string text, Vector2 pop) =>
            FromAbove(Rounded(text, pop, HandFromAbove, 180, TUTORIAL_COMMON_CIRCLE));

        return subStep switch
        {
            TutorialSubStepType.CapsuleResultOk => Round(new(320, -70), 40),
            TutorialSubStepType.TapDiscMenu => Circle("outGameTutorial.growDisc1", new(255, 345)),
            TutorialSubStepType.TapDisc => new OutGameTutorialInfo
            {
                Position = position,
                Size = size,
                CutOutAtlasType = AtlasType.Tutorial,
                FlashAtlasType = AtlasType.Tutorial,
                CutOutSpriteName = TutorialFlashDiscMask,
                FlashSpriteName = TUTORIAL_FLASH_DISC,
                FlashSpriteType = ImageType.Simple,
                FlashScaleFrom = 0.85f,
                FlashScaleTo = 1.15f,
                Text = LocalizeManager.GetText("outGameTutorial.growDisc2"),
                PopLocalPos = new Vector3(210, -370, 0),
                // From the right, over the second card: from below the hand would hide the card's level and copies
                // and the deck's attack and HP, which the level-up is about to raise, and from above its cuff would
                // lie over the deck's tabs and the deck's name.
                ThumbLocalPos = new Vector3(DiscHandFromRight.X, DiscHandFromRight.Y, 0),
                ThumbRotationZ = 90,
            },
            // The fingertip rests on the button's lower edge between its name and its cost, so that the hand hides
            // neither the word nor the price the level-up takes.
            TutorialSubStepType.TapDetailLevelUp => Round(new(140, -196), 0),
            TutorialSubStepType.TapLevelUpResultOk => Round(new(255, -170), 0),
            TutorialSubStepType.TapGachaMenu => Circle("outGameTutorial.discGacha1", new(-95, 335)),
            TutorialSubStepType.TapGacha => Round(new(230, -170), 0, "outGameTutorial.discGacha2", new(-60, -370)),
            TutorialSubStepType.TapGachaResultOk => Round(new(320, -70), 40),
            TutorialSubStepType.TapKickerTicketOk => Round(
                new(255, -170),
                0,
                "outGameTutorial.discGacha3",
                new(0, -370)
            ),
            TutorialSubStepType.TapKickerTab => Rounded(
                "outGameTutorial.kickerScout1",
                KickerTabBalloon,
                KickerTabHand,
                0,
                TUTORIAL_BG_UPPER_PART_ROUND_20PX
            ),
            TutorialSubStepType.TapKickerScout => Round(new(230, -170), 0),
            TutorialSubStepType.TapKickerMenu => Circle("outGameTutorial.changeKicker1", new(40, 390)),
            TutorialSubStepType.TapKicker => Round(new(50, -230), -15),
            _ => null,
        };
    }

    // The capsule slot's step: two balloons that any tap moves on, then the hand over the slot, whose tap opens it.
    private IEnumerator PlayTapSlotAsync(Vector3 position, Vector2 size)
    {
        yield return Wait.Seconds(TapSlotLeadSeconds);
        var pop = new Vector3(-155, 225, 0);
        OutGameTutorialInfo Phase(string text, float delay, bool isHand) =>
            new()
            {
                Position = position,
                Size = size,
                CutOutSpriteName = TUTORIAL_BG_ROUND_20PX,
                FlashSpriteName = TUTORIAL_BG_ROUND_20PX,
                FlashSpriteType = ImageType.Sliced,
                FlashScaleFrom = 1,
                FlashScaleTo = TUTORIAL_SLICED_SPRITE_SCALE_TO,
                Text = text == "" ? "" : LocalizeManager.GetText(text),
                PopLocalPos = pop,
                // From above, as on the footer, so that the hand leaves the slot's "Open!" to be read.
                ThumbLocalPos = new Vector3(HandFromAbove.X, HandFromAbove.Y, 0),
                ThumbDir = OutGameTutorialInfo.ThumbDirection.Left,
                ThumbRotationZ = 180,
                Delay = delay,
                IsThumb = isHand,
                IsTap = isHand,
                IsVisibleTapIcon = !isHand,
            };
        var isEnded = false;
        yield return PlayTutorialAsync(Phase("outGameTutorial.capsule1", 0.5f, false), () => isEnded = true);
        if (!isEnded)
            yield break;
        isEnded = false;
        yield return PlayTutorialAsync(Phase("outGameTutorial.capsule2", 0, false), () => isEnded = true);
        if (!isEnded)
            yield break;
        yield return PlayTutorialAsync(Phase("", 0, true), null);
    }

    /// <summary>
    /// Where the name step's balloons stand from the screen's centre: low, over the dimmed grid's locked kickers, clear
    /// of the kicker's panel and its buttons and of the kicker just chosen, above the footer.
    /// </summary>
    public static readonly Vector3 NAME_BALLOON_OFFSET = new(0, -560, 0);

    /// <summary>A balloon's text with the line under it that says a tap goes on.</summary>
    public static string TapToGoOn(string text) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            BalloonTapFormat,
            text,
            LocalizeManager.GetText(BalloonTapKey)
        );

    // The name step: two balloons over the dimmed screen, then the window where the player types the name.
    private IEnumerator PlayInputNameAsync()
    {
        OutGameTutorialInfo Phase(string text, float delay) =>
            new()
            {
                Text = LocalizeManager.GetText(text),
                PopLocalPos = NAME_BALLOON_OFFSET,
                Delay = delay,
                IsThumb = false,
                IsTap = false,
                IsVisibleTapIcon = true,
            };
        var isEnded = false;
        yield return PlayTutorialAsync(Phase("outGameTutorial.inputName1", 0.5f), () => isEnded = true);
        if (!isEnded)
            yield break;
        isEnded = false;
        yield return PlayTutorialAsync(Phase("outGameTutorial.inputName2", 0), () => isEnded = true);
        if (!isEnded)
            yield break;
        WindowManager.CreateWindow<TutorialInputNameWindow>(stackLastWindow: false);
        CloseTutorial(true);
    }

    // The balloon that answers a stray touch stands clear of the hole, of the hand all through its tap and of every
    // word and picture that the step leaves bright: from just above the hole and from just below it, it steps past
    // each of them in turn, and stands at the nearer of the two places that stay on the screen. Pictures as large as a
    // quarter of the screen are the backgrounds that the rest lies on.
    private static void TellWhereToTap(TutorialView view, OutGameTutorialInfo info)
    {
        view.SetPopData(LocalizeManager.GetText(StrayTapKey));
        view.SetPopPosition(info.Position);
        view.SetPopLocalPosition(new Vector3(0, ClearSpot(view, info), 0));
        view.PopOpen();
    }

    private static float ClearSpot(TutorialView view, OutGameTutorialInfo info)
    {
        const float Margin = 40;
        const float BackdropShare = 0.25f;
        var balloon = view.PopView.BgRect;
        var camera = balloon.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        // How the balloon's offset maps to the screen, measured on the balloon's parent, which the balloon's own
        // opening scale leaves alone: any scale or flip of the canvas is followed.
        var parent = (RectTransform)view.PopView.Transform;
        view.SetPopLocalPosition(Vector3.Zero);
        var x = balloon.LocalPosition.X;
        var centre = parent.LocalToScreen(new Vector2(x, 0), camera);
        var perUnitY = (parent.LocalToScreen(new Vector2(x, 100), camera).Y - centre.Y) / 100;
        var perUnitX = (parent.LocalToScreen(new Vector2(x + 100, 0), camera).X - centre.X) / 100;
        if (perUnitY == 0 || perUnitX == 0)
            return 0;
        var half = balloon.Size / 2;
        (float Low, float High, float Left, float Right) ToOffsets((Vector2 Min, Vector2 Max) box)
        {
            var (a, b) = ((box.Min.Y - centre.Y) / perUnitY, (box.Max.Y - centre.Y) / perUnitY);
            var (c, d) = (x + (box.Min.X - centre.X) / perUnitX, x + (box.Max.X - centre.X) / perUnitX);
            return (MathF.Min(a, b), MathF.Max(a, b), MathF.Min(c, d), MathF.Max(c, d));
        }

        var screen = ScreenBox((RectTransform)view.Transform, camera);
        var screenArea = (screen.Max.X - screen.Min.X) * (screen.Max.Y - screen.Min.Y);
        var lit = ScreenBox(view.LitRect, camera);
        var hole = ToOffsets(ScreenBox(view.CutOutRect, camera));
        var obstacles = new List<(float Low, float High, float Left, float Right)> { hole };
        if (info.IsThumb && view.Hand.OrNull()?.GetLoopBox() is { } hand)
            obstacles.Add(ToOffsets(hand));
        foreach (var graphic in SceneLoader.FindComponents<Graphic>())
        {
            if (!IsDrawn(graphic, view.Transform) || graphic.Transform is not RectTransform rect)
                continue;
            var box = ScreenBox(rect, camera);
            var area = (box.Max.X - box.Min.X) * (box.Max.Y - box.Min.Y);
            if (area < screenArea * BackdropShare && Overlaps(box, lit))
                obstacles.Add(ToOffsets(box));
        }

        var bounds = ToOffsets(screen);
        float? Walk(int side)
        {
            var y = side > 0 ? hole.High + Margin + half.Y : hole.Low - Margin - half.Y;
            for (var step = 0; step <= obstacles.Count; step++)
            {
                if (y + half.Y > bounds.High - Margin || y - half.Y < bounds.Low + Margin)
                    return null;
                var (low, high) = (y - half.Y, y + half.Y);
                var struck = obstacles
                    .Where(o => o.Left < x + half.X && o.Right > x - half.X && o.Low < high && o.High > low)
                    .ToList();
                if (struck.Count == 0)
                    return y;
                y = side > 0 ? struck.Max(o => o.High) + Margin + half.Y : struck.Min(o => o.Low) - Margin - half.Y;
            }
            return null;
        }
        // The nearer of the two ways; above the hole when both are as near.
        var (up, down) = (Walk(1), Walk(-1));
        if (up is { } above && (down is not { } under || above - hole.High <= hole.Low - under))
            return above;
        return down ?? hole.High + Margin + half.Y;
    }

    // A graphic that shows on the screen below the overlay, whatever fades hang over it.
    private static bool IsDrawn(Graphic graphic, Transform overlay)
    {
        if (!graphic.Enabled || graphic.Alpha <= 0.01f)
            return false;
        for (var node = graphic.Transform; node != null; node = node.Parent)
        {
            if (node == overlay || node.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f })
                return false;
        }
        return true;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect, Camera? camera)
    {
        var box = rect.Rect;
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (
            var corner in (ReadOnlySpan<Vector2>)[box.Min, box.Max, new(box.XMin, box.YMax), new(box.XMax, box.YMin)]
        )
        {
            var at = rect.LocalToScreen(corner, camera);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return (min, max);
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // A step with words of its own answers a stray touch under them, in the smaller, quieter line of its tap hint, and
    // the balloon opens again, so that the answer is seen.
    private static void SayWhereToTap(TutorialView view, OutGameTutorialInfo info)
    {
        var words = info.IsThumb ? info.Text : TapToGoOn(info.Text);
        var before = view.PopView.BgRect.Size.Y;
        view.SetPopData(
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                StrayLineFormat,
                words,
                LocalizeManager.GetText(StrayTapKey)
            )
        );
        // The balloon grows away from the hole, so that its edge by the hole and the hand stays where it was.
        var grown = view.PopView.BgRect.Size.Y - before;
        view.SetPopLocalPosition(info.PopLocalPos + new Vector3(0, MathF.Sign(info.PopLocalPos.Y) * grown / 2, 0));
        view.PopOpen();
    }

    // One highlight. Each wait gives way quietly when the overlay has gone meanwhile; then nothing is called.
    private IEnumerator PlayTutorialAsync(OutGameTutorialInfo info, Action? onComplete)
    {
        InitializeTutorialView();
        if (TutorialView is not { } view)
            yield break;
        if (info.CutOutSpriteName != "")
            view.SetCutOutSprite(info.CutOutAtlasType, info.CutOutSpriteName);
        view.SetCutOutPosition(info.Position);
        view.SetCutOutSize(info.Size, ImageType.Sliced);
        if (info.LitWindowSize != Vector2.Zero)
            view.SetLitWindow(info.LitWindowPosition, info.LitWindowSize);
        view.SetCutOutActive(info.CutOutSpriteName != "");
        view.StopThumbAnim();
        if (info.IsThumb)
        {
            view.ResetFlash();
            view.SetFlashActive(false);
            view.SetThumbRotation(
                info.ThumbDir == OutGameTutorialInfo.ThumbDirection.Left ? 180 : 0,
                info.ThumbRotationZ
            );
            view.SetThumbPosition(info.Position);
            view.SetThumbLocalPosition(info.ThumbLocalPos);
            view.SetFlashSprite(info.FlashAtlasType, info.FlashSpriteName);
            view.SetFlashSize(info.Size, info.FlashSpriteType);
            view.SetFlashScale(info.FlashScaleFrom, info.FlashScaleTo);
        }
        view.SetRaycastCoverAllActive(true);
        yield return Wait.Seconds(info.Delay);
        if (view == null)
            yield break;

        // The screen that raised this step may have closed the step before it in the same frame, after this one had
        // begun: the hole is shown again with the dim.
        view.SetCutOutActive(info.CutOutSpriteName != "");
        view.SetBgActive(true);
        view.Open();
        var hasText = info.Text != "";
        if (hasText)
        {
            view.SetPopData(info.IsThumb ? info.Text : TapToGoOn(info.Text));
            view.SetPopPosition(info.Position);
            view.SetPopLocalPosition(info.PopLocalPos);
            view.PopOpen();
        }
        else
            view.PopClose();
        if (hasText && (info.IsVisibleTapIcon || info.IsThumb))
        {
            yield return Wait.Seconds(ReadBalloonSeconds);
            if (view == null)
                yield break;
        }

        if (info.IsVisibleTapIcon)
            view.SetActiveTapIcon(true);
        if (info.IsThumb)
        {
            view.SetFlashActive(true);
            view.PlayThumbTapAnim();
        }
        view.SetRaycastCover();
        view.SetRaycastCoverActive(true);
        if (info.IsTap)
            view.SetRaycastCoverAllActive(false);
        _isTutorialTapAwaited = true;
        // Only a touch that comes down once the step waits for it is its tap: one already down as the balloon came
        // was meant for what stood there before, however quickly it is lifted. A step whose tap goes through to the
        // element waits for a tap in the hole: a stray one on the dimmed screen reaches nothing, and the balloon keeps
        // saying what to tap. Where the touch came down is asked as it comes down: the element that the tap reaches
        // may close the hole in the frame the finger is lifted.
        // A stray touch is answered once with the words that say to tap there: under the step's own words, or in a
        // balloon of their own where the step shows none.
        var isTouchSinceAwaited = false;
        var isTouchInHole = false;
        var isToldWhereToTap = false;
        yield return Wait.Until(() =>
        {
            if (view != null && InputManager.IsActionFlag(InputActionFlag.Began))
            {
                isTouchSinceAwaited = true;
                isTouchInHole = !info.IsTap || view.IsInCutOut(InputManager.GetBasePosition());
                if (!isTouchInHole && !isToldWhereToTap)
                {
                    if (hasText)
                        SayWhereToTap(view, info);
                    else
                        TellWhereToTap(view, info);
                    isToldWhereToTap = true;
                }
            }
            return view == null
                || (isTouchSinceAwaited && isTouchInHole && InputManager.IsActionFlag(InputActionFlag.Tap));
        });
        _isTutorialTapAwaited = false;
        if (view == null)
            yield break;

        view.SetActiveTapIcon(false);
        if (hasText || isToldWhereToTap)
        {
            view.PopClose();
            yield return Wait.Seconds(CloseBalloonSeconds);
            if (view == null)
                yield break;
        }
        onComplete?.Invoke();
    }
}
