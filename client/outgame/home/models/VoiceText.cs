using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The subtitle of a kicker's voice line, two lines a page, each page an equal share of the line's duration; shown to
/// players who do not read the game in Japanese. The plate stands where the current display leaves room for it, and
/// waits hidden on a display that has none.
/// </summary>
public sealed class VoiceText : ComponentBase
{
    [Serialized("_text")]
    private Text _text = null!;

    // The plate behind the words, shown only while a subtitle runs.
    [Serialized("_plate")]
    private SceneObject? _plate;

    // Where the plate stands on each display that has room for it; with none listed it stands where the scene put it.
    [Serialized("_spots")]
    private List<VoiceTextSpot> _spots = [];

    private readonly List<string> _voiceTexts = [];
    private int _index;
    private float _time;
    private float _totalTime;
    private float _intervalTime;
    private bool _isEnd = true;
    private bool _hasRoom = true;
    private bool _isUnderGuide;
    private DisplayType? _display;
    private bool _isModelView;
    private float? _sceneWidest;

    public bool IsEnd => _isEnd;

    public string Shown => _text.Value;

    public int PageCount => _voiceTexts.Count;

    /// <summary>True while a page is on the screen.</summary>
    public bool IsShown => _text.Value.Length > 0 && _hasRoom && !_isUnderGuide;

    protected override void Awake() => SetShown("");

    /// <summary>A line without a subtitle row leaves the running subtitle as it is.</summary>
    public void SetText(int kickerId, int voiceId, int trackNo)
    {
        _voiceTexts.Clear();
        var record = MasterManager.Instance.KickerVoiceTextMaster?.Find(row =>
            row.KickerId == kickerId && row.VoiceId == voiceId && row.TrackNo == trackNo
        );
        if (record == null)
            return;
        var lines = record.Content.Split('\n');
        for (var i = 0; i < lines.Length; i += 2)
            _voiceTexts.Add(i + 1 < lines.Length ? lines[i] + "\n" + lines[i + 1] : lines[i]);
        if (_voiceTexts.Count == 0)
            return;
        _time = 0;
        _totalTime = record.Duration;
        _index = 0;
        SetShown(_voiceTexts[0]);
        _isEnd = false;
        _intervalTime = _totalTime / _voiceTexts.Count;
    }

    public void ManagedUpdate()
    {
        UpdateUnderGuide();
        if (_isEnd)
            return;
        var delta = TimeManager.DeltaTime;
        _time += delta;
        _intervalTime -= delta;
        if (_intervalTime <= 0)
        {
            _index++;
            if (_index < _voiceTexts.Count)
            {
                SetShown(_voiceTexts[_index]);
                _intervalTime = _totalTime / _voiceTexts.Count;
            }
        }
        if (_time > _totalTime)
        {
            SetShown("");
            _isEnd = true;
        }
    }

    /// <summary>Moves the plate to the display's spot, or hides it there; a running subtitle keeps its time.</summary>
    public void Place(DisplayType display)
    {
        _display = display;
        PlaceOnSpot();
    }

    /// <summary>
    /// The kicker detail shows its kicker alone, in the viewer or in AR, where the information panel's spot would lie on
    /// her: the plate takes the display's spot for that view when it has one.
    /// </summary>
    public void SetModelView(bool isModelView)
    {
        if (isModelView == _isModelView)
            return;
        _isModelView = isModelView;
        PlaceOnSpot();
    }

    private void PlaceOnSpot()
    {
        if (_spots.Count == 0 || _display is not { } display)
            return;
        var spot = _spots.Find(spot => spot.Display == display && spot.IsModelView == _isModelView)
            ?? _spots.Find(spot => spot.Display == display && !spot.IsModelView);
        _hasRoom = spot != null;
        if (spot != null && _plate.OrNull()?.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = spot.Offset;
            // A spot away from the middle has less room on either side for the plate to grow into.
            if (rect.GetComponent<SizeFitter>() is { } fitter)
            {
                _sceneWidest ??= fitter.MaxWidth;
                fitter.MaxWidth = spot.Widest > 0 ? spot.Widest : _sceneWidest.Value;
            }
        }
        SetShown(_text.Value);
    }

    // A guide balloon of the out-game tutorial that would lie over the plate keeps the plate hidden while it shows: the
    // player reads the guide, and two boxes never stand one on the other. The subtitle keeps its time meanwhile.
    private void UpdateUnderGuide()
    {
        var under =
            _plate.OrNull()?.Transform is RectTransform plate
            && HomeUIManager.TutorialView.OrNull()?.PopView is { IsShown: true } pop
            && Overlaps(WorldBounds(plate), WorldBounds(pop.BgRect));
        if (under == _isUnderGuide)
            return;
        _isUnderGuide = under;
        SetShown(_text.Value);
    }

    private static (Vector2 Min, Vector2 Max) WorldBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (min, max) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[0].X, corners[0].Y));
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return (min, max);
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private void SetShown(string text)
    {
        _text.Value = text;
        _plate.OrNull()?.SetActive(text.Length > 0 && _hasRoom && !_isUnderGuide);
    }

    public void Reset()
    {
        _voiceTexts.Clear();
        _time = _intervalTime = _totalTime = 0;
        _index = 0;
        SetShown("");
        _isEnd = true;
    }
}

/// <summary>Where the subtitle's plate stands on one display, from the top centre of the subtitle's area.</summary>
public sealed class VoiceTextSpot
{
    [Serialized]
    private DisplayType _display;

    [Serialized]
    private Vector2 _offset;

    // The spot of the kicker detail's view of the kicker alone, rather than of its information panel.
    [Serialized]
    private bool _modelView;

    // The widest the plate grows here before its line wraps; 0 keeps the scene's limit.
    [Serialized]
    private float _widest;

    public float Widest => _widest;

    public DisplayType Display => _display;

    public bool IsModelView => _modelView;

    public Vector2 Offset => _offset;
}
