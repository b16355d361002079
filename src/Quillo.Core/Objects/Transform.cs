/*
 * Places an object relative to its parent and derives world values from that on demand. Local
 * position, rotation and scale are the stored truth; world setters convert through the parent and
 * write local values. A change calls MarkDirty, which raises Version and flags all descendants,
 * and the next world read runs Refresh, which brings the ancestors up to date first. SetParent
 * also keeps child lists, scene roots and active state in step, while the clone and destroy
 * helpers leave parts of that work to their callers.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Selects the axes Rotate and Translate work in: the world's, or the transform's own.
/// </summary>
public enum Space { World, Self }

/// <summary>
/// Placement of an object: local position, rotation and scale under its parent. World values are cached and
/// recomputed when this transform or an ancestor changes. y is up, z forward, x right.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform _parent;
    /// <summary>
    /// List order is the sibling order, and must mirror the children's _parent links.
    /// </summary>
    internal readonly List<Transform> Children = new();

    /// <summary>
    /// Guards the cached world values below. It starts true so the first read computes them.
    /// </summary>
    bool _dirty = true;
    Vector3 _worldPosition;
    Quaternion _worldRotation = Quaternion.Identity;
    Vector3 _lossyScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Counts every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Transform parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => Children.Count;
    public Transform GetChild(int index) => Children[index];

    /// <summary>
    /// A root's index is its place in the scene's root list, or 0 without a scene.
    /// </summary>
    public int GetSiblingIndex() => _parent != null ? _parent.Children.IndexOf(this) : Owner.OwnerScene?.Roots.IndexOf(Owner) ?? 0;

    /// <summary>
    /// Reorders under a parent only; a root is left where it is.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent?.Children;
        if (list == null) return;
        list.Remove(this);
        // The transform is already out of the list here, so Count is a valid index meaning last.
        // With three children, int.MaxValue is clamped to 2, the end of the remaining two.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Child by name, or by a path of names ("Goal/PostLeft").</summary>
    public Transform Find(string path)
    {
        // An empty path returns this transform, and leading or doubled slashes are ignored. At
        // each level the first child with the name is taken, with no return to a later namesake if
        // the rest of the path fails.
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform next = null;
            foreach (var c in t.Children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts a transform as a child of itself, so SetParent also refuses to parent an object to
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public IEnumerable<Transform> GetChildren() => Children;

    /// <summary>Re-parents; with worldPositionStays the world placement is kept, else the local values are.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {Path} under its own descendant");
        // World placement and active state are read while the old parent is still linked;
        // afterwards they would be computed from the new one.
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        bool wasActive = Owner.activeInHierarchy;

        if (_parent != null) _parent.Children.Remove(this);
        else Owner.OwnerScene?.RemoveRoot(Owner);
        _parent = newParent;
        if (_parent != null)
        {
            _parent.Children.Add(this);
            // _parent is already set, so MoveToScene leaves the root lists alone and only changes
            // the scene of this branch.
            if (Owner.OwnerScene != _parent.Owner.OwnerScene) Owner.MoveToScene(_parent.Owner.OwnerScene);
        }
        else Owner.OwnerScene?.AddRoot(Owner);

        if (worldPositionStays)
        {
            MarkDirty();
            // The setters turn the saved world values into local ones. A world position of
            // (10,0,0) under an unrotated, unscaled parent at (4,0,0) becomes local (6,0,0).
            position = pos;
            rotation = rot;
            Vector3 ps = _parent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local 0.5. The field is written
            // directly, so the MarkDirty below is what makes the new scale count.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        bool nowActive = Owner.activeInHierarchy;
        if (wasActive != nowActive) Engine.Current.Lifecycle.HierarchyActivationChanged(Owner, nowActive);
    }

    /// <summary>
    /// A divisor close to zero returns the numerator unchanged, so a flattened axis does not yield
    /// infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;

    // ---- local values ---------------------------------------------------------------------

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing keeps rounding errors from building up when Rotate multiplies the value
        // again and again.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => VectorMath.ToEuler(_localRotation);
        set => localRotation = VectorMath.Euler(value);
    }

    // ---- world values ---------------------------------------------------------------------

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left. With a
        // parent turned 90 degrees and a wanted 120 about the same axis, local becomes 30.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => VectorMath.ToEuler(rotation);
        set => rotation = VectorMath.Euler(value);
    }

    /// <summary>World scale, ignoring the skew a rotated non-uniform parent would add.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Computed on each read, unlike the cached forward matrix.
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(VectorMath.Forward, rotation);
        set => rotation = VectorMath.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(VectorMath.Right, rotation);
        // Built from the fixed world axis, not the current rotation, so the earlier orientation is
        // replaced entirely; up does the same.
        set => rotation = VectorMath.FromToRotation(VectorMath.Right, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(VectorMath.Up, rotation);
        set => rotation = VectorMath.FromToRotation(VectorMath.Up, value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    // ---- conversions ----------------------------------------------------------------------

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        // Undoes translation, rotation and scale in that order, the reverse of how they were
        // applied. For an unrotated transform at (1,0,0) with scale 2, the world point (5,0,0)
        // gives (2,0,0).
        Vector3 local = Vector3.Transform(p - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(Div(local.X, _lossyScale.X), Div(local.Y, _lossyScale.Y), Div(local.Z, _lossyScale.Z));
    }

    /// <summary>Turns a direction by the rotation only (length kept).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Turns and scales a vector (no translation).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    /// <summary>
    /// Like InverseTransformPoint without the translation: with scale 2 and no rotation, (4,0,0)
    /// gives (2,0,0) wherever the transform is.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 v)
    {
        Refresh();
        Vector3 local = Vector3.Transform(v, Quaternion.Inverse(_worldRotation));
        return new Vector3(Div(local.X, _lossyScale.X), Div(local.Y, _lossyScale.Y), Div(local.Z, _lossyScale.Z));
    }

    // ---- motion ---------------------------------------------------------------------------

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, VectorMath.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 d = worldPoint - position;
        // A target at practically the same place gives no direction, so the rotation is kept.
        if (d.LengthSquared() < 1E-12f) return;
        rotation = VectorMath.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion q = VectorMath.Euler(eulerDegrees);
        // Multiplying on the right turns about the transform's own axes; on the left, as below,
        // about the world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point and so keeps its length, then turns the object by the
        // same amount. At (1,0,0), 90 degrees about y through the origin leads to (0,0,-1).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // The delta is turned but not scaled, so its length is in world units even under a scaled
        // parent.
        if (relativeTo == Space.Self) position += TransformDirection(delta);
        else position += delta;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    // ---- cache ----------------------------------------------------------------------------

    void MarkDirty()
    {
        Version++;
        // Children are visited even when this transform is already dirty, because their Version
        // must rise with every ancestor change.
        if (_dirty) { MarkChildrenDirty(); return; }
        _dirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        foreach (var c in Children) c.MarkDirty();
    }

    /// <summary>
    /// Clears _dirty only after the parent is refreshed, so a clean transform has clean ancestors.
    /// </summary>
    void Refresh()
    {
        if (!_dirty) return;
        // System.Numerics uses row vectors, so the leftmost matrix applies first: scale, rotation,
        // translation, then the parent's matrix.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
            _localToWorld = local;
        }
        else
        {
            _parent.Refresh();
            _localToWorld = local * _parent._localToWorld;
            // Local (1,0,0) under an unrotated parent at (10,0,0) with scale 2 lands at (12,0,0).
            _worldPosition = _localToWorld.Translation;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }
        _dirty = false;
    }

    /// <summary>
    /// Takes local values only; this transform's parent and children stay as they are.
    /// </summary>
    internal void CopyPlacementFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>Links a freshly made copy under its parent without the placement and activation work.</summary>
    internal void SetParentForClone(Transform newParent)
    {
        // No old parent is unlinked, so the transform must have none, and the caller removes the
        // copy from the scene roots first, as Cloner.MakeShells does.
        _parent = newParent;
        newParent.Children.Add(this);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        // Changes the parent's child list, so a caller must not be enumerating that list. The
        // owner is not added to the scene roots, unlike with SetParent(null).
        if (_parent != null) _parent.Children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// Replaces the reflective field copy, which would also carry over _parent and the cached world
    /// values.
    /// </summary>
    internal override void CopyTo(Component target, CloneMap map) => ((Transform)target).CopyPlacementFrom(this);
}
