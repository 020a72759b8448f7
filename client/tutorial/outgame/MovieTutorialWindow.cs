/*
 * Plays one tutorial movie, chosen by number, and shows its title and subtitles from text keys
 * built with the same number. SetData stores the number and the callbacks and starts playback; the
 * movie's cue points then change the subtitle through CuePointCallback. The managed update keeps
 * the window transparent until there is a picture, and brings up the replay and close buttons when
 * the player reports the end. Closing stops the current controller, then runs the caller's
 * callback.
 */
using System.Globalization;
using Engine.Movies;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A lesson movie with its subtitles at the movie's cue points, and a button to watch it again at the end.</summary>
public sealed class MovieTutorialWindow : WindowBase
{
    public const string TITLE_FORMAT = "tutorialMovie.title{0}";
    public const string MESSAGE_FORMAT = "tutorialMovie.message{0}.{1}";
    /// <summary>
    /// The number is padded to two digits: 3 gives movie_tutorial_03.usm and 12 gives
    /// movie_tutorial_12.usm.
    /// </summary>
    public const string FILE_FORMAT = "movie_tutorial_{0:D2}.usm";

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _message = null!;

    [Serialized]
    private Image _movie = null!;

    [Serialized]
    private SceneObject _replayRoot = null!;

    [Serialized]
    private CustomButton _replayButton = null!;

    [Serialized]
    private CustomButton _closeHintButton = null!;

    private int _id;
    private Action? _onOpen;
    private Action? _onClose;
    private MovieController? _controller;

    public int Id => _id;

    public bool IsMovieEnded => _controller != null && _controller.Player.Status == MovieStatus.Ended;

    // The window stays unseen, behind the dimmed screen, until the movie's first picture is there: read and decoded
    // while the window opens, the movie would stand as an empty frame for as long as that takes.
    private CanvasGroup? _group;
    /// <summary>
    /// Once true it stays true, so a replay, whose new controller may have no texture yet, does not
    /// hide the window again.
    /// </summary>
    private bool _isPictured;

    /// <summary>Whether the movie's first picture is there, or the movie cannot be shown at all.</summary>
    public bool IsPictured =>
        _controller == null
        || _controller.Player.Texture != null
        || _controller.Player.Status is MovieStatus.Error or MovieStatus.Stopped;

    public static string GetFileName(int id) => string.Format(CultureInfo.InvariantCulture, FILE_FORMAT, id);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _message.SceneObject.SetActive(false);
        _replayRoot.SetActive(false);
        // Hiding the root also rearms the end check in OnManagedUpdate, which returns early while
        // the root is active.
        _replayButton.OnClickAction = () =>
        {
            _replayRoot.SetActive(false);
            Play();
        };
        _closeHintButton.OnClickAction = () => WindowManager.Close();
    }

    /// <summary>
    /// With showCloseButtonEnd the close button stays hidden, and the back key is not bound to it
    /// here, until the movie first ends; otherwise both work at once.
    /// </summary>
    public void SetData(int id, bool showCloseButtonEnd = false, Action? onOpen = null, Action? onClose = null)
    {
        (_id, _onOpen, _onClose) = (id, onOpen, onClose);
        _title.Value = LocalizeManager.GetText(string.Format(CultureInfo.InvariantCulture, TITLE_FORMAT, id));
        Play();
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () => WindowManager.Close();
        _windowCloseButton.SceneObject.SetActive(!showCloseButtonEnd);
        if (!showCloseButtonEnd)
            SetBackKeyAction(_windowCloseButton);
    }

    /// <summary>
    /// Reads _id, so SetData must have stored it first. The subtitle is hidden because a replay
    /// would otherwise keep the last line on screen until its first cue.
    /// </summary>
    private void Play()
    {
        _message.SceneObject.SetActive(false);
        _controller = MovieManager.Play(
            ResourceManager.GetResourceStoragePath(GetFileName(_id)),
            _movie,
            false,
            false,
            CuePointCallback
        );
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        ShowOncePictured();
        _onOpen?.Invoke();
    }

    private void ShowOncePictured()
    {
        _isPictured |= IsPictured;
        if (_group == null)
            _group = SceneObject.GetOrAddComponent<CanvasGroup>();
        _group.Alpha = _isPictured ? 1 : 0;
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        MovieManager.Stop(_controller);
        _onClose?.Invoke();
    }

    protected override void OnManagedUpdate()
    {
        ShowOncePictured();
        // The active replay root marks an ending as already handled, so the buttons are set up
        // once per ending and not on every update.
        if (_replayRoot.ActiveSelf || !IsMovieEnded)
            return;
        _replayRoot.SetActive(true);
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.SceneObject.SetActive(true);
        SetBackKeyAction(_windowCloseButton);
    }

    public void CuePointCallback(CuePoint eventPoint)
    {
        _message.SceneObject.SetActive(true);
        _message.Value = LocalizeManager.GetText(
            string.Format(CultureInfo.InvariantCulture, MESSAGE_FORMAT, _id, eventPoint.Type)
        );
    }
}
