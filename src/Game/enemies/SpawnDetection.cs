using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>A trigger that marks what enters it "spawnOk" and what leaves it "notOk", for scene content to read.</summary>
public sealed class SpawnDetection : Behaviour
{
    public const string Inside = "spawnOk";
    public const string Left = "notOk";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Inside)
            other.Object.Tag = Inside;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == Inside)
            other.Object.Tag = Left;
    }
}
