using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>
/// What every mode spawner does to its enemies when the player lands or takes off: the ground-enemy zone, the
/// ground enemies and the enemy vehicles are present while the player is on the ground, the sky enemies while the
/// player flies. Enemies that have died since are skipped.
/// </summary>
internal static class SpawnerPhases
{
    public static void Ground(SceneObject? zone, List<SceneObject> ground, List<SceneObject> vehicles, List<SceneObject> sky)
    {
        if (zone.Exists())
            zone.SetActive(true);
        SetAll(ground, true);
        SetAll(vehicles, true);
        SetAll(sky, false);
    }

    public static void Air(SceneObject? zone, List<SceneObject> ground, List<SceneObject> vehicles, List<SceneObject> sky)
    {
        if (zone.Exists())
            zone.SetActive(false);
        SetAll(sky, true);
        SetAll(vehicles, false);
        SetAll(ground, false);
    }

    static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            if (o.Exists())
                o.SetActive(active);
        }
    }
}
