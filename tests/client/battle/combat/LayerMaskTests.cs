/*
 * Checks that layer masks are built from one bit per layer.
 */
using Tessaly;

namespace Client.Tests.Battle.Combat;

public sealed class LayerMaskTests
{
    [Fact]
    public void A_layer_is_its_bit_and_a_list_of_layers_the_union_of_their_bits()
    {
        Assert.Equal(int.MinValue, LayerType.Invaild.GetMask());
        // 0x4100 is bits 8 and 14 together; no layers at all give 0.
        Assert.Equal(0x4100, LayerUtil.GetLayerMask(LayerType.Field, LayerType.NpcPushBackCollider));
        Assert.Equal(0, LayerUtil.GetLayerMask([]));
        Assert.Equal(1 << 8 | 1 << 9 | 1 << 12 | 1 << 30, CollisionDataBase.DefaultHitLayerMask);
    }
}
