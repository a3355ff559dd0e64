// DDOL keeps the persistent object alive across scenes and opens the menu; the component keeps the name the scenes know it by.
using Zentharo.Engine.Core;
using Zentharo.Game.Host;

namespace Zentharo.Game.Startup;

/// <summary>Marks the persistent object (with the progress manager and the loader on it) to outlive every scene, and opens the menu.</summary>
public sealed class DDOL : Behaviour
{
    public int d = 1;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Invoke(nameof(LoadGame), d);
    }

    public void LoadGame() => SceneManager.LoadScene(ProgressManager.MenuScene);

    public void NobuttonClick() => AdManager.Instance.Quit();
}
