/*
 * Turns the shared ring of skid-mark pieces into a single mesh of fixed size. Awake sizes the
 * arrays for a full ring and writes the triangle indices and normals once, since slot i of the
 * ring maps to vertices 4i to 4i+3. After that, LateUpdate rewrites only positions and colours,
 * and only when the buffer's version has moved on.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Vehicles;

/// <summary>
/// Draws every skid mark of <see cref="TyreMarkBuffer"/> as one world-space mesh on its object (which
/// should stay at the origin), rebuilt in place when marks are added.
/// </summary>
public sealed class TyreMarkRenderer : Behaviour
{
    /// <summary>Colour of fresh rubber on the road.</summary>
    public Color markColor = new(0.06f, 0.06f, 0.06f, 0.85f);

    readonly Mesh mesh = new() { name = "Tyre Marks" };
    /// <summary>
    /// Buffer versions count up from 0, so −1 forces a build on the first LateUpdate.
    /// </summary>
    int builtVersion = -1;

    protected internal override void Awake()
    {
        int quads = TyreMarkBuffer.Capacity;
        var triangles = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            // Four corners and six indices per quad: quad 2 starts at vertex 8 and index 12.
            int v = q * 4, t = q * 6;
            // Clockwise from above: start-left, end-left, end-right, start-right.
            triangles[t] = v; triangles[t + 1] = v + 1; triangles[t + 2] = v + 2;
            triangles[t + 3] = v; triangles[t + 4] = v + 2; triangles[t + 5] = v + 3;
        }
        var normals = new Vector3[quads * 4];
        Array.Fill(normals, Vector3.UnitY);
        mesh.vertices = new Vector3[quads * 4];
        mesh.normals = normals;
        mesh.colors = new Color[quads * 4];
        mesh.triangles = triangles;
        var renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(markColor) { name = "Tyre Marks" };
        renderer.castShadows = false;
    }

    protected internal override void LateUpdate()
    {
        if (builtVersion == TyreMarkBuffer.version) return;
        builtVersion = TyreMarkBuffer.version;
        var vertices = mesh.vertices;
        var colors = mesh.colors;
        var marks = TyreMarkBuffer.segments;
        // Slots past the used count collapse to a point and draw nothing, so marks vanish after
        // the buffer is cleared.
        Array.Clear(vertices, marks.Length * 4, vertices.Length - marks.Length * 4);
        for (int i = 0; i < marks.Length; i++)
        {
            ref readonly var m = ref marks[i];
            int v = i * 4;
            // This corner order must match the winding set in Awake.
            vertices[v] = m.startLeft;
            vertices[v + 1] = m.endLeft;
            vertices[v + 2] = m.endRight;
            vertices[v + 3] = m.startRight;
            // Only alpha varies by piece; the rubber colour sits in the material.
            var c = new Color(1f, 1f, 1f, m.strength);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = c;
        }
        mesh.RecalculateBounds();
        mesh.MarkModified();
    }
}
