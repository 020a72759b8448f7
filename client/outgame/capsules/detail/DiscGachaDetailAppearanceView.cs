/*
 * Shows the rates of one group at a time and cycles through the groups. SetData resets the index
 * and hands the button a local function that holds the group list; it also calls that function
 * once itself, so the first group appears, and onClick is told of index 0, without a tap.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rate of each rarity of the group shown, and the button that moves on to the next group.</summary>
public sealed class DiscGachaDetailAppearanceView : ComponentBase
{
    [Serialized]
    private SceneObject[] _rows = [];

    [Serialized]
    private SkewedText[] _rates = [];

    [Serialized]
    private SceneObject[] _pickupBases = [];

    [Serialized]
    private CustomButton _switchButton = null!;

    [Serialized]
    private Text _switchButtonText = null!;

    private int _index = -1;

    public void SetData(List<DiscGachaDetailGroupInfo> groups, Action<int> onClick)
    {
        _index = -1;
        _switchButton.SceneObject.SetActive(groups.Count >= 2);
        void Next()
        {
            // With three groups the index runs -1, 0, 1, 2, 0. With none, the first call makes it
            // 0 and the check below returns before the list is read.
            _index = _index == groups.Count - 1 ? 0 : _index + 1;
            if (_index >= groups.Count)
                return;
            var group = groups[_index];
            _switchButtonText.Value = group.Name;
            for (var i = 0; i < _rates.Length; i++)
            {
                // Slot i belongs to the rarity whose enum value is i; a rarity missing from the
                // group counts as rate 0, which hides its row.
                var rarity = group.LotteryDiscRarity.Find(row => (int)row.RarityType == i);
                var (pickup, rate) = rarity == null ? (false, 0f) : (rarity.PickupFlag, rarity.DropRate);
                if (i < _rows.Length)
                    _rows[i].SetActive(rate > 0);
                _rates[i].Value = GachaRateText.Format(rate);
                GachaRateText.ApplyPickup(_rates[i], pickup);
                if (i < _pickupBases.Length)
                    _pickupBases[i].SetActive(pickup);
            }
            onClick(_index);
        }
        _switchButton.OnClickAction = Next;
        Next();
    }
}
