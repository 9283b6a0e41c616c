using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Compiles each material's shader source once and keeps it; sets a material's float and colour values by uniform
/// name. A source that fails to compile is logged once and drawn with the plain shader from then on.
/// Sources are GLSL 330 fragment shaders reading <c>fragTexCoord</c>, <c>fragColor</c> and <c>texture0</c> and writing
/// <c>finalColor</c>; a missing #version line is supplied. A <c>time</c> uniform, if declared, gets the game time.
/// </summary>
internal sealed unsafe class ShaderCache : IDisposable
{
    readonly Dictionary<ShaderSource, Shader?> _shaders = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(uint, string), int> _locations = new();

    /// <summary>The compiled shader, or null for the plain one (no source, or it failed).</summary>
    public Shader? Get(ShaderSource? source)
    {
        if (source is null) return null;
        if (_shaders.TryGetValue(source, out var cached)) return cached;
        var compiled = Compile(source.name, source.vertex, source.fragment);
        _shaders[source] = compiled;
        return compiled;
    }

    public static Shader? Compile(string name, string? vertex, string fragment)
    {
        byte[]? vs = vertex is null ? null : Encode(vertex);
        byte[] fs = Encode(fragment);
        Shader shader;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            shader = RL.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{name}' did not compile (the details are in the lines above); drawing with the plain shader instead.");
            return null;
        }
        return shader;
    }

    static byte[] Encode(string source)
    {
        string text = source.TrimStart().StartsWith("#version", StringComparison.Ordinal) ? source : "#version 330\n" + source;
        return Encoding.UTF8.GetBytes(text + "\0");
    }

    public int Location(Shader shader, string uniform)
    {
        if (_locations.TryGetValue((shader.Id, uniform), out int loc)) return loc;
        loc = RL.GetShaderLocation(shader, uniform);
        _locations[(shader.Id, uniform)] = loc;
        return loc;
    }

    /// <summary>Sets the material's values on its shader; names the shader doesn't declare are skipped.</summary>
    public void Apply(Shader shader, Material material, float time)
    {
        if (material.floats is Dictionary<string, float> floats)
            foreach (var kv in floats)
            {
                int loc = Location(shader, kv.Key);
                if (loc >= 0) { float v = kv.Value; RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float); }
            }
        if (material.colors is Dictionary<string, Color> colors)
            foreach (var kv in colors)
            {
                int loc = Location(shader, kv.Key);
                if (loc < 0) continue;
                var c = kv.Value;
                var v = new System.Numerics.Vector4(c.r, c.g, c.b, c.a);
                RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
            }
        int timeLoc = Location(shader, "time");
        if (timeLoc >= 0) RL.SetShaderValue(shader, timeLoc, &time, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        foreach (var s in _shaders.Values) if (s is { } shader) RL.UnloadShader(shader);
        _shaders.Clear();
    }
}
