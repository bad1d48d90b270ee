/*
 * Checks how an enemy's weapon controller collects the launchers below it, picks the current one
 * by index and fires it while its flag is set. Armed builds the enemy with its guns, a test steps
 * the host, and the results are read from the launchers or by counting copies tagged "Round". The
 * order of the guns matters, since CurrentWeapon is an index into the collected list.
 */
using RoboShift.Engine.Testing;
using RoboShift.Game.Enemies;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Enemies;

public class WeaponControllerAITests
{
    /// <summary>
    /// Creates the launchers as children before adding the controller, so Gun 0 sits at index 0 of
    /// both lists. The high fire rate and infinite ammo keep the guns from limiting the shots a
    /// test counts. The tune callback runs last and can override the tags.
    /// </summary>
    static weaponControllerAI Armed(int launchers, out List<WeaponLauncher> mounted, Action<weaponControllerAI>? tune = null)
    {
        var o = new SceneObject("Enemy");
        var list = new List<WeaponLauncher>();
        for (int i = 0; i < launchers; i++)
            list.Add(new SceneObject($"Gun {i}", o.Transform).AddComponent<WeaponLauncher>(l => { l.FireRate = 1000f; l.InfiniteAmmo = true; l.ShotSound = null; }));
        mounted = list;
        return o.AddComponent<weaponControllerAI>(w => { w.TargetTag = new List<string> { "Player", "FlyCar" }; tune?.Invoke(w); });
    }

    [Fact]
    public void Marks_only_the_current_launcher_active_and_hands_every_launcher_its_target_tags()
    {
        using var host = TestHost.Create();
        weaponControllerAI ai = null!;
        List<WeaponLauncher> guns = null!;
        host.LoadScene(_ => ai = Armed(2, out guns, w => w.CurrentWeapon = 1));
        host.Step();
        Assert.Equal(guns.Cast<WeaponLauncher?>(), ai.WeaponLists);
        Assert.Equal(new[] { false, true }, guns.Select(g => g.OnActive));
        // The same list instance is expected, not an equal copy, so a tag added to the
        // controller's list later is seen by each gun.
        Assert.All(guns, g => Assert.Same(ai.TargetTag, g.TargetTag));
        Assert.Same(guns[1], ai.GetCurrentWeapon());
    }

    /// <summary>
    /// With two launchers index 1 wraps to 0, with three index 0 moves on to 1, and a lone launcher
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(1, 0, 0)]
    public void Switching_past_the_last_launcher_wraps_to_the_first(int count, int from, int to)
    {
        using var host = TestHost.Create();
        weaponControllerAI ai = null!;
        host.LoadScene(s => ai = Armed(count, out _, w => w.CurrentWeapon = from));
        host.Step();
        ai.SwitchWeapon();
        Assert.Equal(to, ai.CurrentWeapon);
    }

    [Fact]
    public void A_bad_index_fires_nothing_and_a_body_without_launchers_keeps_its_list()
    {
        using var host = TestHost.Create();
        weaponControllerAI ai = null!, bare = null!;
        List<WeaponLauncher> guns = null!;
        var spare = SceneObject.CreateTemplate("Spare").AddComponent<WeaponLauncher>();
        host.LoadScene(_ =>
        {
            // Index 3 with one launcher is past the end, and the fire flag is already up. The
            // controller must answer null and leave the gun inactive instead of throwing.
            ai = Armed(1, out guns, w => { w.CurrentWeapon = 3; w.StartFire = true; });
            // Has no launcher of its own to collect, so the list assigned beforehand must survive
            // three frames.
            bare = Armed(0, out List<WeaponLauncher> none, w => w.WeaponLists = new List<WeaponLauncher?> { spare });
        });
        host.Step(3);
        Assert.Null(ai.GetCurrentWeapon());
        Assert.False(guns[0].OnActive);
        Assert.Equal(new WeaponLauncher?[] { spare }, bare.WeaponLists);
    }

    [Fact]
    public void Fires_the_current_launcher_every_frame_the_flag_is_set()
    {
        using var host = TestHost.Create();
        weaponControllerAI ai = null!;
        List<WeaponLauncher> guns = null!;
        var bullet = SceneObject.CreateTemplate("Round");
        bullet.Tag = "Round";
        host.LoadScene(_ => ai = Armed(1, out guns));
        guns[0].ProjectileTemplate = bullet;
        host.Step();
        // Ten frames with the flag up give ten rounds, and the five frames after it drops add
        // none. The template carries the tag too but isn't counted, or the total would be 11.
        ai.StartFire = true;
        host.Step(10);
        ai.StartFire = false;
        host.Step(5);
        Assert.Equal(10, SceneObject.CountWithTag("Round"));
    }

    [Fact]
    public void Leaves_out_launchers_on_hidden_parts_and_never_fires_a_destroyed_one()
    {
        using var host = TestHost.Create();
        weaponControllerAI ai = null!;
        List<WeaponLauncher> guns = null!;
        var bullet = SceneObject.CreateTemplate("Round");
        bullet.Tag = "Round";
        host.LoadScene(_ =>
        {
            ai = Armed(2, out guns, w => w.StartFire = true);
            var hidden = new SceneObject("Folded gun", ai.Transform);
            hidden.AddComponent<WeaponLauncher>();
            hidden.SetActive(false);
        });
        // Read before any step: the list is complete once LoadScene returns, and the launcher on
        // the inactive child isn't in it.
        Assert.Equal(guns.Cast<WeaponLauncher?>(), ai.WeaponLists);
        guns[0].ProjectileTemplate = bullet;
        // Destroys the gun at once, while the flag is up and its slot in the list remains. The
        // lookup must treat that slot as empty, and no round may appear.
        SceneObject.DestroyImmediate(guns[0].SceneObject);
        host.Step(3);
        Assert.Null(ai.GetCurrentWeapon());
        Assert.Equal(0, SceneObject.CountWithTag("Round"));
    }
}
