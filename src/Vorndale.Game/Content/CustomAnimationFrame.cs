using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One frame in the creator's strip of frames: its picture, and the cross that takes it out.</summary>
public sealed class CustomAnimationFrame : Behaviour
{
    public Image? image;
    [NonSerialized] public Sprite? sprite;
    [NonSerialized] public GameObject? frameObject;
    [NonSerialized] public ItemCreator? itemCreator;

    public void Remove()
    {
        var creator = itemCreator ? itemCreator : ItemCreator.Instance;
        creator?.RemoveAnimationFrame(this);
    }
}
