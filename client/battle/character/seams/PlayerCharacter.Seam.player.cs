namespace Tessaly;

public sealed partial class PlayerCharacter
{
    private int _kickerAiParameterId = -1;

    /// <summary>The bot brain drives this character.</summary>
    public bool EnableAI => _enableAi;

    public int KickerAiParameterId => _kickerAiParameterId;

    public void AcceptAddJustAvoidRequest(int ownerId, int damageCollisionId)
    {
        // Pending(bot): the just-avoid request is sent to every client of the player.
    }

    public void AcceptRemoveJustAvoidRequest(int damageCollisionId)
    {
        // Pending(bot): the just-avoid request's removal is sent to every client of the player.
    }
}
