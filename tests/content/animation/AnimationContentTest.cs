/*
 * Gives the format tests a bare body, whose bones are all direct children of one root, and a fixed
 * asset name, subject, that writing and loading must share.
 */
using Engine.Assets;

namespace Content.Tests.Animation;

/// <summary>Builds one built-in source and loads what it makes.</summary>
public abstract class AnimationContentTest : ContentFixtureTest
{
    protected static Transform CreateBody(params string[] bones)
    {
        var body = new SceneObject("Body").Transform;
        Array.ForEach(bones, bone => SceneObject.Create<Transform>(bone, body));
        return body;
    }

    protected T Build<T>(string suffix, string text)
        where T : EngineObject
    {
        Write($"builtin/subject.{suffix}.yaml", text);
        Build();
        return Resources.Load<T>("subject")!;
    }
}
