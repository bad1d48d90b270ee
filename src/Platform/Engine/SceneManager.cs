namespace RoboShift.Engine;

/// <summary>
/// The build list of scenes and scene loading. A load asked for during a frame happens at the end of
/// that frame: the active scene's objects are destroyed (keep-across-loads objects survive), the new
/// scene's builder creates its objects, then every component is woken (all Awakes, then all
/// OnEnables); their Starts come before the next frame's updates.
/// </summary>
public static class SceneManager
{
    static readonly List<SceneDefinition> buildList = new();
    static SceneDefinition? pending;
    static string? firstFrameToCome;
    static Scene? building;

    /// <summary>Holds objects kept across loads.</summary>
    public static Scene PersistentScene { get; private set; } = NewPersistent();

    /// <summary>The scene new objects go into; an empty scene until the first load.</summary>
    public static Scene ActiveScene { get; private set; } = NewEmpty();

    public static IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    internal static Scene SceneForNewObjects => building ?? ActiveScene;

    internal static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    public static void AddToBuildList(string name, Action<Scene> build) => buildList.Add(new SceneDefinition(name, build));

    /// <summary>Loads the named scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name)
    {
        var def = buildList.Find(d => d.Name == name);
        if (def == null) { Log.Error($"scene '{name}' is not in the build list"); return; }
        pending = def;
    }

    /// <summary>Loads the scene at that build index at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count) { Log.Error($"no scene at build index {buildIndex}"); return; }
        pending = buildList[buildIndex];
    }

    public static bool HasPendingLoad => pending != null;

    /// <summary>Loads at once (start-up and tests); during a frame use <see cref="LoadScene(string)"/>.</summary>
    public static Scene LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
        return ActiveScene;
    }

    public static Scene LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPendingLoad();
        return ActiveScene;
    }

    /// <summary>Builds an unlisted scene from code and makes it active (tests and tools).</summary>
    public static Scene LoadSceneNow(string name, Action<Scene> build) => Load(new SceneDefinition(name, build), -1);

    internal static void ApplyPendingLoad()
    {
        var def = pending;
        pending = null;
        if (def != null) Load(def, buildList.IndexOf(def));
    }

    static Scene Load(SceneDefinition def, int index)
    {
        LoadSteps.Begin();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        ActiveScene.Unload();
        LoadSteps.Add("unload the old scene", started);
        started = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = new Scene(def.Name, index) { Building = true, IsLoaded = true };
        ActiveScene = scene;
        building = scene;
        try
        {
            def.Build(scene);
        }
        catch (Exception e) when (!EngineErrors.Rethrow)
        {
            // What was built still runs, so the player is not left with a closed game.
            Log.Error($"scene '{def.Name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            building = null;
            scene.Building = false;
        }
        LoadSteps.Add("build (all)", started);
        started = System.Diagnostics.Stopwatch.GetTimestamp();
        SceneObject.WakeScene(scene);
        LoadSteps.Add("wake (Awake, OnEnable)", started);
        LoadSteps.End();
        Log.Info($"scene loaded: {def.Name}");
        firstFrameToCome = def.Name;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    // Called at the end of every frame, before a pending load: a log line once a new scene's first
    // frame has run and been drawn, so a run's log shows how long a load kept the player waiting.
    internal static void EndFrame()
    {
        if (firstFrameToCome is not { } name) return;
        firstFrameToCome = null;
        Log.Info($"first frame: {name}");
    }

    internal static void Reset()
    {
        ActiveScene.Unload();
        PersistentScene.Unload();
        ActiveScene = NewEmpty();
        PersistentScene = NewPersistent();
        buildList.Clear();
        pending = null;
        firstFrameToCome = null;
        building = null;
        SceneLoaded = null;
    }

    static Scene NewEmpty() => new("Untitled", -1) { IsLoaded = true };

    static Scene NewPersistent() => new("KeepAcrossLoads", -1) { IsLoaded = true };
}
