using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The player's display name, edited and sent to the game server; the stored name changes only when the server
/// accepts it. A name that may not change now explains the rules; any other refusal shows the server's message.
/// </summary>
public sealed class NameEditWindow : WindowBase
{
    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private InputField _name = null!;

    [Serialized]
    private Image _buttonBg = null!;

    [Serialized]
    private Text _buttonText = null!;

    // The words above the field that give the limit; they turn red for a moment when a character past it is refused.
    [Serialized]
    private Text? _limit;

    private Sequence? _limitSeq;

    private bool _isFilled;

    public bool IsExecuteEnabled => _executeButton.Enabled;

    public string EditedName => _name.Value;

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = Close;
        SetBackKeyAction(close);
        _name.Validator = ValidateInput;
        _name.ValueChanged += OnValueChanged;
        _name.EditEnded += OnEndEdit;
        var rest = _limit.OrNull()?.Color ?? Color.Black;
        _name.LimitReached += () => _limitSeq = TutorialInputNameWindow.FlashLimit(_limit, rest, _limitSeq);
        _executeButton.OnClickAction = OnExecuteButton;
    }

    protected override void OnDestroy()
    {
        _limitSeq.SafeKill();
        base.OnDestroy();
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // A window that comes back from over it (the rules, a refusal) keeps what the player typed.
        if (!_isFilled)
            _name.Value = TessalyManager.Archive.UserPlayerInfo.Name;
        _isFilled = true;
        OnValueChanged(_name.Value);
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        _name.Focus();
    }

    /// <summary>Refuses characters outside the basic plane, such as emoji, and the zero width joiner.</summary>
    public static char ValidateInput(string text, int charIndex, char addedChar) =>
        TutorialInputNameWindow.ValidateInput(text, charIndex, addedChar);

    public void OnValueChanged(string value)
    {
        var isEmpty = string.IsNullOrEmpty(_name.Value);
        _buttonBg.Color = isEmpty ? TessalyColorUtil.UI_BUTTON_BASE_DISABLE : TessalyColorUtil.UI_BLACK;
        _buttonText.Color = isEmpty ? TessalyColorUtil.UI_BUTTON_TEXT_DISABLE : TessalyColorUtil.UI_WHITE;
        _executeButton.SetButtonActive(!isEmpty);
    }

    /// <summary>A name is at most ten UTF-16 units long.</summary>
    public void OnEndEdit(string value)
    {
        if (value.Length > CommonUtil.PLAYER_NAME_LENGTH)
            _name.Value = value[..CommonUtil.PLAYER_NAME_LENGTH];
    }

    public void OnExecuteButton()
    {
        var name = _name.Value;
        var player = TessalyManager.Archive.UserPlayerInfo;
        SystemManager.Coroutine(
            NetworkManager.SendRequestAsync(
                new UserChangeRequest(
                    name,
                    player.HonorId,
                    (_, _) =>
                    {
                        player.Name = name;
                        Close();
                    },
                    OnFailed
                ),
                blockRaycast: true,
                isHideLoading: true,
                isRetry: true,
                isCheckTimeout: true,
                isUseCommonCode: false,
                isCheckTotalTime: false
            )
        );
    }

    private static void OnFailed(HttpRequest response)
    {
        var error = NetworkManager.GetResponseErrorFromResponse(response).error;
        if (NetworkManager.GetResponseStatusCodeFromString(error.code) == (int)ErrorType.UserNameUnchangeable)
        {
            WindowManager.CreateWindow<NameChangeRuleWindow>(stackLastWindow: true);
            return;
        }
        // The server's name refusals open over this window, which stays for another try once the message is read.
        NetworkManager.OpenErrorWindow(
            response,
            callback: () => WindowManager.Close(openLastWindow: true),
            isAutoClose: true,
            stackLastWindow: false
        );
    }

    private static void Close() =>
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
}
