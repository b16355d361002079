using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A motion that mixes clips by one to three float parameters. Each clip sits at a point of the parameter
/// space; the weights come from gradient bands (each clip's influence falls off linearly toward every other
/// clip), so a parameter value on a clip's point plays exactly that clip. All clips share the normalised time.
/// </summary>
public sealed class BlendTree : Motion
{
    readonly List<BlendTreeChild> _children = new();
    string[] _parameters = Array.Empty<string>();
    internal int[] ParameterIndices = Array.Empty<int>();
    bool _loop;

    public BlendTree(string name, params string[] parameters)
    {
        this.name = name ?? "";
        blendParameters = parameters;
    }

    public string[] blendParameters
    {
        get => _parameters;
        set
        {
            if (value == null || value.Length < 1 || value.Length > 3) throw new ArgumentException("a blend tree takes one to three parameters");
            _parameters = value;
        }
    }

    public IReadOnlyList<BlendTreeChild> children => _children;

    public void AddChild(AnimationClip clip, float x, float y = 0f, float z = 0f) => AddChild(clip, new Vector3(x, y, z));

    public void AddChild(AnimationClip clip, Vector3 position)
    {
        if (clip == null) throw new ArgumentNullException(nameof(clip));
        _children.Add(new BlendTreeChild(clip, position));
        _loop = _children.All(c => c.clip.isLooping);
    }

    public override bool isLooping => _loop;

    /// <summary>The plain average length (the state uses the weighted length of the moment).</summary>
    public override float length => _children.Count == 0 ? 1f : _children.Average(c => c.clip.length);

    /// <summary>Writes the weights for a point of the parameter space into the buffer (one per child, summing to 1).</summary>
    public void ComputeWeights(Vector3 p, float[] weights)
    {
        int n = _children.Count;
        if (n == 0) return;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector3 pi = _children[i].position;
            float w = 1f;
            for (int j = 0; j < n && w > 0f; j++)
            {
                if (j == i) continue;
                Vector3 pij = _children[j].position - pi;
                float lenSq = pij.LengthSquared();
                if (lenSq < 1E-10f) continue;
                float h = 1f - Vector3.Dot(p - pi, pij) / lenSq;
                if (h < w) w = h;
            }
            w = w < 0f ? 0f : w;
            weights[i] = w;
            sum += w;
        }
        if (sum > 1E-6f)
        {
            for (int i = 0; i < n; i++) weights[i] /= sum;
            return;
        }
        // Degenerate corner of the space: the nearest clip plays alone.
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float d = Vector3.DistanceSquared(p, _children[i].position);
            weights[i] = 0f;
            if (d < best) { best = d; nearest = i; }
        }
        weights[nearest] = 1f;
    }
}
