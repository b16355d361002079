namespace Quillo.Core;

/// <summary>The rendering's resources: the primitives ("mesh/sphere" ...) and PNG files under assets/ as textures.</summary>
public static class RenderingResources
{
    public static void Register()
    {
        Meshes.RegisterResources();
        Resources.RegisterFileLoader(".png", path => PngFile.Load(path));
    }
}
