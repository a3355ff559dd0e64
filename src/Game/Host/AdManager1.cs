using Zentharo.Engine.Core;

namespace Zentharo.Game.Host;

/// <summary>Holds the region flag: when it is set, interstitial adverts are skipped.</summary>
public sealed class AdManager1 : Behaviour
{
    static AdManager1? instance;

    /// <summary>Created on first use; survives scene loads.</summary>
    public static AdManager1 Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject(nameof(AdManager1));
                DontDestroyOnLoad(go);
                instance = go.AddComponent<AdManager1>();
            }
            return instance!;
        }
    }

    public bool ShieldAddress;

    static AdManager1() => Runtime.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
