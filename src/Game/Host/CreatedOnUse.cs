using Zentharo.Engine.Core;

namespace Zentharo.Game.Host;

/// <summary>
/// A bridge component reached through <see cref="Instance"/>, which creates it the first time it is
/// asked for, on an object of the class's name that survives scene loads.
/// </summary>
public abstract class CreatedOnUse<T> : Behaviour where T : CreatedOnUse<T>, new()
{
    static T? instance;

    static CreatedOnUse() => Runtime.Resetting += () => instance = null;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject(typeof(T).Name);
                DontDestroyOnLoad(go);
                instance = go.AddComponent<T>();
            }
            return instance!;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
