using System.Buffers;

namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private const int MaxObjectBytesPerMember = 256 * 1024;
    private const int MaxObjectBytes = 2 * 1024 * 1024;
    private const int PoseBytes = 7 * sizeof(float);

    // Without a dot, a colon or a leading slash, no template name leads out of a client's resources.
    private static readonly SearchValues<byte> s_templateCharacters = SearchValues.Create(
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_/"u8
    );

    private readonly OrderedDictionary<int, HostedObject> _objects = [];
    private int _objectBytes;

    private int ControllerOf(HostedObject hosted) => Find(hosted.Owner)?.Client is null ? _master : hosted.Owner;

    private void RelayCall(Member sender, ref PacketReader reader)
    {
        var isEchoed = reader.Bool();
        var call = reader.Rest;
        reader.Int();
        reader.NameBytes();
        EncodedValue.SkipList(ref reader);
        reader.End();
        Broadcast(writer.Begin(Notice.Call).Int(sender.Actor).Raw(call), except: isEchoed ? null : sender);
    }

    private void RelayStream(Member sender, ref PacketReader reader)
    {
        var tick = reader.Rest;
        var view = reader.Int();
        reader.Byte();
        EncodedValue.SkipList(ref reader);
        reader.End();
        if (_objects.TryGetValue(view, out var hosted) && ControllerOf(hosted) == sender.Actor)
            Broadcast(writer.Begin(Notice.Stream).Int(sender.Actor).Raw(tick), except: sender);
    }

    private void CreateObject(Member sender, ref PacketReader reader)
    {
        var creation = reader.Rest;
        var view = reader.Int();
        var isRoomObject = reader.Bool();
        var belongsTo = reader.Name();
        var template = reader.NameBytes();
        reader.Raw(PoseBytes);
        EncodedValue.SkipList(ref reader);
        reader.End();
        PacketReader.Require(
            template is [not (byte)'/', ..] && !template.ContainsAnyExcept(s_templateCharacters),
            "A template name is no resource path."
        );
        PacketReader.Require(
            view / RoomProtocol.ViewIdsPerActor == sender.Actor && !_objects.ContainsKey(view),
            "A view id is not the sender's to give."
        );

        var fits =
            sender.ObjectBytes + creation.Length <= MaxObjectBytesPerMember
            && _objectBytes + creation.Length <= MaxObjectBytes;
        if (!fits || (isRoomObject && sender.Actor != _master))
        {
            sender.Client!.Send(writer.Begin(Notice.ObjectDestroyed).Int(view).Written);
            return;
        }

        var hosted = new HostedObject(view, sender, isRoomObject, isRoomObject ? belongsTo : "", creation.ToArray());
        _objects.Add(view, hosted);
        _objectBytes += creation.Length;
        sender.ObjectBytes += creation.Length;
        sender.LastViewSerial = view % RoomProtocol.ViewIdsPerActor;
        Broadcast(hosted.WriteCreation(writer), except: sender);
    }

    // The sender has already acted on its own copy, so a refusal must put that right.
    private void DestroyObject(Member sender, int view)
    {
        if (!_objects.TryGetValue(view, out var hosted))
            return;
        if (sender.Actor == _master || sender.Actor == hosted.Owner)
            Remove(hosted, except: sender);
        else
            sender.Client!.Send(hosted.WriteCreation(writer).Written);
    }

    // The sender has already taken its own copy as handed over, so a refusal tells it who still owns the object.
    private void TransferOwnership(Member sender, int view, int actor)
    {
        if (!_objects.TryGetValue(view, out var hosted))
            return;
        var target = actor == RoomProtocol.NoActor ? null : Find(actor);
        var exists = actor == RoomProtocol.NoActor || target is not null;
        if (exists && MayHandOver(sender, hosted, target))
            SetOwner(hosted, actor);
        else
            sender.Client!.Send(writer.Begin(Notice.Owner).Int(view).Int(hosted.Owner).Written);
    }

    /// <summary>
    /// The master and the current owner may give an object to anyone; a room object may be handed by anyone to the
    /// player it was made for, who so takes its character back after a bot has played it.
    /// </summary>
    private bool MayHandOver(Member sender, HostedObject hosted, Member? target) =>
        sender.Actor == _master
        || sender.Actor == hosted.Owner
        || (hosted.IsRoomObject && hosted.BelongsTo.Length > 0 && target?.UserId == hosted.BelongsTo);

    private void ReleaseObjectsOf(Member member)
    {
        foreach (var hosted in _objects.Values.ToList())
        {
            if (hosted.Creator == member && !hosted.IsRoomObject)
                Remove(hosted);
            else if (hosted.Owner == member.Actor)
                SetOwner(hosted, RoomProtocol.NoActor);
        }
    }

    private void SetOwner(HostedObject hosted, int actor)
    {
        hosted.Owner = actor;
        Broadcast(writer.Begin(Notice.Owner).Int(hosted.View).Int(actor));
    }

    private void Remove(HostedObject hosted, Member? except = null)
    {
        _objects.Remove(hosted.View);
        _objectBytes -= hosted.Creation.Length;
        hosted.Creator.ObjectBytes -= hosted.Creation.Length;
        Broadcast(writer.Begin(Notice.ObjectDestroyed).Int(hosted.View), except);
    }

    /// <summary>A networked object, with the request that created it for those who come later.</summary>
    /// <param name="BelongsTo">The user that a room object was made for, to whom anyone may hand it; empty for none.</param>
    private sealed record HostedObject(int View, Member Creator, bool IsRoomObject, string BelongsTo, byte[] Creation)
    {
        public int Owner { get; set; } = IsRoomObject ? RoomProtocol.NoActor : Creator.Actor;

        public PacketWriter WriteCreation(PacketWriter notice) =>
            notice.Begin(Notice.ObjectCreated).Int(Creator.Actor).Int(Owner).Raw(Creation);
    }
}
