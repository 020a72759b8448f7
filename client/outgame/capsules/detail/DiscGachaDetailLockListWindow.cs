/*
 * Lists the locked discs of one group by handing them to the shared disc view with rates switched
 * off. The detail window stacks itself when it opens this one, and closing here asks for that last
 * window again.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The discs that the player's rank does not unlock yet, without rates.</summary>
public sealed class DiscGachaDetailLockListWindow : WindowBase
{
    [Serialized]
    private DiscGachaDetailDiscView _discView = null!;

    protected override void OnInitialize()
    {
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(Dictionary<int, List<DiscGachaDetailLotteryDropDiscInfo>> info) =>
        _discView.SetData(info, showRate: false);
}
