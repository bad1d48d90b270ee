using System.Reflection;
using RoboShift.Game.Damage;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Damage;

public class DamageMessageNamesTests
{
    // A handler renamed without its message (or the other way round) would be silently ignored:
    // by-name messages skip objects with no method of that name.
    public static TheoryData<string, Type, Type> Handlers() => new()
    {
        { DamageMessages.ApplyDamage, typeof(DamageManager), typeof(DamagePackage) },
        { DamageMessages.ApplyDamage, typeof(HitFlash), typeof(DamagePackage) },
        { DamageMessages.ApplyDamage, typeof(ShootingTarget), typeof(DamagePackage) },
        { DamageMessages.OnDead, typeof(EnemyDead), typeof(SceneObject) },
        { DamageMessages.OnDead, typeof(FlightPlayerDead), typeof(SceneObject) },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_damage_message_has_a_handler_of_its_name_on_the_receivers(string message, Type receiver, Type argument)
    {
        var handler = receiver.GetMethod(message, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        Assert.NotNull(handler);
    }
}
