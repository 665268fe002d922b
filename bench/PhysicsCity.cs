using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Bench;

/// <summary>
/// A city for the physics and navigation benchmarks: a 20 × 20 grid of blocks (one building each, 8–40 m tall) with
/// 12 m streets between them, lined with 2,600 posts: 3,000 static boxes in all on a 650 m ground.
/// </summary>
public static class PhysicsCity
{
    public const int Blocks = 20;
    public const float BlockSize = 20;
    public const float StreetWidth = 12;
    public const float Pitch = BlockSize + StreetWidth;
    public const int Posts = 2600;

    public static float Extent => Blocks * Pitch;

    public static void Build(Runtime runtime, Random random)
    {
        runtime.Build(() =>
        {
            var ground = runtime.CreateObject("Ground");
            ground.Transform.Position = new Vector3(Extent / 2, -0.5f, Extent / 2);
            ground.AddComponent<BoxCollider>().Size = new Vector3(Extent + 40, 1, Extent + 40);

            for (int x = 0; x < Blocks; x++)
            {
                for (int z = 0; z < Blocks; z++)
                {
                    float height = 8 + (float)(random.NextDouble() * 32);
                    var building = runtime.CreateObject($"Building {x},{z}");
                    building.Tag = "Buildings";
                    building.Transform.Position = new Vector3(BlockCentre(x), height / 2, BlockCentre(z));
                    building.AddComponent<BoxCollider>().Size = new Vector3(BlockSize, height, BlockSize);
                }
            }

            for (int i = 0; i < Posts - 1; i++)
            {
                // Posts stand on the pavement 1 m in front of a building's face.
                int x = random.Next(Blocks);
                int z = random.Next(Blocks);
                float along = (float)(random.NextDouble() - 0.5) * BlockSize;
                float off = (BlockSize / 2) + 1;
                var p = random.Next(4) switch
                {
                    0 => new Vector3(BlockCentre(x) + along, 1.5f, BlockCentre(z) + off),
                    1 => new Vector3(BlockCentre(x) + along, 1.5f, BlockCentre(z) - off),
                    2 => new Vector3(BlockCentre(x) + off, 1.5f, BlockCentre(z) + along),
                    _ => new Vector3(BlockCentre(x) - off, 1.5f, BlockCentre(z) + along),
                };
                var post = runtime.CreateObject("Post");
                post.Transform.Position = p;
                post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3, 0.3f);
            }
        });
    }

    public static float BlockCentre(int index) => (index * Pitch) + StreetWidth + (BlockSize / 2);

    /// <summary>A point in the middle of a street, at ground level.</summary>
    public static Vector3 StreetPoint(Random random)
    {
        float along = (float)random.NextDouble() * Extent;
        float street = (random.Next(Blocks) * Pitch) + (StreetWidth / 2);
        return random.Next(2) == 0 ? new Vector3(along, 0, street) : new Vector3(street, 0, along);
    }
}
