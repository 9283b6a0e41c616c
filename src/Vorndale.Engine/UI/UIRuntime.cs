namespace Vorndale.Engine;

/// <summary>Puts the interface's frame systems into an engine once: pointer events, drawing and tweens.</summary>
public static class UIRuntime
{
    /// <summary>The collision layer interface objects are put on, which nothing in the world collides with.</summary>
    public const int InterfaceLayer = 5;

    public static void Install(Engine engine)
    {
        if (engine.GetSystem<EventSystem>() == null) engine.AddSystem(new EventSystem());
        if (engine.GetSystem<UISystem>() == null) engine.AddSystem(new UISystem());
        TweenSystem.For(engine);
    }
}
