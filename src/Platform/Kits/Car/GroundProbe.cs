using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>The suspension's ray test: the first solid collider below a wheel, passing through trigger volumes and the car's own colliders.</summary>
internal static class GroundProbe
{
    const int MaxSkips = 4;
    const float StepPast = 0.01f;

    public static bool Cast(Vector3 from, Vector3 down, float length, int layerMask, Transform car, out RaycastHit hit)
    {
        float travelled = 0f;
        for (int i = 0; i <= MaxSkips; i++)
        {
            if (!Physics.Raycast(from, down, out hit, length - travelled, layerMask)) return false;
            if (!hit.Collider.IsTrigger && !hit.Transform.IsChildOf(car))
            {
                hit = Offset(hit, travelled);
                return true;
            }
            // Rays pass through colliders they start inside, so starting just past this surface skips it.
            float skip = hit.Distance + StepPast;
            travelled += skip;
            from += down * skip;
            if (travelled >= length) return false;
        }
        hit = default;
        return false;
    }

    static RaycastHit Offset(RaycastHit hit, float travelled) =>
        travelled == 0f ? hit : new RaycastHit(hit.Point, hit.Normal, hit.Distance + travelled, hit.Collider);
}
