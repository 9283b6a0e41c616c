namespace Vorndale.Engine;

/// <summary>
/// A shader by name with named float and colour values. Effects hand their shader source and values to the engine as
/// data; the window backend compiles the source once and sets the values before drawing.
/// </summary>
public sealed class Material : EngineObject
{
    string _name;
    public readonly ShaderSource? shader;
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    /// <summary>Additive blending instead of alpha blending (lights, glows).</summary>
    public bool additive;

    public Material(ShaderSource? shader, string name = "material") { this.shader = shader; _name = name; }

    /// <summary>An instance of <paramref name="source"/> with its own values, so changing them touches no other user.</summary>
    public Material(Material source) : this(source.shader, source.name)
    {
        additive = source.additive;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasFloat(string property) => _floats.ContainsKey(property);
    public void SetColor(string property, Color value) => _colors[property] = value;
    public Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : Color.white;
    public IReadOnlyDictionary<string, float> floats => _floats;
    public IReadOnlyDictionary<string, Color> colors => _colors;
}

/// <summary>GLSL source of a fragment shader (and optionally a vertex shader), identified by name.</summary>
public sealed class ShaderSource
{
    public readonly string name;
    public readonly string fragment;
    public readonly string? vertex;
    public ShaderSource(string name, string fragment, string? vertex = null) { this.name = name; this.fragment = fragment; this.vertex = vertex; }
}
