using Zentharo.Engine.Core;
using Zentharo.Game.Startup;

namespace Zentharo.Content.Game;

/// <summary>
/// The game's scenes by build index. Until the start and menu scenes arrive, the start scene only
/// creates the persistent object and the pop-up templates, and the launch goes on to the city
/// through the progress manager.
/// </summary>
public static class GameScenes
{
    public const int Start = 0, City = ProgressManager.GameScene;

    public static void Register()
    {
        SceneManager.Register(Start, "start", BuildStart);
        SceneManager.Register(City, "city", GameScene.Build);
    }

    static void BuildStart()
    {
        PopUpTemplates.Register();
        if (ProgressManager.Instance == null) PersistentObject.Build();
    }

    /// <summary>Loads the start scene and asks for the city behind the loading screen.</summary>
    public static void Launch()
    {
        SceneManager.LoadScene(Start);
        ProgressManager.Instance?.LoadGameScene();
    }
}
