/*
 * Holds a tree node's components, active flag and local pose. Changes to the flag, the parent or
 * the components are handed to Lifecycle, which updates ActiveCached and runs hooks before the
 * call returns. World poses are not stored: reading one walks the parents up to the root, and
 * setting one converts it back into local values. Parent and the list that holds the object (the
 * parent's children or the scene's roots) have to change together, which SetParent does.
 */
using System.Numerics;

namespace Qv.Platform.Core;

/// <summary>
/// A node of a scene: a name, a tag, an own active flag, a pose relative to its parent,
/// ordered children and components.
/// </summary>
public class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    /// <summary>
    /// The outcome of the last Lifecycle pass. Lifecycle compares it with ComputeActive to detect a
    /// change, so writing it elsewhere would make hooks be skipped.
    /// </summary>
    internal bool ActiveCached;
    /// <summary>
    /// Set once destruction is queued, so that a second request does not queue the object again; it
    /// stays alive until the queue runs.
    /// </summary>
    internal bool DestroyPending;

    public SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }
    public Engine Engine => Scene.Engine;
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Render and hit-test layer (0-31); cameras draw the layers in their mask.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    public bool IsAlive { get; internal set; } = true;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveCached;

    /// <summary>Raised after the local pose changed (position, rotation, scale or parent).</summary>
    public event Action? PoseChanged;

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; hooks of the affected subtree run inside the call.</summary>
    public void SetActive(bool active)
    {
        // Under an inactive parent the flag still changes, but ComputeActive stays false, so this
        // object's hooks do not run.
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        Engine.Lifecycle.Propagate(this);
    }

    /// <summary>
    /// Reads the parent's cached state, so a parent has to be updated before its children, as
    /// Propagate does. A root depends on Scene.IsRunning instead.
    /// </summary>
    internal bool ComputeActive() => IsAlive && _activeSelf && (Parent?.ActiveCached ?? Scene.IsRunning);

    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Path}");
        component.Object = this;
        // Has to be set before Attach, which may register the component and reads Hooks to choose
        // the lists.
        component.Hooks = HookTable.For(component.GetType());
        _components.Add(component);
        // On an inactive object the creation hook waits until Propagate first switches the object
        // on.
        if (ActiveCached) Engine.Lifecycle.Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}");

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The first component of the type at or below this object, depth first; inactive ones too when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The whole subtree can be skipped, since a child computes as active only below an active
        // parent.
        if (!includeInactive && !ActiveCached) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>All components of the type at or below this object in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveCached) return;
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children) child.CollectComponents(into, includeInactive);
    }

    /// <summary>The descendant with this slash-separated path below this object, or null.</summary>
    public SceneObject? Find(string path)
    {
        // Takes the first child of each name and does not go back: with two children "A" of which
        // only the second holds "B", "A/B" gives null.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Evaluated lazily over the live child lists, so adding or removing children during the walk
    /// makes it throw. DestroyNow copies the result to an array before it runs hooks.
    /// </summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    /// <summary>This object or the first descendant of that name, depth first as <see cref="SelfAndDescendants"/> walks.</summary>
    internal SceneObject? FindSelfOrDescendant(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
            if (child.FindSelfOrDescendant(name) is { } found) return found;
        return null;
    }

    // ----- hierarchy -----

    public int SiblingIndex => Parent is null ? Scene.Roots.IndexOf(this) : Parent._children.IndexOf(this);

    /// <summary>Moves the object under a new parent (null: the scene root), keeping its world pose when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        // A new object already has a null Parent, so asking for the root returns here without
        // listing it; Scene.AttachNew adds it to Roots.
        if (parent == Parent) return;
        // Meeting this object among the new parent's ancestors means a cycle, which would make
        // Path and WorldMatrix recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Path} under its own descendant");
        // Has to be read before Parent changes, because it is computed through the old parent.
        var world = WorldMatrix;
        // Uses the old Parent to find the list to leave, so it comes before the assignment.
        DetachFromParentList();
        Parent = parent;
        if (parent is null) Scene.Roots.Add(this);
        else parent._children.Add(this);
        if (keepWorldPose) SetWorldMatrix(world);
        OnPoseChanged();
        // Moving below an inactive parent runs the when-disabled hooks here, and moving out of one
        // can switch the subtree on.
        if (Scene.IsRunning || ActiveCached) Engine.Lifecycle.Propagate(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.Roots : Parent._children;
        list.Remove(this);
        // The clamp uses the count after removal: among three siblings, index 5 becomes 2, the
        // last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// Removes the list entry only. Parent keeps its value, which SetParent then replaces and
    /// DestroyNow leaves.
    /// </summary>
    internal void DetachFromParentList()
    {
        if (Parent is null) Scene.Roots.Remove(this);
        else Parent._children.Remove(this);
    }

    // ----- pose -----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnPoseChanged(); }
    }

    /// <summary>Rotation relative to the parent; normalised when set, so raw components are safe (a zero one reads as none).</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        // The limit applies to the squared length, so anything shorter than 1e-6 becomes identity;
        // normalising a zero quaternion would give NaN.
        set { _localRotation = value.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(value); OnPoseChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; OnPoseChanged(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise positive.</summary>
    public float LocalAngle
    {
        get => Maths.MathX.AngleZ(_localRotation);
        // Replaces the whole rotation, so any turn about x or y is lost.
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>
    /// Vectors multiply from the left, so scale applies first and translation last. With scale 2,
    /// angle 90 and position (5,0,0), the point (1,0,0) becomes (2,0,0), then (0,2,0), then
    /// (5,2,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Invert(Parent.WorldMatrix));
    }

    public Quaternion WorldRotation
    {
        // Quaternion products apply the right operand first, so the parent stands on the left, the
        // reverse of WorldMatrix.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.WorldRotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.WorldRotation) * value);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies the scales axis by axis and ignores rotation, so the result is
            // approximate for a rotated child below a non-uniform scale.
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 LocalToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 WorldToLocal(Vector3 world) => Vector3.Transform(world, Invert(WorldMatrix));

    /// <summary>Turns the object about the z axis through a world point by <paramref name="degrees"/>.</summary>
    public void RotateAround(Vector3 worldPoint, float degrees)
    {
        // Turning an object at (3,0,0) by 90 degrees about (1,0,0) takes the offset (2,0,0) to
        // (0,2,0) and the object to (1,2,0). The two setters below each raise PoseChanged.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var offset = WorldPosition - worldPoint;
        WorldPosition = worldPoint + Vector3.Transform(offset, q);
        WorldRotation = Quaternion.Normalize(q * WorldRotation);
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = Parent is null ? world : world * Invert(Parent.WorldMatrix);
        // Writes the fields directly, so SetParent raises PoseChanged just once. Decomposing fails
        // on a sheared matrix, and then only the position is taken while rotation and scale keep
        // their local values.
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            _localScale = scale;
            _localRotation = rotation;
            _localPosition = translation;
        }
        else
        {
            _localPosition = local.Translation;
        }
    }

    /// <summary>
    /// A zero scale on an axis leaves no inverse; identity then passes the value through
    /// unconverted instead of spreading NaN.
    /// </summary>
    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>
    /// Descendants are not notified, although their world poses move too. An override has to call
    /// the base method or the event is not raised.
    /// </summary>
    protected virtual void OnPoseChanged() => PoseChanged?.Invoke();

    public override string ToString() => Path;
}
