/*
 * Fills a list row from a host's player info and from the room that the matching manager holds
 * under that host's user id. Initialize decides from the room whether the picture is shown and
 * which buttons can be pressed. SetOnClickAction then reports a press as the host's id and a team
 * number.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One open custom room of the list: its host, and a button to join as Blue, as Red or wherever there is room.</summary>
public sealed class CustomMatchCellView : ListCell
{
    [Serialized]
    private Image _rank = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private SceneObject _friend = null!;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private ToggleColorButton _blueButton = null!;

    [Serialized]
    private ToggleColorButton _redButton = null!;

    [Serialized]
    private ToggleColorButton _eitherButton = null!;

    [Serialized]
    private Image _frame = null!;

    public int Id { get; private set; }

    public string UserId { get; private set; } = "";

    /// <summary>
    /// A null parent leaves the cell where it is in the hierarchy.
    /// </summary>
    public void Initialize(Transform? parent, MatchingPlayerInfo info)
    {
        if (parent != null)
            Transform.SetParent(parent, keepWorldPose: false);
        Id = info.Id;
        UserId = info.UserId ?? "";
        NameTexts.SetName(_name, info.Name ?? "", info.LanguageCode);
        var manager = MatchingManager.IsInstance() ? MatchingManager.Instance : null;
        // Stays null without a manager or a listed room; a non-null room therefore implies a
        // manager, which the later null-forgiving uses rely on.
        var room = manager != null ? manager.GetRoomInfo(UserId) : null;
        // A rank without a master row is used as it came.
        var rank = MasterManager.Instance.BattleRankMaster.GetDataFromRank(info.Rank)?.Rank ?? info.Rank;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(rank, 0), _rank, isFront: true);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(info.HonorId), _icon, isFront: true);
        // A secret room hides the host's kicker picture and skips loading it; a host without a
        // room is not treated as secret.
        var isSecret = room != null && manager!.IsSecret(room);
        _thumbnail.SceneObject.SetActive(!isSecret);
        if (!isSecret)
        {
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailKickerObliquePath(info.KickerId, info.CostumeId),
                _thumbnail,
                isFront: true
            );
        }
        _friend.SetActive(info.IsFriend);
        // A host whose room has left the listing can be joined on neither side.
        var blue = room != null && manager!.IsJoinRoomTeam(room, (int)TeamType.Blue);
        var red = room != null && manager!.IsJoinRoomTeam(room, (int)TeamType.Red);
        SetJoinable(_blueButton, blue);
        SetJoinable(_redButton, red);
        // One open side is enough: blue full and red free still leaves this button usable.
        SetJoinable(_eitherButton, blue || red);
        // Frame ids start at 1; anything lower switches the image off, so a refilled cell does not
        // keep an earlier frame.
        if (info.FrameId < 1)
            _frame.Enabled = false;
        else
        {
            _frame.Enabled = true;
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailEmblemPath(info.FrameId, TessalyManager.Archive.HomeInfo.BattleRuleType),
                _frame,
                isFront: true
            );
        }
    }

    public void SetOnClickAction(Action<string, int> onClick)
    {
        // UserId is read at the press, not when the action is set, so a cell initialized again
        // reports its new host.
        _blueButton.OnClickAction = () => onClick(UserId, (int)TeamType.Blue);
        _redButton.OnClickAction = () => onClick(UserId, (int)TeamType.Red);
        // Invalid stands for no chosen side.
        _eitherButton.OnClickAction = () => onClick(UserId, (int)TeamType.Invalid);
    }

    private static void SetJoinable(ToggleColorButton button, bool joinable)
    {
        button.SetColorActive(joinable);
        button.SetButtonActive(joinable);
    }
}
