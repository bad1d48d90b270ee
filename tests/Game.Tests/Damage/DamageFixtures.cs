using System.Numerics;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Damage;

/// <summary>Records every "ApplyDamage" its object receives.</summary>
public sealed class DamageRecorder : Component
{
    public readonly List<DamagePackage> Hits = new();
    void ApplyDamage(DamagePackage package) => Hits.Add(package);
}

/// <summary>Records every "OnDead" its object receives, with the killer.</summary>
public sealed class DeathRecorder : FlightOnDead
{
    public readonly List<SceneObject?> Killers = new();
    public override void OnDead(SceneObject? killer) => Killers.Add(killer);
}

public static class DamageFixtures
{
    /// <summary>A 1-unit box at <paramref name="position"/> with the given tag, on the "Player" layer for player tags.</summary>
    public static SceneObject Body(string name, Vector3 position, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        if (tag is "Player" or "FlyCar") o.Layer = Layers.NameToLayer("Player");
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>();
        return o;
    }

    public static SceneObject Hit(this SceneObject target, int damage, SceneObject? owner = null)
    {
        target.SendMessage("ApplyDamage", new DamagePackage { Damage = damage, Owner = owner });
        return target;
    }
}
