namespace Scenarios;

/// <summary>The base of a test that plays the real game, through touches, against a backend of its own.</summary>
public abstract class Scenario : IDisposable
{
    protected ScenarioBackend Backend { get; } = new();

    /// <summary>
    /// Starts an online battle of whole game clients, each a user of this backend, in one room of its room server;
    /// six bots take the other places of two users' battle, and spectators watch from the room. Kickers, when given,
    /// seat each user on that kicker instead of the profile's.
    /// </summary>
    protected OnlineBattle StartOnlineBattle(
        int users = 2,
        int spectators = 0,
        int battleRuleId = OnlineBattle.CrystalRegularRule,
        IReadOnlyList<int>? kickers = null
    ) => OnlineBattle.Start(Backend, users, spectators, battleRuleId, kickers);

    /// <inheritdoc cref="ScenarioBackend.Sql"/>
    protected int Sql(string statement, params (string Name, object Value)[] parameters) =>
        Backend.Sql(statement, parameters);

    public void Dispose()
    {
        Backend.Dispose();
        GC.SuppressFinalize(this);
    }
}
