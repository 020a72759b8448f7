namespace Tessaly;

/// <summary>A row of a master table. Each settable property is a column, keyed by its name with a small first letter.</summary>
public abstract class MasterData
{
    public int Id { get; init; }

    /// <summary>Takes the fields of a text-table row; no record reads any.</summary>
    public virtual bool Init(MasterRecord record) => true;
}
