using Engine.Assets;

namespace Tessaly.Content.Tests.Animation;

/// <summary>Builds a few built-in sources in a folder of their own, and loads what they make.</summary>
public abstract class AnimationContentTest : EngineTest
{
    protected AnimationContentTest()
    {
        Directory.CreateDirectory(Path.Combine(Sources, "builtin"));
        File.WriteAllText(
            Path.Combine(Sources, "content.yaml"),
            "{ folders: { builtin: builtin }, tags: {}, atlases: Atlas, usualAtlas: Common }"
        );
    }

    private string Sources => Path.Combine(DataDirectory, "content");

    protected void Write(string file, string text) => File.WriteAllText(Path.Combine(Sources, "builtin", file), text);

    protected string BuildProblems()
    {
        var builder = new ContentBuilder(Sources, Path.Combine(DataDirectory, "built"))
        {
            ExtraAssemblies = [GetType().Assembly],
        };
        var report = builder.Build();
        Resources.Directory = builder.Output.Builtin;
        return string.Join('\n', report.Problems);
    }

    protected T Build<T>(string suffix, string text)
        where T : EngineObject
    {
        Write($"subject.{suffix}.yaml", text);
        var problems = BuildProblems();
        Assert.True(problems.Length == 0, problems);
        return Resources.Load<T>("subject")!;
    }

    protected static Transform CreateBody(params string[] bones)
    {
        var body = new SceneObject("Body").Transform;
        Array.ForEach(bones, bone => SceneObject.Create<Transform>(bone, body));
        return body;
    }
}
