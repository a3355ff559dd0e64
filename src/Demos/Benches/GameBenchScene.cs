using Zentharo.Content.Game;

namespace Zentharo.Demos.Benches;

/// <summary>The game scene as the bench's only scene, with the persistent object and the pop-up templates it expects.</summary>
public static class GameBenchScene
{
    public static void Build()
    {
        PopUpTemplates.Register();
        PersistentObject.Build();
        GameScene.Build();
    }
}
