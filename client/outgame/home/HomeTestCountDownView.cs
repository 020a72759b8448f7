using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A label that counts three minutes down, second by second, and starts again.</summary>
public sealed class HomeTestCountDownView : ComponentBase
{
    public const int TIME = 180;

    [Serialized]
    private Text _minutes = null!;

    [Serialized]
    private Text _seconds = null!;

    private int _currentTime = TIME;
    private float _countTime;

    protected override void Awake()
    {
        _currentTime = TIME;
        _countTime = 0;
    }

    // What is left over a second is dropped, so each tick waits a whole second again.
    protected override void Update()
    {
        _countTime += GameTime.DeltaTime;
        if (_countTime <= 1)
            return;
        _currentTime = _currentTime <= 0 ? TIME : _currentTime - 1;
        _minutes.Value = (_currentTime / 60).ToString("D1", CultureInfo.InvariantCulture);
        _seconds.Value = (_currentTime % 60).ToString("D2", CultureInfo.InvariantCulture);
        _countTime = 0;
    }
}
