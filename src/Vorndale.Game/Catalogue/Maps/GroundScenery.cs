using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// What the Ground map's camera looks at: the sky, clouds, far hills and near trees, the ground in its strata and
/// the border posts. Every layer reaches past the widest view the camera allows at either pan border, and the tree
/// layer, which stands on the ground, ends inside the ground wherever the camera is.
/// </summary>
public static class GroundScenery
{
    /// <summary>How much of the camera's movement each background layer takes: the farther, the more.</summary>
    public const float CloudParallax = 0.85f, FarHillsParallax = 0.5f, NearTreesParallax = 0.25f, SkyParallax = 1f;

    /// <summary>
    /// Half the widest view the camera may take: fully zoomed out on a 32:9 screen. On anything wider the zoom stops
    /// short of this instead of showing past the scenery.
    /// </summary>
    public const float WidestHalfView = 72f;

    static float HalfWidth => GroundMap.HalfWidth;

    /// <summary>How far either side of its start a layer drifting by <paramref name="parallax"/> must reach.</summary>
    public static float LayerReach(float parallax) => HalfWidth * (1 - parallax) + WidestHalfView;

    /// <summary>Half the span of a row of whole tiles <paramref name="tile"/> wide that covers ±<paramref name="reach"/>.</summary>
    static float RowHalfSpan(float reach, float tile) => MathF.Ceiling(2 * reach / tile) * tile / 2;

    /// <summary>
    /// How far the ground reaches either side: past the widest view at a border, and past the tree layer however far
    /// it has drifted with the camera.
    /// </summary>
    public static float GroundReach =>
        MathF.Max(HalfWidth + WidestHalfView,
            RowHalfSpan(LayerReach(NearTreesParallax), GroundArt.NearTrees.size.x) + HalfWidth * NearTreesParallax) + 1f;

    public static void Build(Camera cam)
    {
        cam.backgroundColor = GroundArt.SkyAbove;
        cam.GetComponent<CameraZoom>()?.widestHalfWidth = WidestHalfView;
        BuildSky();
        BuildClouds();
        // The hills and trees stand on the ground line, so they drift only sideways.
        Row("Far Hills", GroundArt.FarHillsVariants, GroundArt.FarHills.size.y * 0.5f + 0.2f, 0, FarHillsParallax);
        Row("Near Trees", GroundArt.NearTreesVariants, GroundArt.NearTrees.size.y * 0.5f - 0.1f, 1, NearTreesParallax);
        BuildGround();
        BuildBorders();
    }

    /// <summary>
    /// The sky moves sideways with the camera, so it is as wide as the widest view, and hangs in the world by height,
    /// so zooming out shows more of it rather than stretching it.
    /// </summary>
    static void BuildSky()
    {
        var holder = new GameObject("Sky");
        var follow = holder.AddComponent<Parallax>();
        follow.parallaxEffect = SkyParallax;
        follow.parallax_Y = false;
        var sprite = GroundArt.Sky;
        float scale = GroundArt.SkyScale, tile = sprite.size.x * scale;
        float half = RowHalfSpan(WidestHalfView + tile, tile);
        for (float x = -half + tile / 2; x < half; x += tile)
        {
            var t = holder.CreateChild("Sky");
            t.transform.localPosition = new Vector3(x, (GroundArt.SkyBottom + GroundArt.SkyTop) / 2, 20);
            t.transform.localScale = new Vector3(scale, scale, 1);
            var r = t.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingLayerName = SortingNames.Sky;
        }
    }

    /// <summary>Clouds spread over all the sky the camera can see, each column of the sky with one or two.</summary>
    static void BuildClouds()
    {
        var clouds = GroundArt.Clouds;
        var random = new RandomSource(7);
        float reach = LayerReach(CloudParallax), step = 6f;
        int i = 0;
        for (float x = -reach; x < reach; x += step, i++)
        {
            var c = new GameObject("Cloud");
            c.transform.position = new Vector3(x + random.Range(0f, step), random.Range(3.5f, 15f), 10);
            var r = c.AddComponent<SpriteRenderer>();
            r.sprite = clouds[random.Range(0, clouds.Count)];
            r.sortingLayerName = SortingNames.Sky;
            r.sortingOrder = 1;
            c.AddComponent<Parallax>().parallaxEffect = CloudParallax;
        }
    }

