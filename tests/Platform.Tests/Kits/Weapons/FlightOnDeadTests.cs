using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class FlightOnDeadTests
{
    sealed class KillLog : FlightOnDead
    {
        public readonly List<SceneObject?> Killers = new();

        public override void OnDead(SceneObject? killer) => Killers.Add(killer);
    }

    [Fact]
    public void The_OnDead_message_reaches_an_override_with_the_killer_or_with_none()
    {
        using var host = TestHost.Create();
        KillLog log = null!;
        SceneObject player = null!;
        host.LoadScene(_ =>
        {
            player = new SceneObject("Player");
            log = new SceneObject("Enemy").AddComponent<KillLog>();
        });

        log.SceneObject.SendMessage("OnDead", player);
        log.SceneObject.SendMessage("OnDead", null);

        Assert.Equal(new[] { player, null }, log.Killers);
    }
}
