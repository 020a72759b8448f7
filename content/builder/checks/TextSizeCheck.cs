using System.Globalization;
using System.Text.RegularExpressions;
using Engine.UI;
using Halyn;

namespace Tessaly.Content.Checks;

/// <summary>
/// Every text of the menus and their windows can be read: in every language, neither its size nor the size that it
/// shrinks to is under 22 pixels of the 750-wide screen, scaled to the canvas that it lies on. The battle's own canvas
/// and the developer's tools keep sizes of their own.
/// </summary>
internal sealed partial class TextSizeCheck : ContentCheck
{
    /// <summary>The least size of body text on a screen of <see cref="ScreenWidth"/>.</summary>
    public const float LeastSize = 22;

    public const float ScreenWidth = 750;

    /// <summary>
    /// Texts that a fixed size of the game's own makes smaller, by the source and the node's name, each with its reason
    /// beside it. There are none: every size that the game fixes for a menu's text is at least the least size.
    /// </summary>
    private static readonly (string Source, string Node)[] s_exceptions = [];

    private static readonly LanguageType[] s_languages = [.. Languages.Codes.Select(LocalizeManager.ParseLanguageType)];

    // The battle's HUD and the pieces that it places over the field.
    [GeneratedRegex(@"^builtin/UI/(InGame|InGameTutorial|TeamScore|ArrowTargetLine)/")]
    private static partial Regex BattleCanvasSource { get; }

    [GeneratedRegex(
        @"^builtin/(Develop/|Quillo\w*\.prefab|Scenes/(Sample\w*|ActionEditor|EffectViewer|ModelViewer|GameReadyPreview|SpecialSkillPreview)Scene\.)"
    )]
    private static partial Regex DeveloperToolSource { get; }

    /// <summary>The least size on a canvas of this reference width.</summary>
    public static float LeastSizeOn(float canvasWidth) => LeastSize * canvasWidth / ScreenWidth;

    public override bool NeedsWholeGame => true;

    public override void Run(CheckContext context)
    {
        foreach (var (text, source) in context.All<Text>())
        {
            if (BattleCanvasSource.IsMatch(source.File) || DeveloperToolSource.IsMatch(source.File))
                continue;
            if (Array.Exists(s_exceptions, exception => exception == (source.File, text.SceneObject.Name)))
                continue;
            var canvasWidth = CanvasWidthOf(text);
            if (canvasWidth == CommonUtil.IN_GAME_CANVAS_SIZE.X)
                continue;

            var least = LeastSizeOn(canvasWidth);
            var under = SmallestSizes(text).Where(each => each.Size < least).ToList();
            if (under.Count == 0)
                continue;
            var sizes =
                under.Count == s_languages.Length && under.All(each => each.Size == under[0].Size)
                    ? $"{under[0].Size} in every language"
                    : string.Join(
                        ", ",
                        under
                            .GroupBy(each => each.Size)
                            .Select(group => $"{group.Key} in {string.Join(' ', group.Select(each => each.Language))}")
                    );
            context.Report(
                source with
                {
                    Field = text.Transform.HierarchyPath,
                },
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"the text can be drawn at {sizes}, under {least:0.##} on its {canvasWidth:0}-wide canvas"
                )
            );
        }
    }

    /// <summary>The least size that a text is drawn at in each language: its own, or the floor that it shrinks to.</summary>
    public static IEnumerable<(LanguageType Language, int Size)> SmallestSizes(Text text) =>
        s_languages.Select(language =>
        {
            var size = text is LocalizeText localized ? localized.FontSizeIn(language) : text.FontSize;
            return (language, text.ShrinkToFit ? Math.Min(size, Math.Max(text.MinFontSize, 1)) : size);
        });

    // A prefab of the menus has no canvas of its own: it is laid on theirs.
    private static float CanvasWidthOf(Text text) =>
        text.GetComponentInParent<CanvasScaler>() is { } scaler
            ? scaler.ReferenceResolution.X
            : CommonUtil.OUT_GAME_CANVAS_SIZE.X;
}
