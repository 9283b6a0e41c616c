/*
 * Builds the showcase scene and registers it as the one the game starts with. Install hands Build
 * to the engine under Name; when it runs, Build sets the sorting layers, then the camera, and then
 * places scenery, lights, particles, labels and a widget panel through small helpers. Its sprites
 * come from Art, which paints them on first use and shares them between loads, so code that alters
 * one of those textures alters it for later loads too. World positions are in units of 32 art
 * pixels, with the ground surface near y 0.
 */
using Vorndale.Content;
using Vorndale.Engine;
using P = Vorndale.Showcase.Palette;

namespace Vorndale.Showcase;

/// <summary>
/// A dusk camp that shows off the drawing side: dithered sky, hills, a checkered ground strip, crates (one mirrored,
/// one tilted), a ball, a lamp with a bunting line, a campfire with sparks and fireflies, a crescent moon cut by a
/// sprite mask, lamplight and firelight over a dim global light, and the title in both alphabets.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>2 screen pixels per art pixel in a 720-pixel-high window.</summary>
    public const float CameraSize = 720f / (2 * PixelArt.PixelsPerUnit * 2);
    /// <summary>
    /// With CameraSize 5.625 the view runs from y -1.125 to 10.125, which puts the ground line near
    /// the bottom edge.
    /// </summary>
    public static readonly Vector2 CameraPosition = new(0, 4.5f);
    /// <summary>The night sky, the colour most of the screen shows (under the global light).</summary>
    public static readonly Color Sky = P.Night;
    public static readonly Color GlobalLight = new(0.66f, 0.62f, 0.84f);

    /// <summary>
    /// Back to front. The layer names given to the sprites and particles below must match these.
    /// </summary>
    static readonly string[] Layers = ["Sky", "Scenery", "Default", "Effects"];

    public static void Install(Engine.Engine engine, ContentHooks hooks)
    {
        // The scene only: the items a script can spawn into it come from the game's catalogue.
        engine.scenes.Register(Name, Build);
        hooks.startScene = Name;
    }

    /// <summary>Drawn once per run and shared by every load of the scene.</summary>
    static class Art
    {
        /// <summary>
        /// 704 pixels are 22 units, a little wider than the 20 units a 16:9 window shows. The sky,
        /// both hill ridges and the ground share this width.
        /// </summary>
        public static readonly Sprite sky = ShowcaseArt.Sky(704, 272);
        public static readonly Sprite hillsFar = ShowcaseArt.Hills(704, 104, P.HillFar, 2, pines: false);
        public static readonly Sprite hillsNear = ShowcaseArt.Hills(704, 60, P.HillNear, 5, pines: true);
        public static readonly Sprite ground = ShowcaseArt.Ground(704, 48);
        public static readonly Sprite crate = ShowcaseArt.Crate();
        public static readonly Sprite ball = ShowcaseArt.Ball();
        public static readonly Sprite moon = ShowcaseArt.Moon();
        /// <summary>
        /// The same canvas size as the moon, so the mask covers it one to one apart from the offset
        /// given in Moon.
        /// </summary>
        public static readonly Sprite moonMask = ShowcaseArt.Disc(40, "moon mask");
        public static readonly Sprite lamp = ShowcaseArt.LampPost();
        public static readonly Sprite signpost = ShowcaseArt.Signpost();
        public static readonly Sprite campfire = ShowcaseArt.Campfire();
        public static readonly Sprite flame = ShowcaseArt.Flame();
        public static readonly Sprite shadowWide = ShowcaseArt.Shadow(76);
        public static readonly Sprite shadowSmall = ShowcaseArt.Shadow(34);
        public static readonly Sprite[] flags = [ShowcaseArt.Flag(P.FlagA), ShowcaseArt.Flag(P.FlagB), ShowcaseArt.Flag(P.FlagC)];
        public static readonly Material glow = new(null, "glow") { additive = true };
    }

    static void Build(Scene scene)
    {
        // Comes before the sprites, which refer to these layers by name.
        SortingLayers.Set(Layers);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(CameraPosition.x, CameraPosition.y, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Sky;

        // The sprite is 8.5 units high and ends at y 7.3, below the top of the view; the camera's
        // background continues its Night rows from there.
        Sprite("Sky", Art.sky, 0, -1.2f, "Sky", 0);
        Sprite("Hills far", Art.hillsFar, 0, 0, "Scenery", 0);
        Sprite("Hills near", Art.hillsNear, 0, 0, "Scenery", 1);
        Moon(new Vector2(6.6f, 8.4f));
        // The grass top lies about 2 art pixels above y 0, and the ground sorts behind, so things
        // standing at y 0 overlap the grass instead of resting on its edge.
        Sprite("Ground", Art.ground, 0, 0.06f, "Default", -10);

        Sprite("Signpost", Art.signpost, -1.4f, 0, "Default", 0);
        Sprite("Lamp post", Art.lamp, -6.2f, 0, "Default", 0);
        Bunting(new Vector2(-6.1f, 2.62f), new Vector2(-1.35f, 2.2f), sag: 0.55f);
        Light("Lamp light", new Vector2(-6.2f, 2.5f), new Color(1f, 0.8f, 0.5f), 1.2f, 5.5f);

        Campfire(new Vector2(1.2f, 0));

        // Order -5 puts the shadows over the ground (-10) and under the crates and ball. This one
        // spans 2.4 units, enough for the two crates side by side.
        Sprite("Crate shadow", Art.shadowWide, 4.1f, 0.03f, "Default", -5);
        Sprite("Ball shadow", Art.shadowSmall, 6.9f, 0.03f, "Default", -5);
        // A crate is one unit with its pivot in the centre, so y 0.5 stands it on the ground, and
        // x 3.6 and 4.6 make the pair touch at 4.1.
        Sprite("Crate", Art.crate, 3.6f, 0.5f, "Default", 1);
        Sprite("Crate mirrored", Art.crate, 4.6f, 0.5f, "Default", 1).transform.localScale = new Vector3(-1, 1, 1);
        Sprite("Crate tilted", Art.crate, 4.15f, 1.49f, "Default", 2).transform.localRotation = -7f;
        Sprite("Ball", Art.ball, 6.9f, 0.5f, "Default", 1).transform.localRotation = 20f;

        Fireflies(new Vector2(-3.5f, 2.2f));

        var global = new GameObject("Dusk").AddComponent<Light2D>();
        global.lightType = Light2DType.Global;
        global.color = GlobalLight;
        // Shares its position with the moon; move both together.
        Light("Moonlight", new Vector2(6.6f, 8.4f), new Color(0.55f, 0.55f, 0.85f), 0.45f, 2.4f);

        Label("Title", "Vorndale — Песочница", 4, ScreenAnchor.TopCenter, 0, 34, P.Cream, P.Night * 0.55f + P.Dusk * 0.45f);
        // Starts below the title: its margin of 34, plus 11 font pixels at scale 4, plus a gap of
        // 6, makes 84. Changing the title's scale or margin means changing this sum.
        Label("Subtitle", "a physics sandbox · песочница с физикой", 2, ScreenAnchor.TopCenter, 0, 34 + 11 * 4 + 6, P.Glow, P.Night);
        Label("Hint", "F11 — full screen", 2, ScreenAnchor.BottomRight, 16, 12, P.Cream.WithAlpha(0.8f), P.Night);
        CampPanel();
    }

    /// <summary>A small window of interface widgets in the kit's skin, in both alphabets.</summary>
    static void CampPanel()
    {
        var canvas = UIFactory.CreateCanvas("Camp interface");
        var panel = UIFactory.CreatePanel(canvas, "Camp", new Vector2(480, 364));
        var rt = panel.rectTransform;
        // Anchors and pivot in the top-left corner make the position below an offset from that
        // corner: 32 in and 140 down.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(32, -140);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(24, 24, 20, 20);
        column.spacing = 16;
        // Lets the widgets keep the heights set on them instead of the column choosing them.
        column.childControlHeight = false;
        var heading = UIFactory.CreateText(panel, "Лагерь · Camp", 1);
        heading.color = P.Glow;
        // 432 is the panel's 480 less the padding of 24 on both sides.
        heading.rectTransform.sizeDelta = new Vector2(432, 44);
        UIFactory.CreateToggle(panel, "Fireflies · Светлячки", true);
        UIFactory.CreateSlider(panel, 0, 10, 6, wholeNumbers: true, width: 420);
        UIFactory.CreateInputField(panel, "Имя · Name", new Vector2(420, 56));
        UIFactory.CreateButton(panel, "Разжечь · Light fire", new Vector2(420, 64), accent: true);
    }

    /// <summary>
    /// Positions the sprite by its pivot and returns the renderer, so callers can go on to tilt,
    /// mirror, mask or tint it.
    /// </summary>
    static SpriteRenderer Sprite(string name, Sprite sprite, float x, float y, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    static void Light(string name, Vector2 at, Color color, float intensity, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var l = go.AddComponent<Light2D>();
        l.color = color; l.intensity = intensity; l.radius = radius;
    }

    /// <summary>A full moon shown only outside a disc nudged up and right of it: a crescent.</summary>
    static void Moon(Vector2 at)
    {
        var moon = Sprite("Moon", Art.moon, at.x, at.y, "Sky", 1);
        moon.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var shadow = new GameObject("Moon shadow");
        // The offset is about 15 art pixels against a moon radius of 19, so what remains is a
        // crescent at the lower left.
        shadow.transform.position = at + new Vector2(0.42f, 0.22f);
        var mask = shadow.AddComponent<SpriteMask>();
        mask.sprite = Art.moonMask;
    }

    /// <summary>A sagging rope between two points with flags hanging off it.</summary>
    static void Bunting(Vector2 from, Vector2 to, float sag)
    {
        const int points = 24;
        var line = new GameObject("Bunting").AddComponent<LineRenderer>();
        var pts = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float t = i / (points - 1f);
            // 4t(1 - t) is 0 at both ends and 1 in the middle, so the rope meets its end points
            // exactly and hangs lower by sag halfway along.
            pts[i] = Vector2.LerpUnclamped(from, to, t) + new Vector2(0, -sag * 4 * t * (1 - t));
        }
        line.SetPositions(pts);
        line.startWidth = line.endWidth = 1.5f / PixelArt.PixelsPerUnit;
        line.startColor = line.endColor = P.Rope;
        line.sortingOrder = 3;
        for (int f = 0; f < 7; f++)
        {
            // Flags take points 3, 6, and so on up to 21, inside the 24 points. Changing either
            // count must keep the last index in range.
            var p = pts[3 + f * 3];
            // The flag's pivot is its top edge; raising it slightly and sorting it under the rope
            // (order 3) hides the join.
            var flag = Sprite("Flag", Art.flags[f % 3], p.x, p.y + 0.02f, "Default", 2);
            // Fans the flags from -7.5 to 7.5 degrees, with the middle one straight.
            flag.transform.localRotation = (f - 3) * 2.5f;
        }
    }

    static void Campfire(Vector2 at)
    {
        Sprite("Campfire", Art.campfire, at.x, at.y, "Default", 4);
        var flame = Sprite("Flame", Art.flame, at.x, at.y + 0.12f, "Effects", 0);
        flame.material = Art.glow;
        flame.color = new Color(1, 1, 1, 0.9f);

        var sparks = new GameObject("Sparks");
        // The object stays inactive during setup, so the system starts with its settings in place,
        // including the burst at time 0.
        sparks.SetActive(false);
        sparks.transform.position = at + new Vector2(0, 0.35f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.sortingLayerName = "Effects";
        ps.sortingOrder = 1;
        ps.material = Art.glow;
        ps.duration = 2f;
        ps.rateOverTime = 14;
        ps.bursts = [new ParticleBurst(0, 18)];
        ps.startLifetime = new ValueRange(0.6f, 1.5f);
        ps.startSpeed = new ValueRange(0.8f, 2.4f);
        ps.startSize = new ValueRange(1f / PixelArt.PixelsPerUnit, 2f / PixelArt.PixelsPerUnit);
        ps.spreadAngle = 50;
        ps.emitRadius = 0.15f;
        // Negative, so the sparks drift upwards.
        ps.gravityModifier = -0.08f;
        ps.startColor = P.Glow;
        ps.colorOverLifetime = new ColorRange(Color.white, new Color(1f, 0.45f, 0.4f, 0f));
        sparks.SetActive(true);

        var flicker = new GameObject("Fire").AddComponent<Flicker>();
        var light = new GameObject("Fire light");
        light.transform.position = at + new Vector2(0, 0.55f);
        var l = light.AddComponent<Light2D>();
        l.color = new Color(1f, 0.58f, 0.3f); l.intensity = 1.4f; l.radius = 4.2f;
        flicker.light = l;
        // Flicker rewrites the light's intensity in its updates from this value, swinging it by up
        // to 8 percent: 1.4 moves between about 1.29 and 1.51. To change the brightness later, set
        // baseIntensity.
        flicker.baseIntensity = l.intensity;
        flicker.flame = flame.transform;
    }

    static void Fireflies(Vector2 at)
    {
        var go = new GameObject("Fireflies");
        go.SetActive(false);
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.sortingLayerName = "Effects";
        ps.material = Art.glow;
        // Starts with about as many flies as the steady rate keeps alive: 3 a second, living 4.5
        // seconds on average, is 13.5.
        ps.bursts = [new ParticleBurst(0, 14)];
        ps.rateOverTime = 3;
        ps.startLifetime = new ValueRange(3f, 6f);
        ps.startSpeed = new ValueRange(0.1f, 0.35f);
        ps.spreadAngle = 360;
        ps.emitRadius = 3.2f;
        ps.startSize = 2f / PixelArt.PixelsPerUnit;
        ps.startColor = Color.FromHex(0xE8F28A);
        // Fades the flies out over their life, so they don't vanish abruptly.
        ps.colorOverLifetime = new ColorRange(Color.white, new Color(1, 1, 1, 0));
        go.SetActive(true);
    }

    /// <summary>
    /// The fields can be set after the component is added: enabling only registers the label, and
    /// ScreenText reads them when it renders.
    /// </summary>
    static void Label(string name, string text, int scale, ScreenAnchor anchor, int mx, int my, Color color, Color shadow)
    {
        var l = new GameObject(name).AddComponent<ScreenLabel>();
        l.text = text; l.scale = scale; l.anchor = anchor; l.marginX = mx; l.marginY = my; l.color = color; l.shadow = shadow;
    }
}
