using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Draws the active navigation mesh (polygon edges coloured by area) and every agent's path ahead through
/// <see cref="DebugDraw"/>, each frame after the agents have moved, while the lines will be seen.
/// </summary>
public sealed class NavDebugView : Behaviour
{
    static readonly Color walkable = new(0.25f, 0.85f, 0.35f);
    static readonly Color crossing = new(0.95f, 0.95f, 0.95f);
    static readonly Color road = new(0.35f, 0.45f, 0.75f);
    static readonly Color openGround = new(0.75f, 0.6f, 0.25f);
    static readonly Color path = Color.yellow;

    /// <summary>Draw the polygons' edges.</summary>
    public bool showMesh = true;

    /// <summary>Draw the agents' paths.</summary>
    public bool showPaths = true;

    /// <summary>Lines are raised this far (metres) above the surface so they are not hidden in it.</summary>
    public float lift = 0.05f;

    /// <summary>The colour the mesh is drawn in for an area id.</summary>
    public static Color ColorOf(int area) => area switch
    {
        NavArea.Walkable => walkable,
        NavArea.Crossing => crossing,
        NavArea.Road => road,
        NavArea.OpenGround => openGround,
        _ => Color.magenta,
    };

    protected internal override void LateUpdate()
    {
        if (!DebugDraw.active) return;
        var up = new Vector3(0f, lift, 0f);
        var mesh = NavMesh.activeMesh;
        if (showMesh && mesh != null) DrawMesh(mesh, up);
        if (showPaths) DrawPaths(up);
    }

    static void DrawMesh(NavMeshData mesh, Vector3 up)
    {
        for (int p = 0; p < mesh.Polygons.Length; p++)
        {
            ref readonly var poly = ref mesh.Polygons[p];
            var color = ColorOf(poly.Area);
            for (int e = 0; e < poly.VertexCount; e++)
            {
                if (DrawnByNeighbour(mesh, p, e)) continue;
                mesh.GetEdge(poly, e, out var a, out var b);
                DebugDraw.AddLine(a + up, b + up, color);
            }
        }
    }

    // An edge shared whole with a polygon of a lower index was already drawn by that polygon.
    static bool DrawnByNeighbour(NavMeshData mesh, int polygon, int edge)
    {
        foreach (ref readonly var link in mesh.LinksOf(polygon))
            if (link.Edge == edge && link.Neighbour < polygon && link.Start <= 0f && link.End >= 1f) return true;
        return false;
    }

    static void DrawPaths(Vector3 up)
    {
        var agents = NavAgentSystem.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var corners = agents[i].pathCorners;
            if (corners.Length == 0) continue;
            DebugDraw.AddLine(agents[i].nextPosition + up, corners[0] + up, path);
            for (int c = 1; c < corners.Length; c++) DebugDraw.AddLine(corners[c - 1] + up, corners[c] + up, path);
        }
    }
}
