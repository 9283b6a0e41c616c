using Vorndale.Engine;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>Puts the cable and rope tools on a map's world object and gives the tool bar their templates.</summary>
public static class JoinTools
{
    public static void Install(GameObject world, Tools tools, TemplateRegistry templates)
    {
        var cableTool = world.AddComponent<CableTool>();
        cableTool.enabled = false;
        cableTool.cables = JoinTemplates.Cables
            .Select(c => new Cable { cableType = c.kind, cablePrefab = templates.Get(c.name) })
            .ToArray();
        cableTool.plugSound = SoundBank.Clips(SoundNames.CablePlug)[0];
        var ropeTool = world.AddComponent<RopeTool>();
        ropeTool.enabled = false;
        ropeTool.rope = templates.Get(JoinTemplates.RopeName);
        ropeTool.plugSound = cableTool.plugSound;
        tools.cableTool = cableTool;
        tools.ropeTool = ropeTool;
        tools.pin = templates.Get(JoinTemplates.PinName);
        tools.pinSetSound = SoundBank.Clips(SoundNames.PinSet)[0];
        // The registry's shared templates: a restored world makes its pins and cables from these.
        if (world.GetComponent<GlobalVars>() is { } registry)
        {
            registry.pin = tools.pin;
            GameObject? CableOf(CableType kind) => cableTool.cables.FirstOrDefault(c => c.cableType == kind)?.cablePrefab;
            registry.fixedCable = CableOf(CableType.Fixed);
            registry.signalCable = CableOf(CableType.Signal);
            registry.dataCable = CableOf(CableType.Data);
            registry.bloodCable = CableOf(CableType.Blood);
            registry.rope = ropeTool.rope;
        }
    }
}
