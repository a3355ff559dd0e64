using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Animation;

/// <summary>
/// The properties one animator's clips write, resolved against its object tree once: a target per
/// animated property with its rest value, and for each clip the slot of each of its curves. Poses are
/// sampled into flat buffers (four channels per target), blended, and written out.
/// </summary>
internal sealed class AnimatorPose
{
    struct Target
    {
        internal Component component;
        internal AnimationProperties.Accessor accessor;
        internal Vector4 rest;
        internal int mask;
    }

    readonly List<Target> targets = new();
    readonly Dictionary<AnimationClip, int[]> slotsByClip = new(ReferenceEqualityComparer.Instance);
    internal float[] bufferA = [], bufferB = [];

    internal void Build(GameObject root, AnimatorController controller)
    {
        targets.Clear();
        slotsByClip.Clear();
        var index = new Dictionary<(Component, string), int>();
        foreach (var state in controller.states)
        {
            var clip = state.motion;
            if (clip == null || slotsByClip.ContainsKey(clip)) continue;
            var slots = new int[clip.curves.Count];
            for (int i = 0; i < slots.Length; i++)
                slots[i] = Resolve(root, clip.curves[i].binding, index);
            slotsByClip[clip] = slots;
        }
        bufferA = new float[targets.Count * 4];
        bufferB = new float[targets.Count * 4];
    }

    int Resolve(GameObject root, CurveBinding binding, Dictionary<(Component, string), int> index)
    {
        if ((uint)binding.channel > 3) return -1;
        var t = binding.path.Length == 0 ? root.transform : root.transform.Find(binding.path);
        var component = t == null ? null : binding.componentType == typeof(Transform) ? t : t.gameObject.GetComponent(binding.componentType);
        if (component == null) return -1;
        if (!index.TryGetValue((component, binding.property), out int target))
        {
            var accessor = AnimationProperties.Find(component.GetType(), binding.property);
            if (accessor == null) return -1;
            target = targets.Count;
            targets.Add(new Target { component = component, accessor = accessor, rest = accessor.get(component) });
            index[(component, binding.property)] = target;
        }
        var entry = targets[target];
        entry.mask |= 1 << binding.channel;
        targets[target] = entry;
        return target * 4 + binding.channel;
    }

    /// <summary>Fills a buffer with the rest pose and then the clip's values at a time of its timeline.</summary>
    internal void Sample(float[] buffer, AnimationClip? clip, float clipTime)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var r = targets[i].rest;
            buffer[i * 4] = r.X;
            buffer[i * 4 + 1] = r.Y;
            buffer[i * 4 + 2] = r.Z;
            buffer[i * 4 + 3] = r.W;
        }
        if (clip == null || !slotsByClip.TryGetValue(clip, out var slots)) return;
        var curves = clip.curves;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] >= 0) buffer[slots[i]] = curves[i].curve.Evaluate(clipTime);
    }

    /// <summary>Writes <c>a</c> blended towards <c>b</c> by <paramref name="weight"/> (no b: a alone) to the animated properties.</summary>
    internal void Apply(float[] a, float[]? b, float weight)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.component == null) continue;
            var value = t.accessor.get(t.component);
            for (int c = 0; c < 4; c++)
            {
                if ((t.mask & (1 << c)) == 0) continue;
                int s = i * 4 + c;
                float v = b == null ? a[s] : a[s] + (b[s] - a[s]) * weight;
                SetChannel(ref value, c, v);
            }
            t.accessor.set(t.component, value);
        }
    }

    static void SetChannel(ref Vector4 v, int channel, float value)
    {
        switch (channel)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
    }
}
