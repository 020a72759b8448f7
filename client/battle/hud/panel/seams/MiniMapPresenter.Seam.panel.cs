using Halyn;

namespace Tessaly;

// The mini map as the cut-ins flag its icons; the mini map's own code takes its place.
public class MiniMapPresenter : ComponentBase
{
    public void SetAttentionFlag(int viewId, bool active) => throw new NotImplementedException();
}
