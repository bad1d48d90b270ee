using System.Collections;
using System.Reflection;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Tests.Gameplay;
using RoboShift.Game.Tests.Menus;

namespace RoboShift.Game.Tests.Scenes;

/// <summary>
/// The scene builders wire the game's components to each other by setting their fields. The game
/// reads most of those through null-tolerant calls, so a reference a builder forgets shows as
/// nothing happening rather than as an error: here every reference of a built and started scene is
/// checked, and only those on the list below may be empty.
/// </summary>
public class SceneWiringTests
{
    // Filled during play, or optional by design; "Type.field" anywhere, "Type.field@object" on that object only.
    static readonly HashSet<string> MayBeUnset = new()
    {
        "MyGameManager.CarRunning", "MyGameManager.CarFlying",              // the car and flying car in play
        "FindTargetAndAttack.target", "FindTargetAndAttackCar.target",      // the player once sighted
        "weaponControllerAI.Player",                                        // declared for the scene, never read
        "Adscaller_Qel.AdloadP",                                            // a screen may have no ad-loading overlay
        "DamageManager.HealthImage", "DamageManager.OnFireParticle",        // no bar, no fire: traffic and the player
        "DamageManager.Effect@Robot",                                       // the player's end is the game-over card
        "EnemyAICarPetrolling.anim@Flying Enemy",                           // a gunship has nothing to animate
        "NodeScript.BefNode@Node", "NodeScript.AftNode@Node",               // the two ends of a route
        "FlyingSharkWaterScript.waterLayer1",                               // only the free-mode map has a water overlay
    };

    [Fact]
    public void The_gameplay_scene_leaves_no_reference_unset()
    {
        using var f = new GameplaySceneFixture();
        AssertWired();
    }

    [Fact]
    public void The_free_mode_scene_leaves_no_reference_unset()
    {
        using var f = new GameplaySceneFixture(gameMode: GameModes.Free);
        AssertWired();
    }

    [Fact]
    public void The_menu_scene_leaves_no_reference_unset()
    {
        using var f = new MenuFixture();
        f.Host.Step();
        AssertWired();
    }

    static void AssertWired()
    {
        var unset = Unset();
        Assert.True(unset.Count == 0, "unset: " + string.Join(", ", unset));
    }

    static readonly Assembly GameAssembly = typeof(MyGameManager).Assembly;

    static List<string> Unset()
    {
        var found = new SortedSet<string>();
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                if (component.GetType().Assembly == GameAssembly && component.IsActiveAndEnabled) Check(component, found);
        return found.ToList();
    }

    static void Found(SortedSet<string> found, string field, Component on)
    {
        string here = field + "@" + on.SceneObject.Name;
        if (!MayBeUnset.Contains(field) && !MayBeUnset.Contains(here)) found.Add(here);
    }

    static void Check(Component component, SortedSet<string> found)
    {
        var type = component.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            string name = $"{type.Name}.{field.Name}";
            if (IsReference(field.FieldType))
            {
                if (field.GetValue(component) is null or SceneObject { IsDestroyed: true }) Found(found, name, component);
            }
            else if (ElementOf(field.FieldType) is { } element && IsReference(element))
            {
                var list = (IList?)field.GetValue(component);
                if (list == null || list.Count == 0) Found(found, name + "[]", component);
                else if (list.Cast<object?>().Any(e => e is null)) Found(found, name + "[?]", component);
            }
        }
    }

    static bool IsReference(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(Transform);

    static Type? ElementOf(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
}
