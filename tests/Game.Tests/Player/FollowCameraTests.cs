/*
 * Runs three camera helpers in small scenes and checks positions after a known number of frames.
 * Two follow a target, one by closing part of the gap each frame and one by keeping its starting
 * offset, and the third blends the view when another camera takes over. The expected values depend
 * on the frame count, so added or removed steps change the results.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Player;

namespace RoboShift.Game.Tests.Player;

public class FollowCameraTests
{
    [Fact]
    public void SmoothFollow222_closes_a_tenth_of_the_gap_each_frame_and_takes_the_rotation()
    {
        using var host = TestHost.Create();
        SmoothFollow222 follow = null!;
        SceneObject target = null!;
        host.LoadScene(_ =>
        {
            target = new SceneObject("Target");
            target.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), MathUtil.Euler(0, 90, 0));
            follow = new SceneObject("Follower").AddComponent<SmoothFollow222>(f => f.target = target.Transform);
        });
        var gaps = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            gaps.Add(Vector3.Distance(follow.Transform.Position, target.Transform.Position));
            Assert.True(MathUtil.Angle(follow.Transform.Rotation, target.Transform.Rotation) < 0.01f);
        }
        // The gap starts at 10 and keeps nine tenths per frame: 9, 8.1, 7.29. Rounding removes
        // float noise.
        Assert.Equal(new[] { 9f, 8.1f, 7.29f }, gaps.Select(g => MathF.Round(g, 3)).ToArray());
    }

    [Fact]
    public void CameraFollow_keeps_its_start_offset_and_its_own_height()
    {
        using var host = TestHost.Create();
        CameraFollow follow = null!;
        SceneObject target = null!;
        host.LoadScene(_ =>
        {
            target = new SceneObject("Target");
            follow = new SceneObject("Camera").AddComponent<CameraFollow>(f => f.target = target.Transform);
            follow.Transform.Position = new Vector3(4, 10, 0);
        });
        // This frame lets the camera take its offset of 4 along X before the target moves.
        host.Step();
        target.Transform.Position = new Vector3(20, -7, 30);
        // Enough frames for the camera to settle at 20 + 4 on X and 30 on Z, while its height
        // stays 10 although the target drops to -7.
        host.Step(60);
        var p = follow.Transform.Position;
        Assert.Equal(24f, p.X, 2);
        Assert.Equal(10f, p.Y, 3);
        Assert.Equal(30f, p.Z, 2);
    }

    [Fact]
    public void The_camera_hand_over_glides_from_the_old_view_to_the_new()
    {
        using var host = TestHost.Create(frameSeconds: 0.05f);
        Rendering.Camera a = null!, b = null!, blend = null!;
        CameraHandOver handOver = null!;
        host.LoadScene(_ =>
        {
            a = new SceneObject("A").AddComponent<Rendering.Camera>(c => c.Depth = 1);
            b = new SceneObject("B").AddComponent<Rendering.Camera>(c => c.Depth = 2);
            b.Transform.Position = new Vector3(10, 0, 0);
            b.SceneObject.SetActive(false);
            blend = new SceneObject("Blend").AddComponent<Rendering.Camera>(c => c.Depth = 50);
            blend.SceneObject.SetActive(false);
            handOver = new SceneObject("Hand-over").AddComponent<CameraHandOver>(h => { h.Watched.AddRange(new[] { a, b }); h.Blend = blend; h.Seconds = 1f; });
        });
        // Camera A is seen alone first, so the hand-over has an old view to start from when B
        // comes on.
        host.Step(2);
        b.SceneObject.SetActive(true);
        host.Step(2);
        Assert.True(blend.SceneObject.ActiveSelf);
        float x = blend.Transform.Position.X;
        // Two frames are 0.1 of the 1 second blend, so the camera has left 0 but is not yet
        // halfway to 10.
        Assert.InRange(x, 0.01f, 5f);
        // Thirty frames make 1.5 seconds, longer than the blend, which must then have switched its
        // camera off.
        host.Step(30);
        Assert.False(blend.SceneObject.ActiveSelf);
        Assert.False(handOver.Blending);
    }
}
