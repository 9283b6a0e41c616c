namespace Vorndale.Engine;

/// <summary>The running game as a whole: asking it to quit (the host ends the loop after this frame).</summary>
public static class Application
{
    public static void Quit()
    {
        if (Engine.CurrentOrNull is { } e) e.quitRequested = true;
    }
}
