using Vorndale.Engine;
using Vorndale.Engine.Raylib;

namespace Vorndale.Hosting;

/// <summary>Connects the engine's software mixer to the sound device.</summary>
public static class GameAudio
{
    /// <summary>What fills the device's buffers: the engine's audio system, added now if nothing has made it yet.</summary>
    public static MixCallback Mixer(Engine.Engine engine) => AudioSystem.Of(engine).Mix;
}
