using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces one received goods item: its picture, its name and how many came.</summary>
public sealed class GetGoodsWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _num = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    protected override void OnInitialize()
    {
        // During the first run the guidance leads to OK, and the back key is not taken.
        if (!TutorialUtil.IsTutorial())
            SetBackKeyAction(_executeButton);
    }

    // The guidance leaves the whole window bright, so that the player reads what came before tapping OK.
    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        if (TutorialUtil.IsTutorial())
            HomeUIManager.OpenTutorial(
                TutorialSubStepType.TapKickerTicketOk,
                _executeButton.Transform as RectTransform,
                Transform as RectTransform
            );
    }

    public void SetData(GoodsType goodsType, int itemId, int amount, string itemName)
    {
        _title.Value = itemName + LocalizeManager.GetText(LocalizeKey.KICKER_GET_TITLE);
        _name.Value = itemName;
        _name.RectTransform.SetWidth(_name.PreferredWidth);
        _num.Value = amount.ToString(CultureInfo.InvariantCulture);
        _num.RectTransform.SetWidth(_num.PreferredWidth);
        if (goodsType == GoodsType.GearMaterial)
        {
            _thumbnail.Sprite = UIManager.GetSprite(AtlasType.OutGame, GoodsUtil.GetGearMaterialSpriteName(itemId));
            _thumbnail.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        }
        else
        {
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(itemId), _thumbnail);
            _thumbnail.Transform.LocalScale = Vector3.One;
        }
    }

    public void SetOkButtonAction(Action? action) =>
        _executeButton.OnClickAction = () =>
        {
            if (TutorialUtil.IsTutorial())
                HomeUIManager.CloseTutorial(false);
            action.Call();
        };
}
