namespace Tessaly;

/// <summary>Tells the player how many jet coins a draw or an opening lacks, and leads to the jet-coin shop.</summary>
public sealed class LackJetCoinWindow : WindowBase
{
    public void SetData(int possess, int cost, bool paid) => throw new NotImplementedException();

    public void SetExecuteButtonAction(Action action) => throw new NotImplementedException();

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => throw new NotImplementedException();
}
