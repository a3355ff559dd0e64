using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// The navigation facade: holds the scene's current mesh and answers nearest-point and path queries on
/// it. Queries are synchronous and allocate nothing. The mesh is dropped when the engine resets.
/// </summary>
public static class NavMesh
{
    /// <summary>The area mask that allows every area.</summary>
    public const int AllAreas = -1;

    /// <summary>How far (metres) a path's start or an agent may be from the mesh and still be put onto it.</summary>
    public const float StartSnapDistance = 2f;

    /// <summary>How far (metres) a destination off the mesh is looked around for the mesh point nearest to it.</summary>
    public const float DestinationSnapDistance = 20f;

    static NavMeshData? current;

    static NavMesh() => Runtime.Resetting += () => SetActive(null);

    /// <summary>The mesh queries and agents use; null when the scene has none.</summary>
    public static NavMeshData? activeMesh => current;

    /// <summary>Raised after the active mesh changed; agents re-place themselves on the new one.</summary>
    internal static event Action? ActiveMeshChanged;

    /// <summary>Makes <paramref name="mesh"/> the mesh of the scene (null removes it).</summary>
    public static void SetActive(NavMeshData? mesh)
    {
        if (ReferenceEquals(current, mesh)) return;
        current = mesh;
        ActiveMeshChanged?.Invoke();
    }

    /// <summary>The id of a named area ("Walkable", "Crossing", "Road", "OpenGround"), or -1.</summary>
    public static int GetAreaFromName(string areaName) => NavArea.FromName(areaName);

    /// <summary>
    /// Finds the point of the mesh surface, on a polygon whose area is in <paramref name="areaMask"/>, that
    /// lies nearest to <paramref name="sourcePosition"/> and no farther than <paramref name="maxDistance"/>.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { position = sourcePosition, distance = float.PositiveInfinity, area = -1 };
        if (current == null) return false;
        int polygon = current.Grid.FindNearest(sourcePosition, maxDistance, areaMask, out var nearest);
        if (polygon < 0) return false;
        hit = new NavMeshHit
        {
            hit = true,
            position = nearest,
            distance = Vector3.Distance(nearest, sourcePosition),
            area = current.Polygons[polygon].Area,
        };
        return true;
    }

    /// <summary>Whether the point lies on the mesh, within <paramref name="tolerance"/> metres of its surface.</summary>
    public static bool IsOnMesh(Vector3 point, float tolerance = 0.1f, int areaMask = AllAreas) =>
        SamplePosition(point, out _, tolerance, areaMask);

    /// <summary>
    /// Calculates a path over polygons in <paramref name="areaMask"/> into <paramref name="path"/>: complete
    /// to the mesh point nearest the target, partial to the reachable point nearest to it, or invalid when the
    /// source is not within <see cref="StartSnapDistance"/> of the mesh. Returns whether a path was found.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (current == null) return false;
        int start = current.Grid.FindNearest(sourcePosition, StartSnapDistance, areaMask, out var from);
        if (start < 0) start = current.Grid.FindNearest(sourcePosition, StartSnapDistance, AllAreas, out from);
        if (start < 0) return false;
        int goalPolygon = SnapDestination(current, targetPosition, areaMask, out var goal);
        Plan(current, start, from, goalPolygon, goal, areaMask, 0f, path);
        return true;
    }

    /// <summary>The polygon and mesh point a destination stands for; -1 and the point itself when it is too far from the mesh.</summary>
    internal static int SnapDestination(NavMeshData mesh, Vector3 target, int areaMask, out Vector3 goal) =>
        mesh.Grid.FindNearest(target, DestinationSnapDistance, areaMask, out goal);

    /// <summary>
    /// Plans from a known polygon and point of the mesh to a snapped destination; corners are set
    /// <paramref name="inset"/> metres off the obstacle corners they wrap round (0 keeps them exact).
    /// </summary>
    internal static void Plan(NavMeshData mesh, int startPolygon, Vector3 start, int goalPolygon, Vector3 goal, int areaMask, float inset, NavMeshPath path)
    {
        // A destination far off the mesh is headed for by way of the mesh point nearest to it, which keeps
        // the search aimed instead of combing every polygon it can reach; the path stays partial.
        bool offMesh = goalPolygon < 0;
        if (offMesh) goalPolygon = mesh.Grid.FindNearest(goal, float.PositiveInfinity, areaMask, out goal);
        bool reached = mesh.Finder.FindCorridor(startPolygon, start, goalPolygon, goal, areaMask, path.Corridor);
        var end = reached ? goal : mesh.ClosestPoint(path.Corridor.Items[path.Corridor.Count - 1], goal);
        StringPuller.Pull(mesh, path.Corridor.Span, start, end, path.Points, drape: false);
        PathStraightener.Straighten(mesh, path, start, end, areaMask);
        StringPuller.Pull(mesh, path.Corridor.Span, start, end, path.Points, drape: true);
        CornerInset.Apply(mesh, path.Corridor.Span, path.Points, inset);
        path.Points.Measure();
        path.status = reached && !offMesh ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }
}
