using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks for the player's year and month of birth; the server answers whether consent must be asked.</summary>
public sealed class AgeConfirmWindow : WindowBase
{
    [Serialized]
    private InputField _year = null!;

    [Serialized]
    private InputField _month = null!;

    [Serialized]
    private CustomButton _confirmButton = null!;

    /// <summary>Says what is wrong with a date that cannot be sent.</summary>
    [Serialized]
    private Text _notice = null!;

    private Action<bool>? _onConfirm;

    public void SetConfirmAction(Action<bool>? onConfirm)
    {
        _onConfirm = onConfirm;
        _confirmButton.OnClickAction = () => SystemManager.Coroutine(RequestCoroutine());
    }

    // A date that cannot be one is not sent, and the player is told why; the server judges the rest, such as a
    // birth in the future.
    private IEnumerator RequestCoroutine()
    {
        var year = Parse(_year.Value);
        var month = Parse(_month.Value);
        var isDate = year is >= 1000 and <= 9999 && month is >= 1 and <= 12;
        _notice.Value = isDate ? "" : LocalizeManager.GetText(LocalizeKey.FIRST_RUN_AGE_INVALID);
        if (!isDate)
            yield break;
        yield return NetworkManager.SendRequestAsync(
            new UserBirthdayRequest(
                year,
                month,
                (_, response) => _onConfirm.Call(response.dataUsageAgreementConfirmFlag),
                null
            )
        );
    }

    private static int Parse(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
