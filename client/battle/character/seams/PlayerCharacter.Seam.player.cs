namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public void AcceptAddJustAvoidRequest(int ownerId, int damageCollisionId)
    {
        // Pending(bot): the just-avoid request is sent to every client of the player.
    }

    public void AcceptRemoveJustAvoidRequest(int damageCollisionId)
    {
        // Pending(bot): the just-avoid request's removal is sent to every client of the player.
    }
}
