using System.Numerics;

namespace RoboShift.Game.Content.Lighting;

/// <summary>
/// The solid boxes of the static city, for rays: which box (if any) a ray from a point meets within
/// a distance. Boxes are sorted into columns of a flat grid, so a ray looks only at the boxes of the
/// columns it crosses. Safe to query from many threads at once.
/// </summary>
public sealed class BoxOccluders
{
    const float Column = 8f;

    readonly OrientedBox[] boxes;
    readonly Dictionary<(int, int), int[]> columns = new();
    readonly float top;

    readonly record struct OrientedBox(Vector3 Center, Vector3 Half, Quaternion Inverse, bool Turned);

    public BoxOccluders(IEnumerable<Engine.ColliderBox> solids)
    {
        var list = new List<OrientedBox>();
        var lists = new Dictionary<(int, int), List<int>>();
        foreach (var s in solids)
        {
            var half = Vector3.Abs(s.Size) * 0.5f;
            if (half.X <= 0 || half.Y <= 0 || half.Z <= 0) continue;
            bool turned = !s.Rotation.IsIdentity;
            var box = new OrientedBox(s.Center, half, Quaternion.Inverse(s.Rotation), turned);
            var reach = turned ? new Vector3(half.Length()) : half;
            int index = list.Count;
            list.Add(box);
            top = MathF.Max(top, s.Center.Y + reach.Y);
            for (int cx = Cell(s.Center.X - reach.X); cx <= Cell(s.Center.X + reach.X); cx++)
                for (int cz = Cell(s.Center.Z - reach.Z); cz <= Cell(s.Center.Z + reach.Z); cz++)
                {
                    if (!lists.TryGetValue((cx, cz), out var l)) lists[(cx, cz)] = l = new List<int>();
                    l.Add(index);
                }
        }
        boxes = list.ToArray();
        foreach (var (key, l) in lists) columns[key] = l.ToArray();
    }

    public int Count => boxes.Length;

    static int Cell(float v) => (int)MathF.Floor(v / Column);

    /// <summary>True when the ray from <paramref name="origin"/> along the unit <paramref name="direction"/> meets a box within <paramref name="distance"/>.</summary>
    public bool Blocked(Vector3 origin, Vector3 direction, float distance)
    {
        // Above every box a rising ray meets nothing more.
        if (direction.Y > 1e-4f) distance = MathF.Min(distance, (top - origin.Y) / direction.Y);
        if (distance <= 0f) return false;
        (int, int) last = (int.MinValue, int.MinValue);
        float step = Column * 0.5f;
        for (float t = 0f; ; t += step)
        {
            float at = MathF.Min(t, distance);
            var p = origin + direction * at;
            var key = (Cell(p.X), Cell(p.Z));
            if (key != last)
            {
                last = key;
                if (columns.TryGetValue(key, out var inColumn))
                    foreach (int i in inColumn)
                        if (Hits(boxes[i], origin, direction, distance)) return true;
            }
            if (at >= distance) return false;
        }
    }

    /// <summary>True when <paramref name="point"/> lies inside one of the boxes.</summary>
    public bool Inside(Vector3 point)
    {
        if (!columns.TryGetValue((Cell(point.X), Cell(point.Z)), out var inColumn)) return false;
        foreach (int i in inColumn)
            if (Contains(boxes[i], point)) return true;
        return false;
    }

    static bool Contains(in OrientedBox box, Vector3 point)
    {
        var o = point - box.Center;
        if (box.Turned) o = Vector3.Transform(o, box.Inverse);
        return MathF.Abs(o.X) < box.Half.X && MathF.Abs(o.Y) < box.Half.Y && MathF.Abs(o.Z) < box.Half.Z;
    }

    static bool Hits(in OrientedBox box, Vector3 origin, Vector3 direction, float distance)
    {
        var o = origin - box.Center;
        var d = direction;
        if (box.Turned)
        {
            o = Vector3.Transform(o, box.Inverse);
            d = Vector3.Transform(d, box.Inverse);
        }
        // A point inside a box belongs to it (a face drawn within its own collider), so that box never hides it.
        if (MathF.Abs(o.X) < box.Half.X && MathF.Abs(o.Y) < box.Half.Y && MathF.Abs(o.Z) < box.Half.Z) return false;
        float near = 0f, far = distance;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float h = axis == 0 ? box.Half.X : axis == 1 ? box.Half.Y : box.Half.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }
}
