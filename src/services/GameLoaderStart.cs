using System.Collections;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>The splash-to-loading scene flow: after 4 seconds of game time the "Loading" scene is loaded.</summary>
public sealed class GameLoaderStart : PersistentSingleton<GameLoaderStart>
{
    public Component? tipPool;

    public static GameLoaderStart? instance => Instance;

    protected override void Start()
    {
        if (instance != this) return;
        StartRoutine(SplashToLoading());
    }

    public void LoadSceneLoading() => LoadScene("Loading");

    public void LoadSceneMenu() => LoadScene("Menu");

    public void LoadScene(string sceneName) => SceneManager.LoadScene(sceneName);

    public void ToMenuSceneGame() => StartRoutine(AfterSeconds(8f));

    public void LoadingToMenu() => StartRoutine(LoadThen("GamePlay", () => ApplovinBridge.instance?.CheckOpenAds()));

    public void MenuScene() { }

    private IEnumerator AfterSeconds(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return SplashToLoading();
    }

    private IEnumerator SplashToLoading()
    {
        yield return new WaitForSeconds(4f);
        yield return LoadThen("Loading", null);
    }

    // The engine loads at the end of the frame; check once per frame until the scene is in.
    private static IEnumerator LoadThen(string sceneName, Action? done)
    {
        if (!SceneManager.IsRegistered(sceneName))
        {
            Log.Warning($"Scene '{sceneName}' is not part of this build; staying here.");
            yield break;
        }
        SceneManager.LoadScene(sceneName);
        while (SceneManager.ActiveSceneName != sceneName) yield return null;
        done?.Invoke();
    }
}
