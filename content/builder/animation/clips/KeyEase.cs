using Engine.Tweens;

namespace Tessaly.Content.Animation;

/// <summary>How a key is reached from the one before: by a tween's ease, in one step, or on a curve through its neighbours.</summary>
internal sealed record KeyEase(Ease Ease, bool IsStep = false, bool IsSmooth = false)
{
    public static readonly KeyEase Smooth = new(Ease.Linear, IsSmooth: true);
    public static readonly KeyEase Step = new(Ease.Linear, IsStep: true);
    public static readonly KeyEase Linear = new(Ease.Linear);

    private static readonly Dictionary<string, KeyEase> s_byName = new(
        Enum.GetValues<Ease>().Select(ease => KeyValuePair.Create(Spelling.Plain(ease.ToString()), new KeyEase(ease)))
    )
    {
        ["smooth"] = Smooth,
        ["step"] = Step,
    };

    public static KeyEase Read(SourceNode name) =>
        Find(name) ?? throw name.Error($"'{name.Text}' is no ease{Spelling.Hint(name.Text, s_byName.Keys)}");

    /// <summary>Takes the ease off a key: its last word, or the <c>ease</c> of a mapping.</summary>
    public static (SourceNode Value, KeyEase Ease) Split(SourceNode key, KeyEase fallback)
    {
        if (key.IsMapping)
            return key.Find("ease") is { } named ? (key.Without("ease"), Read(named)) : (key, fallback);
        if (key.IsScalar && key.Words is [_, .., var last] words && Find(last) is { } ease)
            return (key.Joined(words.SkipLast(1)), ease);

        return (key, fallback);
    }

    private static KeyEase? Find(SourceNode name) => s_byName.GetValueOrDefault(Spelling.Plain(name.Text));
}
