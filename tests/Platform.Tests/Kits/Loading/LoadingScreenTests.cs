/*
 * Checks LoadingScreen from request to fade: when the scene behind it is built, what is drawn and
 * blocked meanwhile, and how refused, unknown and overridden loads end. The constructor registers
 * three scenes and loads Menu; a test then asks for Level and steps the host. BuildLevel runs in
 * the middle of a step, so it stores the time, the frame and whether the screen was drawn in
 * fields that the test reads afterwards. What was drawn comes from the recording render backend.
 * IsLoading ends before IsShowing does, as the screen still has to fade.
 */
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Kits.Loading;

public class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, one second is 50 frames; the time ranges and frame limits below
    /// build on this.
    /// </summary>
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);
    readonly List<string> built = new();
    readonly List<string> loadedEvents = new();
    bool screenUpWhenLevelWasBuilt;
    float realTimeWhenLevelWasBuilt;
    /// <summary>
    /// Starts at -1, which no frame number equals, so a level that was never built cannot pass as
    /// built on time.
    /// </summary>
    int frameWhenLevelWasBuilt = -1;
    int playClicks, goClicks;

    public LoadingScreenTests()
    {
        SceneManager.SetBuildList(new[]
        {
            new SceneDefinition("Menu", BuildMenu),
            new SceneDefinition("Level", BuildLevel),
            new SceneDefinition("Other", _ => built.Add("Other")),
        });
        SceneManager.LoadSceneNow("Menu");
        LoadingScreen.Loaded += loadedEvents.Add;
        (LoadingScreen.Title, LoadingScreen.Subtitle) = ("A GAME", "ITS LINE");
        LoadingScreen.Tips = new List<string> { "Tip: the first.", "Tip: the second." };
    }

    public void Dispose() => host.Dispose();

    static RecordingBackend Recorder => (RecordingBackend)RenderSystem.Current!.Backend;

    /// <summary>
    /// Looks for the drawn word, not a flag of LoadingScreen, so it tells what the player saw in
    /// the last finished frame.
    /// </summary>
    static bool ScreenDrawnLastFrame => Recorder.LastFrame.Texts.Contains("LOADING");

    void BuildMenu(Scene _)
    {
        built.Add("Menu");
        var canvas = Ui.Canvas();
        Ui.Button(canvas, "Play", "Play", new(640, 360), new(300, 80), () =>
        {
            playClicks++;
            LoadingScreen.LoadScene("Level");
        });
    }

    void BuildLevel(Scene _)
    {
        built.Add("Level");
        // Read while the scene is being built, so it answers whether the screen was already drawn
        // before the old scene gave way.
        screenUpWhenLevelWasBuilt = ScreenDrawnLastFrame;
        realTimeWhenLevelWasBuilt = Time.UnscaledTime;
        frameWhenLevelWasBuilt = Time.FrameCount;
        new SceneObject("Probe").AddComponent<FirstFrameProbe>();
        Ui.Button(Ui.Canvas(), "Go", "Go", new(640, 360), new(300, 80), () => goClicks++);
    }

    /// <summary>
    /// Records what the new scene's first frame sees. The fields are static because the scene
    /// builder creates the component, and they outlive a test, so the test that reads them resets
    /// them first.
    /// </summary>
    sealed class FirstFrameProbe : Component
    {
        public static bool ScreenUpAtStart, Updated;

        public override void Start() => ScreenUpAtStart = LoadingScreen.IsShowing;

        public override void Update() => Updated = true;
    }

    /// <summary>
    /// Asks for the level once, either in Update, before the frame is drawn, or from a coroutine at
    /// the end of the frame, after drawing. AskedIn keeps the frame number and, once it is no
    /// longer -1, stops a second request.
    /// </summary>
    sealed class Asker : Component
    {
        public bool AfterDrawing;
        public int AskedIn = -1;

        public override void Update()
        {
            if (AskedIn >= 0) return;
            AskedIn = Time.FrameCount;
            if (AfterDrawing) StartCoroutine(AtTheEnd());
            else LoadingScreen.LoadScene("Level");
        }

        System.Collections.IEnumerator AtTheEnd()
        {
            yield return Wait.EndOfFrame;
            LoadingScreen.LoadScene("Level");
        }
    }

    // Every frame waited before a load is a frame the player waits for nothing.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_load_goes_at_the_end_of_the_first_frame_that_drew_the_screen(bool askedAfterDrawing, int framesLater)
    {
        // Asked in Update of frame N, the screen is drawn in N and the level is built at the end
        // of N. Asked after drawing, the screen first appears in N + 1, so the build moves there
        // too.
        var asker = new SceneObject("Asker").AddComponent<Asker>(a => a.AfterDrawing = askedAfterDrawing);

        host.Step();
        // Still loading after this step even when the level is already built, because the new
        // scene's first frame counts as part of the load.
        Assert.True(asker.AskedIn >= 0 && LoadingScreen.IsLoading);
        Assert.True(StepUntilLoaded());

        Assert.True(screenUpWhenLevelWasBuilt);
        Assert.Equal(asker.AskedIn + framesLater, frameWhenLevelWasBuilt);
    }

    /// <summary>
    /// Returns false if the load has not ended within 200 frames, which is 4 seconds at the usual
    /// frame length. The screen may still be fading when it returns true.
    /// </summary>
    bool StepUntilLoaded()
    {
        return host.StepUntil(() => !LoadingScreen.IsLoading, maxFrames: 200);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Loads_the_scene_behind_the_screen_and_reports_rising_progress_until_done(float timeScale)
    {
        // With a time scale of 0 game time stands still, so the load has to advance without it.
        Time.TimeScale = timeScale;
        var progress = new List<float>();
        Assert.True(LoadingScreen.LoadScene("Level"));
        Assert.True(LoadingScreen.IsLoading);

        // The condition doubles as a sampler, noting the progress each time it is evaluated.
        host.StepUntil(() =>
        {
            progress.Add(LoadingScreen.Progress);
            return !LoadingScreen.IsLoading;
        }, maxFrames: 200);

        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "Level" }, loadedEvents);
        Assert.Equal(1f, LoadingScreen.Progress);
        // Equal to its own sorted copy means that progress never falls; repeated values are
        // allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(progress, p => p > 0.2f && p < 0.9f);
        Assert.False(Input.Blocked);
    }

    // The load never waits for the screen; a minimum only holds the screen up after it.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_load_starts_right_after_the_screen_s_first_frame_and_a_minimum_holds_the_screen_after_it(float minimum)
    {
        LoadingScreen.MinimumSeconds = minimum;
        float requested = Time.UnscaledTime;
        LoadingScreen.LoadScene("Level");
        // NaN stands for "no fade seen yet", so the first drop below full opacity is the one
        // recorded.
        float fadeStarted = float.NaN;
        Assert.True(host.StepUntil(() =>
        {
            if (float.IsNaN(fadeStarted) && LoadingScreen.Opacity < 1f) fadeStarted = Time.UnscaledTime;
            return !LoadingScreen.IsShowing;
        }, maxFrames: 200));

        Assert.True(screenUpWhenLevelWasBuilt);
        // The build comes within 0.05 seconds, about two frames, whatever the minimum is. The fade
        // alone waits: with 0.5 it starts between 0.5 and 0.62 seconds after the request.
        Assert.InRange(realTimeWhenLevelWasBuilt - requested, 0.01f, 0.05f);
        Assert.InRange(fadeStarted - requested, minimum, minimum + 0.12f);
    }

    [Fact]
    public void The_fade_starts_smoothly_after_a_long_first_frame()
    {
        LoadingScreen.LoadScene("Level");
        StepUntilLoaded();
        // One slow frame right after the load. Its 0.1 seconds must not count towards the fade, or
        // the screen would visibly jump; the next normal frame takes the first small step.
        host.FrameSeconds = 0.1f;
        host.Step();
        host.FrameSeconds = 0.02f;
        Assert.Equal(1f, LoadingScreen.Opacity);
        host.Step();
        Assert.InRange(LoadingScreen.Opacity, 0.9f, 0.99f);
    }

    [Fact]
    public void The_screen_covers_the_old_scene_going_and_the_new_scene_s_first_frame_then_fades_away()
    {
        FirstFrameProbe.ScreenUpAtStart = FirstFrameProbe.Updated = false;
        bool updatedBeforeDone = false;
        // Captured inside the event, because by the time the test looks again more of the frame
        // has run.
        LoadingScreen.Loaded += _ => updatedBeforeDone = FirstFrameProbe.Updated;
        LoadingScreen.LoadScene("Level");
        host.Step();
        Assert.Contains(LoadingScreen.Tip, Recorder.LastFrame.Texts);

        StepUntilLoaded();
        Assert.True(screenUpWhenLevelWasBuilt);
        Assert.True(FirstFrameProbe.ScreenUpAtStart);
        Assert.True(updatedBeforeDone);
        Assert.True(ScreenDrawnLastFrame);

        Assert.True(host.StepUntil(() => !LoadingScreen.IsShowing, maxFrames: 100));
        // IsShowing has just turned false, but the last recorded frame may still hold the screen,
        // so another one is drawn before looking.
        host.Step();
        Assert.False(ScreenDrawnLastFrame);
    }

    [Fact]
    public void Menus_under_the_screen_take_no_clicks_until_the_load_is_done()
    {
        host.Click("Play");
        // The click's own frame drew the screen and loaded behind it; the new scene's first frame is under the screen too.
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Assert.True(LoadingScreen.IsLoading);
        Assert.True(Input.Blocked);

        // Go already exists at this point, so a missing click is due to the blocked input and not
        // to a missing button.
        host.Click("Go");
        Assert.Equal((1, 0), (playClicks, goClicks)); // pressed under the screen, released after it: no click

        StepUntilLoaded();
        Assert.False(Input.Blocked);
        host.Click("Go");
        Assert.Equal(1, goClicks);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    [InlineData("level")]
    public void An_unknown_scene_is_an_error_and_no_screen_is_left_up(string name)
    {
        // The request is refused at once, and the error names the scene in quotes. "level" differs
        // from "Level" in case alone, so names are case-sensitive.
        Assert.False(LoadingScreen.LoadScene(name));
        host.Step();

        Assert.Contains(host.ErrorLines, l => l.Contains($"'{name}'"));
        Assert.False(LoadingScreen.IsLoading);
        Assert.False(LoadingScreen.IsShowing);
        Assert.False(ScreenDrawnLastFrame);
        Assert.False(Input.Blocked);

        // A refused request must leave nothing behind that would stop the next valid one.
        Assert.True(LoadingScreen.LoadScene("Level"));
        Assert.True(StepUntilLoaded());
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_second_request_while_loading_is_refused_and_the_first_goes_on()
    {
        LoadingScreen.LoadScene("Level");
        host.Step();
        Assert.True(LoadingScreen.IsLoading);

        Assert.False(LoadingScreen.LoadScene("Other"));
        StepUntilLoaded();
        // Another 50 frames, enough for "Other" to be built had the refused request been queued
        // instead of dropped.
        host.StepSeconds(1);
        Assert.Equal(new[] { "Menu", "Level" }, built);
    }

    [Fact]
    public void A_load_overridden_by_another_ends_with_an_error_and_the_screen_goes()
    {
        new SceneObject("Hijacker").AddComponent<Hijacker>();
        LoadingScreen.LoadScene("Level");

        // The load ends here although Level never became active. It is reported as an error,
        // Loaded is not raised, and input is released so the player is not stuck.
        StepUntilLoaded();
        Assert.Equal("Other", SceneManager.ActiveScene.Name);
        Assert.Contains(host.ErrorLines, l => l.Contains("'Level' did not load"));
        Assert.Empty(loadedEvents);
        Assert.False(Input.Blocked);
        Assert.True(host.StepUntil(() => !LoadingScreen.IsShowing, maxFrames: 100));
    }

    /// <summary>
    /// Replaces a pending load with another by going straight to SceneManager, past the check in
    /// LoadingScreen that refuses a second request.
    /// </summary>
    sealed class Hijacker : Component
    {
        public override void LateUpdate()
        {
            if (SceneManager.HasPendingLoad) SceneManager.LoadScene("Other");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Title_art_takes_the_place_of_the_drawn_title(bool withArt)
    {
        if (withArt) LoadingScreen.Art = Texture.Solid(64, 32, Rgba.White, "title art");
        LoadingScreen.LoadScene("Level");
        host.Step();

        var paints = Recorder.LastFrame.Paints;
        // Without art no texture at all is painted in this frame, so any DrawTexture must be the
        // art. The title text appears in the opposite case.
        Assert.Equal(withArt, paints.Any(p => p.Kind == "DrawTexture"));
        Assert.Equal(!withArt, paints.Any(p => p.Text == LoadingScreen.Title));
    }
}
