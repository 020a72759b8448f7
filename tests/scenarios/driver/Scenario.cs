namespace Scenarios;

/// <summary>The base of a test that plays the real game, through touches, against a backend of its own.</summary>
public abstract class Scenario : IDisposable
{
    protected ScenarioBackend Backend { get; } = new();

    public void Dispose()
    {
        Backend.Dispose();
        GC.SuppressFinalize(this);
    }
}
