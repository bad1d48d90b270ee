/*
 * Drives LegacyAnimation in a TestHost with fixed frame lengths and reads the result from the
 * object's own transform. The clips are tiny position tracks, so the X coordinate alone shows
 * which clip is playing and with what weight. The tests cover fading between clips, looping
 * without allocation and stopping at the end of a clip that does not loop.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.AnimationTests;

public class LegacyAnimationTests
{
    /// <summary>
    /// The single key at time 0 holds X still for the whole loop, so any X between two poses can
    /// only come from blending them.
    /// </summary>
    static AnimationClip Pose(string name, float x)
    {
        var clip = new AnimationClip(name, 1f, ClipWrap.Loop);
        clip.Track().Position(0, new Vector3(x, 0, 0));
        return clip;
    }

    [Fact]
    public void Cross_fade_blends_to_the_new_clip_over_the_fade_time()
    {
        using var host = TestHost.Create(0.05f);
        LegacyAnimation anim = null!;
        host.LoadScene(_ =>
        {
            var shark = new SceneObject("Shark");
            anim = shark.AddComponent<LegacyAnimation>(a =>
            {
                a.Clips.Add(Pose("SlowSwim", 0));
                a.Clips.Add(Pose("FastSwim", 10));
                a.Clip = a.Clips[0];
            });
        });
        host.Step(2);
        Assert.True(anim.IsPlaying("SlowSwim"));

        anim.CrossFade("FastSwim", 0.2f);
        host.Step(2);
        // Two frames of 0.05 s are half of the 0.2 s fade, so X is near halfway between 0 and 10
        // and both clips still count as playing.
        Assert.InRange(anim.Transform.Position.X, 4f, 6f);
        Assert.True(anim.IsPlaying("SlowSwim") && anim.IsPlaying("FastSwim"));
        // Asking again for the clip already fading in must not restart the fade: two more frames
        // complete the first 0.2 s and X reaches 10.
        anim.CrossFade("FastSwim", 0.2f);
        host.Step(2);
        Assert.Equal(10f, anim.Transform.Position.X, 3);
        Assert.False(anim.IsPlaying("SlowSwim"));
        Assert.True(anim.IsPlaying("FastSwim"));

        Assert.True(anim.Play("SlowSwim"));
        host.Step();
        Assert.Equal(0f, anim.Transform.Position.X, 3);
        Assert.False(anim.Play("Unknown"));
    }

    [Fact]
    public void A_looping_clip_plays_on_without_making_garbage()
    {
        using var host = TestHost.Create(0.05f);
        LegacyAnimation anim = null!;
        host.LoadScene(_ => anim = new SceneObject("Shark").AddComponent<LegacyAnimation>(a =>
        {
            a.Clip = new AnimationClip("Swim", 1f, ClipWrap.Loop);
            a.Clip.Track().Position(0, Vector3.Zero).Position(1f, new Vector3(10, 0, 0));
        }));
        host.Step(2);
        // One advance before measuring keeps first-call allocations out of the count.
        anim.Advance(0.05f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) anim.Advance(0.05f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(anim.IsPlaying("Swim"));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_clip_played_once_stops_at_its_end()
    {
        using var host = TestHost.Create(0.1f);
        LegacyAnimation anim = null!;
        host.LoadScene(_ => anim = new SceneObject("Rig").AddComponent<LegacyAnimation>(a => { a.Clip = new AnimationClip("Dive", 0.5f); a.Clip.Track().Position(0.5f, Vector3.One); }));
        // Three frames of 0.1 s stay inside the 0.5 s clip; four more pass its end, where the last
        // pose must remain.
        host.Step(3);
        Assert.True(anim.IsPlaying("Dive"));
        host.Step(4);
        Assert.False(anim.IsPlaying("Dive"));
        Assert.Equal(Vector3.One, anim.Transform.Position);
    }
}
