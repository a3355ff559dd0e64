using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    // Corners nearer than this count as passed; well under a step at walking pace.
    const float CornerReach = 0.05f;
    const float ArrivalTolerance = 1e-3f;

    // How far the walked corners keep off obstacle corners: the body's radius, within sensible bounds.
    float CornerClearance => Math.Clamp(radius, 0.05f, 0.25f);

    /// <summary>Whether the agent takes part in this frame's move (the system reads it for the separation pass).</summary>
    internal bool IsPlaced => polygon >= 0 && ReferenceEquals(placedOn, NavMesh.activeMesh);

    internal Vector3 SurfacePosition => surfacePosition;

    internal Vector3 Heading => heading;

    internal float CurrentSpeed => currentSpeed;

    /// <summary>One frame of walking: follow the path, add the separation push, stay on the surface, sync the object.</summary>
    internal void Step(float dt)
    {
        if (!IsPlaced) return;
        var mesh = placedOn!;
        if (updatePosition && Vector3.DistanceSquared(transform.position, written) > 1e-6f)
        {
            FollowExternalMove(mesh);
            if (!IsPlaced) return;
        }

        float toCorner = Steer(dt);
        float step = currentSpeed * dt;
        if (hasPath && !isStopped && !arrived && step > toCorner)
        {
            // Land on the corner, or on the stopping point when it is the last one, instead of overshooting.
            bool last = cornerIndex == corridor.Corners.Count - 1;
            step = last ? MathF.Max(0f, remainingDistance - stoppingDistance) : toCorner;
        }
        var target = surfacePosition + heading * step + separation * dt;
        var before = surfacePosition;
        int reached = SurfaceWalker.Move(mesh, polygon, surfacePosition, target, mask, visited, out surfacePosition);
        if (reached != polygon)
        {
            polygon = reached;
            if (hasPath && corridor.FollowMove(visited))
            {
                corridor.Pull(mesh, surfacePosition);
                cornerIndex = 1;
            }
            else if (hasPath) Replan(mesh);
        }
        currentVelocity = (surfacePosition - before) / dt;
        if (hasPath) CheckArrival();
        WriteTransform(dt);
    }

    // Picks the heading and eases the speed towards what the path asks for; returns the distance to the corner.
    float Steer(float dt)
    {
        float desired = 0f, toCorner = float.PositiveInfinity;
        if (hasPath)
        {
            var corners = corridor.Corners;
            while (cornerIndex < corners.Count - 1 && Plane2D.Distance(surfacePosition, corners[cornerIndex]) <= CornerReach) cornerIndex++;
            var flat = Plane2D.Flat(corners[cornerIndex] - surfacePosition);
            toCorner = flat.Length();
            if (toCorner > 1e-5f) heading = flat / toCorner;
            if (!isStopped && !arrived)
            {
                float braking = MathF.Sqrt(2f * MathF.Max(0f, acceleration) * MathF.Max(0f, remainingDistance - stoppingDistance));
                desired = MathF.Min(MathF.Max(0f, speed), braking);
            }
        }
        float change = MathF.Max(0f, acceleration) * dt;
        currentSpeed = currentSpeed < desired ? MathF.Min(desired, currentSpeed + change) : MathF.Max(desired, currentSpeed - change);
        return toCorner;
    }

    void CheckArrival()
    {
        if (arrived || cornerIndex < corridor.Corners.Count - 1) return;
        float left = remainingDistance;
        // Within its own radius of the end and jostled by others already there, the agent is there too.
        bool crowded = left <= radius && separation.LengthSquared() > 1e-4f;
        if (left > stoppingDistance + ArrivalTolerance && !crowded) return;
        arrived = true;
        currentSpeed = 0f;
    }

    // Something else moved the object: carry on from where it now stands, towards the same destination.
    void FollowExternalMove(NavMeshData mesh)
    {
        bool hadPath = hasPath;
        PlaceAtObject();
        if (!IsPlaced) ResetPath();
        else if (hadPath) Replan(mesh);
    }

    void Replan(NavMeshData mesh)
    {
        corridor.Inset = CornerClearance;
        int goalPolygon = NavMesh.SnapDestination(mesh, destinationPoint, mask, out var goal);
        corridor.Plan(mesh, polygon, surfacePosition, goalPolygon, goal, mask);
        cornerIndex = 1;
    }

    void WriteTransform(float dt)
    {
        // Turn with the walk, not with the pushes of others.
        if (updateRotation && dt > 0f && currentSpeed > 0.01f) TurnTowards(MathF.Atan2(heading.X, heading.Z) * Euler.RadToDeg, dt);
        if (!updatePosition) return;
        var placed = surfacePosition + new Vector3(0f, baseOffset, 0f);
        // A standing agent leaves its transform untouched, so nothing downstream sees a change.
        if (Vector3.DistanceSquared(placed, written) < 1e-12f && Vector3.DistanceSquared(transform.position, placed) < 1e-12f) return;
        transform.position = placed;
        written = transform.position;
    }

    void TurnTowards(float yaw, float dt)
    {
        var forward = transform.forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Euler.RadToDeg;
        float delta = yaw - current;
        delta -= 360f * MathF.Round(delta / 360f);
        float turn = MathF.Max(0f, angularSpeed) * dt;
        transform.rotation = Euler.ToQuaternion(0f, current + Math.Clamp(delta, -turn, turn), 0f);
    }
}
