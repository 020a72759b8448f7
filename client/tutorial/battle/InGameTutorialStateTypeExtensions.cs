/*
 * Stateless lookups derive a lesson's settings from its place in the enum. Most match ranges of
 * numeric values, so a lesson inserted or renumbered inside a range silently takes that range's
 * results. Only the title takes two steps, first a key and then its localized text.
 */
namespace Tessaly;

/// <summary>Each lesson's stage, the progress it reports, its lesson group's title and whether it opens with a black-out.</summary>
public static class InGameTutorialStateTypeExtensions
{
    public const string MOVE_TITLE_KEY = "inGameTutorial.moveTitle";
    public const string ATTACK_TITLE_KEY = "inGameTutorial.attackTitle";

    /// <summary>
    /// None and undefined values fall through to the last arm and get no stage.
    /// </summary>
    public static TutorialStageType GetStageType(this InGameTutorialStateType type) =>
        type switch
        {
            >= InGameTutorialStateType.Start and <= InGameTutorialStateType.FlipTurn => TutorialStageType.OnePlayer,
            InGameTutorialStateType.CatchCrystal => TutorialStageType.OnePlayerWithCrystal,
            InGameTutorialStateType.DepositCrystal => TutorialStageType.FrontAllyGuardian,
            >= InGameTutorialStateType.AutoAttack and <= InGameTutorialStateType.HitKickerSkill =>
                TutorialStageType.TwoPlayerFaceToFaceShift,
            InGameTutorialStateType.UseSpecialSkill or InGameTutorialStateType.End =>
                TutorialStageType.MyPlayerAndFourEnemy,
            _ => TutorialStageType.None,
        };

    /// <summary>
    /// From BoostDash on, the status is found by offset: Move (3) gives BattleBoostDushStart + 3 -
    /// 2, one past it, and End (13) gives eleven past it. TutorialProgressStatus must therefore
    /// keep twelve consecutive values in lesson order, or the cast yields the wrong status without
    /// an error.
    /// </summary>
    public static TutorialProgressStatus GetProgressStatus(this InGameTutorialStateType type) =>
        type switch
        {
            InGameTutorialStateType.Start => TutorialProgressStatus.Start,
            >= InGameTutorialStateType.BoostDash and <= InGameTutorialStateType.End => (TutorialProgressStatus)(
                (int)TutorialProgressStatus.BattleBoostDushStart + (int)type - (int)InGameTutorialStateType.BoostDash
            ),
            _ => TutorialProgressStatus.None,
        };

    public static string GetEditionKey(this InGameTutorialStateType type) =>
        type switch
        {
            >= InGameTutorialStateType.Start and <= InGameTutorialStateType.DepositCrystal => MOVE_TITLE_KEY,
            >= InGameTutorialStateType.AutoAttack and <= InGameTutorialStateType.End => ATTACK_TITLE_KEY,
            _ => "",
        };

    /// <summary>
    /// A lesson outside both title groups skips the localization lookup.
    /// </summary>
    public static string GetEdition(this InGameTutorialStateType type) =>
        type.GetEditionKey() is { Length: > 0 } key ? LocalizeManager.GetText(key) : "";

    /// <summary>
    /// CatchCrystal breaks the run: it has no black-out, though DepositCrystal and all later
    /// lessons do.
    /// </summary>
    public static bool HasBlackOut(this InGameTutorialStateType type) =>
        type
            is InGameTutorialStateType.BoostDash
                or InGameTutorialStateType.DepositCrystal
                or (>= InGameTutorialStateType.AutoAttack and <= InGameTutorialStateType.End);
}
