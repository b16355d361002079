using Quillo.Core;

namespace Quillo.Game.Tests.Art;

public class StadiumMaterialsTests
{
    /// <summary>A renderer short of materials draws its last sub-meshes with its last material (the boxes' glass
    /// with the roof's, dark at night): every mesh in a stadium gets a material of its own for each sub-mesh.</summary>
    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme2")]
    [InlineData("Theme3")]
    [InlineData("Theme4")]
    [InlineData("Showcase")]
    [InlineData("MainMenu")]
    public void Every_sub_mesh_in_a_stadium_has_its_own_material(string scene)
    {
        using var host = new HeadlessHost(new EngineOptions(), GameSetup.Install);
        host.Load(scene);
        var renderers = EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        Assert.Contains(renderers, r => r.mesh?.name == "Stand");
        foreach (var r in renderers)
            if (r.mesh != null)
                Assert.True(r.sharedMaterials.Length >= r.mesh.subMeshCount,
                    $"{r.gameObject.Path}: {r.mesh.name} has {r.mesh.subMeshCount} sub-meshes, {r.sharedMaterials.Length} materials");
    }
}
