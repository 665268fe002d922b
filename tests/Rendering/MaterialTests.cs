/*
 * Pins down who sees a change to a material. Renderers refer to their shared material, so an edit
 * reaches all its users, until InstanceMaterial gives one renderer a copy of its own; assigning
 * SharedMaterial discards that copy. DrawnMaterial shows which one wins. The last test covers a
 * texture's pixels and edit counter.
 */
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void EditingASharedMaterial_ChangesEveryRendererThatUsesIt()
    {
        using var w = new TestWorld();
        var shared = new Material("Robot", Color.Red);
        var a = w.Create("A").AddComponent(new MeshRenderer { SharedMaterial = shared });
        var b = w.Create("B").AddComponent(new MeshRenderer { SharedMaterial = shared });

        shared.Color = Color.Blue;

        Assert.Equal(Color.Blue, a.DrawnMaterial.Color);
        Assert.Equal(Color.Blue, b.DrawnMaterial.Color);
    }

    [Fact]
    public void InstanceMaterial_IsOneCopyForThatRendererAlone()
    {
        using var w = new TestWorld();
        // Emission is set too, to show that the copy takes over more than the colour.
        var shared = new Material("Robot", Color.Red) { EmissionColor = Color.Green, EmissionIntensity = 2 };
        var a = w.Create("A").AddComponent(new MeshRenderer { SharedMaterial = shared });
        var b = w.Create("B").AddComponent(new MeshRenderer { SharedMaterial = shared });

        var own = a.InstanceMaterial();
        own.Color = Color.Yellow;

        // The first call makes the copy and later calls return it; a fresh copy each time would
        // lose the yellow.
        Assert.Same(own, a.InstanceMaterial());
        Assert.Same(own, a.DrawnMaterial);
        Assert.Equal(Color.Yellow, a.DrawnMaterial.Color);
        Assert.Equal(Color.Red, b.DrawnMaterial.Color);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal((Color.Green, 2f), (own.EmissionColor, own.EmissionIntensity));
    }

    [Fact]
    public void SwappingTheSharedMaterial_DropsTheOwnCopy()
    {
        using var w = new TestWorld();
        var r = w.Create("A").AddComponent<MeshRenderer>();
        // Made before the skin is assigned, this copy must not outlive the change.
        var first = r.InstanceMaterial();
        var skin = new Material("Skin 1", Color.Green);

        r.SharedMaterial = skin;

        Assert.Same(skin, r.DrawnMaterial);
        // Asking again makes a new copy, this time from the skin, hence the green.
        var copy = r.InstanceMaterial();
        Assert.NotSame(first, copy);
        Assert.NotSame(skin, copy);
        Assert.Equal(Color.Green, copy.Color);
    }

    [Fact]
    public void ARendererWithoutMaterial_DrawsTheWorldsDefault()
    {
        using var w = new TestWorld();
        var r = w.Create("A").AddComponent<MeshRenderer>();
        Assert.Same(RenderWorld.Of(w.Runtime).DefaultMaterial, r.DrawnMaterial);
    }

    [Fact]
    public void Texture_KeepsPixels_AndCountsEdits()
    {
        var t = new Texture("Skin", 4, 2);
        int before = t.Version;
        // (3, 1) is the last pixel of a 4 by 2 texture; x = 4 is already outside and throws.
        t.SetPixel(3, 1, Color.FromBytes(10, 20, 30, 40));
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), t.GetPixel(3, 1));
        Assert.True(t.Version > before);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.White));
    }
}
