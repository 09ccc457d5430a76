using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;

namespace Glimmerloft.Engine.Scene;

/// <summary>
/// An element of the scene: a place in the tree, a local transform, an own alpha that fades the whole
/// subtree, a size for hit tests and an active flag. Behaviour classes derive from it and override
/// the hooks. Positions are local to the parent, y up; a node's point (0, 0) is its pivot.
/// </summary>
public class Node
{
    private readonly List<Node> _children = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Stage? _stage;

    public Node(string? name = null)
    {
        Name = name ?? GetType().Name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>Local position relative to the parent's pivot, in units, y up.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Counter-clockwise rotation in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>This node's own alpha; what is drawn is the product down the tree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Width and height of the hit area, centred on the pivot.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Whether pointer hit tests can land on this node (its <see cref="Size"/> must be non-zero).</summary>
    public bool HitTestable { get; set; }

    /// <summary>Whether this subtree is drawn; it is still updated and keeps its routines.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the children are drawn only inside this node's rectangle (a scroll view's window).</summary>
    public bool ClipsChildren { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Counts the times the node went inactive; a routine lives only within one activation.</summary>
    internal int DeactivationCount { get; private set; }

    /// <summary>The node's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and part of a running stage.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The stage this node's tree is attached to, if any.</summary>
    public Stage? Stage => _stage;

    /// <summary>The local rectangle of <see cref="Size"/> around the pivot.</summary>
    public Rect LocalRect => Rect.FromCenter(Vector2.Zero, Size);

    /// <summary>The product of the alphas from the root down to this node.</summary>
    public float EffectiveAlpha => Parent is null ? Alpha : Parent.EffectiveAlpha * Alpha;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale)
        * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(Position);

    /// <summary>Local units to design units (the root's space).</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The pivot's place in design units.</summary>
    public Vector2 WorldPosition
    {
        get => Parent is null ? Position : Vector2.Transform(Position, Parent.WorldMatrix);
        set => Position = Parent is null ? value : Parent.WorldToLocal(value);
    }

    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Switches the node on or off; hooks run when the hierarchy activity changes.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivity();
    }

    public T AddChild<T>(T child)
        where T : Node
    {
        ArgumentNullException.ThrowIfNull(child);
        InsertChild(_children.Count, child);
        return child;
    }

    public void InsertChild(int index, Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (IsDestroyed || child.IsDestroyed)
        {
            throw new InvalidOperationException("A destroyed node cannot take part in the tree.");
        }

        for (Node? n = this; n is not null; n = n.Parent)
        {
            if (n == child)
            {
                throw new InvalidOperationException("A node cannot be its own ancestor.");
            }
        }

        if (child.Parent == this)
        {
            _children.Remove(child);
            _children.Insert(Math.Clamp(index, 0, _children.Count), child);
            return;
        }

        // Moving between parents changes activity once, from before to after: a node that goes from
        // one active parent to another keeps its routines and hears no hooks.
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.SetStageRecursive(_stage);
        child.RefreshActivity();
    }

    /// <summary>Takes the node out of its parent (keeping it alive) so it can be added elsewhere.</summary>
    public void RemoveFromParent()
    {
        Parent?.DetachChild(this);
    }

    /// <summary>Moves this node to the end of its parent's children, so it is drawn last (in front).</summary>
    public void BringToFront() => Parent?.InsertChild(Parent._children.Count, this);

