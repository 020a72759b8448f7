/*
 * Averages the frame rate by counting frames and summing unscaled time until the sampling window
 * is full, then rebuilds the text and colour and starts again from zero. Update is meant to run
 * once a frame; calling UpdateFrame directly bypasses IsEnable.
 */
using System.Globalization;

namespace Halyn;

/// <summary>The frame rate over a sampling window, as a text that turns from red to green.</summary>
public sealed class ModuleFps
{
    private int _frame;
    private float _time;
    private string _frameText = "";

    /// <summary>The sampling window, in seconds.</summary>
    public float UpdateTime { get; set; } = 0.5f;

    public float FrameRate { get; private set; }

    public bool IsTextColor { get; set; } = true;

    public Color Color { get; private set; }

    public bool IsEnable { get; set; } = true;

    public string GetFpsText() => _frameText;

    public void Update()
    {
        if (IsEnable)
            UpdateFrame();
    }

    public void UpdateFrame()
    {
        _frame++;
        _time += TimeManager.GetUnscaledDeltaTime();
        if (_time < UpdateTime)
            return;
        // Divides by the time really gathered, not by UpdateTime: 31 frames in 0.52 s give about
        // 59.6.
        FrameRate = _frame / _time;
        UpdateFrameText();
        (_frame, _time) = (0, 0);
    }

    public void UpdateFrameText()
    {
        float target = SystemManager.GetTargetFrameRate();
        var rate = MathF.Min(FrameRate, target);
        _frameText = rate.ToString("F2", CultureInfo.InvariantCulture);
        if (!IsTextColor)
            return;
        // With a target of 60, a rate of 45 gives 0.75, hence red 0.25 and green 0.75.
        var health = Scalar.Clamp01(rate / target);
        Color = ColorUtil.GetColor(1 - health, health, 0);
        _frameText = "FPS:" + _frameText;
    }
}
