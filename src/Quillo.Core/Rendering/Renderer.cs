using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Base of everything that draws: its materials and its world bounds. <see cref="material"/> and
/// <see cref="materials"/> give this renderer its own copies on first use (so tinting one ball does not tint
/// the others); <see cref="sharedMaterial"/> and <see cref="sharedMaterials"/> are the shared ones.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material[] _materials = Array.Empty<Material>();
    /// <summary>Ties among transparent objects at the same distance go by this, lower first.</summary>
    public int sortingOrder;
    public bool castShadows = true;
    public bool receiveShadows = true;

    [NonSerialized] bool _ownsMaterials;

    public Material sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material[1];
            else _materials = (Material[])_materials.Clone();
            _materials[0] = value;
            _ownsMaterials = false;
        }
    }

    public Material[] sharedMaterials
    {
        get => _materials;
        set { _materials = value ?? Array.Empty<Material>(); _ownsMaterials = false; }
    }

    /// <summary>This renderer's own first material (copied from the shared one on first use).</summary>
    public Material material
    {
        get
        {
            MakeOwnCopies();
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            _ownsMaterials = true;
        }
    }

    public Material[] materials
    {
        get
        {
            MakeOwnCopies();
            return _materials;
        }
        set
        {
            sharedMaterials = value;
            _ownsMaterials = true;
        }
    }

    void MakeOwnCopies()
    {
        if (_ownsMaterials) return;
        var own = new Material[_materials.Length];
        for (int i = 0; i < own.Length; i++)
        {
            var m = _materials[i];
            if (m != null) own[i] = new Material(m) { name = m.name + " (Instance)" };
        }
        _materials = own;
        _ownsMaterials = true;
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether the renderer draws anything this frame (it may have no mesh or no points).</summary>
    public bool isVisible => isActiveAndEnabled && HasSomethingToDraw;

    protected virtual bool HasSomethingToDraw => true;

    protected override void OnEnable() => RenderWorld.Add(this);
    protected override void OnDisable() => RenderWorld.Remove(this);

    /// <summary>Transforms a local box into a world box around it.</summary>
    protected static Bounds TransformBounds(Bounds local, Matrix4x4 m) => Bounds.Transformed(local, m);
}
