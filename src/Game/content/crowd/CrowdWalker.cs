/*
 * Keeps a robot walking and shooting. Update asks the NavAgent for a new random destination when
 * the last is nearly reached, passes the agent's real speed to the Animator, and counts down to
 * the next shot from the pool. Start must fetch the agent before it picks the first destination.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;

namespace Ironshift.Game.Content.Crowd;

/// <summary>A robot of the crowd: walks the streets from one point near the centre to the next, firing as it goes.</summary>
public sealed class CrowdWalker : Behaviour
{
    const float Reach = 55f;
    const float ShotInterval = 0.18f;

    NavAgent agent = null!;
    float nextShot;
    int muzzle;

    public required Animator Animator { get; init; }

    public required IReadOnlyList<Transform> Muzzles { get; init; }

    public required TemplatePool Shots { get; init; }

    public Vector3 Centre { get; init; }

    public int Seed { get; init; }

    protected override void Start()
    {
        agent = GetComponent<NavAgent>()!;
        // Staggers the robots' first shots: seed 17 waits 0.17 s.
        nextShot = Seed * 0.01f;
        NewDestination();
    }

    protected override void Update()
    {
        if (!agent.HasPath || agent.RemainingDistance < 1.5f)
            NewDestination();
        Animator.SetFloat(RobotParameters.Speed, agent.Velocity.Length());

        nextShot -= Time.DeltaTime;
        if (nextShot > 0)
            return;
        // Adding keeps the overshoot, so the average rate holds; a frame fires one shot at most.
        nextShot += ShotInterval;
        // Takes the muzzles in turn, whatever their number.
        var from = Muzzles[muzzle++ % Muzzles.Count];
        var aim = Transform.Forward + new Vector3(Random.Range(-0.15f, 0.15f), Random.Range(-0.05f, 0.08f), 0);
        Shots.Take(from.Position + (Transform.Forward * 0.8f), Rotation.LookRotation(aim));
    }

    void NewDestination()
    {
        // Picks from a square reaching 55 each way from the centre, not from a circle.
        var offset = new Vector3(Random.Range(-Reach, Reach), 0, Random.Range(-Reach, Reach));
        agent.SetDestination(Centre + offset);
    }
}
