namespace Vorndale.Engine;

/// <summary>One look of the skin: a sprite and, for frames, the edges kept at pixel size when it is stretched.</summary>
public readonly struct SkinPiece
{
    public readonly Sprite sprite;
    public readonly SpriteBorder border;

    public SkinPiece(Sprite sprite, SpriteBorder border) { this.sprite = sprite; this.border = border; }
}
