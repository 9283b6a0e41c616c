using Vorndale.Engine;

namespace Vorndale.Scripting;

/// <summary>What a running script can ask of the game loop around it.</summary>
public interface IScriptHost
{
    Engine.Engine engine { get; }
    /// <summary>Saves the frame about to run as a PNG once it is drawn; false when there is nothing to capture.</summary>
    bool CaptureAfterFrame(string path);
    /// <summary>Stops the loop after the frame about to run.</summary>
    void QuitAfterFrame();
    void Dump(string path);
    /// <summary>The game's saving and loading; null where the content has none.</summary>
    IWorldSaves? saves => null;
}
