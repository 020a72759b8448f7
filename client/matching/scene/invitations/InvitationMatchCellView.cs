/*
 * Draws one invitation into a reusable list row and wires its join button. SetData overwrites what
 * the previous team left in the row, and the thumbnails arrive through sprite loads that may
 * finish later. UpdateEnable lets the owner block joining without binding the row again.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One recruiting team: who invited, its members, the rule and kind of match, how long ago, and join.</summary>
public sealed class InvitationMatchCellView : ListCell
{
    public const float MEMBER_THUMBNAIL_SCALE = 0.37f;

    [Serialized]
    private Image _kickerThumbnail = null!;

    [Serialized]
    private Image[] _memberThumbnails = [];

    [Serialized]
    private Image _ruleThumbnail = null!;

    [Serialized]
    private Text _playerName = null!;

    [Serialized]
    private LocalizeText _matchType = null!;

    [Serialized]
    private Image _matchTypeBg = null!;

    [Serialized]
    private GradationImage _matchTypeGradationBg = null!;

    [Serialized]
    private CustomButton _joinButton = null!;

    [Serialized]
    private Text _time = null!;

    public void SetData(InvitationMatchInfo info, Action<InvitationMatchInfo> onJoinMatchAction)
    {
        LoadThumbnail(info.KickerId, info.CostumeId, _kickerThumbnail, null);
        // A reused row must show this team's members only: the slots beyond them are emptied.
        for (var i = 0; i < _memberThumbnails.Length; i++)
        {
            var slot = _memberThumbnails[i];
            if (i >= info.Members.Length)
            {
                slot.Enabled = false;
                continue;
            }
            slot.Enabled = true;
            var (kickerId, row) = info.Members[i];
            // Members carry a costume master row, not a costume id; a row missing from the master
            // falls back to costume 1.
            var costume = MasterManager.Instance.KickerCostumeMaster[row]?.CostumeId ?? 1;
            // The slot is a local of this loop pass, so each callback sizes its own image even if
            // the loads finish in another order. Native size comes first because it depends on the
            // loaded sprite, then the scale shrinks it to 0.37.
            LoadThumbnail(kickerId, costume, slot, () =>
            {
                slot.SetNativeSize();
                slot.Transform.LocalScale = Vector3.One * MEMBER_THUMBNAIL_SCALE;
                slot.Color = ColorUtil.COLOR_WHITE;
            });
        }
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)info.BattleRuleType), _ruleThumbnail);
        NameTexts.SetName(_playerName, info.PlayerName ?? "", info.LanguageCode);
        _matchType.Value = info.MatchType.Name();
        _matchTypeBg.Color =
            info.MatchType == MatchType.Season ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_YELLOW;
        // The two backgrounds exclude each other: the gradation for a festival, the coloured one
        // for other kinds.
        var isFestival = info.MatchType == MatchType.Festival;
        _matchTypeGradationBg.SceneObject.SetActive(isFestival);
        _matchTypeBg.SceneObject.SetActive(!isFestival);
        // The age is worked out when the row is bound and does not advance by itself; it changes
        // when SetData runs again.
        _time.Value = TimeUtil.GetPastTime(
            TimeUtil.GetCurrentDateTime() - TimeUtil.GetDatetimeFromString(info.NoticeTime),
            isOmitSeconds: true
        );
        // The handler is replaced on each binding, so a recycled row joins the team it shows now
        // and not an earlier one.
        _joinButton.OnClickAction = () => onJoinMatchAction(info);
    }

    /// <summary>
    /// The completion runs only when a sprite was delivered; after a failed load the target's size
    /// and colour are left as they were.
    /// </summary>
    public static void LoadThumbnail(int kickerId, int costumeId, Image target, Action? onComplete) =>
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerObliquePath(kickerId, costumeId), target, sprite =>
        {
            if (sprite != null)
                onComplete.Call();
        });

    public void UpdateEnable(bool isEnable) => _joinButton.Enabled = isEnable;
}
