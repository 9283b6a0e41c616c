using Vorndale.Dump;
using Vorndale.Engine;
using Vorndale.Showcase;

namespace Vorndale.Content;

/// <summary>Everything the executable can run, installed into a fresh engine.</summary>
public static class GameContent
{
    public static ContentHooks Install(Engine.Engine engine)
    {
        var hooks = new ContentHooks();
        hooks.dump.Add(BodyFields.Add);
        ShowcaseScene.Install(engine, hooks);
        // The game installs its scenes, templates and hooks here, after the showcase, so its start scene wins.
        return hooks;
    }
}
