using System.Numerics;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Content.Lighting;

namespace RoboShift.Game.Tests.Content;

/// <summary>The intro flights against the real district: they fly clear of the buildings, see what they look at, and look with the sun.</summary>
public class IntroFlightTests
{
    static readonly Lazy<BoxOccluders> Solids = new(() =>
    {
        var geometry = DistrictGeometry.Shared;
        return new BoxOccluders(geometry.Chunks.Append(geometry.Outskirts).SelectMany(c => c.Solids));
    });

    [Theory]
    [MemberData(nameof(LevelTests.Numbers), MemberType = typeof(LevelTests))]
    public void The_intro_flies_clear_of_the_buildings_and_sees_its_landmark_and_the_enemies_in_sunlight(int number)
    {
        var level = ChallengeLevels.All[number - 1];
        var shots = level.Description.IntroFlight;
        var solids = Solids.Value;
        var faults = new List<string>();
        Assert.Equal(LevelIntro.Seconds, shots[^1].Time);
        // The camera moves in straight lines between its keys.
        for (float t = 0f; t <= shots[^1].Time; t += 0.02f)
        {
            var at = At(shots, t);
            if (Nudges.Any(n => solids.Inside(at + n))) faults.Add($"at {t:0.00} s the camera is in a building at {at}");
            if (!(MathF.Abs(at.X) < DistrictPlan.East && at.Z < DistrictPlan.North && at.Z > DistrictPlan.SeaEdge)) faults.Add($"at {t:0.00} s the camera is off the map at {at}");
        }
        var light = Vector3.Normalize(new Vector3(District.SunDirection.X, 0f, District.SunDirection.Z));
        // The landmark and the pass by the enemies; the way down the start's street is set by the street.
        foreach (var shot in LevelIntro.Keys(level).Take(3))
        {
            var look = shot.LookAt - shot.Position;
            if (solids.Blocked(shot.Position, Vector3.Normalize(look), look.Length() * 0.9f)) faults.Add($"at {shot.Time} s a building hides {shot.LookAt} from {shot.Position}");
            var flat = Vector3.Normalize(new Vector3(look.X, 0f, look.Z));
            if (Vector3.Dot(flat, light) <= 0.5f) faults.Add($"at {shot.Time} s the camera looks into the sun, at the shaded faces");
        }
        Assert.True(faults.Count == 0, $"level {number}: " + string.Join("; ", faults.Distinct().Take(12)));
    }

    // A metre round the camera's eye, and below it.
    static readonly Vector3[] Nudges = { Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY };

    static Vector3 At(IReadOnlyList<IntroShot> shots, float t)
    {
        int i = 1;
        while (i < shots.Count - 1 && shots[i].Time < t) i++;
        var (a, b) = (shots[i - 1], shots[i]);
        return Vector3.Lerp(a.Position, b.Position, Math.Clamp((t - a.Time) / (b.Time - a.Time), 0f, 1f));
    }
}
