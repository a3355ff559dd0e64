using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// One body drawn from rigid parts that follow bones: each part is a mesh placed at an offset from its
/// bone and drawn with one of the renderer's materials. The renderer's bounds cover every part, so one
/// visibility notification stands for the whole body, and it keeps drawing in the bones' last pose when
/// they are switched off. Copies of one part mesh across a crowd go out together, a few hundred to a draw.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The bone each part follows.</summary>
    public Transform[] bones = [];

    /// <summary>The mesh of each part.</summary>
    public Mesh[] meshes = [];

    /// <summary>Where each part sits in its bone's axes.</summary>
    public Matrix4x4[] offsets = [];

    /// <summary>Which of <see cref="sharedMaterials"/> each part uses.</summary>
    public int[] materialIndices = [];

    Material[] shared = [];
    bool ownsInstances;

    /// <summary>The materials, possibly shared with other renderers.</summary>
    public Material[] sharedMaterials
    {
        get => shared;
        set { shared = value; ownsInstances = false; }
    }

    /// <summary>This renderer's own copies of its materials, made on first use; changing them affects only this body.</summary>
    public Material[] materials
    {
        get
        {
            if (!ownsInstances)
            {
                var copies = new Material[shared.Length];
                for (int i = 0; i < shared.Length; i++) copies[i] = new Material(shared[i]);
                shared = copies;
                ownsInstances = true;
            }
            return shared;
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (bones.Length == 0) return new Bounds(transform.position, default);
            var b = meshes[0].bounds.Transformed(PartMatrix(0));
            for (int i = 1; i < bones.Length; i++) b.Encapsulate(meshes[i].bounds.Transformed(PartMatrix(i)));
            return b;
        }
    }

    Matrix4x4 PartMatrix(int i) => offsets[i] * bones[i].localToWorldMatrix;

    internal override void Submit(DrawList list)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var world = PartMatrix(i);
            var material = materialIndices[i] < shared.Length ? shared[materialIndices[i]] : Material.defaultMaterial;
            list.AddMesh(meshes[i], material, world, meshes[i].bounds.Transformed(world), castShadows, 0, meshes[i].triangleCount);
        }
    }
}
