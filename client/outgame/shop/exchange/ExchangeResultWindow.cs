/*
 * Reports a finished exchange: SetData fills in the goods and picks the message by sendPresent,
 * and OK or the back key closes the window.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What an exchange gave, and whether it went to the present box.</summary>
public sealed class ExchangeResultWindow : WindowBase
{
    [Serialized]
    private GoodsThumbnailView _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private LocalizeText _attention = null!;

    protected override void OnInitialize()
    {
        _okButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_okButton);
    }

    public void SetData(GoodsType goodsType, int goodsId, int amount, bool sendPresent)
    {
        _name.Value = GoodsUtil.GetName(goodsType, goodsId);
        _thumbnail.Initialize(goodsType, goodsId, amount, goodsType != GoodsType.Honor, false);
        _thumbnail.SetScale(goodsType == GoodsType.Honor ? 1.25f : 1.0f);
        // An amount of -1, which the confirm window passes for a title or a stamp, stays hidden,
        // as does any amount for a disc.
        _thumbnail.ShowAmount(goodsType != GoodsType.Disc && amount > 0);
        _attention.Value = ShopText.Get(
            sendPresent ? LocalizeKey.EXCHANGE_RESULT_PRESENT : LocalizeKey.EXCHANGE_RESULT_DIRECT
        );
    }
}
