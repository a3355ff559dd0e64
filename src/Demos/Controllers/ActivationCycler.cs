using Zentharo.Engine.Core;

namespace Zentharo.Demos.Controllers;

/// <summary>
/// Switches the next <see cref="perFrame"/> of its targets off and straight back on every frame, as a
/// culling pass that puts people and vehicles to sleep and wakes them does (benches load the engine with it).
/// </summary>
public sealed class ActivationCycler : Behaviour
{
    public readonly List<GameObject> targets = new();
    public int perFrame = 1000;

    int next;

    protected override void Update()
    {
        int count = targets.Count;
        if (count == 0) return;
        int n = Math.Min(perFrame, count);
        for (int i = 0; i < n; i++)
        {
            var target = targets[(next + i) % count];
            target.SetActive(false);
            target.SetActive(true);
        }
        next = (next + n) % count;
    }
}
