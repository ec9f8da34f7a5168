/*
 * Checks the mapping between layer names and numbers, and the bit masks built from names. The
 * table is shared static state, so each test creates a HeadlessHost first, which brings it back to
 * the default layers.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void The_default_layers_have_their_usual_numbers(string name, int layer)
    {
        _ = new HeadlessHost();
        Assert.Equal(layer, Layers.NameToLayer(name));
        // Unknown and empty names give -1, which has no name to map back to.
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Defined_layers_make_masks_and_are_forgotten_on_reset()
    {
        _ = new HeadlessHost();
        Layers.Define(9, "Planet");
        Assert.Equal(9, Layers.NameToLayer("Planet"));
        // Each layer sets the bit of its number: 512 for 9 plus 16 for 4.
        Assert.Equal((1 << 9) | (1 << 4), LayerMask.GetMask("Planet", "Water"));
        Assert.True(new LayerMask(LayerMask.GetMask("Planet")).Contains(9));
        Assert.Equal("", Layers.LayerToName(3));
        // Looking up a number out of range gives an empty name, whereas defining one throws; 31 is
        // the last bit of an int mask.
        Assert.Equal("", Layers.LayerToName(40));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Beyond"));

        _ = new HeadlessHost();
        Assert.Equal(-1, Layers.NameToLayer("Planet"));
    }

    [Fact]
    public void An_unknown_layer_name_adds_nothing_and_warns()
    {
        _ = new HeadlessHost();
        using var warnings = LogCapture.Warnings();
        int mask = LayerMask.GetMask("UI", "Lava");
        Assert.Equal(1 << 5, mask);
        Assert.Single(warnings.Lines, w => w.Contains("'Lava'"));
    }
}
