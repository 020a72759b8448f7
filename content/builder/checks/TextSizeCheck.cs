using System.Globalization;
using System.Text.RegularExpressions;
using Engine.UI;
using Halyn;

namespace Tessaly.Content.Checks;

/// <summary>
/// Every text of the menus, their windows and the battle's HUD can be read: in every language, neither its size nor the
/// size that it shrinks to is under 22 pixels of the 750-wide screen, scaled to the canvas that it lies on. The
/// developer's tools keep sizes of their own.
/// </summary>
internal sealed partial class TextSizeCheck : ContentCheck
{
    /// <summary>The least size of body text on a screen of <see cref="ScreenWidth"/>.</summary>
    public const float LeastSize = 22;

    public const float ScreenWidth = 750;

    /// <summary>
    /// Texts that are no body text, a number or a short tag inside a badge or a gauge whose layout leaves no room for
    /// the least size, by the start of their source's path and the node's name, each with its reason beside it.
    /// </summary>
    private static readonly (string Source, string Node)[] s_exceptions =
    [
        // "Lv.2" in the corner of a spectator card's disc, whose discs stand at the card's pitch.
        ("builtin/UI/InGame/lines/spectator/", "Level"),
        // The seconds of a cool-down, inside the 34-pixel picture of a compact spectator card's disc.
        ("builtin/UI/InGame/lines/spectator/", "CoolTimeText"),
        // A count in the 20x14 badge on the corner of a minimap's 26-pixel icon.
        ("builtin/UI/InGame/map/icons/", "ItemCount"),
    ];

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
            if (DeveloperToolSource.IsMatch(source.File))
                continue;
            if (
                Array.Exists(s_exceptions, exception =>
                    source.File.StartsWith(exception.Source, StringComparison.Ordinal)
                    && exception.Node == text.SceneObject.Name
                )
            )
                continue;
            var canvasWidth = CanvasWidthOf(text, source.File);

            var least = LeastSizeOn(canvasWidth);
            // The HUD draws some of its panels smaller than they are laid out.
            var scale = canvasWidth == CommonUtil.IN_GAME_CANVAS_SIZE.X ? ScaleOnCanvas(text) : 1;
            var under = SmallestSizes(text, scale).Where(each => each.Size < least).ToList();
            if (under.Count == 0)
                continue;
            var sizes =
                under.Count == s_languages.Length && under.All(each => each.Size == under[0].Size)
                    ? string.Create(CultureInfo.InvariantCulture, $"{under[0].Size:0.#} in every language")
                    : string.Join(
                        ", ",
                        under
                            .GroupBy(each => each.Size)
                            .Select(group =>
                                string.Create(
                                    CultureInfo.InvariantCulture,
                                    $"{group.Key:0.#} in {string.Join(' ', group.Select(each => each.Language))}"
                                )
                            )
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

    /// <summary>
    /// The least size that a text is drawn at on its canvas in each language: its own, or the floor that it shrinks to,
    /// times the scale that it is drawn at.
    /// </summary>
    public static IEnumerable<(LanguageType Language, float Size)> SmallestSizes(Text text, float scale = 1) =>
        s_languages.Select(language =>
        {
            var size = text is LocalizeText localized ? localized.FontSizeIn(language) : text.FontSize;
            var least = text.ShrinkToFit ? Math.Min(size, Math.Max(text.MinFontSize, 1)) : size;
            return (language, MathF.Round(least * scale, 1));
        });

    // A canvas of its own, the world's too, draws its texts at its own scale.
    private static float ScaleOnCanvas(Text text)
    {
        var scale = 1f;
        for (
            var each = text.Transform;
            each != null && each.GetComponent<CanvasScaler>() == null && each.GetComponent<Canvas>() == null;
            each = each.Parent
        )
            scale *= Math.Abs(each.LocalScale.Y);
        return scale;
    }

    // A prefab has no canvas of its own: one of the battle is laid on the battle's, any other on the menus'.
    private static float CanvasWidthOf(Text text, string source) =>
        text.GetComponentInParent<CanvasScaler>() is { } scaler ? scaler.ReferenceResolution.X
        : BattleCanvasSource.IsMatch(source) ? CommonUtil.IN_GAME_CANVAS_SIZE.X
        : CommonUtil.OUT_GAME_CANVAS_SIZE.X;
}
