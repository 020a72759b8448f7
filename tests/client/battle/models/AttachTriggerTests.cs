/*
 * Checks which attachments an ObjectAttachEventTrigger reports, by collecting the names of the
 * objects passed to its callback while children are hung under a model's hand.
 */
using Tessaly;

namespace Client.Tests.Battle.Models;

/// <summary>A scaled model reports each object newly attached under it, over the hierarchy it had when watched.</summary>
public sealed class AttachTriggerTests : EngineTest
{
    [Fact]
    public void A_child_attached_again_is_reported_again_and_a_later_child_s_own_children_are_not_watched()
    {
        var model = new SceneObject("Model");
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(model.Transform, keepWorldPose: false);
        var reported = new List<string>();
        model.AddComponent<ObjectAttachEventTrigger>().Initialize(child => reported.Add(child.SceneObject.Name));

        var sword = new SceneObject("Sword");
        sword.Transform.SetParent(hand.Transform, keepWorldPose: false);
        var gem = new SceneObject("Gem");
        gem.Transform.SetParent(sword.Transform, keepWorldPose: false);
        // Gem went under Sword, which joined after Initialize and so is not watched itself. Hand
        // was there at that time, so Sword is reported.
        Assert.Equal(["Sword"], reported);

        // Detaching adds no entry, and coming back under the same parent counts as a new
        // attachment.
        sword.Transform.SetParent(null, keepWorldPose: false);
        sword.Transform.SetParent(hand.Transform, keepWorldPose: false);
        Assert.Equal(["Sword", "Sword"], reported);
    }
}
