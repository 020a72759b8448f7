namespace Tessaly;

public partial class NPCGuardian { }
