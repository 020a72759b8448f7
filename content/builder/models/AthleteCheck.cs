/*
 * Picks the root objects whose names match the athlete pattern and reports what each lacks against
 * its source. The name also decides between the high and the low set of demands. ProblemsOf yields
 * its findings one by one, so a single run lists them all.
 */
using System.Text.RegularExpressions;
using Engine.Graphics;
using Tessaly.Content.Checks;

namespace Tessaly.Content.Models;

/// <summary>Every athlete's model, generated or an artist's, has the bones and renderers that the game looks up by name.</summary>
internal sealed partial class AthleteCheck : ContentCheck
{
    private const string Body = "Body";

    // The body itself, the mouth and the eyes.
    private const int LowBodyMaterials = 3;

    private static readonly string[] s_bones =
    [
        "Root",
        "Chest",
        "Hips",
        "Spine",
        "Neck",
        "Head",
        "Prop_R",
        "Prop_L",
        "Prop_Common",
        "ef_Prop_R",
        "ef_Prop_L",
        "ef_Front",
    ];

    /// <summary>
    /// A high model has eyes and face as renderers of their own; a low one carries them as
    /// materials of its body.
    /// </summary>
    private static readonly string[] s_highRenderers = [Body, "Eyes", "Facial"];

    public override void Run(CheckContext context)
    {
        foreach (var (model, source) in context.All<SceneObject>())
        {
            if (model.Transform.Parent != null || AthleteName().Match(model.Name) is not { Success: true } name)
                continue;
            foreach (var problem in ProblemsOf(model.Transform, isHigh: name.Groups["high"].Success))
                context.Report(source, problem);
        }
    }

    private static IEnumerable<string> ProblemsOf(Transform model, bool isHigh)
    {
        // Bones may lie at any depth, while RendererOf looks directly below the root.
        foreach (var bone in s_bones.Where(bone => model.FindDescendant(bone) == null))
            yield return $"an athlete needs the bone '{bone}'";
        foreach (var name in (isHigh ? s_highRenderers : [Body]).Where(name => RendererOf(name) == null))
            yield return $"an athlete needs the renderer '{name}' directly below its root";
        // A missing body gives null, which does not match, so it is reported once, by the step
        // before.
        if (!isHigh && RendererOf(Body) is { SharedMaterials.Count: < LowBodyMaterials })
            yield return "the second and third materials of 'Body' must be the mouth and the eyes";

        Renderer? RendererOf(string name) => model.Find(name).OrNull()?.GetComponent<Renderer>();
    }

    /// <summary>
    /// pc_012_134 is a high model and pc_012_034 a low one; pc_012_234 does not match and is not
    /// checked.
    /// </summary>
    [GeneratedRegex(@"^pc_\d{3}_(0|(?<high>1))\d\d$")]
    private static partial Regex AthleteName();
}
