/*
 * Goes through the components that the check context yields and reports each fault against the
 * source its component came with. One pass fits the clips of animators and directors to their
 * objects by way of ClipFit; the other reads serialized members for animators that need certain
 * states and for scene calls that need a receiver. The finders only yield sentences, and Run does
 * the reporting.
 */
using System.Reflection;
using Engine.Animation;
using Engine.Serialization;
using Engine.Timelines;
using Tessaly.Content.Checks;

namespace Tessaly.Content.Animation;

/// <summary>Every animator and director finds the nodes and receivers of its clips, and has the states that code needs.</summary>
internal sealed class AnimationCheck : ContentCheck
{
    public override void Run(CheckContext context)
    {
        foreach (var (component, source) in context.All<Component>())
        {
            foreach (var fault in FindClipFaults(component).Concat(FindMemberFaults(component)))
                context.Report(source, fault);
        }
    }

    /// <summary>
    /// An animator without a controller or a director without a timeline has nothing to prove and
    /// yields no fault. The empty list means that no path is excused as optional.
    /// </summary>
    private static IEnumerable<string> FindClipFaults(Component component) =>
        component switch
        {
            Animator { Controller: { } controller } => ClipFit.FindFaults(controller.Clips, component.SceneObject, []),
            Director { Timeline: { } timeline } director => timeline.Tracks.SelectMany(track =>
                FindTrackFaults(director, track)
            ),
            _ => [],
        };

    private static IEnumerable<string> FindTrackFaults(Director director, Track track)
    {
        // A track that is not bound to an animator is skipped, as there is no object to fit its
        // clips to.
        if (track is not AnimationTrack || director.GetBinding(track) is not Animator animator)
            return [];

        // The cast demands that an animation track hold only AnimationClipAsset clips and throws
        // otherwise, whereas OfType drops assets whose Clip is null.
        var clips = track.Clips.Select(clip => ((AnimationClipAsset)clip.Asset).Clip).OfType<AnimationClip>();
        return ClipFit.FindFaults(clips, animator.SceneObject, []);
    }

    /// <summary>
    /// Members count only if declared as exactly Animator or SceneCall[], and a null value yields
    /// nothing.
    /// </summary>
    private static IEnumerable<string> FindMemberFaults(Component component) =>
        SerializedType
            .Of(component.GetType())
            .Members.Where(member => member.Type == typeof(Animator) || member.Type == typeof(SceneCall[]))
            .SelectMany(member =>
                member.Get(component) switch
                {
                    Animator animator => FindMissingStates(animator, member.Info),
                    SceneCall[] calls => FindMissingReceivers(calls),
                    _ => [],
                }
            );

    /// <summary>
    /// Comparing with true also catches a missing controller, where the result is null: every state
    /// that the attribute names is then reported. A member without the attribute needs none.
    /// </summary>
    private static IEnumerable<string> FindMissingStates(Animator animator, MemberInfo member) =>
        from state in member.GetCustomAttribute<NeedsStatesAttribute>()?.States ?? []
        where animator.Controller.OrNull()?.HasState(Animator.Hash(state)) != true
        select $"{member.DeclaringType!.Name} plays the state '{state}', which the animator of {animator.Name} lacks";

    private static IEnumerable<string> FindMissingReceivers(SceneCall[] calls) =>
        from call in calls
        where !EventReceivers.Exist(call.Target, call.Method, call.Argument)
        select $"no component of {call.Target.Name} receives {call.Method}({call.Argument})";
}
