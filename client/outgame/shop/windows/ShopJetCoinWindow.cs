using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The compact shop of paid products that opens over other screens when the player wants more jet coins.</summary>
public sealed class ShopJetCoinWindow : WindowBase
{
    // Between the note and the list.
    private const float NOTE_GAP = 16;

    [Serialized]
    private ShopJetCoinScroller _shopJetCoinScroller = null!;

    [Serialized]
    private RectTransform _scrollerRectTransform = null!;

    [Serialized]
    private Text _note = null!;

    private bool _isPurchase;
    private bool _isOpenLastWindow;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: _isOpenLastWindow);
        SetBackKeyAction(_windowCloseButton);
        // The note wraps differently in each language; the list begins below it.
        var note = _note.PreferredHeight;
        _note.RectTransform.SetHeight(note);
        _scrollerRectTransform.OffsetMax = _scrollerRectTransform.OffsetMax with { Y = -(note + NOTE_GAP) };
        _shopJetCoinScroller.SetIsPurchaseAction(SetIsPurchase);
        _shopJetCoinScroller.Initialize();
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        _isPurchase = false;
    }

    protected override void OnManagedUpdate()
    {
        _shopJetCoinScroller.UpdateEnable(_isPurchase);
        _windowCloseButton.OrNull()?.SetButtonActive(!_isPurchase);
    }

    public void SetIsPurchase(bool isPurchase) => _isPurchase = isPurchase;

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => _isOpenLastWindow = isOpenLastWindow;
}
