namespace Tessaly;

/// <summary>A capsule that is still unlocking: its time left and the jet-coin price of opening it at once.</summary>
public sealed class CapsuleSetupWindow : WindowBase
{
    public const int SECOND_PER_JETCOIN = 200;

    public void SetInfo(UserCapsuleInfo info) => throw new NotImplementedException();

    public void SetOpenCapsuleAction(Action<CapsuleOpenInfo> action) => throw new NotImplementedException();

    public void SetImmideateOpenCapsuleAction(Action<CapsuleImmediateOpenInfo> action) =>
        throw new NotImplementedException();

    public void Refresh() => throw new NotImplementedException();

    /// <summary>One jet coin for every started 200 seconds.</summary>
    public static int CalcJetCoinAmount(TimeSpan remainTime) => (int)remainTime.TotalSeconds / SECOND_PER_JETCOIN + 1;

    public void SetJetCoinAmount(int amount) => throw new NotImplementedException();
}
