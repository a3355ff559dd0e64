using Zentharo.Content.Menu;
using Zentharo.Content.Start;
using Zentharo.Engine.Core;
using Zentharo.Game.Startup;

namespace Zentharo.Content.Game;

/// <summary>The game's scenes by build index: the start scene with the consent gate, the menu, the city.</summary>
public static class GameScenes
{
    public const int Start = 0, Menu = ProgressManager.MenuScene, City = ProgressManager.GameScene;

    public static void Register()
    {
        SceneManager.Register(Start, "start", StartScene.Build);
        SceneManager.Register(Menu, "menu", MenuScene.Build);
        SceneManager.Register(City, "city", GameScene.Build);
    }

    /// <summary>Starts the game as a player meets it: the start scene first.</summary>
    public static void Launch() => SceneManager.LoadScene(Start);

    /// <summary>Straight into the city with the persistent object, past consent and menu: for development, benches and tests of play.</summary>
    public static void LaunchCity()
    {
        PopUpTemplates.Register();
        if (ProgressManager.Instance == null) PersistentObject.Build();
        SceneManager.LoadScene(City);
    }
}
