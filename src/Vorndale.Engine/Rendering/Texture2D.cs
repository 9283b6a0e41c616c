namespace Vorndale.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// Pixels for drawing, held in memory (all art is drawn in code). The window backend uploads a texture the first time
/// it is drawn and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Texture2D : EngineObject
{
    string _name;
    public readonly Picture picture;
    public FilterMode filterMode = FilterMode.Point;
    /// <summary>Set when this texture stands for a render texture's pixels: the window binds those instead of uploading.</summary>
    public RenderTexture? renderTarget { get; internal set; }
    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads on change.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height, string name = "texture")
    {
        _name = name;
        picture = new Picture(width, height);
    }

    public Texture2D(Picture picture, string name = "texture")
    {
        _name = name;
        this.picture = picture;
    }

    public override string name { get => _name; set => _name = value ?? ""; }
    public int width => picture.width;
    public int height => picture.height;

    public void SetPixel(int x, int y, Color c) => picture.SetPixel(x, y, c);
    public Color GetPixel(int x, int y) => picture.GetPixel(x, y);

    /// <summary>Marks the pixels changed so the next draw uploads them.</summary>
    public void Apply() => version++;
}
