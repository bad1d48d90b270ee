using System.Collections;
using RoboShift.Audio;
using RoboShift.Game.Ads;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services;

namespace RoboShift.Game.Gameplay;

// Before, between and after play: the instruction panel, pause, the two result sequences and the buttons that leave the level.
public partial class MyGameManager
{
    public const int CoinsPerWin = 250;
    public const float GameOverDelay = 1f;
    public const float LevelCompleteDelay = 2.5f;

    /// <summary>Set once a result sequence has begun; a second end call in the same play is ignored.</summary>
    public bool ResultStarted { get; private set; }

    // The mission card stands aside while the pause card is up (the two would show through each other).
    bool instructionsUnderPause;

    /// <summary>Closes the instruction panel and begins play with the robot's controls, camera and weapons.</summary>
    public void btn_Done()
    {
        instructionsUnderPause = false;
        ShowScreen(PlayScreens.Begin);
    }

    // The pause card is up. GamePaused alone cannot tell: it is also set from the end of the level on.
    bool pauseShown;
    // Between the loss and the game-over card, where a pause holds the delay like any other play time.
    bool inGameOverDelay;

    public void btn_pause()
    {
        // A won level's result sequence owns the screen: pausing there could leave before the unlock.
        // The game-over delay pays nothing, so it pauses like play.
        if (pauseShown || (GameEnd && !inGameOverDelay)) return;
        pauseShown = true;
        GamePaused = true;
        SoundManager.PauseAllMusic();
        Time.TimeScale = 0f;
        instructionsUnderPause = InstructionPanel is { ActiveSelf: true };
        ShowScreen(PlayScreens.For(CurPlayerType).Pause);
    }

    public void btn_resume()
    {
        if (!pauseShown) return;
        pauseShown = false;
        GamePaused = GameEnd;
        SoundManager.ResumeAllMusic();
        Time.TimeScale = 1f;
        ShowScreen(PlayScreens.For(CurPlayerType).Resume);
        if (instructionsUnderPause) InstructionPanel?.SetActive(true);
        instructionsUnderPause = false;
    }

    /// <summary>Pause when playing, resume when paused: what the pause key does.</summary>
    public void TogglePause()
    {
        if (pauseShown) btn_resume();
        else btn_pause();
    }

    /// <summary>How the play ended, once a result sequence has begun.</summary>
    public PlayEnd Ending { get; private set; }

    public void GameOverFunc() => GameOverFunc(PlayEnd.Destroyed);

    public void GameOverFunc(PlayEnd end)
    {
        GamePaused = true;
        if (ResultStarted) return;
        ResultStarted = true;
        Ending = end;
        PlaySting(LoseSting);
        StartCoroutine(GameOverSequence());
    }

    public void levelComplete()
    {
        GamePaused = true;
        if (ResultStarted) return;
        ResultStarted = true;
        Ending = PlayEnd.MissionComplete;
        PlaySting(WinSting);
        StartCoroutine(LevelCompleteSequence());
    }

    IEnumerator GameOverSequence()
    {
        AudioListener.Pause = true;
        inGameOverDelay = true;
        yield return Wait.Seconds(GameOverDelay);
        inGameOverDelay = false;
        Time.TimeScale = 0f;
        ShowScreen(PlayScreens.For(CurPlayerType).Result);
        ResultWords.ShowOn(GameOver, Ending, gameMode == GameModes.Free);
        GameOver?.SetActive(true);
        if (Preferences.Instance.Level >= totalLevels || gameMode == GameModes.Free) btnSkip?.SetActive(false);
    }

    IEnumerator LevelCompleteSequence()
    {
        Log.Info("Level Complete");
        var prefs = Preferences.Instance;
        // The coins show at once but are written with the unlock after the delay, in one save, so a
        // crash keeps both or neither (and any save in between writes them too).
        prefs.Change(p => p.Coins += CoinsPerWin, saveNow: false);
        yield return Wait.Seconds(LevelCompleteDelay);
        prefs.Change(_ => UnlockNextLevel());
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        ShowScreen(PlayScreens.For(CurPlayerType).Result);
        if (prefs.RateUs != 0) LevelComplete?.SetActive(true);
        else RateUsPanel?.SetActive(true);
        if (prefs.Level >= totalLevels) nextButton?.SetActive(false);
    }

    public void btn_Rate()
    {
        RateUsPanel?.SetActive(false);
        LevelComplete?.SetActive(true);
        Application.OpenURL("market://details?id=" + Application.Identifier);
    }

    public void btnRateLatter()
    {
        RateUsPanel?.SetActive(false);
        LevelComplete?.SetActive(true);
    }

    public void btn_Next()
    {
        Preferences.Instance.Level += 1;
        SceneManager.LoadScene(GameScenes.Gameplay);
    }

    public void btn_Replay() => SceneManager.LoadScene(SceneManager.ActiveScene.Name == GameScenes.FreeMode ? GameScenes.FreeMode : GameScenes.Gameplay);

    public void btn_MainMenu()
    {
        NetworkA_Qel.DestroyBanner();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }

    /// <summary>The reward selector that pays a skipped level (through the "Canvas" object).</summary>
    public const int SkipRewardSelector = 3;

    /// <summary>Plays network B's rewarded video that skips a lost level; nothing while it has none (the button then waits greyed).</summary>
    public void btn_Skip()
    {
        if (!NetworkBAds.IsReady(NetworkBAds.RewardedPlacement)) return;
        NetworkBAds.Show(NetworkBAds.RewardedPlacement, HandleShowResult);
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                SuccessSkipVideo();
                break;
        }
    }

    public void SuccessSkipVideo()
    {
        // The video can end after the player has left the level for the main menu: this manager went
        // with its scene, and reloading "the scene now loaded" would pay a skip inside the menu.
        if (SceneObject.IsDestroyed) return;
        Preferences.Instance.Change(p =>
        {
            UnlockNextLevel();
            p.Level += 1;
        });
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    void UnlockNextLevel()
    {
        var prefs = Preferences.Instance;
        if (prefs.Level == prefs.LevelUnlock && prefs.LevelUnlock < totalLevels) prefs.LevelUnlock += 1;
    }

    void PlaySting(AudioClip? sting)
    {
        if (StingSource == null || sting == null) return;
        StingSource.Clip = sting;
        // A sting is music: at the music volume, and unheard with the music switched off.
        StingSource.Volume = SoundManager.MusicVolume;
        StingSource.Play();
    }
}
