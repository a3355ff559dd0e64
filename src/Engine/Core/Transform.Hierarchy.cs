/*
 * Maintains the object tree, keeping a child's parent reference and its slot in the parent's child
 * list in step. Methods that re-parent, reorder or replace a transform finish by marking it and
 * its subtree changed, so cached world values are rebuilt on the next read. List order is sibling
 * order, which name look-ups follow.
 */
using System.Numerics;

namespace Zentharo.Engine.Core;

/// <summary>The family of a transform: parent, children in sibling order, look-ups by name.</summary>
public partial class Transform
{
    /// <summary>Re-parents; keeps the world placement when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentInternal) return;
        // Checked before anything changes, so a refused move leaves the tree intact; the walk also
        // catches the transform itself.
        for (var t = newParent; t != null; t = t.parentInternal)
            if (t == this) throw new InvalidOperationException("an object cannot become its own descendant");
        // Read before relinking, because activity and world values are derived through the old
        // parent.
        bool wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        parentInternal?.childList.Remove(this);
        parentInternal = newParent;
        newParent?.childList.Add(this);
        if (worldPositionStays)
        {
            localPos = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRot = newParent == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            var ps = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled 4 becomes local 0.5; a parent scale near
            // zero leaves the world value undivided.
            localScl = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Changed();
        if (newParent != null && gameObject.scene != newParent.gameObject.scene) gameObject.scene = newParent.gameObject.scene;
        bool isActive = gameObject.activeInHierarchy;
        // Moving under or out of an inactive parent can flip this without the object's own flag
        // changing.
        if (wasActive != isActive) Runtime.Lifecycle.PropagateActivation(gameObject, isActive);
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // First match in sibling order, without backtracking: with two children named Arm,
            // "Arm/Hand" searches only the first.
            foreach (var c in t.childList)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => parentInternal?.childList.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentInternal == null) return;
        var list = parentInternal.childList;
        list.Remove(this);
        // The list is already one shorter here: of three children, int.MaxValue clamps to 2, the
        // end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Changed();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentInternal)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Puts this transform in the other's exact sibling slot and hands it the other's children, so
    /// an other with a parent must still be in that parent's list.
    /// </summary>
    internal void CopyFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        parentInternal = other.parentInternal;
        if (parentInternal != null) parentInternal.childList[parentInternal.childList.IndexOf(other)] = this;
        childList.AddRange(other.childList);
        foreach (var c in childList) c.parentInternal = this;
        other.childList.Clear();
        Changed();
    }

    internal void DetachFromParentForDestroy()
    {
        parentInternal?.childList.Remove(this);
        parentInternal = null;
    }
}
