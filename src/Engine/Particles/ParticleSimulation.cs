/*
 * Holds the registered systems and simulates them in list order during the animation stage. Add
 * puts a system in the list once and registers Run, and a Runtime reset empties the list.
 */
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Particles;

/// <summary>Steps every enabled particle system once per frame, after the animators and before visibility.</summary>
internal static class ParticleSimulation
{
    static readonly List<ParticleSystem> systems = new(64);

    static ParticleSimulation() => Runtime.Resetting += systems.Clear;

    internal static void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
        Runtime.AddStage(FrameStage.Animation, "particles.simulate", Run);
    }

    internal static void Remove(ParticleSystem system) => systems.Remove(system);

    static void Run()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            // Caught per system, so one that throws is reported and the rest still step.
            try { s.Simulate(); }
            catch (Exception e) { Runtime.Report(s, "particles", e); }
        }
    }
}
