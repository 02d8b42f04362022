/*
 * Keeps a tree of local poses and derives world values from them. The local setters store a value
 * and call MarkMoved, which flags the whole subtree dirty and raises Version; a matrix is rebuilt
 * only when LocalToWorld is next read, pulling in the parent's on the way. World position comes
 * from that matrix, while world rotation and LossyScale are multiplied up the parent chain without
 * it. SetParent, AdoptForCopy and DetachForDestruction change the links and have to keep Parent,
 * the parent's child list and the scene's roots in step.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Place, turn and size of a scene object, and its place in the hierarchy. Left-handed, y up, z forward; a positive
/// turn about y takes +z to +x. Children are ordered: the sibling index gives drawing and layout order.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// A clean transform has only clean ancestors, since a rebuild reads the parent's matrix first.
    /// Code that writes a local field directly must call MarkMoved, or this subtree keeps its old
    /// matrices.
    /// </summary>
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>
    /// The live list, not a copy: adding, removing or reordering children inside a foreach over it
    /// makes the loop throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Counts every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (localRotation == value)
                return;
            localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            MarkMoved();
        }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Row-vector order: the leftmost factor acts first, so a point is scaled, turned,
                // moved and only then taken through the parent.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix with no inverse, such as one with a zero scale, yields
    /// identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Takes the parent's turn off on the left: under a parent turned 90 degrees about y, a
        // world turn of 90 about y is stored as no turn.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerMath.FromEuler(eulerDegrees);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target at this very position gives no direction, so the rotation stays as it is.
        if (direction.LengthSquared() > 0)
            Rotation = EulerMath.LookRotation(direction, up);
    }

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.RootIndex : Parent.children.IndexOf(this);
        set => SetSiblingIndex(value);
    }

    /// <summary>Removes this transform from its siblings and inserts it at <paramref name="index"/>, clamped.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var siblings = Parent.children;
        siblings.Remove(this);
        // Clamped after the removal, so the count is that of the other siblings: with three
        // children, int.MaxValue becomes 2, the last place.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Parent.NotifyChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse an object as its own parent.
        for (var current = this; current is not null; current = current.Parent)
            if (current == ancestor)
                return true;
        return false;
    }

    /// <summary>A direct child by name, or a path of names joined by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            // The first match at each level is final: if two children are named a and only the
            // second holds b, the path a/b finds nothing.
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search by name that includes this transform and inactive objects.</summary>
    public Transform? FindDeep(string name)
    {
        if (SceneObject.Name == name)
            return this;
        foreach (var child in children)
            if (child.FindDeep(name) is { } found)
                return found;
        return null;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), keeping its world pose or its local one.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        // A cycle would leave Root and the world getters recursing without end.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot make '{SceneObject.Name}' a child of its own descendant.");
        // Read before the links change, because all three values are derived through the old
        // Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        var oldParent = Parent;
        if (oldParent is not null)
            oldParent.children.Remove(this);
        else
            SceneObject.LeaveRoots();

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.JoinRoots(oldParent?.SceneObject.Scene);
        }

        // The fields are written directly so that the one MarkMoved below covers them all. Without
        // keepWorldPose the local values stay and the world pose changes.
        if (keepWorldPose)
        {
            localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocal);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            // Divided axis by axis: world scale 2 under parent scale 4 gives 0.5. A parent axis of
            // zero gives 0 instead of a division by zero.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? 0 : scale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : scale.Z / parentScale.Z);
        }
        MarkMoved();

        // Hooks run last, when links and pose already agree, so that they can read the new
        // hierarchy.
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        SceneObject.NotifyParentChanged();
        SceneObject.RefreshActiveInHierarchy(wasActive);
    }

    private void MarkMoved()
    {
        worldDirty = true;
        Version++;
        // Goes on through children that are already dirty, because Version has to count each
        // change.
        for (var i = 0; i < children.Count; i++)
            children[i].MarkMoved();
    }

    /// <summary>Takes a root being copied as the last child, with no hooks: its components are not created yet.</summary>
    internal void AdoptForCopy(Transform child)
    {
        // The child must be a root, since no former parent is looked for here. Its local values
        // stay as they are, so its world pose follows the new parent.
        child.SceneObject.LeaveRoots();
        child.SceneObject.MoveToScene(SceneObject.Scene);
        child.Parent = this;
        children.Add(child);
        child.MarkMoved();
    }

    internal void NotifyChildrenChanged()
    {
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            Runtime.Current.Guard(static c => c.OnChildrenChanged(), components[i]);
    }

    internal void DetachForDestruction()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            // Parent is cleared only afterwards, as this call goes through it.
            Parent.NotifyChildrenChanged();
            Parent = null;
        }
        else
        {
            SceneObject.LeaveRoots();
        }
    }
}