    /// <summary>A background layer of tiles in a row, drifting sideways with the camera by its share.</summary>
    static void Row(string name, IReadOnlyList<Sprite> variants, float y, int order, float parallax)
    {
        var holder = new GameObject(name);
        var drift = holder.AddComponent<Parallax>();
        drift.parallaxEffect = parallax;
        drift.parallax_Y = false;
        foreach (var r in Columns(holder, name, variants, y + variants[0].size.y / 2, LayerReach(parallax), "map/" + name))
        {
            r.sortingLayerName = SortingNames.Background;
            r.sortingOrder = order;
        }
    }

    /// <summary>The grass strip, then each stratum below it, deeper ones drawn over the wavy bottoms of shallower ones.</summary>
    static void BuildGround()
    {
        var ground = new GameObject("Ground") { tag = "Ground" };
        float reach = GroundReach;
        // The grass surface is at y = 0.
        foreach (var r in Columns(ground, "Terrain", GroundArt.TerrainStrips, GroundArt.TerrainSurfaceBelowTop, reach, "map/terrain"))
            r.sortingLayerName = SortingNames.Terrain;
        for (int i = 0; i < GroundArt.StrataCount; i++)
            foreach (var r in Columns(ground, "Soil", GroundArt.Stratum(i), -GroundArt.StratumTop(i), reach, "map/soil/" + i))
            {
                r.sortingLayerName = SortingNames.Terrain;
                r.sortingOrder = i - GroundArt.StrataCount;
            }

        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2(reach * 2, 20);
        box.offset = new Vector2(0, -10);
        box.friction = 0.8f;
    }

    /// <summary>
    /// A row of tiles with their top edge at <paramref name="top"/>, covering ±<paramref name="reach"/>, each a variant
    /// unlike its left neighbour, so the row never settles into a repeat.
    /// </summary>
    static List<SpriteRenderer> Columns(GameObject parent, string name, IReadOnlyList<Sprite> variants, float top, float reach, string seed)
    {
        var random = new RandomSource(StableSeed.Of(seed));
        var size = variants[0].size;
        float half = RowHalfSpan(reach, size.x);
        var made = new List<SpriteRenderer>();
        int last = -1;
        for (float x = -half + size.x / 2; x < half; x += size.x)
        {
            int v = last < 0 ? random.Range(0, variants.Count) : random.Range(0, variants.Count - 1);
            if (last >= 0 && v >= last) v++;
            last = v;
            var t = parent.CreateChild(name);
            t.transform.localPosition = new Vector3(x, top - size.y / 2, 0);
            var r = t.AddComponent<SpriteRenderer>();
            r.sprite = variants[v];
            made.Add(r);
        }
        return made;
    }

    static void BuildBorders()
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0 ? "Left Border" : "Right Border");
            wall.transform.position = new Vector3(side * (HalfWidth + 0.5f), 30, 0);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1, 80);

            var post = new GameObject("Border Post");
            var ps = GroundArt.BorderPost;
            post.transform.position = new Vector3(side * HalfWidth, ps.size.y * 0.5f, 0);
            var pr = post.AddComponent<SpriteRenderer>();
            pr.sprite = ps;
            pr.sortingLayerName = SortingNames.Terrain;
            pr.sortingOrder = 2;

            var fence = GroundArt.Fence;
            for (int i = 0; i < 2; i++)
            {
                var f = new GameObject("Fence");
                f.transform.position = new Vector3(side * (HalfWidth - fence.size.x * (i + 0.5f) - 0.3f), fence.size.y * 0.5f, 0);
                var fr = f.AddComponent<SpriteRenderer>();
                fr.sprite = fence;
                fr.sortingLayerName = SortingNames.Background;
                fr.sortingOrder = 3;
            }
        }
    }
}
