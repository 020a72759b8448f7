namespace Tessaly;

/// <summary>A picker of one kicker grouped by role, with an optional entry for all kickers.</summary>
public sealed class VolturnTVKickerSelectWindow : WindowBase
{
    public const int GRID_CONTENT_MAX_NUM = 2;

    /// <summary>
    /// Offers the kickers of <paramref name="showIds"/>; OK reports the chosen kicker, or two nulls for the
    /// all-kickers entry.
    /// </summary>
    public void SetData(
        int initKickerId,
        List<int> showIds,
        Action<KickerMasterData?, KickerParameterMasterData?> onExecute,
        bool checkPossess,
        bool addAll
    ) => throw new NotImplementedException();
}
