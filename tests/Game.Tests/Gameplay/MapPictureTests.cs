/*
 * Loads the gameplay scene twice in one host and compares the textures that the two map cameras
 * draw to. Reference equality tells whether the second load took over the first picture, and the
 * first texture's frame count tells whether it was drawn again.
 */
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>The corner map's picture of the level is taken once and shown again by loads of the same play.</summary>
public class MapPictureTests
{
    static RenderTexture PictureOfLoad(TestHost host, int mode, int level)
    {
        (Preferences.Instance.GameMode, Preferences.Instance.Level) = (mode, level);
        MyGameManager m = null!;
        host.LoadScene(s => m = GameplayLevel.Build(s), GameScenes.Gameplay);
        host.Step(3);
        var map = m.MiniMap!.GetComponent<Minimap>()!;
        Assert.True(map.PictureWindow.Side > 0f, "the map shows no picture");
        return map.MapCamera!.TargetTexture!;
    }

    [Theory]
    [InlineData(2, 1, 2, 1, false, true)]
    [InlineData(1, 1, 1, 4, false, true)] // free mode, whatever level was stored
    [InlineData(2, 1, 2, 2, false, false)]
    [InlineData(2, 3, 1, 3, false, false)]
    [InlineData(2, 1, 2, 1, true, false)]
    public void A_second_load_shows_the_first_load_s_picture_only_when_it_plays_the_same_at_the_same_quality(
        int firstMode, int firstLevel, int secondMode, int secondLevel, bool qualityChanged, bool shared)
    {
        using var host = TestHost.Create(frameSeconds: 1f / 60f);
        var first = PictureOfLoad(host, firstMode, firstLevel);
        int rendered = first.RenderedFrames;
        // Moves to a neighbouring quality, from 0 to 1 or from n to n - 1, so the setting changes
        // whatever it was.
        if (qualityChanged) Quality.Level = Quality.Level == 0 ? 1 : Quality.Level - 1;

        var second = PictureOfLoad(host, secondMode, secondLevel);

        Assert.Equal(shared, ReferenceEquals(first, second));
        // This holds for the unshared rows too, where the second load has a texture of its own.
        Assert.Equal(rendered, first.RenderedFrames);
    }
}
