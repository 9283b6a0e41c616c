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

        var snow = MapSnow.Build(cam);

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
