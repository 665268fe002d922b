/*
 * Checks that a layer's name can be set again to the same text, while a different name throws
 * ArgumentException and leaves both the name and the lookup unchanged.
 */
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Physics;

public sealed class LayerNameTests
{
    [Fact]
    public void A_named_layer_takes_its_own_name_again_but_refuses_a_second_one()
    {
        const int layer = 31;
        Layers.SetName(layer, "Layer test first");
        Layers.SetName(layer, "Layer test first");
        Assert.Throws<ArgumentException>(() => Layers.SetName(layer, "Layer test second"));
        Assert.Equal("Layer test first", Layers.NameOf(layer));
        Assert.Equal(-1, Layers.FromName("Layer test second"));
    }
}
