namespace Tessaly;

/// <summary>Tells the player how many disc fragments an exchange lacks.</summary>
public sealed class LackDiscFragmentWindow : WindowBase
{
    public void SetData(int possess, int cost) => throw new NotImplementedException();

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => throw new NotImplementedException();
}
