namespace Quillo.Core;

/// <summary>
/// How a surface is drawn: a shader by name, a colour, a main texture and named properties. Several renderers
/// may share one material, so dressing it dresses all of them.
/// </summary>
public sealed class Material : EngineObject
{
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;

    string _shader;
    int? _renderQueue;
    readonly Dictionary<string, Color> _colors = new();
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, Texture> _textures = new();
    readonly HashSet<string> _keywords = new();

    public Material(string shaderName)
    {
        shader = shaderName;
        name = shaderName;
        _colors["_Color"] = Color.White;
    }

    /// <summary>A copy with its own property values (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        if (source is null) throw new ArgumentNullException(nameof(source));
        _shader = source._shader;
        _renderQueue = source._renderQueue;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var k in source._keywords) _keywords.Add(k);
        name = source.name;
    }

    /// <summary>Shader name: "Diffuse", "Transparent/Diffuse", "Unlit/Color", "Unlit/Texture", "Particles/Additive" ...</summary>
    public string shader
    {
        get => _shader;
        set => _shader = string.IsNullOrEmpty(value) ? Shaders.Diffuse : value;
    }

    /// <summary>
    /// Drawing order: below 2500 opaque (front to back is free), from 2500 up blended back to front. Unset, it
    /// follows the shader, and a "_Mode" of 2 (fade) or 3 (transparent) makes a lit material blended.
    /// </summary>
    public int renderQueue
    {
        get => _renderQueue ?? (GetFloat("_Mode") >= 2f ? TransparentQueue : Shaders.DefaultQueue(_shader));
        set => _renderQueue = value;
    }

    public bool IsTransparent => renderQueue >= 2500;

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Tiling of the main texture (x, y repeats).</summary>
    public System.Numerics.Vector2 mainTextureScale = System.Numerics.Vector2.One;
    public System.Numerics.Vector2 mainTextureOffset;

    public void SetColor(string property, Color value) => _colors[property] = value;
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.Clear;
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;
    public void SetInt(string property, int value) => _floats[property] = value;
    public int GetInt(string property) => (int)GetFloat(property);
    public void SetTexture(string property, Texture value) => _textures[property] = value;
    public Texture GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;
    /// <summary>A four-number property; kept with the colours (a shader reads both as four floats).</summary>
    public void SetVector(string property, System.Numerics.Vector4 v) => _colors[property] = new Color(v.X, v.Y, v.Z, v.W);
    public System.Numerics.Vector4 GetVector(string property)
    {
        var c = GetColor(property);
        return new System.Numerics.Vector4(c.r, c.g, c.b, c.a);
    }

    // By property id (Shader.PropertyToID), for code that sets the same properties every frame.
    public void SetColor(int nameID, Color value) => SetColor(Shader.NameOfID(nameID), value);
    public void SetFloat(int nameID, float value) => SetFloat(Shader.NameOfID(nameID), value);
    public void SetTexture(int nameID, Texture value) => SetTexture(Shader.NameOfID(nameID), value);
    public void SetVector(int nameID, System.Numerics.Vector4 value) => SetVector(Shader.NameOfID(nameID), value);
    public float GetFloat(int nameID) => GetFloat(Shader.NameOfID(nameID));
    public Color GetColor(int nameID) => GetColor(Shader.NameOfID(nameID));
    public Texture GetTexture(int nameID) => GetTexture(Shader.NameOfID(nameID));

    /// <summary>The float properties as they are now (a copy), for recording what a draw saw.</summary>
    public Dictionary<string, float> FloatsSnapshot() => new(_floats);
    public Dictionary<string, Color> ColorsSnapshot() => new(_colors);
    public Dictionary<string, Texture> TexturesSnapshot() => new(_textures);

    public bool HasProperty(string property) =>
        _colors.ContainsKey(property) || _floats.ContainsKey(property) || _textures.ContainsKey(property);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
    public string[] shaderKeywords => _keywords.ToArray();

    /// <summary>Copies every property of another material into this one (keeps this object).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        _colors.Clear(); _floats.Clear(); _textures.Clear(); _keywords.Clear();
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var k in other._keywords) _keywords.Add(k);
        _shader = other._shader;
        _renderQueue = other._renderQueue;
        mainTextureScale = other.mainTextureScale;
        mainTextureOffset = other.mainTextureOffset;
    }
}
