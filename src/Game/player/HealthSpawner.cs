using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>Sets out the level's health boxes at random points of its list, up to <see cref="maxHealthBox"/>; boxes are not replaced.</summary>
public sealed class HealthSpawner : Behaviour
{
    public List<SceneObject> healthBoxSpawnPoints = new();
    public int maxHealthBox = 10;
    public int currentHealthBox;
    public Template? healthBox;

    protected override void Update()
    {
        if (healthBox == null || healthBoxSpawnPoints.Count == 0)
            return;
        while (currentHealthBox < maxHealthBox)
        {
            var at = healthBoxSpawnPoints[Random.Range(0, healthBoxSpawnPoints.Count)].Transform;
            Instantiate(healthBox, at.Position, at.Rotation);
            currentHealthBox++;
        }
    }
}