    public void SendToBack() => Parent?.InsertChild(0, this);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index) => Parent?.InsertChild(index, this);

    /// <summary>The first descendant (depth first) with this name.</summary>
    public Node? Find(string name)
    {
        foreach (Node c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }

            Node? found = c.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first) of type T.</summary>
    public T? FindOfType<T>()
        where T : class
    {
        foreach (Node c in _children)
        {
            if (c is T t)
            {
                return t;
            }

            T? found = c.FindOfType<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes the node and its subtree for good; routines stop and tweens on it are killed.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Taking the node out of the tree forgets its stage, which still has to kill the node's tweens.
        Stage? stage = _stage;
        RemoveFromParent();
        DestroyRecursive(stage);
    }

    public void DestroyChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (i < _children.Count)
            {
                _children[i].Destroy();
            }
        }
    }

    /// <summary>Starts a routine owned by this node; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (_stage is null || !_activeInHierarchy)
        {
            throw new InvalidOperationException($"Routine on '{Name}' cannot start: the node is not active on a stage.");
        }

        return _stage.Routines.Start(this, body);
    }

    /// <summary>Stops every routine this node owns.</summary>
    public void StopAllRoutines() => _stage?.Routines.StopAll(this);


    public static void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Whether a point in design units falls inside this node's hit area.</summary>
    public bool HitTest(Vector2 world)
    {
        if (Size.X <= 0 || Size.Y <= 0)
        {
            return false;
        }

        return LocalRect.Contains(WorldToLocal(world));
    }

    /// <summary>Runs each time the node becomes active in the hierarchy.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs each time the node stops being active in the hierarchy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the node is destroyed, after <see cref="OnDisable"/>.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs every frame while active, parents before children.</summary>
    protected internal virtual void Update(float deltaTime)
    {
    }

    /// <summary>Draws this node in its local units, before its children.</summary>
    protected internal virtual void Draw(ICanvas canvas)
    {
    }

    /// <summary>Draws after the children (an outline, a mask's end).</summary>
    protected internal virtual void DrawAfterChildren(ICanvas canvas)
    {
    }

    /// <summary>A press landed on this node; return false to let it pass to the parent.</summary>
    protected internal virtual bool OnPointerDown(PointerEvent e) => false;

    /// <summary>The pointer moved while the press that landed here is held.</summary>
    protected internal virtual void OnDrag(PointerEvent e)
    {
    }

    /// <summary>The press that landed here ended, wherever the pointer is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent e)
    {
    }

    /// <summary>The press that landed here ended over this node.</summary>
    protected internal virtual void OnClick(PointerEvent e)
    {
    }

    internal void AttachAsRoot(Stage stage)
    {
        SetStageRecursive(stage);
        RefreshActivity();
    }

    private void DetachChild(Node child)
    {
        _children.Remove(child);
        child.Parent = null;
        child.SetStageRecursive(null);
        child.RefreshActivity();
    }

    private void SetStageRecursive(Stage? stage)
    {
        if (_stage == stage)
        {
            return;
        }

        _stage = stage;
        foreach (Node c in _children)
        {
            c.SetStageRecursive(stage);
        }
    }

    /// <summary>
    /// Brings the subtree's activity up to date: every flag changes first, then the hooks run,
    /// parents before children, so a parent's OnEnable already sees its children active.
    /// </summary>
    private void RefreshActivity()
    {
        List<Node>? changed = null;
        CollectActivityChanges(ref changed);
        if (changed is null)
        {
            return;
        }

        foreach (Node n in changed)
        {
            // A hook earlier in the list may have switched this node again; run only what still holds.
            if (n._activeInHierarchy == n._pendingHookIsEnable)
            {
                if (n._pendingHookIsEnable)
                {
                    n.OnEnable();
                }
                else
                {
                    n.OnDisable();
                }
            }
        }
    }

    private bool _pendingHookIsEnable;

    private void CollectActivityChanges(ref List<Node>? changed)
    {
        bool parentActive = Parent is null ? _stage is not null && _stage.Root == this : Parent._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        if (!now)
        {
            // Routines of a switched-off node end here for good, even if it is switched on again.
            DeactivationCount++;
        }

        _pendingHookIsEnable = now;
        (changed ??= []).Add(this);
        foreach (Node c in _children)
        {
            c.CollectActivityChanges(ref changed);
        }
    }

    private void DestroyRecursive(Stage? stage)
    {
        foreach (Node c in _children.ToArray())
        {
            c.DestroyRecursive(stage);
        }

        bool wasActive = _activeInHierarchy;
        IsDestroyed = true;
        _activeInHierarchy = false;
        DeactivationCount++;
        if (wasActive)
        {
            OnDisable();
        }

        OnDestroy();
        stage?.Tweens.KillTarget(this);
        _stage = null;
        _children.Clear();
        Parent = null;
    }
}
