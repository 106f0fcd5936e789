using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Rendering;

public class MaterialTests
{
    // Scenery merges a material's colour into its vertices and merges again when the version moves:
    // a script that sets the same colour every frame must not start a merge every frame.
    [Fact]
    public void Setting_what_a_material_already_has_is_no_change_and_a_new_value_is()
    {
        var material = new Material(Color.FromBytes(200, 40, 40)) { Emission = Color.Black, Smoothness = 0.25f };
        int version = material.Version;

        material.Color = Color.FromBytes(200, 40, 40);
        material.Emission = Color.Black;
        material.Smoothness = 0.25f;
        material.Unlit = false;
        material.Texture = null;
        Assert.Equal(version, material.Version);

        material.Color = Color.FromBytes(40, 200, 40);
        Assert.True(material.Version > version);
    }
}
