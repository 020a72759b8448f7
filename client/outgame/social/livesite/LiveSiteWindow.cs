namespace Tessaly;

/// <summary>The streaming sites where the game can be watched, one banner each.</summary>
public sealed class LiveSiteWindow : WindowBase
{
    public const int MAX_CELL_NUM = 2;
    public const float CELL_HEIGHT = 185;

    public void SetData(IReadOnlyList<LiveSiteMasterData> sites) => throw new NotImplementedException();
}
