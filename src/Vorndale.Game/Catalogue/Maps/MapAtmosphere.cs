using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// What the settings switch on a map: its global light, falling snow (off until chosen) and the post-processing
/// frame over the screen (off until chosen).
/// </summary>
public sealed record MapAtmosphere(Light2D light, GameObject snow, GameObject postProcessing)
{
    public static MapAtmosphere Build(Camera cam, Canvas canvas)
    {
        var lightGo = new GameObject("Map Light");
        var light = lightGo.AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;

        // Snow falls from above the view wherever the camera looks; flakes stay in the world as they fall.
        var snow = cam.gameObject.CreateChild("Snow");
        snow.transform.localPosition = new Vector3(0, 9, 10);
        snow.transform.localEulerAngles = new Vector3(0, 0, 180);
        var flakes = snow.AddComponent<ParticleSystem>();
        flakes.emitRadius = 22f;
        flakes.spreadAngle = 20f;
        flakes.startSpeed = new ValueRange(0.8f, 1.6f);
        flakes.startLifetime = new ValueRange(10f, 14f);
        flakes.startSize = new ValueRange(2f / PixelArt.PixelsPerUnit, 3f / PixelArt.PixelsPerUnit);
        flakes.startColor = new Color(1, 1, 1, 0.9f);
        flakes.rateOverTime = 40f;
        flakes.maxParticles = 800;
        flakes.sortingLayerName = SortingNames.Background;
        flakes.sortingOrder = 10;
        snow.SetActive(false);

        var frame = UIFactory.CreateImage(canvas, "Post Processing", Color.white, Vector2.zero);
        frame.sprite = VignetteDrawing.Sprite;
        frame.raycastTarget = false;
        frame.rectTransform.anchorMin = Vector2.zero;
        frame.rectTransform.anchorMax = Vector2.one;
        frame.rectTransform.sizeDelta = Vector2.zero;
        frame.transform.SetAsFirstSibling(); // under every panel
        frame.gameObject.SetActive(false);
        return new MapAtmosphere(light, snow, frame.gameObject);
    }

    public void ApplyTo(Settings settings)
    {
        settings.mapLight = light;
        settings.snowOnTheMap = snow;
        settings.postProcessing = postProcessing;
    }
}
