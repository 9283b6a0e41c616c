namespace Vorndale.Engine;

/// <summary>
/// A picture the window draws into: a camera whose <see cref="Camera.targetTexture"/> is this draws its view here
/// instead of on the screen. Draw it like any texture through <see cref="texture"/> (on sprites, on materials).
/// </summary>
public sealed class RenderTexture : EngineObject
{
    string _name;
    public readonly int width;
    public readonly int height;
    /// <summary>Stands for the drawn picture in draw lists; the window binds the rendered pixels in its place.</summary>
    public readonly Texture2D texture;

    public RenderTexture(int width, int height, string name = "render texture")
    {
        if (width <= 0 || height <= 0 || width > PictureCodec.MaxDimension || height > PictureCodec.MaxDimension)
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture of {width}x{height} is outside 1..{PictureCodec.MaxDimension} on a side");
        this.width = width;
        this.height = height;
        _name = name;
        texture = new Texture2D(width, height, name) { renderTarget = this };
    }

    public override string name { get => _name; set => _name = value ?? ""; }
}
