/*
 * Links scene objects into a tree and derives world placement from local placement on demand.
 * Setters change local values and call MarkDirty, which flags the subtree; world getters call
 * UpdateWorld, which brings the parents up to date first and then rebuilds this transform's cache.
 * SetParent rewires the tree, keeps the root list in SceneObjects in step and ends with
 * RefreshActivity, which passes enable and disable calls through the subtree. Rotation is held
 * both as Euler angles and as a quaternion, and the two must describe the same turn.
 */
using System.Collections;
using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Placement of a scene object: local position, Euler rotation (degrees) and scale relative to the parent.
/// World values are derived and cached until something above changes.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    internal Transform parent;
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    /// <summary>
    /// Kept as it was set, not wrapped, so angles given by a caller do not pass through the
    /// quaternion and pick up rounding. UpdateWorld also reads it to detect rotations about z
    /// alone.
    /// </summary>
    private Vector3 localEuler;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private bool worldDirty = true;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldEuler;
    private bool worldFlat = true;
    private Vector3 lossyScale = Vector3.One;
    /// <summary>
    /// Separate from worldDirty so that the matrix inversion is paid for when an inverse is asked
    /// for, not on each world update.
    /// </summary>
    private bool inverseDirty = true;
    private Matrix4x4 inverseWorld = Matrix4x4.Identity;
    private IReadOnlyList<Transform> childrenView;

    /// <summary>Set whenever the placement of this transform or one above it changes; cleared by the reader.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Counts placement and order changes of any transform; lets caches skip unchanged frames.</summary>
    public static long GlobalVersion { get; private set; }

    public Transform Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// The read-only wrapper is made once and follows the live list, so later hierarchy changes
    /// show through it.
    /// </summary>
    public IReadOnlyList<Transform> Children => childrenView ??= children.AsReadOnly();
    /// <summary>
    /// Enumerates the live list, so moving, adding or removing a child inside a foreach makes the
    /// enumerator throw on its next step. Such loops should go by index, as DetachChildren does.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    // ---- hierarchy

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the top of the scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (gameObject.destroyed) return;
        if (gameObject.isTemplate && newParent != null && !newParent.gameObject.isTemplate)
        {
            Log.Error("a template cannot be moved into the scene; clone it with Instantiate (\"" + gameObject.Name + "\")");
            return;
        }
        // Walking up from the new parent finds this transform if the move would close a loop,
        // including an attempt to parent it to itself. A loop would make Root and UpdateWorld run
        // without end.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                Log.Error("cannot parent \"" + gameObject.Name + "\" under its own descendant \"" + newParent.gameObject.Name + "\"");
                return;
            }
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        // World values have to be read before the links change, because afterwards the getters
        // would work from the new parent.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var old = parent;
        if (old != null) old.children.Remove(this);
        else if (!gameObject.isTemplate) SceneObjects.RemoveRoot(gameObject);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            // A live object moved under a template becomes part of that template, and the other way round.
            SetTemplateFlag(newParent.gameObject.isTemplate);
        }
        else if (!gameObject.isTemplate) SceneObjects.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // Solves world = parent * local for the local values. A world scale of 6 under a
            // parent scale of 2 becomes a local scale of 3; the fields are set directly so that
            // one MarkDirty below covers them.
            var parentRot = newParent?.Rotation ?? Quaternion.Identity;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            var lp = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            var lr = Quaternion.Normalize(Quaternion.Inverse(parentRot) * worldRot);
            localPosition = lp;
            SetLocalRotationQuiet(lr);
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y),
                SafeDiv(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        // Comes last because it can run Awake and OnEnable, which should see the new parent and
        // the final placement.
        RefreshActivity();
    }

    private void SetTemplateFlag(bool template)
    {
        // The flag is set here but not cleared: SetParent has already refused to move a template
        // under a live parent, and a template moved to the top stays one.
        if (template && !gameObject.isTemplate) MarkTemplate(this);
    }

    private static void MarkTemplate(Transform t)
    {
        var go = t.gameObject;
        if (go.activeInHierarchy)
        {
            // Cleared before the callbacks so that they see the object as inactive. It also makes
            // the later RefreshActivity in SetParent find no change and send no second round of
            // disables.
            go.activeInHierarchy = false;
            foreach (var c in go.components) c.CallDisable();
        }
        go.isTemplate = true;
        foreach (var c in go.components) ComponentLoop.Unregister(c);
        foreach (var child in t.children) MarkTemplate(child);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is taken as the local one
    /// instead of producing infinity or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    public void DetachChildren()
    {
        // Each SetParent removes the child from this list, so the loop runs from the end. Live
        // children a, b, c therefore join the roots in the order c, b, a.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>
    /// Gives -1 for a template without a parent, since such an object is in no list.
    /// </summary>
    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return SceneObjects.RootIndex(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.children : null;
        if (list == null)
        {
            SceneObjects.SetRootIndex(gameObject, index);
            return;
        }
        list.Remove(this);
        // The index counts positions after the removal. With children a, b, c, moving a to index 1
        // gives b, a, c; int.MaxValue clamps to the end, which SetAsLastSibling relies on.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GlobalVersion++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by child names; "a/b" walks down two levels. Inactive children are found too.</summary>
    public Transform Find(string path)
    {
        if (path == null) return null;
        var t = this;
        int start = 0;
        // The bound includes path.Length so that a trailing slash ends with one empty part. Empty
        // parts are skipped: "a//b" and "a/b/" both act as "a/b", and an empty path returns this
        // transform.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                Transform next = null;
                foreach (var c in t.children)
                {
                    // The first sibling with the name wins and the search does not come back to
                    // try another, so a second "a" holding the "b" of "a/b" is not found. The
                    // comparison is exact, including case.
                    if (part.SequenceEqual(c.gameObject.Name)) { next = c; break; }
                }
                if (next == null) return null;
                t = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void RefreshActivity()
    {
        var go = gameObject;
        bool now = go.activeSelf && !go.isTemplate && !go.destroyed && (parent == null || parent.gameObject.activeInHierarchy);
        // An unchanged state ends the walk, because the descendants depend on this object's state
        // and have nothing new to learn.
        if (now == go.activeInHierarchy) return;
        // Stored before any callback or recursion, since the children read this value from their
        // parent when they work out their own state.
        go.activeInHierarchy = now;
        if (now)
        {
            // Awake and OnEnable per component, parents before children.
            var list = go.components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.destroyed) continue;
                c.CallAwake();
                // Awake or OnEnable may switch the object off again. That nested call has already
                // handled the disabling, so going on would enable components of an inactive
                // object.
                if (!go.activeInHierarchy) return;
                c.CallEnable();
                if (!go.activeInHierarchy) return;
            }
            for (int i = 0; i < children.Count; i++) children[i].RefreshActivity();
        }
        else
        {
            // Shutting down runs the other way round: children are disabled before the components
            // of this object.
            for (int i = 0; i < children.Count; i++) children[i].RefreshActivity();
            var list = go.components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                c.CallDisable();
                c.StopAllRoutines();
            }
        }
    }

    // ---- local placement

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(WrapDegrees(localEuler.X), WrapDegrees(localEuler.Y), WrapDegrees(localEuler.Z));
        set
        {
            localEuler = value;
            // Built from the unwrapped input, so setting 370 turns by 370 degrees while the getter
            // reports 10.
            localRotation = EulerToQuaternion(value);
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            SetLocalRotationQuiet(Quaternion.Normalize(value));
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    private void SetLocalRotationQuiet(Quaternion q)
    {
        localRotation = q;
        localEuler = QuaternionToEuler(q);
    }

    // ---- world placement

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            // System.Numerics treats vectors as rows, which puts the translation in the fourth row
            // of the matrix.
            return new Vector3(world.M41, world.M42, world.M43);
        }
        set
        {
            LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get
        {
            UpdateWorld();
            return worldEuler;
        }
        set
        {
            // Without a parent the angles are stored as given. Under a parent they pass through a
            // quaternion, so an equal turn may read back as different angles.
            if (parent == null) LocalEulerAngles = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * EulerToQuaternion(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        // The world rotation is parent * local, so multiplying by the parent's inverse on the left
        // leaves the local part.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale as the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            if (inverseDirty)
            {
                // A zero scale on some axis makes the matrix impossible to invert; the fallback
                // then undoes the translation alone. For a zero-scaled object at (5, 0, 0), the
                // world point (7, 0, 0) maps to (2, 0, 0).
                if (!Matrix4x4.Invert(world, out inverseWorld))
                    inverseWorld = Matrix4x4.CreateTranslation(-world.Translation);
                inverseDirty = false;
            }
            return inverseWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    /// <summary>
    /// Directions are rotated only and keep their length. TransformVector applies scale as well,
    /// and TransformPoint adds the translation on top.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) Position += delta;
        else LocalPosition += Vector3.Transform(delta, localRotation);
    }

    /// <summary>Turns by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = localRotation * EulerToQuaternion(eulerDegrees);

    internal static void MarkOrderChanged() => GlobalVersion++;

    private void MarkDirty()
    {
        GlobalVersion++;
        // UpdateWorld refreshes parents before children, so everything below a dirty transform is
        // dirty already and the walk can stop. HasChanged is tested too, because a reader may have
        // cleared it while the cache was still dirty.
        if (worldDirty && HasChanged) return;
        worldDirty = true;
        inverseDirty = true;
        HasChanged = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        // With row vectors the leftmost factor acts first: scale, then rotation, then translation,
        // and after that the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        bool flatHere = localEuler.X == 0 && localEuler.Y == 0;
        if (parent == null)
        {
            world = local;
            worldRotation = localRotation;
            lossyScale = localScale;
            worldFlat = flatHere;
            worldEuler = flatHere ? new Vector3(0, 0, WrapDegrees(localEuler.Z)) : QuaternionToEuler(worldRotation);
        }
        else
        {
            parent.UpdateWorld();
            world = local * parent.world;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            // Multiplied axis by axis. A rotated child under an unevenly scaled parent can be
            // skewed, which the world matrix carries but this value cannot.
            lossyScale = parent.lossyScale * localScale;
            worldFlat = flatHere && parent.worldFlat;
            // Flat 2D rotations add exactly; the general path goes through the quaternion.
            worldEuler = worldFlat
                ? new Vector3(0, 0, WrapDegrees(parent.worldEuler.Z + localEuler.Z))
                : QuaternionToEuler(worldRotation);
        }
        worldDirty = false;
        inverseDirty = true;
    }

    internal void CopyLocalFrom(Transform other)
    {
        // Euler angles and quaternion are copied together, so the pair stays matched and the
        // unwrapped angles survive. Parent and children are left alone.
        localPosition = other.localPosition;
        localEuler = other.localEuler;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    // ---- Euler maths: rotations apply about z, then x, then y.

    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float d2r = MathF.PI / 180f;
        // The library's yaw, pitch and roll are the turns about y, x and z, hence the argument
        // order.
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * d2r, degrees.X * d2r, degrees.Z * d2r);
    }

    /// <summary>
    /// Inverts EulerToQuaternion, but not to the same numbers for each input: Asin yields x between
    /// -90 and 90, so (120, 0, 0) comes back as about (60, 180, 180), which is the same turn.
    /// </summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        const float r2d = 180f / MathF.PI;
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Within about 0.26 degrees of straight up or down, y and z turn about the same axis and
        // cannot be told apart. The branch also keeps a value rounded past 1 away from Asin, which
        // would return NaN.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // Looking straight up or down: fold y into z.
            x = MathF.CopySign(MathF.PI / 2, sinX);
            // The whole remaining turn goes into y and z becomes 0: (90, 50, 20) reads back as
            // (90, 30, 0).
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(WrapDegrees(x * r2d), WrapDegrees(y * r2d), WrapDegrees(z * r2d));
    }

    /// <summary>An angle in [0, 360).</summary>
    public static float WrapDegrees(float degrees)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 and needs 360 added to
        // become 330, while 725 gives 5 at once.
        float r = degrees % 360f;
        if (r < 0) r += 360f;
        // Tiny negative inputs round to 360 in float.
        return r >= 360f ? 0f : r;
    }
}
