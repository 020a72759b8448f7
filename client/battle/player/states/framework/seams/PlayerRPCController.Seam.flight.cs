namespace Tessaly;

public partial class PlayerRPCController { }
