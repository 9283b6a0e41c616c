using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Parts of the world that arrive with later maps and tools register here when they wake; until then the calls
/// into them are skipped. Each slot is cleared when its owner goes away.
/// </summary>
public static class WorldServices
{
    /// <summary>Depth lanes of lane maps.</summary>
    public static ILaneRegistry? lanes;
    /// <summary>The creature stats panel.</summary>
    public static IStatsPanel? stats;
    /// <summary>Interstitial pacing by placed items.</summary>
    public static IAdPacing? ads;
    /// <summary>The current mission of the mission chain.</summary>
    public static IMissionProgress? missions;
    /// <summary>The camera's follow mode.</summary>
    public static IFollowTarget? follow;
    /// <summary>The drag tool.</summary>
    public static IDragTool? drag;
    /// <summary>The camera's pan by dragging over empty space.</summary>
    public static ICameraPan? cameraPan;
    /// <summary>The pause menu.</summary>
    public static IPauseMenu? pause;
    /// <summary>The limit on decals and debris.</summary>
    public static IDecalLimiter? decals;
    /// <summary>Puts clothes on body parts by name.</summary>
    public static IClothesDresser? clothes;
    /// <summary>The player's direct control of one creature.</summary>
    public static ICreatureControl? control;
}

public interface IClothesDresser
{
    /// <summary>Puts a copy of the cloth item named <paramref name="clothName"/> on <paramref name="part"/>.</summary>
    void SetDirectly(GameObject part, string clothName);
}

public interface ICreatureControl
{
    /// <summary>True while the player controls this humanoid or creature.</summary>
    bool Controls(object creature);
    void StopControl();
    /// <summary>The camera follows the controlled creature from the control panel (its own button stops that).</summary>
    bool isFollowing => false;
}

public interface IDecalLimiter
{
    void Register(GameObject decal);
    /// <summary>Decals and debris on robots are limited (the "DebrisLimit" setting).</summary>
    bool robotLimit { get; set; }
}

public interface ICameraPan
{
    /// <summary>Panning is allowed.</summary>
    bool canMove { get; set; }
}

public interface IPauseMenu
{
    bool isOpen { get; }
}

/// <summary>A rewarded ability waiting to be placed by the next tap.</summary>
public interface IRewardedAbility
{
    GameObject? reward { get; }
    /// <summary>The reward was placed: the ability's button becomes usable again.</summary>
    void Placed();
}

/// <summary>Things placed with the tools (pins, cables) that need more than a destroy to undo.</summary>
public interface IUndoRemoval
{
    void RemoveForUndo();
}

public interface IDragTool
{
    /// <summary>The object being dragged (in running or stopped time), or null.</summary>
    GameObject? draggedObject { get; }
    /// <summary>Ends whichever kind of drag is running.</summary>
    void EndDrag();
}

public interface ILaneRegistry
{
    void Register(PhysicalObject obj);
    void Unregister(PhysicalObject obj);
}

public interface IStatsPanel
{
    /// <summary>True when the panel shows this creature model.</summary>
    bool Shows(object living);
    void Hide();
}

public interface IAdPacing
{
    /// <summary>One more placed item; the pacer checks its target.</summary>
    void CountSpawn();
}

public interface IMissionProgress
{
    /// <summary>An item was placed from the inventory (by its template name).</summary>
    void ReportSpawn(string templateName);
    /// <summary>A world was written to a save file (the "save" missions count these).</summary>
    void ReportSave() { }
    /// <summary>A sick creature passed its sickness on by a cough or a sneeze (the "Chicken sick" missions count these).</summary>
    void ReportInfection() { }
    /// <summary>Antibiotics cured a creature's sickness (the heal-syringe missions count these).</summary>
    void ReportCure() { }
    /// <summary>Fire took <paramref name="damage"/> × 50 of an object's fire health; true when a mission counted it.</summary>
    bool ReportFireDamage(string objectName, float damage) => false;
    /// <summary>A hard impact cost a creature part <paramref name="damage"/>; true when a mission counted it.</summary>
    bool ReportPhysicalDamage(string itemName, float damage) => false;
    /// <summary>An object broke or burnt away.</summary>
    void ReportDestruction(string objectName) { }
    /// <summary>The fire on an object went out.</summary>
    void ReportExtinguished(string objectName) { }
    /// <summary>A bomb went off (the "Explosive" missions count each bomb once, by its template name).</summary>
    void ReportExplosion(string bombName) { }
    /// <summary>A counted event of the value missions ("Plate break", "Firework", "Fire bomb") by <paramref name="step"/>.</summary>
    void ReportValue(string otherType, string objectName, float step) { }
    /// <summary>Something asked the item <paramref name="itemName"/> to switch; <paramref name="hold"/> for held switches.</summary>
    void ReportActivation(string itemName, bool hold) { }
    /// <summary>A plate button was pressed by its own plate.</summary>
    void ReportButtonPressed(string itemName) { }
    /// <summary>A timer pulsed at the end of its time: a bar timer's bar filled, or a countdown reached zero.</summary>
    void ReportTimerPulse(string itemName, bool barTimer) { }
    /// <summary>A pin was placed with the pin tools.</summary>
    void ReportPin() { }
    /// <summary>A cable of this kind was made with the cable tool.</summary>
    void ReportCable(CableType kind) { }
    /// <summary>A blood bag moved this much health into (<paramref name="push"/>) or out of a creature this frame.</summary>
    void ReportBloodMoved(float amount, bool push) { }
    /// <summary>A cloth (or a clothing set) named <paramref name="clothName"/> was put on the part named <paramref name="wearerName"/>.</summary>
    void ReportDressed(string clothName, string wearerName) { }
}

/// <summary>An object's breakage component, as creatures see it: its blood effect stands in for a creature's own.</summary>
public interface IDestructible
{
    GameObject? bloodEffect { get; }
}

/// <summary>Marks a creature's eye component, which goes with the skin.</summary>
public interface ICreatureEyes { }

/// <summary>An electric trigger zone: shocks every creature that enters it with its kind of shock.</summary>
public interface IShockZone
{
    ShockType shockType { get; set; }
}

public interface IFollowTarget
{
    Transform? target { get; }
    /// <summary>Stops following and hides the follow button.</summary>
    void StopFollow();
}
