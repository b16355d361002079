namespace Quillo.Core;

/// <summary>Steps every active <see cref="Cloth"/> after the physics step and hands their shapes to the meshes before drawing.</summary>
public sealed class ClothSystem : EngineSystem
{
    readonly List<Cloth> _cloths = new();

    /// <summary>After the physics world (order 0), so cloths see this step's collider positions.</summary>
    public override int Order => 100;

    public static ClothSystem Instance => Engine.Current.GetSystem<ClothSystem>();

    internal void Add(Cloth c)
    {
        if (!_cloths.Contains(c)) _cloths.Add(c);
    }

    internal void Remove(Cloth c) => _cloths.Remove(c);

    public override void FixedStep(float step)
    {
        for (int i = 0; i < _cloths.Count; i++) _cloths[i].Step(step);
    }

    public override void BeforeRender()
    {
        for (int i = 0; i < _cloths.Count; i++) _cloths[i].WriteMesh();
    }

    public override void Shutdown() => _cloths.Clear();
}
