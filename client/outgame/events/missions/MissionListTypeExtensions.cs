/*
 * Maps a mission tab to the values that other code needs for it, such as the term used to look up
 * records, by plain switches without state. Tabs without an arm of their own get the default, so a
 * new tab needs checking in each switch.
 */
using Engine.Maths;

namespace Tessaly;

/// <summary>What each mission list tab stands for: its term, the button kind it reports, its colour and name.</summary>
public static class MissionListTypeExtensions
{
    public static string GetName(this MissionListType type) => LocalizeManager.GetText(type);

    /// <summary>Daily and limited tabs hold missions that end.</summary>
    public static bool IsLimited(this MissionListType type) => type is MissionListType.Daily or MissionListType.Limited;

    /// <summary>
    /// Limited and Festival share a term, so a term cannot be turned back into its tab. Season has
    /// no term here and gives Invalid, like None.
    /// </summary>
    public static MissionTermType ToMissionTermType(this MissionListType type) =>
        type switch
        {
            MissionListType.Daily => MissionTermType.Daily,
            MissionListType.Limited or MissionListType.Festival => MissionTermType.Limited,
            MissionListType.Badge => MissionTermType.None,
            _ => MissionTermType.Invalid,
        };

    /// <summary>
    /// Season gives Normal here; the season banner does not ask this method but picks Season or
    /// SeasonPass itself.
    /// </summary>
    public static AnalysisManager.MissionButtonType ToMissionButtonType(this MissionListType type) =>
        type switch
        {
            MissionListType.Daily => AnalysisManager.MissionButtonType.Daily,
            MissionListType.Festival => AnalysisManager.MissionButtonType.Festival,
            _ => AnalysisManager.MissionButtonType.Normal,
        };

    public static Color32 GetColor(this MissionListType type) =>
        type == MissionListType.Season ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_YELLOW;

    public static bool IsGradationColor(this MissionListType type) => type == MissionListType.Festival;
}
