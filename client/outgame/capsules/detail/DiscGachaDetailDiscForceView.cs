using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The disc force that comes with a disc of each rarity.</summary>
public sealed class DiscGachaDetailDiscForceView : ComponentBase
{
    [Serialized]
    private Text[] _texts = [];

    public void SetData(List<DiscGachaDetailDropDiscForceInfo> data)
    {
        for (var i = 0; i < _texts.Length; i++)
        {
            var amount = data.Find(force => (int)force.RarityType == i)?.Amount ?? 0;
            _texts[i].Value = "×" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
