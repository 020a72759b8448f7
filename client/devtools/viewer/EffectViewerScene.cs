using System.Globalization;
using System.Text;
using Engine.Effects;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Plays the game's effects one at a time at a stage: up and down choose the effect, left and right one of its
/// triggers, Space loads it and fires the trigger. A floating label names the effect, and the read-out gives the file
/// that its emitters come from, its size and its triggers.
/// </summary>
public sealed class EffectViewerScene : MainSceneBase
{
    public const string EFFECT_BINARY_PATH = "Assets/Tessaly/AssetBundleResources/{0}.vfxb.bytes";

    /// <summary>How many effects the list shows around the chosen one.</summary>
    public const int LIST_ROWS = 9;

    [Serialized]
    private Transform _stage = null!;

    [Serialized]
    private ObjectText _label = null!;

    [Serialized]
    private Text _listText = null!;

    [Serialized]
    private Text _infoText = null!;

    private readonly EffectManager.Effect[] _effects =
    [
        .. Enum.GetValues<EffectManager.Effect>().Where(static e => e != EffectManager.Effect.Max),
    ];
    private int[] _triggers = [];
    private int _triggerIndex;
    private bool _isLoading;

    public int Index { get; private set; }

    public EffectManager.Effect Current => _effects[Index];

    /// <summary>The trigger that Space fires; 0 while the effect is not loaded.</summary>
    public int Trigger => _triggers.Length > 0 ? _triggers[_triggerIndex] : 0;

    /// <summary>The effect on the stage, once one has been played.</summary>
    public EffectPlayer? Playing { get; private set; }

    public static string GetBinaryPath(string effectPath) =>
        string.Format(CultureInfo.InvariantCulture, EFFECT_BINARY_PATH, effectPath);

    public override IEnumerator PreBeginAsync()
    {
        yield return LoadAsync();
    }

    public override void ManagedUpdate()
    {
        if (_isLoading)
            return;
        if (RawInput.WasKeyPressed(Key.Down))
            Choose(Index + 1);
        else if (RawInput.WasKeyPressed(Key.Up))
            Choose(Index - 1);
        else if (RawInput.WasKeyPressed(Key.Right) && _triggers.Length > 0)
            ChooseTrigger(_triggerIndex + 1);
        else if (RawInput.WasKeyPressed(Key.Left) && _triggers.Length > 0)
            ChooseTrigger(_triggerIndex - 1);
        else if (RawInput.WasKeyPressed(Key.Space))
            Play();
    }

    public override IEnumerator PostEndAsync()
    {
        RemovePlaying();
        yield break;
    }

    private void Choose(int index)
    {
        Index = (index + _effects.Length) % _effects.Length;
        RemovePlaying();
        SystemManager.Coroutine(LoadAsync());
    }

    private void ChooseTrigger(int index)
    {
        _triggerIndex = (index + _triggers.Length) % _triggers.Length;
        Refresh();
    }

    /// <summary>Loads the chosen effect and reads its triggers, so that the read-out can show them before a play.</summary>
    private IEnumerator LoadAsync()
    {
        _isLoading = true;
        _triggers = [];
        var effect = Current;
        _label.UpdateTextMesh(effect.ToString());
        var done = false;
        LoadManager.LoadEffect(effect.Path(), () => done = true);
        while (!done)
            yield return null;
        var template = EffectManager.GetEffectReference(effect.Path()).OrNull()?.GetComponent<EffectPlayer>();
        _triggers = template != null ? [.. template.Asset.Triggers.Select(static trigger => trigger.Number)] : [];
        _triggerIndex = 0;
        _isLoading = false;
        Refresh();
    }

    private void Play()
    {
        RemovePlaying();
        Playing = EffectManager.InstantiateEffect(Current.Path(), _stage);
        EffectManager.RodoTrigger(Playing, Trigger, isPlay: true);
        Refresh();
    }

    private void RemovePlaying()
    {
        EffectManager.RemoveImmediateEffect(Playing);
        Playing = null;
    }

    private void Refresh()
    {
        var list = new StringBuilder();
        for (var row = -(LIST_ROWS / 2); row <= LIST_ROWS / 2; row++)
        {
            var index = Index + row;
            if (index < 0 || index >= _effects.Length)
            {
                list.Append('\n');
                continue;
            }
            list.Append(row == 0 ? "▶ " : "   ")
                .Append(CultureInfo.InvariantCulture, $"{index + 1:d2} {_effects[index]}")
                .Append('\n');
        }
        _listText.Value = list.ToString().TrimEnd('\n');

        var path = Current.Path();
        var bytes = EffectManager.GetEffectBinaryText(path).OrNull()?.Bytes.Length ?? 0;
        var triggers =
            _triggers.Length == 0
                ? "none"
                : string.Join(" ", _triggers.Select((number, i) => i == _triggerIndex ? $"[{number}]" : $"{number}"));
        _infoText.Value = string.Create(
            CultureInfo.InvariantCulture,
            $"{GetBinaryPath(path)}\n{bytes:n0} bytes · triggers {triggers}"
        );
    }
}
