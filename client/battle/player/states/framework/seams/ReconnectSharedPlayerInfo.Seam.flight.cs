namespace Tessaly;

public partial class ReconnectSharedPlayerInfo
{
    public void AddActionInfo(PlayerActionInfo actionInfo)
    {
        // Pending(bnet): keep the record's state, action type and start flag in the snapshot
    }
}
