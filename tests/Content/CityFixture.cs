using Ironshift.Game.Content.City;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content;

/// <summary>One city built once for the tests that only look at it, after one frame so its colliders are in the world.</summary>
public sealed class CityFixture : IDisposable
{
    public const int Seed = 7;

    public CityFixture()
    {
        World = new TestWorld();
        City? city = null;
        World.Build(scene => city = CityBuilder.Build(scene, Seed));
        City = city!;
        World.Frames(1);
    }

    public TestWorld World { get; }

    public City City { get; }

    public void Dispose() => World.Dispose();
}
