/*
 * Gives a body's layers an IPlayerModelOwner whose answers a test sets by assigning properties.
 * SceneObject and Transform both come from the body passed in. The defaults describe a main player
 * of the red team, flying in a started game, so a test changes only what it is about.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Models;

/// <summary>A player character as far as its body's layers ask.</summary>
internal class FakeOwner(SceneObject body) : IPlayerModelOwner
{
    public SceneObject SceneObject => body;

    public Transform Transform => body.Transform;

    public virtual bool IsSynchronized => false;

    public TeamType TeamType { get; set; } = TeamType.Red;

    public bool IsMainPlayer { get; set; } = true;

    public PlayerModelControllerBase? ModelCtr { get; set; }

    public bool HasConditionActionSkill { get; set; }

    public bool HasPandaCondition { get; set; }

    public float Speed { get; set; } = 50;

    public bool IsFlightState { get; set; } = true;

    public bool IsGameStarted { get; set; } = true;

    public double GameElapsedTime { get; set; }

    public bool IsFinishedGame { get; set; }

    public bool IsARReplay { get; set; }
}
