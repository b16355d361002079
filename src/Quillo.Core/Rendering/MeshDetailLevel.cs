namespace Quillo.Core;

/// <summary>
/// A coarser copy of a renderer's mesh (same vertices' bones, same sub-meshes), drawn instead of it where one
/// metre at the renderer covers fewer than <see cref="belowPixelsPerMetre"/> pixels on screen. A copy given as
/// a recipe is made the first time it is drawn, so copies a scene never shows cost nothing to start.
/// </summary>
public struct MeshDetailLevel
{
    Mesh _mesh;
    Lazy<Mesh> _recipe;
    public float belowPixelsPerMetre;

    public MeshDetailLevel(Mesh mesh, float belowPixelsPerMetre)
    {
        _mesh = mesh;
        _recipe = null;
        this.belowPixelsPerMetre = belowPixelsPerMetre;
    }

    public MeshDetailLevel(Func<Mesh> make, float belowPixelsPerMetre)
    {
        _mesh = null;
        _recipe = new Lazy<Mesh>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        this.belowPixelsPerMetre = belowPixelsPerMetre;
    }

    /// <summary>The copy (made now if it was given as a recipe and not made yet).</summary>
    public Mesh mesh
    {
        readonly get => _recipe != null ? _recipe.Value : _mesh;
        set
        {
            _mesh = value;
            _recipe = null;
        }
    }

    /// <summary>Whether there is a copy, made or to be made, without making it.</summary>
    public readonly bool hasMesh => _recipe != null || _mesh != null;

    /// <summary>Whether the copy is there to draw without making it first.</summary>
    public readonly bool isMade => _recipe == null || _recipe.IsValueCreated;
}
