/*
 * Checks that material and property names given as strings end up as plain values on images and
 * sprite renderers, and that the calls report whether the name was accepted.
 */
namespace Haversack.Engine.Tests;

public sealed class MaterialPropertiesTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void Named_materials_and_values_reach_the_effects_they_stand_for()
    {
        var image = mFixture.AddImage(mFixture.Ui, "Icon", new(100, 100), new(50, 50), Color.White);
        var flash = new Node("Monster").AddComponent<SpriteRenderer>();

        Assert.True(MaterialProperties.SetMaterial(image, "UI/Gray"));
        Assert.Equal(1f, image.Gray);
        Assert.True(MaterialProperties.SetFloat(image, "_ColorFactor", 0.7f));
        Assert.Equal(0.7f, MaterialProperties.GetFloat(image, "_ColorFactor"));
        // A null material counts as a valid request: it returns true and takes the gray effect off
        // again.
        Assert.True(MaterialProperties.SetMaterial(image, null));
        Assert.Equal(0f, image.Gray);
        Assert.False(MaterialProperties.SetMaterial(image, "Sparkle"));
        // The property must accept this other spelling and give the same effect as the call above.
        image.Material = "UIGray";
        Assert.Equal(1f, image.Gray);
        image.Material = null;
        Assert.Equal(0f, image.Gray);

        Assert.True(MaterialProperties.SetFloat(flash, "_FillPhase", 0.4f));
        Assert.True(MaterialProperties.SetColor(flash, "_FillColor", Color.White));
        Assert.Equal(0.4f, flash.FillPhase);
        Assert.Equal(Color.White, flash.FillColor);
        Assert.False(MaterialProperties.SetFloat(flash, "_Unknown", 1f));
        // A property this kind of component does not carry reads as null, not as zero.
        Assert.Null(MaterialProperties.GetFloat(image, "_FillPhase"));
    }
}
