using System.Globalization;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The tutorial's last step: the player's name, sent with the tutorial's end, then home.</summary>
public sealed class TutorialInputNameWindow : WindowBase
{
    public const int NAME_RULE_ERROR = 2005;
    private const char ZeroWidthJoiner = '\u200D';
    private const float LimitRedSeconds = 0.8f;
    private const float LimitFadeSeconds = 0.4f;

    [Serialized]
    private InputField _inputField = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _buttonBg = null!;

    [Serialized]
    private Text _buttonText = null!;

    // The line under the field that gives the limit; it turns red for a moment when a character past it is refused.
    [Serialized]
    private Text? _limit;

    private Sequence? _limitSeq;

    public bool IsButtonEnabled => _button.Enabled;

    protected override void OnInitialize()
    {
        _button.OnClickAction = () => SystemManager.Coroutine(ChangeNameAsync(_inputField.Value, Finish));
        _inputField.Validator = ValidateInput;
        _inputField.ValueChanged += OnValueChanged;
        _inputField.EditEnded += OnEndEdit;
        var rest = _limit.OrNull()?.Color ?? Color.Black;
        _inputField.LimitReached += () => _limitSeq = FlashLimit(_limit, rest, _limitSeq);
    }

    protected override void OnDestroy()
    {
        _limitSeq.SafeKill();
        base.OnDestroy();
    }

    /// <summary>
    /// A name stops at ten characters as it is typed: the line that says so turns red, and fades back to its own
    /// colour, each time a character past them is refused.
    /// </summary>
    public static Sequence? FlashLimit(Text? line, Color rest, Sequence? running)
    {
        running.SafeKill();
        if (line == null)
            return null;
        line.Color = TessalyColorUtil.UI_RED;
        return Tween.Sequence().AppendInterval(LimitRedSeconds).Append(line.TweenColor(rest, LimitFadeSeconds));
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        _inputField.Focus();
    }

    /// <summary>Refuses characters outside the basic plane, such as emoji, and the zero width joiner.</summary>
    public static char ValidateInput(string text, int charIndex, char addedChar) =>
        char.IsSurrogate(addedChar) || addedChar == ZeroWidthJoiner ? '\0' : addedChar;

    public void OnValueChanged(string value)
    {
        var isEmpty = string.IsNullOrEmpty(_inputField.Value);
        _buttonBg.Color = isEmpty ? TessalyColorUtil.UI_BUTTON_BASE_DISABLE : TessalyColorUtil.UI_BLACK;
        _buttonText.Color = isEmpty ? TessalyColorUtil.UI_BUTTON_TEXT_DISABLE : TessalyColorUtil.UI_WHITE;
        _button.SetButtonActive(!isEmpty);
    }

    /// <summary>A name is at most ten UTF-16 units long.</summary>
    public void OnEndEdit(string value)
    {
        if (value.Length > CommonUtil.PLAYER_NAME_LENGTH)
            _inputField.Value = value[..CommonUtil.PLAYER_NAME_LENGTH];
    }

    public static IEnumerator ChangeNameAsync(string nameValue, Action? callback)
    {
        var isWritten = false;
        var isEnded = false;
        yield return NetworkManager.SendRequestAsync(
            new TutorialEndRequest(
                nameValue,
                (_, _) =>
                {
                    var archive = TessalyManager.Archive;
                    archive.UserPlayerInfo.Name = nameValue;
                    isWritten = TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.End, true);
                    archive.TutorialSubStep = TutorialUtil.GetTutorialInitialSubStep(archive.TutorialProgressStatus);
                    isEnded = true;
                },
                OnFailed
            )
        );
        if (!isEnded || !isWritten)
            yield break;
        var isStarted = false;
        yield return NetworkManager.StartupAsync(() => isStarted = true);
        if (isStarted)
            callback?.Invoke();
    }

    private static void OnFailed(HttpRequest response)
    {
        var error = NetworkManager.GetResponseErrorFromResponse(response).error;
        if (NetworkManager.GetResponseStatusCodeFromString(error.code) == NAME_RULE_ERROR)
        {
            WindowManager.CreateWindow<NameChangeRuleWindow>(stackLastWindow: true);
            return;
        }
        HomeUIManager.OnFailedTutorialRequest(response);
    }

    private static void Finish()
    {
        HomeUIManager.EndTutorial();
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.TutorialFinished));
        PyrrowManager.SetUserProperties(
            NotificationManager.GetTrackEventText(TrackEventTrigger.TutorialFinished),
            TimeUtil.GetCurrentDateTime().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
        );
        AttributionManager.TrackEvent(AttributionTrackEventTrigger.TutorialFinished, -1);
        WindowManager.Close();
        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
    }
}
