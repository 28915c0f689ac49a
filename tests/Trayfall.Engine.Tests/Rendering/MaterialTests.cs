/*
 * Pins how a Material keeps its properties: a name and its id reach the same value, a float that
 * was never set reads as zero, and a clone carries over the shader kind.
 */
namespace Trayfall.Engine.Tests.Rendering;

using Trayfall.Engine.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Properties_set_by_name_read_back_by_id_and_the_main_texture_is_MainTex()
    {
        var material = new Material();
        var picture = Texture.FromPixels("dot", 1, 1, [255, 255, 255, 255]);

        material.SetFloat("_OutlineWidth", 8f);
        material.SetTexture("_MainTex", picture);

        Assert.Equal(Material.PropertyToID("_OutlineWidth"), Material.PropertyToID("_OutlineWidth"));
        Assert.NotEqual(Material.PropertyToID("_OutlineWidth"), Material.PropertyToID("_MainTex"));
        Assert.Equal(8f, material.GetFloat(Material.PropertyToID("_OutlineWidth")));
        Assert.Same(picture, material.MainTexture);
        Assert.Equal(0f, material.GetFloat("_NeverSet"));
    }

    [Fact]
    public void A_clone_changes_apart_from_its_original()
    {
        var original = new Material(ShaderKind.Outline);
        original.SetFloat("_OutlineWidth", 3f);

        var copy = original.Clone();
        // Writing after the clone was made shows that the two do not share storage: the original
        // must still read 3 once the copy holds 5.
        copy.SetFloat("_OutlineWidth", 5f);

        Assert.Equal(3f, original.GetFloat("_OutlineWidth"));
        Assert.Equal(ShaderKind.Outline, copy.Shader);
    }
}
