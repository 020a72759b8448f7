/*
 * Checks the extension methods that turn a mission tab's type into its term, analytics button,
 * colour and two flags, case by case from one table.
 */
using Tessaly;
using Button = Tessaly.AnalysisManager.MissionButtonType;

namespace Client.Tests;

public sealed class MissionListTypeTests
{
    /// <summary>
    /// Festival shares the Limited term but is not limited itself, while Daily is. The undefined
    /// value 9 gets the same fallbacks as None: an invalid term, the normal button, yellow and no
    /// flags.
    /// </summary>
    [Theory]
    [InlineData(MissionListType.None, MissionTermType.Invalid, Button.Normal, false, false, false)]
    [InlineData(MissionListType.Daily, MissionTermType.Daily, Button.Daily, false, false, true)]
    [InlineData(MissionListType.Limited, MissionTermType.Limited, Button.Normal, false, false, true)]
    [InlineData(MissionListType.Badge, MissionTermType.None, Button.Normal, false, false, false)]
    [InlineData(MissionListType.Season, MissionTermType.Invalid, Button.Normal, true, false, false)]
    [InlineData(MissionListType.Festival, MissionTermType.Limited, Button.Festival, false, true, false)]
    [InlineData((MissionListType)9, MissionTermType.Invalid, Button.Normal, false, false, false)]
    public void A_mission_tab_stands_for_its_term_button_colour_and_limit(
        MissionListType type,
        MissionTermType term,
        Button button,
        bool isSeasonColour,
        bool isGradation,
        bool isLimited
    )
    {
        // Comparing tuples checks three mappings at once, so a failure shows the expected and
        // actual values side by side.
        Assert.Equal(
            (term, button, isSeasonColour ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_YELLOW),
            (type.ToMissionTermType(), type.ToMissionButtonType(), type.GetColor())
        );
        Assert.Equal((isGradation, isLimited), (type.IsGradationColor(), type.IsLimited()));
    }
}
