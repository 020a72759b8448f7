using System.Runtime.InteropServices;
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>
/// Binds clips to the nodes below one root and blends them, layer over layer, into a pose. A value that no playing
/// clip animates returns to what it was when first bound.
/// </summary>
internal sealed class AnimationRig(Transform root)
{
    private const int Unbound = -1;

    private readonly Dictionary<string, Transform?> _nodes = [];
    private readonly Dictionary<(Transform Node, string Target), int> _slotIndices = [];
    private readonly Dictionary<AnimationClip, int[]> _slotsOfClips = [];
    private readonly List<Slot> _slots = [];

    private Span<Slot> Slots => CollectionsMarshal.AsSpan(_slots);

    /// <summary>
    /// Makes the transform values of these clips, and no others, ones that are written every frame, whatever plays:
    /// code that turns a bone after the animator must find it reset, or its angles would add up.
    /// </summary>
    public void Hold(IEnumerable<AnimationClip> clips)
    {
        foreach (ref var slot in Slots)
            slot.IsHeld = false;

        foreach (var clip in clips)
        {
            var slots = SlotsOf(clip);
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] != Unbound && clip.Tracks[i] is TransformTrack)
                    Slots[slots[i]].IsHeld = true;
            }
        }
    }

    /// <summary>Looks the nodes up anew. Those that are found again keep their rest values.</summary>
    public void ForgetNodes()
    {
        _nodes.Clear();
        _slotsOfClips.Clear();
    }

    public void BeginPose()
    {
        foreach (ref var slot in Slots)
        {
            slot.Value = slot.Rest;
            slot.WasAnimated = slot.IsAnimated;
            slot.IsAnimated = false;
        }
    }

    /// <summary>Adds a clip to the layer being blended.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        var indices = SlotsOf(clip);
        var tracks = clip.Tracks;
        var slots = Slots;
        for (var i = 0; i < indices.Length; i++)
        {
            if (indices[i] == Unbound)
                continue;

            ref var slot = ref slots[indices[i]];
            var value = tracks[i].Sample(time, slot.Rest);
            if (slot.IsRotation && Lanes.Dot(slot.LayerSum, value) < 0)
                value = -value;

            slot.LayerSum += value * weight;
            slot.LayerWeight += weight;
        }
    }

    /// <summary>Lays the clips added since the last layer over the pose so far.</summary>
    public void EndLayer(float weight)
    {
        foreach (ref var slot in Slots)
        {
            if (slot.LayerWeight == 0)
                continue;

            var below = slot.IsRotation && Lanes.Dot(slot.LayerSum, slot.Value) < 0 ? -slot.Value : slot.Value;
            slot.Value = below * (1 - slot.LayerWeight * weight) + slot.LayerSum * weight;
            slot.IsAnimated = true;
            slot.LayerSum = Lanes.Zero;
            slot.LayerWeight = 0;
        }
    }

    public void Write()
    {
        // By index: switching a node on runs its hooks, which may give the animator new clips.
        for (var i = 0; i < _slots.Count; i++)
        {
            ref var slot = ref Slots[i];
            if ((slot.IsHeld || slot.IsAnimated || slot.WasAnimated) && slot.Channel.IsAlive)
                slot.Channel.Write(slot.Value);
        }
    }

    private int[] SlotsOf(AnimationClip clip)
    {
        if (_slotsOfClips.TryGetValue(clip, out var slots))
            return slots;

        slots = new int[clip.Tracks.Length];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = Bind(clip.Tracks[i]);

        return _slotsOfClips[clip] = slots;
    }

    private int Bind(ClipTrack track)
    {
        if (!_nodes.TryGetValue(track.Path, out var node))
            _nodes[track.Path] = node = ClipTrack.FindNode(root, track.Path);
        if (node == null)
            return Unbound;

        var key = (node, track.Target);
        if (_slotIndices.TryGetValue(key, out var index))
            return index;
        if (track.CreateChannel(node) is not { } channel)
            return Unbound;

        _slots.Add(new Slot(channel));
        return _slotIndices[key] = _slots.Count - 1;
    }

    private struct Slot
    {
        public readonly Channel Channel;
        public readonly bool IsRotation;
        public readonly Lanes Rest;
        public Lanes Value;
        public Lanes LayerSum;
        public float LayerWeight;
        public bool IsHeld;
        public bool IsAnimated;
        public bool WasAnimated;

        public Slot(Channel channel)
        {
            Channel = channel;
            IsRotation = channel.IsRotation;
            Rest = Value = channel.Read();
        }
    }
}
