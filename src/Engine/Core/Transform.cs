/*
 * Stores placement as local values and derives world values from them on demand. Setters,
 * including the world-space ones, end up writing local fields and marking this transform and its
 * descendants stale; the next world read rebuilds the matrix and rotation, bringing stale
 * ancestors up to date first. The inverse matrix is a second lazy step, worked out only when asked
 * for. Code that writes the local fields directly must finish with the change call, or readers
 * keep getting old world values.
 */
using System.Numerics;

namespace Zentharo.Engine.Core;

/// <summary>Which axes a rotation or move is expressed in.</summary>
public enum Space { World, Self }

/// <summary>
/// Place of an object: local position, rotation and scale under a parent, and the world values derived
/// from them. The world is left-handed with y up: forward is +z, right is +x.
/// </summary>
public partial class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    internal Transform? parentInternal;
    internal readonly List<Transform> childList = new();

    /// <summary>
    /// Cached world values, valid only while the stale flags below are clear. The inverse has its
    /// own flag, so reading a position does not pay for an inversion.
    /// </summary>
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Matrix4x4 inverseWorld = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    bool worldDirty = true;
    bool inverseDirty = true;

    /// <summary>Bumped whenever this transform's world placement may have changed.</summary>
    public int version { get; private set; }


    public Transform? parent
    {
        get => parentInternal;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentInternal != null) t = t.parentInternal;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // Converts into the parent's space: under an unrotated, unscaled parent at x = 10, a world
        // x of 12 is stored as 2.
        set => localPosition = parentInternal == null ? value : parentInternal.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // Removes the parent's rotation from the left, because world rotation is the parent's
        // times the local one.
        set => localRotation = parentInternal == null ? value : Quaternion.Inverse(parentInternal.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 lossyScale => parentInternal == null ? localScl : parentInternal.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Euler.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                Matrix4x4.Invert(worldMatrix, out inverseWorld);
                inverseDirty = false;
            }
            return inverseWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>
    /// Writes both fields before one change call, so descendants are marked once instead of twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPos = position;
        localRot = Quaternion.Normalize(rotation);
        Changed();
    }

    /// <summary>
    /// Points take scale, rotation and position; directions take rotation only; vectors take
    /// rotation and scale. For a root at (5, 0, 0), unrotated and scaled by 2, (1, 0, 0) becomes
    /// (7, 0, 0), (1, 0, 0) and (2, 0, 0) respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    /// <summary>Turns the object so its forward axis points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Euler.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // The right-hand factor applies first: multiplying on the right turns about the object's
        // own axes, on the left about the world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float xDegrees, float yDegrees, float zDegrees, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xDegrees, yDegrees, zDegrees), relativeTo);

    /// <summary>Rotates about an axis (own or world) by degrees.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.DegToRad);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns the object about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.DegToRad);
        // Swings the offset from the point: about the origin and +y, 90 degrees takes (1, 0, 0) to
        // (0, 0, -1). The object itself is then turned by the same rotation.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>
    /// Own-axis moves are rotated but not scaled, so a step of 1 covers one world unit at any
    /// scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Called when this transform's local values change; derived transforms refresh their own layout.</summary>
    protected virtual void OnChanged() { }

    /// <summary>
    /// Marks before notifying, so an override of the hook reads fresh values. The hook runs on this
    /// transform only, not on its children.
    /// </summary>
    void Changed()
    {
        MarkDirty();
        OnChanged();
    }

    /// <summary>
    /// Goes down even if already stale, because a descendant's version must still rise for code
    /// that compares versions.
    /// </summary>
    void MarkDirty()
    {
        worldDirty = true;
        inverseDirty = true;
        version++;
        for (int i = 0; i < childList.Count; i++) childList[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Row vectors apply the left factor first: scale, then rotation, then translation. Hence
        // the parent's matrix goes on the right below.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentInternal == null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            worldMatrix = local * parentInternal.localToWorldMatrix;
            // Composed from rotations instead of taken from the matrix, so scale cannot distort
            // it.
            worldRot = Quaternion.Normalize(parentInternal.rotation * localRot);
        }
        worldDirty = false;
    }
}
