using Engine.Audio;
using Halyn;

namespace Tessaly;

/// <summary>The networked voices and sound effects of a player, its weapon look-ups and forced effect removal.</summary>
public sealed partial class PlayerCharacter
{
    public void AcceptPlayVoice3d(int cueId)
    {
        RPCCtr.OrNull()?.SendPlayVoice(cueId);
    }

    public void AcceptPlaySe3d(int cueId)
    {
        RPCCtr.OrNull()?.SendPlayPlayerSe(cueId);
    }

    public void AcceptPlaySe3d(string cueSheet, int cueId, bool onlyMainPlayer, bool isLoop, int seObjectId)
    {
        RPCCtr.OrNull()?.SendPlayPlayerSeWithCueSheet(cueSheet, cueId, onlyMainPlayer, isLoop, seObjectId);
    }

    public void AcceptStopSe(int seObjectId, bool withRemove)
    {
        RPCCtr.OrNull()?.SendStopSe(seObjectId, withRemove);
    }

    /// <summary>A cue of the player's own sound-effect sheet, in 3D on the player.</summary>
    public Playback PlaySe3d(int seCueId, bool isLoop) => AudioManager.PlaySe3d(g, SeCueSheet, seCueId, isLoop, 1);

    /// <summary>
    /// A cue of a named sheet; the sound manager plays only a sheet that the client has added. A playback kept under an
    /// id can be stopped later.
    /// </summary>
    public void PlaySe3d(string cueSheet, int cueId, bool onlyMainPlayer, bool isLoop, int seObjectId)
    {
        if (onlyMainPlayer && !IsMainPlayer)
            return;
        var playback = AudioManager.PlaySe3d(g, cueSheet, cueId, isLoop, 1);
        if (seObjectId != -1)
            SoundCtr?.AddSe(seObjectId, playback);
    }

    /// <summary>On the client that drives the player, picking up a flag is said aloud.</summary>
    public void OnGetItem(ItemType type)
    {
        if (type == ItemType.Flag && !IsSynchronized)
            AcceptPlayVoice3d(PlayerVoice.vo_049);
    }

    public Weapon? GetWeapon(int propId)
    {
        foreach (var weapon in Weapons ?? [])
        {
            if (weapon.AttachData?.PropId == propId)
                return weapon;
        }
        return null;
    }

    public Weapon? GetWeapon(string boneName)
    {
        foreach (var weapon in Weapons ?? [])
        {
            if (weapon.AttachData?.BoneName == boneName)
                return weapon;
        }
        return null;
    }

    public void PlayFaceAnim()
    {
        if (_modelCtr != null && _modelCtr.FaceAnim != null)
            _modelCtr.FaceAnim.SetAnimData(null);
    }

    public void AcceptForceRemoveSyncEffect(int objectId)
    {
        RPCCtr.OrNull()?.SendForceRemoveSyncEffect(objectId);
    }

    public void ApplyForceRemoveSyncEffect(int objectId) => ForceRemoveSyncEffect(objectId);

    public void ForceRemoveSyncEffect(int objectId)
    {
        if (ObjectManager.IsInstance() && ObjectManager.Instance.GetObject(objectId) is SyncEffect effect)
            effect.ForceDestroy();
    }
}
