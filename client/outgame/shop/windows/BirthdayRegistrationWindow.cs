namespace Tessaly;

/// <summary>Asks for the year and month of birth that set the monthly purchase limit.</summary>
public sealed class BirthdayRegistrationWindow : WindowBase
{
    public void SetData(bool isOpenShopJetCoinWindow) => throw new NotImplementedException();
}
