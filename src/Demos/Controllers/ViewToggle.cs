using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Input = Zentharo.Engine.Input;

namespace Zentharo.Demos.Controllers;

/// <summary>Keeps one of several views (a walker, a free camera) active and moves to the next on a key press.</summary>
public sealed class ViewToggle : Behaviour
{
    public GameObject[] views = [];
    public KeyCode key = KeyCode.F;
    public int current;

    protected override void Start() => Show(current);

    protected override void Update()
    {
        if (views.Length > 1 && Input.Input.GetKeyDown(key)) Show((current + 1) % views.Length);
    }

    /// <summary>Activates view <paramref name="index"/>, placed where the previous view was, and deactivates the rest.</summary>
    public void Show(int index)
    {
        var from = views[current].transform;
        for (int i = 0; i < views.Length; i++)
            if (i != index) views[i].SetActive(false);
        if (index != current) views[index].transform.SetPositionAndRotation(from.position, from.rotation);
        views[index].SetActive(true);
        current = index;
    }
}
