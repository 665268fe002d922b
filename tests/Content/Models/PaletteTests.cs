/*
 * Checks which materials the palette hands out and how skins replace them. Materials are compared
 * by reference, since models of one robot must share the same object, while colours are compared
 * by value to tell robots and skins apart. Each test has its own world, as the palette belongs to
 * a runtime.
 */
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class PaletteTests
{
    [Fact]
    public void EachRobotHasItsOwnColours_SharedByAllItsModels()
    {
        using var w = new TestWorld();
        var palette = Palette.Of(w.Runtime);
        var primaries = Enumerable.Range(0, 5).Select(r => palette.Get(Paint.Primary, r).Color).ToList();
        Assert.Equal(5, primaries.Distinct().Count());
        // Green, yellow, red, blue, purple by their strongest channels.
        Assert.True(primaries[0].G > primaries[0].R && primaries[0].G > primaries[0].B);
        // Yellow needs both red and green high with little blue, so a single strongest channel
        // would not identify it.
        Assert.True(primaries[1].R > 0.8f && primaries[1].G > 0.6f && primaries[1].B < 0.3f);
        Assert.True(primaries[2].R > primaries[2].G * 3);
        Assert.True(primaries[3].B > primaries[3].R * 3);
        Assert.True(primaries[4].R > primaries[4].G && primaries[4].B > primaries[4].G);

        var a = RobotModel.Build(w.Create("A"), 2).Paint.RenderersOf(Paint.Primary);
        var b = CarModel.Build(w.Create("B"), 2).Paint.RenderersOf(Paint.CarPaint);
        // Assert.Same proves sharing: a copy with an equal colour would fail.
        Assert.All(a, r => Assert.Same(palette.Get(Paint.Primary, 2), r.SharedMaterial));
        Assert.All(b, r => Assert.Same(palette.Get(Paint.CarPaint, 2), r.SharedMaterial));
        Assert.NotSame(palette.Get(Paint.Primary, 2), palette.Get(Paint.CarPaint, 2));
        Assert.True(palette.Get(Paint.Visor, 2).IsEmissive);
    }

    [Fact]
    public void EachRuntime_HasItsOwnMaterials()
    {
        using var one = new TestWorld();
        using var two = new TestWorld();
        Assert.NotSame(Palette.Of(one.Runtime).Get(Paint.Primary, 0), Palette.Of(two.Runtime).Get(Paint.Primary, 0));
        // Asking twice for one runtime must give the same palette, or models built at different
        // times would not share materials.
        Assert.Same(Palette.Of(one.Runtime), Palette.Of(one.Runtime));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Skins_SwapTheArmourTrimAndCarPaint_AndLeaveTheRest(int robot)
    {
        using var w = new TestWorld();
        var palette = Palette.Of(w.Runtime);
        var model = RobotModel.Build(w.Create("Robot"), robot).Paint;
        // The list is filled before any skin is applied, so it holds the visor materials as built.
        var visors = model.RenderersOf(Paint.Visor).Select(r => r.SharedMaterial).ToList();
        // Variant 0 comes last so that going back to it from another skin is tested too.
        foreach (var variant in new[] { 1, 2, 0 })
        {
            var skin = palette.Skin(robot, variant);
            model.Apply(skin);
            Assert.All(model.RenderersOf(Paint.Primary), r => Assert.Same(skin.Primary, r.SharedMaterial));
            Assert.All(model.RenderersOf(Paint.Secondary), r => Assert.Same(skin.Secondary, r.SharedMaterial));
            Assert.Equal(visors, model.RenderersOf(Paint.Visor).Select(r => r.SharedMaterial).ToList());
        }

        // Variants 1 and 2 must differ in armour colour, and a repeated texture request must
        // return the same object.
        Assert.NotEqual(palette.Skin(robot, 1).Primary.Color, palette.Skin(robot, 2).Primary.Color);
        Assert.Same(palette.SkinTexture(robot, 1), palette.SkinTexture(robot, 1));
    }

    /// <summary>
    /// Robots 0 to 3 take variants 0 to 2. The cases step just outside: robot 4 with variant 1,
    /// variant 3, and robots 5 and -1, which do not exist.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(0, 3)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void ThereIsNoSuchSkin(int robot, int variant)
    {
        using var w = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => Palette.Of(w.Runtime).Skin(robot, variant));
    }

    [Fact]
    public void ABuilderRefusesARobotThatIsNotInTheShop()
    {
        using var w = new TestWorld();
        // Robots run from 0 to 4, so 5 is the first number past the end, and the builder must
        // throw for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => RobotModel.Build(w.Create("Robot"), 5));
    }
}
