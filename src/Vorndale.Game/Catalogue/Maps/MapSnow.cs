using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Falling snow in three depths: far specks drifting slowly behind the world, small flakes among the trees and
/// larger ones falling past in front of everything, each swaying as it falls.
/// </summary>
public static class MapSnow
{
    /// <summary>One depth of snow: its flake, fall speed, sway, how many flakes per square unit, where it sorts.</summary>
    sealed record Depth(string name, int flake, ValueRange speed, float sway, float alpha, float density, string layer, int order);

    static readonly Depth[] Depths =
    [
        new("Far Snow", 0, new ValueRange(0.3f, 0.5f), 0.12f, 0.75f, 1.6f, SortingNames.Background, 2),
        new("Snow", 1, new ValueRange(0.5f, 0.85f), 0.22f, 0.95f, 0.7f, SortingNames.Background, 10),
        new("Near Snow", 2, new ValueRange(0.85f, 1.3f), 0.35f, 1f, 0.16f, SortingNames.Effects, 0),
    ];

    /// <summary>The snow over the camera's view, switched off until chosen.</summary>
    public static GameObject Build(Camera cam)
    {
        var snow = cam.gameObject.CreateChild("Snow");
        snow.transform.localPosition = new Vector3(0, 0, 10);
        snow.transform.localEulerAngles = new Vector3(0, 0, 180); // emitters send their flakes down
        var fall = snow.AddComponent<SnowFall>();
        fall.layers = new ParticleSystem?[Depths.Length];
        fall.density = new float[Depths.Length];
        for (int i = 0; i < Depths.Length; i++)
        {
            var d = Depths[i];
            var go = snow.CreateChild(d.name);
            var flakes = go.AddComponent<ParticleSystem>();
            flakes.sprite = SnowDrawing.Sprite(d.flake);
            float side = (float)SnowDrawing.Width(d.flake) / ArtStyle.PixelsPerUnit;
            flakes.startSize = new ValueRange(side);
            flakes.spreadAngle = 16f;
            flakes.startSpeed = d.speed;
            flakes.startLifetime = new ValueRange(9f, 13f);
            flakes.startColor = Color.white.WithAlpha(d.alpha);
            flakes.fadeIn = 0.12f;
            flakes.fadeOut = 0.15f;
            flakes.sway = d.sway;
            flakes.swayFrequency = 1.3f;
            flakes.maxParticles = 400;
            flakes.sortingLayerName = d.layer;
            flakes.sortingOrder = d.order;
            fall.layers[i] = flakes;
            fall.density[i] = d.density;
        }
        snow.SetActive(false);
        return snow;
    }
}
