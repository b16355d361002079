using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// What a camera draws, in order: opaque items (render queue below 2500) by queue, then nearest first;
/// then blended items by queue, farthest first. Reused from frame to frame, so building it allocates nothing
/// once its list has grown.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawItem> _items = new();
    static readonly Comparison<DrawItem> Order = Compare;

    public int Count => _items.Count;
    public DrawItem this[int index] => _items[index];
    /// <summary>Index of the first blended item (== Count when there are none).</summary>
    public int FirstTransparent { get; private set; }

    /// <summary>Renderers left out because their bounds were outside the camera's view in the last build.</summary>
    public int Culled { get; private set; }

    public void Build(Camera camera)
    {
        _items.Clear();
        Culled = 0;
        var eye = camera.transform.position;
        int mask = camera.cullingMask;
        var frustum = new Frustum(camera.worldToCameraMatrix * camera.projectionMatrix);
        foreach (var r in RenderWorld.Renderers)
        {
            if (!r.isVisible || (mask & (1 << r.gameObject.layer)) == 0) continue;
            var b = r.bounds;
            if (!frustum.Overlaps(b)) { Culled++; continue; }
            float d = Vector3.DistanceSquared(eye, b.center);
            if (r is MeshRenderer mr) AddSubMeshes(r, mr.mesh.subMeshCount, mr.sharedMaterials, d);
            else if (r is SkinnedMeshRenderer skinned)
            {
                if (skinned.drawsInOnePass)
                    _items.Add(new DrawItem { renderer = r, subMesh = DrawItem.WholeMesh, material = r.sharedMaterial, queue = Material.GeometryQueue, distanceSq = d });
                else AddSubMeshes(r, skinned.sharedMesh.subMeshCount, skinned.sharedMaterials, d);
            }
            else
            {
                var m = r.sharedMaterial;
                int q = m?.renderQueue ?? Material.TransparentQueue;
                _items.Add(new DrawItem { renderer = r, subMesh = 0, material = m, queue = q, distanceSq = d });
            }
        }
        _items.Sort(Order);
        int first = _items.Count;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].queue >= 2500) { first = i; break; }
        FirstTransparent = first;
    }

    // Sub-mesh i with material i (the last one repeats).
    void AddSubMeshes(Renderer r, int subs, Material[] mats, float distanceSq)
    {
        if (mats.Length == 0) return;
        for (int s = 0; s < subs; s++)
        {
            var m = mats[Math.Min(s, mats.Length - 1)];
            if (m == null) continue;
            _items.Add(new DrawItem { renderer = r, subMesh = s, material = m, queue = m.renderQueue, distanceSq = distanceSq });
        }
    }

    static int Compare(DrawItem a, DrawItem b)
    {
        bool ta = a.queue >= 2500, tb = b.queue >= 2500;
        if (ta != tb) return ta ? 1 : -1;
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        if (!ta) return a.distanceSq.CompareTo(b.distanceSq);
        int byDistance = b.distanceSq.CompareTo(a.distanceSq);
        return byDistance != 0 ? byDistance : a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
    }
}
