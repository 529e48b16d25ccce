using System.Numerics;

namespace Rendezvous.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent, with ordered children.</summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    internal readonly List<Transform> children = new();

    /// <summary>Bumped whenever this transform's world placement may have changed (own or an ancestor's).</summary>
    internal int WorldVersion { get; private set; }

    /// <summary>Bumped whenever this transform's world scale may have changed.</summary>
    internal int ScaleVersion { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Changed(false); }
    }

    /// <summary>
    /// Set as given, normalised. A rotation with no direction (zero, near zero, not finite) is refused and the
    /// rotation stays as it was: normalised it would be NaN, and NaN spreads to every position below and to the
    /// physics, where a NaN body touches everything.
    /// </summary>
    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            if (!TryNormalize(value, out var unit)) return;
            localRot = unit;
            Changed(false);
        }
    }

    static bool TryNormalize(Quaternion q, out Quaternion unit)
    {
        float lengthSquared = q.LengthSquared();
        unit = lengthSquared > 1e-12f && float.IsFinite(lengthSquared) ? Quaternion.Normalize(q) : default;
        return unit != default;
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Changed(true); }
    }

    public Vector3 position
    {
        // The parent's scale counts too: under a parent at x = 10 with scale 2, local x = 1 reads
        // as 12, and setting 12 stores (12 - 10) / 2 = 1.
        get => parentTransform is null ? localPos : parentTransform.TransformPoint(localPos);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRot : Quaternion.Normalize(parentTransform.rotation * localRot);
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>Euler angles in degrees; in this 2D game only z is used.</summary>
    public Vector3 eulerAngles
    {
        get => new(0, 0, Angles.ZDegrees(rotation));
        set => rotation = Angles.Euler(value.X, value.Y, value.Z);
    }

    /// <summary>The world scale, taken as the product of the local scales up the chain (no skew).</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // System.Numerics multiplies row vectors from the left, so this scales, then rotates,
            // then moves, and the parent's matrix is applied last.
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on an axis leaves no inverse; the identity is used then, and
    /// InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    /// <summary>
    /// The new turn is the right-hand factor, so it is about the object's own axes and not the
    /// parent's.
    /// </summary>
    public void Rotate(float xDegrees, float yDegrees, float zDegrees) =>
        localRotation = localRot * Angles.Euler(xDegrees, yDegrees, zDegrees);

    /// <summary>Reparent; with worldPositionStays the object keeps its world placement.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own ancestor");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        SetParentSilently(newParent);

        if (worldPositionStays)
        {
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            if (TryNormalize(newParent is null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot, out var unit)) localRot = unit;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        Changed(true);
        var root = this.root.gameObject;
        (root.IsTemplate ? gameObject.runtime : root.runtime)?.ParentChanged(gameObject, wasActive);
    }

    /// <summary>Detach or attach without placement or lifecycle work (destroy and clone use it).</summary>
    internal void SetParentSilently(Transform? newParent)
    {
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
    }

    /// <summary>
    /// A parent axis scaled to 0 cannot be divided out, so the world value is kept instead of
    /// infinity or NaN.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        parentTransform.children.Remove(this);
        // Count is taken after the removal, so the largest index means last: moving A to 2 in [A,
        // B, C] inserts into [B, C] and gives [B, C, A].
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part takes the first child of that name, active or not, and does not go back: if
        // only the second of two "A" children holds "B", "A/B" gives null.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Copies placement from a source transform, for the cloner.</summary>
    internal void CopyLocalFrom(Transform source)
    {
        localPos = source.localPos;
        localRot = source.localRot;
        localScl = source.localScl;
    }

    /// <summary>
    /// Moving or turning a parent shifts its children but leaves their scale product alone, so
    /// ScaleVersion is bumped only for scale changes and reparenting.
    /// </summary>
    void Changed(bool scale)
    {
        WorldVersion++;
        if (scale) ScaleVersion++;
        foreach (var c in children) c.Changed(scale);
    }
}
