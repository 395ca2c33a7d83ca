namespace Steelshift.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an activation flag, a transform, a place in a hierarchy and an
/// ordered list of components.
/// </summary>
/// <remarks>
/// An object is active in the hierarchy when its own flag is set and its parent (if any) is active in the
/// hierarchy. Only the components of objects active in the hierarchy are called by the engine. Create objects
/// through <see cref="Engine.CreateObject"/>, <see cref="Scene.CreateObject"/>, <see cref="CreateChild"/> or by
/// instantiating a <see cref="Template"/>.
/// </remarks>
public sealed partial class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private string name;
    private string tag = Untagged;
    private int layer;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        this.name = name ?? string.Empty;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public Transform Transform { get; }

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>The tag ("Player", "Enemy", "Coin", …); <see cref="Untagged"/> unless set.</summary>
    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The layer, 0 to 31, for physics masks and camera culling.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
    }

    /// <summary>The object's own activation flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active and it belongs to a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been destroyed, or is about to be at the end of this frame.</summary>
    public bool IsDestroyed => Destroyed || DestroyRequested;

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene the object's root belongs to (null once destroyed).</summary>
    public Scene? Scene => Root.OwnScene;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>"/Root/Child/Grandchild", for log lines and the automation console.</summary>
    public string Path => Parent is null ? "/" + name : Parent.Path + "/" + name;

    internal Scene? OwnScene { get; set; }

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    internal bool Destroyed { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Sets the object's own flag; the components below get their enabled and disabled calls at once.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || Destroyed)
        {
            return;
        }

        ActiveSelf = active;
        Engine.Lifecycle.Propagate(this);
    }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Makes a new child object, active, at this object's pose.</summary>
    public SceneObject CreateChild(string childName)
    {
        var child = Engine.NewObject(childName);
        child.AttachTo(this, keepWorldPose: false);
        Engine.Lifecycle.Propagate(child);
        return child;
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (a root of the active scene when null), at the end of its
    /// children. With <paramref name="keepWorldPose"/> the object stays where it is in the world; otherwise its
    /// local pose is kept and it moves with its new parent. Activation follows the new parent at once.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (Destroyed || parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent.Destroyed || parent.IsDescendantOf(this) || parent == this))
        {
            Engine.Log.Warning($"cannot parent {Path} under {parent.Path}: it would be destroyed or inside itself");
            return;
        }

        if (parent is null)
        {
            var scene = Scene ?? Engine.Scenes.ActiveScene;
            var pose = (Transform.Position, Transform.Rotation, Transform.LossyScale);
            Detach();
            scene.AddRoot(this);
            RestorePose(keepWorldPose, pose);
        }
        else
        {
            AttachTo(parent, keepWorldPose);
        }

        Engine.Lifecycle.Propagate(this);
    }

    /// <summary>Puts the object at <paramref name="index"/> among its siblings (or among the roots of its scene).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene?.RootList;
        if (list is null || !list.Remove(this))
        {
            return;
        }

        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => (Parent?.children ?? Scene?.RootList)?.IndexOf(this) ?? -1;

    /// <summary>True when <paramref name="ancestor"/> is this object's parent, grandparent, and so on.</summary>
    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var o = Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a path of names relative to this object ("Panel/Button/Label").</summary>
    public SceneObject? Find(string relativePath)
    {
        var o = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in o.children)
            {
                if (c.name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            o = next;
        }

        return o;
    }

    public bool CompareTag(string otherTag) => tag == otherTag;

    public override string ToString() => Path;

    /// <summary>Hangs the object under <paramref name="parent"/> without lifecycle calls; the caller propagates activation.</summary>
    internal void AttachTo(SceneObject parent, bool keepWorldPose)
    {
        var pose = (Transform.Position, Transform.Rotation, Transform.LossyScale);
        Detach();
        Parent = parent;
        parent.children.Add(this);
        RestorePose(keepWorldPose, pose);
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            OwnScene?.RootList.Remove(this);
            OwnScene = null;
        }

        Transform.Invalidate(force: true);
    }

    private void RestorePose(bool keepWorldPose, (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation, System.Numerics.Vector3 Scale) world)
    {
        Transform.Invalidate(force: true);
        if (!keepWorldPose)
        {
            return;
        }

        Transform.Position = world.Position;
        Transform.Rotation = world.Rotation;
        var parentScale = Parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
        Transform.LocalScale = new(
            parentScale.X == 0 ? world.Scale.X : world.Scale.X / parentScale.X,
            parentScale.Y == 0 ? world.Scale.Y : world.Scale.Y / parentScale.Y,
            parentScale.Z == 0 ? world.Scale.Z : world.Scale.Z / parentScale.Z);
    }
}
