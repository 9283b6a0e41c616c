using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class DestructionBehaviour
{
    /// <summary>
    /// A thing that had broken and stayed (a cracked screen, a window without its glass) comes back from a save
    /// broken, without breaking again: no sound, no burst, no new pieces (the saved ones come back on their own)
    /// and nothing counted.
    /// </summary>
    public void ShowBroken()
    {
        _destroyed = true;
        foreach (var c in destroyScripts) if (c) Destroy(c);
        if (GetComponent<IFlashlight>() != null) PutOutFlashlight();
        switch (type)
        {
            case destroyType.ChangeTexture:
                SetSprite(newTexture);
                break;
            case destroyType.TextureAndNewObject:
                SetSprite(texture);
                gameObject.layer = Layers.Debris;
                break;
        }
        Destroy(this);
    }
}
