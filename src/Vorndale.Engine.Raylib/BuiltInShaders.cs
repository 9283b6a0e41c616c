namespace Vorndale.Engine.Raylib;

/// <summary>The backend's own shaders.</summary>
internal static class BuiltInShaders
{
    /// <summary>Marks the stencil under a mask's opaque pixels; writes no colour.</summary>
    public const string MaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;
}
