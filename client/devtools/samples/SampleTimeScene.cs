/*
 * Connects the sliders and buttons, loads one character asset, makes two instances of it and gives
 * each an object timer, next to a world timer made here and the global timer that TimeManager
 * already holds. Sliders write a timer's LocalTimeScale through SetScale and buttons turn its
 * IsStop over through Flip. ManagedUpdate then shows the TimeScale of both character timers. The
 * controls are live before the timers exist, so the helpers accept null.
 */
using System.Globalization;
using Engine.UI;

namespace Halyn;

/// <summary>
/// The time sample: two athletes on timers of their own under a world timer, with sliders for the scales and buttons
/// that stop each timer. The world timer moves the first athlete and not the second.
/// </summary>
public sealed class SampleTimeScene : MainSceneBase
{
    public const int WORLD_TIMER_ID = 10;
    public const int WORLD_CATEGORY = 10;

    [Serialized]
    private Slider _globalSlider = null!;

    [Serialized]
    private Slider _worldSlider = null!;

    [Serialized]
    private Slider _characterSlider1 = null!;

    [Serialized]
    private Slider _characterSlider2 = null!;

    [Serialized]
    private Text _characterText1 = null!;

    [Serialized]
    private Text _characterText2 = null!;

    [Serialized]
    private Button[] _stopButtons = [];

    /// <summary>
    /// These stay null until PreBeginAsync has finished waiting for the bundle.
    /// </summary>
    private GlobalTimerInfo? _worldTimer;
    private ObjectTimerInfo? _characterTimer1;
    private ObjectTimerInfo? _characterTimer2;
    private SceneObject? _characater1;
    private SceneObject? _characater2;

    public ObjectTimerInfo? CharacterTimer1 => _characterTimer1;

    public ObjectTimerInfo? CharacterTimer2 => _characterTimer2;

    public override IEnumerator PreBeginAsync()
    {
        _globalSlider.ValueChanged += _ => ChangeGlobalTimeScale();
        _worldSlider.ValueChanged += _ => ChangeWorldTimerScale();
        _characterSlider1.ValueChanged += _ => ChangeCharacterTimeScale1();
        _characterSlider2.ValueChanged += _ => ChangeCharacterTimeScale2();
        // Paired with the buttons by index: global, world, first character, second character. The
        // loop stops at the shorter of the two arrays, so missing or extra buttons do no harm.
        Action[] stops = [StopGlobalTimer, StopWorldTimer, StopCharacterTimer1, StopCharacterTimer2];
        for (var i = 0; i < _stopButtons.Length && i < stops.Length; i++)
            _stopButtons[i].Clicked += stops[i];
        var completed = 0;
        ResourceManager.LoadAssetBundle(
            SampleHomeTopScene.CHARACTER_NAME,
            (assetOperator, _) =>
            {
                if (assetOperator?.LoadAsset<SceneObject>() is { } asset)
                {
                    // Both instances come from the one loaded asset and stand half a unit to
                    // either side of the scene's origin.
                    _characater1 = CreateCharacter(asset, new Vector3(-0.5f, 0, 0));
                    _characater2 = CreateCharacter(asset, new Vector3(0.5f, 0, 0));
                }
                // Counted even without an asset; the timers are then made with a null transform.
                completed++;
            },
            null,
            0
        );
        while (completed < 1)
            yield return null;
        _worldTimer = TimeManager.AddGlobalTimer(WORLD_TIMER_ID, "World", WORLD_CATEGORY);
        _characterTimer1 = TimeManager.AddObjectTimer(1, "Player1", 1, _characater1.OrNull()?.Transform, true);
        // The category is the one given to the world timer above. The second timer gets no such
        // call, which is what sets the two characters apart.
        _characterTimer1?.AddInfluencesCategories(WORLD_CATEGORY);
        _characterTimer2 = TimeManager.AddObjectTimer(2, "Player2", 2, _characater2.OrNull()?.Transform, true);
    }

    public override void ManagedUpdate()
    {
        // Updates may come while the bundle is still loading, when there is no scale to show yet.
        if (_characterTimer1 == null || _characterTimer2 == null)
            return;
        // TimeScale is read here, not the LocalTimeScale that the slider writes. The invariant
        // culture keeps the point, as in ×1.5.
        _characterText1.Value = "×" + _characterTimer1.TimeScale.ToString("F1", CultureInfo.InvariantCulture);
        _characterText2.Value = "×" + _characterTimer2.TimeScale.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The slider counts in tenths: a value of 15 gives a scale of 1.5, and 0 gives 0. The global
    /// timer is fetched at each call, not kept in a field.
    /// </summary>
    public void ChangeGlobalTimeScale() => TimeManager.GetGlobalTimer().LocalTimeScale = _globalSlider.Value / 10;

    public void ChangeWorldTimerScale() => SetScale(_worldTimer, _worldSlider);

    public void ChangeCharacterTimeScale1() => SetScale(_characterTimer1, _characterSlider1);

    public void ChangeCharacterTimeScale2() => SetScale(_characterTimer2, _characterSlider2);

    public void StopGlobalTimer() => Flip(TimeManager.GetGlobalTimer());

    public void StopWorldTimer() => Flip(_worldTimer);

    public void StopCharacterTimer1() => Flip(_characterTimer1);

    public void StopCharacterTimer2() => Flip(_characterTimer2);

    /// <summary>
    /// Same tenths as the global slider. A slider moved before its timer exists is ignored, and its
    /// value is not applied later.
    /// </summary>
    private static void SetScale(TimerInfoBase? timer, Slider slider)
    {
        if (timer != null)
            timer.LocalTimeScale = slider.Value / 10;
    }

    /// <summary>
    /// A second press starts the timer again, and the scale is left untouched by either press.
    /// </summary>
    private static void Flip(TimerInfoBase? timer)
    {
        if (timer != null)
            timer.IsStop = !timer.IsStop;
    }

    private SceneObject CreateCharacter(SceneObject asset, Vector3 position)
    {
        var character = ResourceManager.Instantiate(asset, Transform, worldPositionStays: false);
        character.Transform.LocalPosition = position;
        character.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return character;
    }
}
