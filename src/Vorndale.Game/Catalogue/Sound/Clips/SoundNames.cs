/*
 * Holds the string keys that tie callers to SoundBank's recipe table, and picks an impact key from
 * a prop's material. The strings do more than look sounds up: SynthContext seeds its randomness
 * from them, so editing one also changes how that sound renders.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>The sounds' names, as the rest of the game asks for them.</summary>
public static class SoundNames
{
    /// <summary>
    /// Also the fallback of ImpactFor, so a material without a case there sounds like wood.
    /// </summary>
    public const string WoodImpact = "Wood_Punch_sound";
    public const string MetalImpact = "Metal_Punch_sound";
    public const string StoneImpact = "Stone_Punch_sound";
    /// <summary>
    /// Serves plastic as well as rubber, so a change to this sound is heard on both.
    /// </summary>
    public const string RubberImpact = "Rubber_Punch_sound";
    public const string GlassImpact = "Glass_Punch_sound";
    public const string CardboardImpact = "Cardboard_Punch_sound";
    public const string ButtonClick = "Button_Click";
    public const string ButtonHover = "Button_Hover";
    public const string CategoryOpen = "Category_Open";
    public const string Undo = "Undo";
    public const string Spawn = "Spawn";
    public const string Vanish = "Vanish";
    /// <summary>
    /// Registered as looping with a single variation, so Pick returns the same clip each time.
    /// </summary>
    public const string AmbientOutdoor = "Ambient_Outdoor";
    public const string BodyImpact = "Body_Impact";
    public const string RobotImpact = "Robot_Impact";
    public const string Pain = "Pain";
    public const string LimbTear = "Limb_Tear";
    public const string ElectricZap = "Electric_Zap";
    public const string Cough = "Cough";
    public const string Sneeze = "Sneeze";
    /// <summary>
    /// Loops, while FireRoar below is a one-shot with two variations.
    /// </summary>
    public const string FireCrackle = "Fire_Crackle";
    public const string FireRoar = "Fire_Roar";
    public const string GlassShatter = "Glass_Shatter";
    public const string WoodCrunch = "Wood_Crunch";
    public const string SprayHiss = "Spray_Hiss";
    public const string FireSizzle = "Fire_Sizzle";
    /// <summary>
    /// SoundBank's own rows end at FireSizzle, so this name and those after it resolve only through
    /// a table spliced into Recipes.
    /// </summary>
    public const string SwitchClick = "Switch_Click";
    public const string ButtonPress = "Button_Press";
    public const string MachineBeep = "Machine_Beep";
    public const string LampHum = "Lamp_Hum";
    public const string PinSet = "Pin_Set";
    /// <summary>The pin's break sound, under the name pins ask for it by.</summary>
    public const string PinBreak = "Pin_brake";
    public const string CablePlug = "Cable_Plug";
    public const string CableSnip = "Cable_Snip";

    /// <summary>The impact sound for a prop's material; materials without their own borrow the nearest one.</summary>
    public static string ImpactFor(PropMaterial material) => material switch
    {
        PropMaterial.Wood or PropMaterial.Organic => WoodImpact,
        PropMaterial.Metal => MetalImpact,
        PropMaterial.Stone => StoneImpact,
        PropMaterial.Rubber or PropMaterial.Plastic => RubberImpact,
        PropMaterial.Glass or PropMaterial.Ice => GlassImpact,
        PropMaterial.Cardboard or PropMaterial.Cloth => CardboardImpact,
        _ => WoodImpact,
    };
}
