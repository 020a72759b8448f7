using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The channel that published the player's battle: its badge, period, role and name, and the MVP mark.</summary>
public sealed class ReplayRewardPublishChannelView : ComponentBase
{
    public const float DEFAULT_POS_Y = -74.5f;
    public const float UPPER_POS_Y = -62.0f;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _term = null!;

    [Serialized]
    private Image _role = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private SceneObject _mvp = null!;

    public void SetData(BattleReplayChannelMasterData? data, string term, bool isMvp)
    {
        var type = data?.BattleReplayChannelType ?? BattleReplayChannelType.Invalid;
        // The notice opens on the way home from a battle, whose scene change let the badge's atlas go, while home's
        // own loads still wait: the badge goes before them, so that the notice does not stand without it meanwhile.
        LoadManager.LoadAtlasSprite(
            ResourceUtil.GetAtlasPath(LocalizeAtlasType.OutGameCommon.GetAtlasName()),
            GetSpriteName(type),
            _thumbnail,
            isFront: true
        );
        _term.Value = term;
        _mvp.SetActive(isMvp);
        var thumbnail = (RectTransform)_thumbnail.Transform;
        switch (type)
        {
            case BattleReplayChannelType.Rank:
                _role.SceneObject.SetActive(false);
                break;
            case BattleReplayChannelType.Kicker:
                var parameter = MasterManager.Instance.KickerParameterMaster.Find(row =>
                    row.KickerId == data!.KickerId
                );
                _role.SceneObject.SetActive(parameter != null);
                if (parameter != null)
                    _role.Sprite = UIManager.GetSprite(
                        AtlasType.OutGame,
                        AtlasSpriteNames.KickerRole(parameter.RoleType)
                    );
                break;
            default:
                _role.SceneObject.SetActive(false);
                _name.SceneObject.SetActive(false);
                thumbnail.SetAnchoredPositionY(DEFAULT_POS_Y);
                return;
        }
        _name.SceneObject.SetActive(true);
        _name.Value = data!.Name;
        ((RectTransform)_name.Transform).SetWidth(_name.PreferredWidth);
        thumbnail.SetAnchoredPositionY(UPPER_POS_Y);
    }

    public static string GetSpriteName(BattleReplayChannelType type) =>
        type switch
        {
            BattleReplayChannelType.Pickup => "icon_TV_pickup",
            BattleReplayChannelType.Kicker => "icon_TV_kicker",
            BattleReplayChannelType.Rank => "icon_TV_rank",
            _ => "icon_TV_replay",
        };
}
