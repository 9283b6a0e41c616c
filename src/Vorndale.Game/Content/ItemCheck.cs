using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What makes an item file unusable, said plainly: item files come from outside the game (other players, other
/// versions, hand edits), and one that would make an item of no size, a broken shape or a picture too large to hold
/// is refused whole rather than spawned wrong.
/// </summary>
public static class ItemCheck
{
    /// <summary>The largest side of any picture in an item.</summary>
    public const int MaxPictureSide = 4096;
    /// <summary>The largest PNG or JPEG in an item, in bytes.</summary>
    public const int MaxPictureBytes = 32 * 1024 * 1024;

    /// <summary>The first thing wrong with the record, or null when it can be made into an item.</summary>
    public static string? Problem(ItemData data)
    {
        data.FillMissing();
        if ((int)data.category is < 0 or > 9) return $"its category is {(int)data.category}; categories run from 0 to 9";
        if (data.pixelsPerUnit <= 0) return $"its pixelsPerUnit is {data.pixelsPerUnit}; it must be 1 or more";

        var shapes = data.collidersData;
        for (int i = 0; i < shapes.polygonCollider.Length; i++)
        {
            var p = shapes.polygonCollider[i];
            if (p == null) return $"polygon {i} is missing";
            if (p.points.Length < PolygonData.Points) return $"polygon {i} has {p.points.Length} points; a polygon needs {PolygonData.Points}";
            if (p.points.Any(v => !v.IsFinite)) return $"polygon {i} has a point that is not a number";
        }
        for (int i = 0; i < shapes.circleCollider.Length; i++)
        {
            var c = shapes.circleCollider[i];
            if (c == null) return $"circle {i} is missing";
            if (!IsSize(c.radius)) return $"circle {i} has a radius of {Shown(c.radius)}; it must be above 0";
            if (!c.offset.IsFinite) return $"circle {i} has an offset that is not a number";
        }
        for (int i = 0; i < shapes.boxCollider.Length; i++)
        {
            var b = shapes.boxCollider[i];
            if (b == null) return $"box {i} is missing";
            if (!IsSize(b.size.x) || !IsSize(b.size.y)) return $"box {i} is {Shown(b.size.x)} by {Shown(b.size.y)}; both must be above 0";
            if (!b.offset.IsFinite) return $"box {i} has an offset that is not a number";
        }

        var car = data.carData;
        if (car.wheelPosition.Length != car.wheelScale.Length)
            return $"it has {car.wheelPosition.Length} wheel positions but {car.wheelScale.Length} wheel sizes";
        for (int i = 0; i < car.wheelScale.Length; i++)
        {
            if (!car.wheelPosition[i].IsFinite) return $"wheel {i} has a position that is not a number";
            if (!IsSize(car.wheelScale[i].x) || !IsSize(car.wheelScale[i].y)) return $"wheel {i} is sized {Shown(car.wheelScale[i].x)} by {Shown(car.wheelScale[i].y)}; both must be above 0";
        }

        var anim = data.animationData;
        if (!float.IsFinite(anim.speed) || anim.speed < 0) return $"its animation speed is {Shown(anim.speed)}; it can't be below 0";

        if (data.texture.Length == 0) return "it has no picture";
        if (Picture("its picture", data.texture) is { } bad) return bad;
        if (data.icon.Length > 0 && Picture("its icon", data.icon) is { } badIcon) return badIcon;
        for (int i = 0; i < anim.frames.Length; i++)
        {
            if (anim.frames[i] == null) return $"frame {i} is missing";
            if (Picture($"frame {i}", anim.frames[i].bytes) is { } badFrame) return badFrame;
        }

        var body = data.entityData;
        if (body.pixelPerUnit.Length > 0)
        {
            if (body.pixelPerUnit.Length < EntityData.PartCount)
                return $"its body has {body.pixelPerUnit.Length} sizes in pixelPerUnit; a body has {EntityData.PartCount} parts";
            for (int i = 0; i < EntityData.PartCount; i++)
                if (body.pixelPerUnit[i] <= 0) return $"its body's {EntityData.PartNames[i]} has pixelPerUnit {body.pixelPerUnit[i]}; it must be 1 or more";
            var parts = body.parts;
            for (int i = 0; i < EntityData.PartCount; i++)
                if (Picture($"its body's {EntityData.PartNames[i]}", parts[i]) is { } badPart) return badPart;
        }
        return null;
    }

    /// <summary>Why <paramref name="bytes"/> can't be an item's picture (read from its header only), or null.</summary>
    public static string? Picture(string what, byte[] bytes)
    {
        if (bytes.Length == 0) return $"{what} is empty";
        if (bytes.Length > MaxPictureBytes) return $"{what} is {SmallFile.Bytes(bytes.Length)}; pictures may be up to {SmallFile.Bytes(MaxPictureBytes)}";
        int w, h;
        try { (w, h) = PictureCodec.Measure(bytes); }
        catch (PictureFormatException e) { return $"{what} is not a picture the game can read ({e.Message})"; }
        if (w <= 0 || h <= 0) return $"{what} is {w}x{h} pixels";
        if (w > MaxPictureSide || h > MaxPictureSide) return $"{what} is {w}x{h} pixels; pictures may be up to {MaxPictureSide}x{MaxPictureSide}";
        return null;
    }

    static bool IsSize(float v) => float.IsFinite(v) && v > 0;

    static string Shown(float v) => float.IsNaN(v) ? "not a number" : v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
