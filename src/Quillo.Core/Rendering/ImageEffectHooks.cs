/*
 * Chains the full-screen effects of a camera. Run needs the number that Count returns for the same
 * camera, because that number tells it which hook is the last and so writes to the destination.
 * Both find hooks through HookOf, which keeps one bound delegate per behaviour on top of
 * MethodOf's reflection lookup. The set of active hooks has to stay the same between the two
 * calls.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillo.Core;

/// <summary>
/// Finds the behaviours beside a camera that declare <c>OnRenderImage(RenderTexture source, RenderTexture
/// destination)</c> (found by name, looked up once per type) and calls them in component order, each
/// effect's output feeding the next.
/// </summary>
internal static class ImageEffectHooks
{
    static readonly Dictionary<Type, MethodInfo> ByType = new();
    /// <summary>
    /// Weak keys let a behaviour be collected even though its delegate points back at it. A null
    /// value records that the behaviour has no hook.
    /// </summary>
    static readonly ConditionalWeakTable<Behaviour, Action<RenderTexture, RenderTexture>> Bound = new();
    static readonly ConditionalWeakTable<Camera, RenderTexture[]> Intermediates = new();

    static MethodInfo MethodOf(Type t)
    {
        lock (ByType)
        {
            if (ByType.TryGetValue(t, out var m)) return m;
            m = t.GetMethod("OnRenderImage", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                new[] { typeof(RenderTexture), typeof(RenderTexture) });
            // A method that returns a value cannot bind to the void delegate, so it counts as no
            // hook. The null is cached too, which spares another lookup.
            if (m != null && m.ReturnType != typeof(void)) m = null;
            ByType[t] = m;
            return m;
        }
    }

    static Action<RenderTexture, RenderTexture> HookOf(Behaviour b)
    {
        if (Bound.TryGetValue(b, out var hook)) return hook;
        var m = MethodOf(b.GetType());
        hook = m == null ? null : (Action<RenderTexture, RenderTexture>)m.CreateDelegate(typeof(Action<RenderTexture, RenderTexture>), b);
        Bound.AddOrUpdate(b, hook);
        return hook;
    }

    internal static int Count(Camera cam)
    {
        int n = 0;
        foreach (var c in cam.gameObject.Components)
            if (c is Behaviour b && b.isActiveAndEnabled && HookOf(b) != null) n++;
        return n;
    }

    /// <summary>Runs the hooks from source to destination; intermediate images are kept per camera.</summary>
    internal static void Run(Camera cam, RenderTexture source, RenderTexture destination, int count)
    {
        var temps = Intermediates.GetValue(cam, _ => new RenderTexture[2]);
        var input = source;
        int done = 0;
        foreach (var c in cam.gameObject.Components)
        {
            if (c is not Behaviour b || !b.isActiveAndEnabled) continue;
            var hook = HookOf(b);
            if (hook == null) continue;
            done++;
            RenderTexture output;
            if (done == count) output = destination;
            else
            {
                // Alternates two images so that no hook reads the one it writes. With three hooks,
                // the first writes slot 1, the second reads 1 and writes 0, and the third reads 0
                // and writes the destination.
                int slot = done & 1;
                if (temps[slot] == null) temps[slot] = new RenderTexture(source.width, source.height) { name = cam.name + " effect " + slot };
                temps[slot].Resize(source.width, source.height);
                output = temps[slot];
            }
            try { hook(input, output); }
            catch (Exception e) { b.Report(e, "OnRenderImage"); }
            input = output;
            if (done == count) break;
        }
    }
}
