/*
 * Shows the price of a kicker draw and passes the player's confirmation to the caller. The caller
 * fills it with SetData, SetThumbnail and SetExecuteButtonAction. Confirming locks the buttons
 * before the action runs, and a caller whose draw fails has to unlock them with SetButtonActive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Confirms a kicker draw: the tickets held now and after it.</summary>
public sealed class KickerPurchaseWindow : WindowBase
{
    public const float DEFAULT_THUMBNAIL_HEIGHT = 395;
    public const float DEFAULT_HEIGHT = 1077;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private LocalizeText _ticketTitle = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _ticketThumbnail = null!;

    [Serialized]
    private Text _current = null!;

    [Serialized]
    private Text _next = null!;

    [Serialized]
    private ShopKickerPurchaseButton _executeButton = null!;

    public float MAX_TITLE_WIDTH { get; } = 126;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(int possess, string title, GachaInfo info)
    {
        // The label is as wide as its text up to 126: a text of 90 gets 90, one of 200 gets 126.
        _ticketTitle.RectTransform.SetWidth(Math.Min(MAX_TITLE_WIDTH, _ticketTitle.PreferredWidth));
        _title.Value = title;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(info.CostGoodsId), _ticketThumbnail);
        _current.Value = ShopText.Number(possess);
        // ShopKickerCellView opens this window only when the holding covers the cost, which keeps
        // this number from going below zero.
        _next.Value = ShopText.Number(possess - info.CostAmount);
        _executeButton.SetCost(info.CostGoodsId, info.CostAmount, true, true);
    }

    public void SetThumbnail(string spriteName) => LoadManager.LoadSprite(spriteName, _thumbnail, sprite =>
        {
            if (sprite == null)
                return;
            _thumbnail.SetNativeSize();
            // The window grows or shrinks with the picture: a height of 295 is 100 under the
            // default, so the window becomes 977 high.
            _rect.SetHeight(DEFAULT_HEIGHT - (DEFAULT_THUMBNAIL_HEIGHT - sprite.Rect.Height));
        });

    public void SetExecuteButtonAction(Action action) =>
        _executeButton.OnClickAction = () =>
        {
            // Locked before the action, so a second tap cannot send a second draw.
            SetButtonActive(false);
            action();
        };

    public void SetButtonActive(bool active)
    {
        _executeButton.SetButtonActive(active);
        // The close button is locked along with the draw button, so the window is not closed by it
        // while a draw is under way.
        _windowCloseButton.OrNull()?.SetButtonActive(active);
    }
}
