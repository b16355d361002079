/*
 * GlassPane builds its pool through Make, then calls Launch on each splinter when the pane
 * shatters. From there Update ages the splinter, holds it at full alpha for its life, fades it and
 * hands it to ReturnToPool. Whether the scene object is active is the only record of being in use.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>One pooled shard of a broken pane: flies, tumbles, fades, then waits hidden for the next break.</summary>
public class GlassSplinter : Behaviour
{
    [NonSerialized] Rigidbody _body;
    [NonSerialized] Material _material;
    [NonSerialized] float _baseAlpha;
    [NonSerialized] float _age, _life, _fade;

    public Collider Collider { get; private set; }
    public bool InUse => gameObject.activeSelf;

    /// <summary>Makes a hidden splinter under the root.</summary>
    public static GlassSplinter Make(Transform root, int index, Mesh mesh, Material material)
    {
        var go = new GameObject("Splinter " + index);
        go.transform.SetParent(root, false);
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.castShadows = false;
        // Each splinter gets its own material copy, because SetAlpha changes the material and a
        // shared one would fade the whole pool together.
        var own = material != null ? new Material(material) : new Material(Shaders.TransparentDiffuse);
        renderer.sharedMaterial = own;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.08f, 0.08f, 0.01f);
        box.bounciness = 0.2f;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.02f;
        body.drag = 0.3f;
        body.angularDrag = 0.5f;
        var s = go.AddComponent<GlassSplinter>();
        s._body = body;
        s._material = own;
        // Kept from creation, since fading overwrites the material's alpha and the next Launch has
        // to restore it.
        s._baseAlpha = own.color.a;
        s.Collider = box;
        return s;
    }

    public void Launch(Vector3 position, Quaternion rotation, float scale, Vector3 velocity, Vector3 spin, float life, float fade)
    {
        transform.SetPositionAndRotation(position, rotation);
        transform.localScale = new Vector3(scale, scale, 1f);
        SetAlpha(_baseAlpha);
        _age = 0f;
        _life = life;
        // The floor keeps the division in Update away from zero when the fade time is 0 or
        // negative.
        _fade = MathF.Max(fade, 0.01f);
        gameObject.SetActive(true);
        _body.position = position;
        _body.rotation = rotation;
        _body.velocity = velocity;
        _body.angularVelocity = spin;
    }

    public void ReturnToPool()
    {
        // Mend calls this on the whole pool, so splinters already waiting leave early.
        if (!gameObject.activeSelf) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age <= _life) return;
        // With a life of 1.4 and a fade of 0.8, an age of 1.8 leaves 1 - 0.4 / 0.8 = 0.5, half the
        // base alpha; at 2.2 nothing is left and the splinter is hidden.
        float left = 1f - (_age - _life) / _fade;
        if (left <= 0f) ReturnToPool();
        else SetAlpha(_baseAlpha * left);
    }

    void SetAlpha(float a)
    {
        var c = _material.color;
        c.a = a;
        _material.color = c;
    }
}
