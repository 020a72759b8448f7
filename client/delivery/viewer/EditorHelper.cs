using Engine.Graphics;

namespace Quillo.Viewer;

/// <summary>Aids for trying delivered objects while shaders are being worked on.</summary>
public static class EditorHelper
{
    /// <summary>Gives every material at and below the object the built-in shader of its shader's name.</summary>
    public static void ReattachShader(SceneObject target)
    {
        foreach (var renderer in target.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            foreach (var material in renderer.SharedMaterials.OfType<Material>())
                material.Shader = Shader.Find(material.Shader.Name).OrNull() ?? material.Shader;
        }
    }
}
