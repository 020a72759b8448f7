using Engine.Assets;
using Tessaly.Content;
using Tests.Support;

namespace Content.Tests;

/// <summary>A test that reads the checkout's content as the game does: built without problems, as its resources.</summary>
public abstract class BuiltContentTest : EngineTest
{
    protected void WithBuiltContent(Action<ContentBuilder> test)
    {
        var builder = ContentBuilder.ForCheckout();
        Assert.Empty(builder.Build().Problems);
        var resourcesBefore = Resources.Directory;
        Resources.Directory = builder.Output.Builtin;
        try
        {
            test(builder);
        }
        finally
        {
            Resources.Directory = resourcesBefore;
        }
    }
}
