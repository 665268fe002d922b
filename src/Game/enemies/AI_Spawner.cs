/*
 * Update reads the player's form from the control switcher and picks what to create:
 * TryCreateRobot on a timer for ground forms, Fill for the flying one. Population is tracked by
 * plain counters, not by looking at the scene, so whatever removes enemies has to keep them right.
 * When a transformation starts, Pause drops isTransFormationComplete, which blocks both creation
 * and further clearing until the delayed WaitForRespawn raises it again. Enemies come from pools
 * and go back to them when cleared.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>
/// A free-roaming enemy creator: while the player walks or drives it sets ground robots down on the walkable surface
/// round itself every few seconds, and while the player is the mosquito it fills the sky with drones and bee robots,
/// each up to its cap. A transformation clears the enemies of the form being left and pauses creation for 3 s.
/// </summary>
public sealed class AI_Spawner : Behaviour
{
    const float SearchRadius = 200f;
    const float ClearRadius = 25f;
    const float PauseSeconds = 3f;
    const int SkyPointsUsed = 9;
    const int PathsUsed = 3;

    /// <summary>How far below the creator a walkable point may lie: deeper is a river bed, not a street.</summary>
    const float MaxDrop = 2f;

    public ControlSwitcher? controlSwitch;
    public int maxRobots = 4;
    /// <summary>
    /// Shared with other classes: raised here on creation, and lowered by AI_RobotHealth and
    /// AI_DroneHealth, which stop at 0.
    /// </summary>
    public int currentRobot;
    public int maxDroneRobots = 4;
    public int currentDroneRobot;
    public int maxBeeRobots = 2;
    public int currentBeeRobot;
    public List<Template> ai_Robot = new();
    public List<Template> ai_BeeRobot = new();
    public List<Template> ai_Drone = new();
    public List<SceneObject> ai_Flying_SpawnPoints = new();
    public List<SceneObject> flyingPath = new();
    public bool isTransFormationComplete = true;
    public float RobotTimer;
    public float InstantiateTime = 2;

    /// <summary>
    /// Reused for each clearance check to avoid allocating; one check looks at no more than 32
    /// colliders.
    /// </summary>
    readonly Collider[] nearby = new Collider[32];

    protected override void Update()
    {
        // A switcher assigned to this object wins over the global one; with neither, nothing is
        // created and the timer stands still.
        var s = controlSwitch ?? ControlSwitcher.instance;
        if (s == null)
            return;
        if (isTransFormationComplete)
        {
            if (currentRobot < maxRobots && (s.isCurrentPlayer_Robot || s.isCurrentPlayer_Car))
            {
                // The timer runs only below the cap and in a ground form. It starts at 0, so the
                // first attempt comes on the first eligible frame.
                RobotTimer -= Time.DeltaTime;
                if (RobotTimer <= 0)
                {
                    TryCreateRobot();
                    // Restarted even when the attempt placed nothing, so a rejected spot costs a
                    // full interval instead of a new search every frame.
                    RobotTimer = InstantiateTime;
                }
            }

            if (s.isCurrentPlayer_Mosquito)
            {
                Fill(ai_Drone, ref currentDroneRobot, maxDroneRobots);
                Fill(ai_BeeRobot, ref currentBeeRobot, maxBeeRobots);
            }
        }

        // The completion flag keeps a transformation that lasts several frames from clearing and
        // pausing again on each of them. Pause lowers it, so the mosquito branch below cannot also
        // run in this frame.
        if (s.isTransformToRobot && isTransFormationComplete)
        {
            Pause();
            if (s.isCurrentPlayer_Mosquito)
            {
                // Takes every path follower found, whether or not this spawner made it.
                foreach (var follower in Runtime.FindObjectsOfType<WayPoints>())
                    TemplatePool.ReturnOrDestroy(follower.Object);
                currentDroneRobot = 0;
                currentBeeRobot = 0;
            }
        }

        if (s.isTransformToMosquito && isTransFormationComplete)
        {
            Pause();
            if (s.isCurrentPlayer_Car || s.isCurrentPlayer_Robot)
            {
                foreach (var robot in Runtime.FindObjectsOfType<EnemyController>())
                    TemplatePool.ReturnOrDestroy(robot.Object);
                // Returning a robot to its pool does not lower this count, so it is zeroed here;
                // otherwise the cleared robots would still fill the cap.
                currentRobot = 0;
            }
        }
    }

    public void WaitForRespawn()
    {
        // Drops a pending timed call when this is called early. Without it, a pause at 0 s ended
        // by hand at 1 s would still fire at 3 s and cut short a new pause begun at 2 s.
        CancelInvoke();
        isTransFormationComplete = true;
    }

    void Pause()
    {
        isTransFormationComplete = false;
        Invoke(nameof(WaitForRespawn), PauseSeconds);
    }

    void Fill(List<Template> templates, ref int count, int cap)
    {
        int points = Math.Min(SkyPointsUsed, ai_Flying_SpawnPoints.Count);
        // Leaves before the count rises, so the sky can still be filled once spawn points exist.
        if (points == 0)
            return;
        foreach (var t in templates)
        {
            while (count < cap)
            {
                // Counted before the path checks, so the loop still ends when an enemy without a
                // path takes the continue. The cap covers the whole template list, not each
                // template.
                count++;
                var at = ai_Flying_SpawnPoints[Random.Range(0, points)].Transform;
                var enemy = PooledTemplates.Of(Runtime).Spawn(t, at.Position, at.Rotation);
                int paths = Math.Min(PathsUsed, flyingPath.Count);
                var follower = enemy.GetComponent<WayPoints>();
                if (follower == null || paths == 0)
                    continue;
                var path = flyingPath[Random.Range(0, paths)].Transform;
                for (int c = 0; c < path.ChildCount; c++)
                    follower.wayPointList.Add(path.GetChild(c));
            }
        }
    }

    void TryCreateRobot()
    {
        if (ai_Robot.Count == 0)
            return;
        var guess = Transform.Position + (Random.InsideUnitSphere * SearchRadius);
        // The sampled point may be higher than the creator but at most 2 below it: with the
        // creator at y 10, 8 is accepted and 7.9 is refused.
        if (!NavMesh.Of(Runtime).SamplePosition(guess, SearchRadius, out var hit) || hit.Position.Y < Transform.Position.Y - MaxDrop)
            return;
        int n = Physics.OverlapSphereNonAlloc(hit.Position, ClearRadius, nearby);
        for (int i = 0; i < n; i++)
        {
            // One robot or vehicle within 25 units rejects the spot, and no other is tried until
            // the timer runs out again.
            if (nearby[i].Object.Tag is "Robot" or "Vehicle")
                return;
        }

        if (currentRobot >= maxRobots)
            return;
        currentRobot++;
        PooledTemplates.Of(Runtime).Spawn(ai_Robot[0], hit.Position, Quaternion.Identity);
    }
}
