/*
 * Builds one GameObject for each machine when MachineCatalogue.Build calls the methods listed in
 * MachineEntries. A builder fetches its look, gets a root with renderer, body, box, audio and
 * PhysicalObject from Item, then adds the machine's behaviour and links it to child parts. Drawing
 * boxes are in picture pixels, measured from the top left with y downwards, while local positions
 * are world units from the centre with y upwards. Machines that react to activation use Listen,
 * which takes the method's name as a string, so renaming that method means changing the string
 * here too.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using static Vorndale.Game.Catalogue.MachineParts;
using D = Vorndale.Game.Catalogue.Art.MachineDrawings;

namespace Vorndale.Game.Catalogue;

/// <summary>The machines' templates: bodies, screens, sockets, zones and the listeners their activation calls.</summary>
internal static class MachineTemplates
{
    const float Px = 1f / ArtStyle.PixelsPerUnit;
    static readonly Color Amber = Ramps.PlasticYellow[4], Cyan = Ramps.Visor[4], Lime = Ramps.PlasticGreen[4], Chalk = Ramps.Bone[4];

    public static GameObject Lamp()
    {
        var look = MachineArt.Get(MachineArt.Lamp);
        var root = Item("Lamp", look, 2f, SoundNames.MetalImpact);
        var lamp = root.AddComponent<LampBehaviour>();
        lamp.bulb = root.GetComponent<SpriteRenderer>();
        lamp.offSprite = look.Body;
        lamp.onSprite = look.Part(D.BulbOn);
        // The bulb's position is worked out once and used for both the light and the glow, so they
        // stay together if the drawing changes.
        var at = MachineArt.At(look.Body, D.LampBulb.x, D.LampBulb.y, D.LampBulb.w, D.LampBulb.h);
        var lightGo = root.CreateChild("Light");
        lightGo.transform.localPosition = at;
        var light = lightGo.AddComponent<Light2D>();
        light.lightType = Light2DType.Point;
        light.color = Color.FromHex(0xFFD890);
        light.intensity = 0.7f;
        light.radius = 3.5f;
        lamp.lamp = light;
        var glow = root.CreateChild("Glow");
        glow.transform.localPosition = at;
        var gsr = glow.AddComponent<SpriteRenderer>();
        gsr.sprite = look.Part(D.GlowPart);
        gsr.sortingLayerName = SortingNames.Props;
        // A negative order puts the glow behind machine bodies in the same layer.
        gsr.sortingOrder = -5;
        lamp.glow = glow;
        Listen(root, lamp, "Activate", SoundNames.SwitchClick, SoundNames.LampHum);
        return root;
    }

    public static GameObject PushButton()
    {
        var look = MachineArt.Get(MachineArt.PushButton);
        var root = Item("Push Button", look, 1f, SoundNames.MetalImpact);
        var b = root.AddComponent<StandartButtonBehaviour>();
        b.look = root.GetComponent<SpriteRenderer>();
        b.upSprite = look.Body;
        b.downSprite = look.Part(D.CapDown);
        Listen(root, b, "Activate", SoundNames.ButtonPress);
        root.AddComponent<ButtonBehaviour>();
        return root;
    }

    public static GameObject ContactButton()
    {
        var look = MachineArt.Get(MachineArt.ContactButton);
        var root = Item("Contact Button", look, 1.5f, SoundNames.RubberImpact);
        float top = D.ContactH * 0.5f * Px;
        // The zone is 0.1 high and centred 0.02 above the body's top edge, so it reaches from 0.03
        // inside the body to 0.07 above it and overlaps things resting on the pad.
        var zone = Zone(root, "Contact Zone", new Vector2(0, top + 0.02f), new Vector2(26 * Px, 0.1f));
        zone.gameObject.AddComponent<SensorButtonBehaviour>();
        root.AddComponent<ButtonBehaviour>();
        return root;
    }

    public static GameObject PressurePlate()
    {
        var look = MachineArt.Get(MachineArt.Plate);
        // The base is the picture's lower eight rows; the springs above it are only drawn.
        float baseY = (D.PlateH * 0.5f - 7f) * Px, baseTop = baseY + 4 * Px;
        // The base's centre lies seven rows below the picture's top and its box is eight rows
        // high, so the box begins three rows down and leaves the springs without a collider.
        var root = Item("Pressure Plate", look, 3f, SoundNames.MetalImpact, new Vector2(D.PlateW * Px, 8 * Px), new Vector2(0, baseY));
        var plate = root.CreateChild("Plate");
        // Half the picture plus half the plate puts the plate's lower edge exactly on the
        // picture's top edge when it is at rest.
        plate.transform.localPosition = new Vector2(0, D.PlateH * 0.5f * Px + D.PlateTopH * 0.5f * Px);
        var psr = plate.AddComponent<SpriteRenderer>();
        psr.sprite = look.Part(D.PlateTop);
        psr.sortingLayerName = SortingNames.Props;
        var prb = plate.AddComponent<Rigidbody2D>();
        prb.mass = 0.3f;
        plate.AddComponent<BoxCollider2D>().size = new Vector2(D.PlateTopW * Px, D.PlateTopH * Px);
        var slide = plate.AddComponent<SliderJoint2D>();
        slide.connectedBody = root.GetComponent<Rigidbody2D>();
        slide.angle = 90;
        // Keeps the plate and the base colliding with each other although a joint connects them.
        slide.enableCollision = true;
        slide.useLimits = true;
        // Zero is the resting place and negative is down, so the plate can sink 0.08 but not rise.
        // The motor's positive speed drives it back up, like a spring that a load must overcome.
        slide.limits = new JointTranslationLimits2D(-TravelDown, 0);
        slide.useMotor = true;
        slide.motor = new JointMotor2D(0.5f, 12f);
        // Centred 0.025 above the base and 0.05 high, the zone starts right at the base's top, in
        // the gap the plate comes down into.
        var zone = Zone(root, "Plate Zone", new Vector2(0, baseTop + 0.025f), new Vector2(0.6f, 0.05f));
        var check = zone.gameObject.AddComponent<ButtonCheck>();
        check.Button = plate;
        check.indicator = Part(root, "Indicator", look.Part(D.LedPart), D.PlateLed, 2);
        check.indicator.color = ComparatorBehaviour.On;
        root.AddComponent<ButtonBehaviour>();
        return root;
    }

    /// <summary>How far the plate goes down when pressed.</summary>
    public const float TravelDown = 0.08f;

    public static GameObject Remote()
    {
        var look = MachineArt.Get(MachineArt.Remote);
        var root = Item("Remote", look, 0.4f, SoundNames.RubberImpact);
        var remote = root.AddComponent<RemoteControllerBehaviour>();
        var beamLength = D.BeamLength * Px;
        // Half the body's width plus half the beam's length makes the beam start at the body's
        // right edge, whatever its length.
        var beam = Zone(root, "Beam", new Vector2(D.RemoteW * 0.5f * Px + beamLength * 0.5f, 0), new Vector2(beamLength, 0.5f)).gameObject;
        beam.AddComponent<RemoteControllerTrigger>();
        var bsr = beam.AddComponent<SpriteRenderer>();
        bsr.sprite = look.Part(D.BeamPart);
        bsr.sortingLayerName = SortingNames.Effects;
        // The beam and the led start inactive, so a new remote shows neither; the remote keeps
        // references to both.
        beam.SetActive(false);
        remote.trigger = beam;
        var led = Part(root, "Led", look.Part(D.LedPart), D.RemoteLed, 2).gameObject;
        led.SetActive(false);
        remote.led = led;
        Listen(root, remote, "Activate", SoundNames.ButtonPress);
        return root;
    }

    public static GameObject Hotkey()
    {
        var look = MachineArt.Get(MachineArt.Hotkey);
        var root = Item("Hotkey Switch", look, 0.8f, SoundNames.RubberImpact);
        // Unlike in PushButton, the look and sprites are left unset, so this button has no pressed
        // picture.
        var b = root.AddComponent<StandartButtonBehaviour>();
        var a = Listen(root, b, "Activate", SoundNames.ButtonPress);
        var keys = root.AddComponent<ShortcutBehaviour>();
        var shortcut = new Shortcut { Bttn_0 = Key.LeftControl, Bttn_1 = Key.K };
        // The shortcut is bound to the listener, not to the button itself, so a key press goes
        // through the same Activate component as other activations.
        shortcut.Action.Bind(a, "CallActivate");
        keys.Shortcuts = [shortcut];
        root.AddComponent<ButtonBehaviour>();
        return root;
    }

    public static GameObject BarTimer()
    {
        var look = MachineArt.Get(MachineArt.BarTimer);
        var root = Item("Pulse Timer", look, 1.5f, SoundNames.RubberImpact);
        // The bar is the first child: the timer grows it.
        var bar = root.CreateChild("Bar");
        var w = D.BarWindow;
        // Converts the window from picture pixels to an offset from the centre, using its left
        // edge for x and its middle for y. In a picture 40 wide, a window at x 8 gives 8 - 20 =
        // -12 pixels.
        bar.transform.localPosition = new Vector2((w.x - D.BarTimerW * 0.5f) * Px, (D.BarTimerH * 0.5f - (w.y + w.h * 0.5f)) * Px);
        // Zero width means the bar starts empty.
        bar.transform.localScale = new Vector3(0, 1, 1);
        var bsr = bar.AddComponent<SpriteRenderer>();
        bsr.sprite = look.Part(D.BarPart);
        bsr.sortingLayerName = SortingNames.Props;
        bsr.sortingOrder = 1;
        var timer = root.AddComponent<TimerBehaviour>();
        timer.graphicTimer = true;
        root.GetComponent<PhysicalObject>()!.objectType = ObjectType.GraphicTimer;
        Listen(root, timer, "ActivateTimer", SoundNames.MachineBeep);
        root.AddComponent<StartActivator>();
        return root;
    }

    public static GameObject Countdown()
    {
        var look = MachineArt.Get(MachineArt.Countdown);
        var root = Item("Countdown Timer", look, 1.5f, SoundNames.RubberImpact);
        var timer = root.AddComponent<TimerBehaviour>();
        timer.numberTimer = true;
        timer.time = 10;
        // The text repeats the starting time set above, so change both together.
        timer.timerText = Screen(root, "Time", D.CountdownScreen, Amber, text: "10");
        root.GetComponent<PhysicalObject>()!.objectType = ObjectType.ChangeValue;
        Listen(root, timer, "ActivateTimer", SoundNames.MachineBeep);
        return root;
    }

    public static GameObject Comparator()
    {
        var look = MachineArt.Get(MachineArt.Comparator);
        var root = Item("Comparator", look, 2f, SoundNames.MetalImpact);
        var comp = root.AddComponent<ComparatorBehaviour>();
        comp.firstValue = Socket(root, "First Value", D.ComparatorFirst).transform;
        comp.secondValue = Socket(root, "Second Value", D.ComparatorSecond).transform;
        comp.outputObject = Socket(root, "Output", D.ComparatorOutput);
        // Set before the screen is made, because the screen's first text is read from the
        // component's currentOperator.
        comp.currentMode = 2;
        comp.modeText = Screen(root, "Mode", D.ComparatorScreen, Cyan, text: comp.currentOperator);
        comp.indicator = Part(root, "Indicator", look.Part(D.LedPart), D.ComparatorLed, 3);
        root.GetComponent<PhysicalObject>()!.objectType = ObjectType.Comparator;
        Listen(root, comp, "Activate", SoundNames.SwitchClick);
        return root;
    }

    public static GameObject Display()
    {
        var look = MachineArt.Get(MachineArt.Display);
        var root = Item("Display", look, 3f, SoundNames.RubberImpact);
        var display = root.AddComponent<Display>();
        display.textObject = Screen(root, "Screen", D.DisplayScreen, Cyan, wrap: true);
        var off = Part(root, "Screen Off", look.Part(D.ScreenOff), D.DisplayScreen, 2).gameObject;
        var led = off.CreateChild("Standby");
        var s = D.DisplayScreen;
        var l = D.DisplayLed;
        // The led is a child of the screen-off part, so its place is the difference between the
        // two centres, with y flipped. A led centred at row 30 and a screen at row 12 give 12 - 30
        // = -18 pixels, which is below.
        led.transform.localPosition = new Vector2(l.x + l.w * 0.5f - (s.x + s.w * 0.5f), (s.y + s.h * 0.5f) - (l.y + l.h * 0.5f)) * Px;
        var lsr = led.AddComponent<SpriteRenderer>();
        lsr.sprite = look.Part(D.LedPart);
        lsr.sortingLayerName = SortingNames.Props;
        lsr.sortingOrder = 3;
        led.SetActive(false);
        // The blinker sits on the screen-off part rather than the root, so it belongs to the dark
        // state of the display.
        var blink = off.AddComponent<TimeDisplay>();
        blink.objectToDisplay = led;
        blink.timeToDisplay = 1.2f;
        blink.timeToHide = 0.6f;
        display.indicator = off;
        display.isEnabled = true;
        // The listener is marked enabled to match display.isEnabled, so the two start in the same
        // state.
        Listen(root, display, "Activate", SoundNames.SwitchClick).isEnabled = true;
        return root;
    }

    public static GameObject ValueBox()
    {
        var look = MachineArt.Get(MachineArt.ValueBox);
        var root = Item("Number Box", look, 1f, SoundNames.RubberImpact);
        root.AddComponent<DataBehaviour>();
        var box = root.AddComponent<ValueContainerBehaviour>();
        box.valueText = Screen(root, "Value", D.ValueScreen, Lime, text: "0");
        root.GetComponent<PhysicalObject>()!.objectType = ObjectType.ChangeValue;
        return root;
    }

    public static GameObject TextBox()
    {
        var look = MachineArt.Get(MachineArt.TextBox);
        var root = Item("Text Box", look, 1.5f, SoundNames.WoodImpact);
        root.AddComponent<DataBehaviour>();
        var box = root.AddComponent<TextContainerBehaviour>();
        box.text = "Hello!";
        // Reads the text back from the box, so the stored value and the screen agree from the
        // start.
        box.textView = Screen(root, "Text", D.TextScreen, Chalk, wrap: true, text: box.text);
        root.GetComponent<PhysicalObject>()!.objectType = ObjectType.ChangeText;
        return root;
    }
}
