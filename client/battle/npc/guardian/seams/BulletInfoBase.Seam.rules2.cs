namespace Tessaly;

// The bullet description's members that the guardian's beam fills; the bullets' own type takes their place.
public abstract partial class BulletInfoBase
{
    public int GroupId { get; set; }
    public float StartLength { get; set; }
    public float EndLength { get; set; }
}
