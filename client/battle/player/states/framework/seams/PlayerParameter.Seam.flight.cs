namespace Tessaly;

public partial class PlayerParameter { }
