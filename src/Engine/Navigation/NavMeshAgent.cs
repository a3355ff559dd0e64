using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Moves its object over the active navigation mesh towards a destination. Planning is synchronous, so a
/// path exists as soon as <see cref="SetDestination"/> returns. Each frame, in the navigation stage and on
/// scaled time, the agent walks its path corner by corner on the mesh surface, keeps a little apart from
/// other agents, and never leaves the mesh. A disabled agent neither moves nor moves its object.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>How fast the speed changes, in metres per second squared; also used to brake for the end.</summary>
    public float acceleration = 8f;

    /// <summary>How fast the object turns towards its heading, in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops this far (metres along the path) short of the end.</summary>
    public float stoppingDistance;

    /// <summary>Radius in metres that other agents keep clear of.</summary>
    public float radius = 0.4f;

    /// <summary>Height of the object's origin above the mesh surface.</summary>
    public float baseOffset;

    /// <summary>Whether the agent writes its position to the object's transform.</summary>
    public bool updatePosition = true;

    /// <summary>Whether the agent turns the object towards its heading.</summary>
    public bool updateRotation = true;

    /// <summary>A stopped agent brakes to a halt and keeps its path; clearing the flag resumes it.</summary>
    public bool isStopped;

    int mask = NavMesh.AllAreas;
    internal int slot = -1;
    internal Vector3 separation;
    readonly PathCorridor corridor = new();
    readonly PolygonList visited = new();
    Vector3 destinationPoint;
    NavMeshData? placedOn;
    int polygon = -1;
    Vector3 surfacePosition;
    Vector3 written;
    Vector3 heading = Vector3.UnitZ;
    Vector3 currentVelocity;
    float currentSpeed;
    int cornerIndex;
    bool arrived;

    /// <summary>The areas the agent may walk on; changing it plans the current path again.</summary>
    public int areaMask
    {
        get => mask;
        set
        {
            if (mask == value) return;
            mask = value;
            if (hasPath) SetDestination(destinationPoint);
        }
    }

    /// <summary>The destination on the mesh while the agent has a path; otherwise where it stands.</summary>
    public Vector3 destination
    {
        get => hasPath ? destinationPoint : isOnNavMesh ? surfacePosition : transform.position;
        set => SetDestination(value);
    }

    /// <summary>Whether the agent has a path (complete or partial); it keeps it after arriving.</summary>
    public bool hasPath => polygon >= 0 && !corridor.IsEmpty;

    /// <summary>Always false: paths are planned at once.</summary>
    public bool pathPending => false;

    /// <summary>Complete, partial, or invalid when there is no path.</summary>
    public NavMeshPathStatus pathStatus => hasPath ? corridor.Status : NavMeshPathStatus.PathInvalid;

    /// <summary>Metres left along the path from where the agent stands; 0 without a path.</summary>
    public float remainingDistance =>
        hasPath ? Vector3.Distance(surfacePosition, corridor.Corners[cornerIndex]) + corridor.Corners.LengthFrom(cornerIndex) : 0f;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? corridor.Corners[cornerIndex] : surfacePosition;

    /// <summary>The agent's world velocity over the last frame it moved.</summary>
    public Vector3 velocity => currentVelocity;

    /// <summary>Enabled, active and standing on the active mesh.</summary>
    public bool isOnNavMesh => polygon >= 0 && isActiveAndEnabled && ReferenceEquals(placedOn, NavMesh.activeMesh);

    /// <summary>The agent's own position on the mesh surface (the object follows it when <see cref="updatePosition"/>).</summary>
    public Vector3 nextPosition => surfacePosition;

    /// <summary>The corners still ahead, from the one the agent is heading for to the end.</summary>
    public ReadOnlySpan<Vector3> pathCorners => hasPath ? corridor.Corners.Span[cornerIndex..] : [];

    /// <summary>
    /// Plans a path to the mesh point nearest <paramref name="target"/> and starts walking it; a new target in
    /// the same end polygon just moves the end. False when the agent is disabled or not on the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isOnNavMesh) return false;
        var mesh = placedOn!;
        corridor.Inset = CornerClearance;
        int goalPolygon = NavMesh.SnapDestination(mesh, target, mask, out var goal);
        destinationPoint = goal;
        arrived = false;
        if (hasPath && goalPolygon >= 0 && corridor.Status == NavMeshPathStatus.PathComplete && goalPolygon == corridor.LastPolygon)
            corridor.MoveEnd(mesh, goal, surfacePosition);
        else
            corridor.Plan(mesh, polygon, surfacePosition, goalPolygon, goal, mask);
        cornerIndex = 1;
        return true;
    }

    /// <summary>Plans a path from the agent with its area mask without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        if (!isOnNavMesh) return false;
        int goalPolygon = NavMesh.SnapDestination(placedOn!, target, mask, out var goal);
        NavMesh.Plan(placedOn!, polygon, surfacePosition, goalPolygon, goal, mask, 0f, path);
        return true;
    }

    /// <summary>Drops the path; the agent brakes where it is.</summary>
    public void ResetPath()
    {
        corridor.Clear();
        arrived = false;
    }

    /// <summary>
    /// Puts the agent (and its object) at the mesh point nearest <paramref name="position"/> within
    /// <see cref="NavMesh.StartSnapDistance"/>, dropping its path. A disabled agent and its object stay where they are.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!isActiveAndEnabled) return false;
        if (!Place(position)) return false;
        ResetPath();
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
        WriteTransform(0f);
        return true;
    }

    protected internal override void OnEnable()
    {
        NavAgentSystem.Register(this);
        PlaceAtObject();
    }

    protected internal override void OnDisable()
    {
        NavAgentSystem.Unregister(this);
        ResetPath();
        polygon = -1;
        placedOn = null;
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
        separation = Vector3.Zero;
    }

    /// <summary>Finds the agent's place on the active mesh again (the mesh was swapped).</summary>
    internal void Replace()
    {
        ResetPath();
        PlaceAtObject();
    }

    // Puts the agent where its object stands, or takes it off the mesh when there is no mesh near.
    void PlaceAtObject()
    {
        if (Place(transform.position - new Vector3(0f, baseOffset, 0f))) WriteTransform(0f);
        else
        {
            polygon = -1;
            placedOn = null;
        }
    }

    // Moves the agent to the mesh point nearest `position`; changes nothing when there is none.
    bool Place(Vector3 position)
    {
        var mesh = NavMesh.activeMesh;
        if (mesh == null) return false;
        int found = mesh.Grid.FindNearest(position, NavMesh.StartSnapDistance, NavMesh.AllAreas, out var onMesh);
        if (found < 0) return false;
        polygon = found;
        placedOn = mesh;
        surfacePosition = onMesh;
        return true;
    }
}
