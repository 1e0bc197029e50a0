using System.Numerics;
using System.Text;

namespace Solitaire.Platform.Scene;

/// <summary>
/// One object of the scene tree. Children are drawn in list order, so the last child is on top.
/// Every node carries a rect layout: with the default centred anchors and pivot its local position is
/// simply its anchored position; stretched anchors size it from its parent. Units are the parent's
/// local units; under a <see cref="Canvas"/> they are reference pixels, y upward.
/// </summary>
public class Node
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private bool activeSelf = true;
    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private Vector2 localScale = Vector2.One;
    private float rotation;
    private float rotationY;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool worldDirty = true;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public Node(string name, Node? parent)
        : this(name)
    {
        parent?.AddChild(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised once when the node is destroyed (before it leaves its parent).</summary>
    public event Action<Node>? Destroyed;

    // ---------------------------------------------------------------- activity

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; only such nodes draw, update, and take input.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (Node? n = this; n != null; n = n.parent)
            {
                if (!n.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Stage.RequestRedraw();
        OnActiveChanged(active);
    }

    /// <summary>Called on this node (not its descendants) when its own active flag changed.</summary>
    protected virtual void OnActiveChanged(bool active)
    {
    }

    // ---------------------------------------------------------------- hierarchy

    public Node GetChild(int index) => children[index];

    public T AddChild<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this node under <paramref name="newParent"/> as its last child.</summary>
    /// <param name="worldPositionStays">Keep the on-screen position, scale and rotation (as far as the new parent allows).</param>
    public void SetParent(Node? newParent, bool worldPositionStays = false)
    {
        if (newParent == this || (newParent != null && newParent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException("A node cannot become a child of itself or of its descendants: " + Name);
        }

        Vector2 worldPos = Position;
        Vector2 worldScale = LossyScale;
        float worldRot = WorldRotation;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            Vector2 parentScale = newParent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            rotation = worldRot - (newParent?.WorldRotation ?? 0f);
            InvalidateTransform();
            Position = worldPos;
        }

        InvalidateTransform();
        Stage.RequestRedraw();
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (Node? n = parent; n != null; n = n.parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        List<Node> list = parent.children;
        int current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
        {
            return;
        }

        list.RemoveAt(current);
        list.Insert(index, this);
        Stage.RequestRedraw();
    }

    /// <summary>Bring to front: drawn after (on top of) every sibling.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Node Root
    {
        get
        {
            Node n = this;
            while (n.parent != null)
            {
                n = n.parent;
            }

            return n;
        }
    }

    /// <summary>Names from the root down, joined by '/' (the root's own name included).</summary>
    public string Path
    {
        get
        {
            if (parent == null)
            {
                return Name;
            }

            var sb = new StringBuilder();
            AppendPath(sb);
            return sb.ToString();
        }
    }

    private void AppendPath(StringBuilder sb)
    {
        if (parent != null)
        {
            parent.AppendPath(sb);
            sb.Append('/');
        }

        sb.Append(Name);
    }

    /// <summary>A descendant by relative path of child names ("Panel/Title"), inactive ones included.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (Node c in current.children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first descendant (depth first, drawing order) with this name; none when absent.</summary>
    public Node? FindDeep(string name, bool activeOnly = false)
    {
        foreach (Node c in children)
        {
            if (activeOnly && !c.activeSelf)
            {
                continue;
            }

            if (c.Name == name)
            {
                return c;
            }

            Node? hit = c.FindDeep(name, activeOnly);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>This node or the first descendant carrying <paramref name="tag"/>.</summary>
    public Node? FindWithTag(string tag)
    {
        if (Tag == tag)
        {
            return this;
        }

        foreach (Node c in children)
        {
            Node? hit = c.FindWithTag(tag);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<Node> results)
    {
        if (Tag == tag)
        {
            results.Add(this);
        }

        foreach (Node c in children)
        {
            c.FindAllWithTag(tag, results);
        }
    }

    /// <summary>Removes the node and its subtree: components are told, routines and tweens on it stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        IsDestroyed = true;
        foreach (Component c in components)
        {
            c.OnDestroyed();
        }

        Destroyed?.Invoke(this);
        Destroyed = null;
        parent?.children.Remove(this);
        parent = null;
        Stage.RequestRedraw();
    }

    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Node != null)
        {
            throw new InvalidOperationException("The component is already on " + component.Node.Name);
        }

        component.Node = this;
        components.Add(component);
        component.OnAttached();
        Stage.RequestRedraw();
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>This node's or the first descendant's component of kind T.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Node c in children)
        {
            T? hit = c.GetComponentInChildren<T>(includeInactive);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        foreach (Component c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }

        foreach (Node c in children)
        {
            c.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Node? n = this; n != null; n = n.parent)
        {
            T? hit = n.GetComponent<T>();
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    public void RemoveComponent(Component component)
    {
        if (components.Remove(component))
        {
            component.OnDestroyed();
            Stage.RequestRedraw();
        }
    }

    // ---------------------------------------------------------------- rect layout

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayout(ref anchorMax, value);
    }

    /// <summary>The node's own origin inside its rect: (0,0) lower-left, (0.5,0.5) centre, (1,1) upper-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayout(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetLayout(ref anchoredPosition, value);
    }

    /// <summary>Size minus the anchored part of the parent's size (equals the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayout(ref sizeDelta, value);
    }

    /// <summary>Size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 parentSize = parent?.Size ?? Vector2.Zero;
            return ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        }

        set
        {
            Vector2 parentSize = parent?.Size ?? Vector2.Zero;
            SizeDelta = value - ((anchorMax - anchorMin) * parentSize);
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The node's rectangle in its own local units, around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets both anchors at once (stretching when they differ).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        InvalidateTransform();
    }

    /// <summary>Stretch over the parent's whole rect with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = Half;
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        InvalidateTransform();
    }

    /// <summary>The distance between the parent's anchored edges and this rect: lower-left inset.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            Vector2 offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + (sizeDelta * pivot);
            InvalidateTransform();
        }
    }

    /// <summary>Upper-right inset from the parent's anchored edges.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            Vector2 offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + (sizeDelta * pivot);
            InvalidateTransform();
        }
    }

    /// <summary>Anchors the rect to a part of the screen given in screen pixels (the safe area), relative to the screen.</summary>
    public void AnchorToScreenArea(Rect area, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }

        anchorMin = new Vector2(area.x / screenWidth, area.y / screenHeight);
        anchorMax = new Vector2(area.xMax / screenWidth, area.yMax / screenHeight);
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        InvalidateTransform();
    }

    private Vector2 AnchorReference()
    {
        if (parent == null)
        {
            return Vector2.Zero;
        }

        Rect pr = parent.Rect;
        Vector2 aMin = pr.min + (anchorMin * pr.size);
        Vector2 aMax = pr.min + (anchorMax * pr.size);
        return aMin + ((aMax - aMin) * pivot);
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            InvalidateTransform();
        }
    }

    // ---------------------------------------------------------------- transform

    /// <summary>Position of the pivot in the parent's local units.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + anchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => SetLayout(ref localScale, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (rotation != value)
            {
                rotation = value;
                InvalidateTransform();
            }
        }
    }

    /// <summary>
    /// Degrees of turn about the vertical axis, seen head-on: 180 mirrors the node left to right, 90 shows
    /// it edge-on. Card flips animate this.
    /// </summary>
    public float RotationY
    {
        get => rotationY;
        set
        {
            if (rotationY != value)
            {
                rotationY = value;
                InvalidateTransform();
            }
        }
    }

    /// <summary>True when the node faces away (turned past 90 degrees about the vertical axis).</summary>
    public bool IsFlipped => MathF.Cos(rotationY * MathF.PI / 180f) < 0;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            float flip = MathF.Cos(rotationY * MathF.PI / 180f);
            if (MathF.Abs(flip) < 1e-6f)
            {
                flip = 0;
            }

            return Matrix3x2.CreateScale(localScale.X * flip, localScale.Y)
                * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition);
        }
    }

    /// <summary>Local units to world units; under a canvas, world units are screen pixels (origin lower-left, y up).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }

            return world;
        }
    }

    /// <summary>World (screen) position of the pivot.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            if (Matrix3x2.Invert(parent.WorldMatrix, out Matrix3x2 inv))
            {
                LocalPosition = Vector2.Transform(value, inv);
            }
        }
    }

    /// <summary>World scale along the node's own axes (negative x when mirrored).</summary>
    public Vector2 LossyScale
    {
        get
        {
            Decompose(WorldMatrix, out _, out _, out Vector2 scale);
            return scale;
        }
    }

    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public float WorldRotation
    {
        get
        {
            Decompose(WorldMatrix, out _, out float radians, out _);
            return radians * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// Splits a transform into translation, rotation (radians, counter-clockwise) and scale; a mirror shows
    /// as a negative x scale. Skew from non-uniform scale under rotation is dropped.
    /// </summary>
    public static void Decompose(Matrix3x2 m, out Vector2 translation, out float rotation, out Vector2 scale)
    {
        translation = m.Translation;
        float sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        float det = (m.M11 * m.M22) - (m.M12 * m.M21);
        if (sx == 0f)
        {
            float sy0 = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
            rotation = sy0 == 0f ? 0f : MathF.Atan2(-m.M21, m.M22);
            scale = new Vector2(0f, sy0);
            return;
        }

        if (det < 0f)
        {
            sx = -sx;
        }

        rotation = MathF.Atan2(m.M12 / sx, m.M11 / sx);
        scale = new Vector2(sx, det / sx);
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A screen point in this node's local units; false when the node is scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inv))
        {
            local = Vector2.Transform(screen, inv);
            return true;
        }

        local = Vector2.Zero;
        return false;
    }

    /// <summary>The bounding rectangle of the node's rect on screen (lower-left origin, pixels).</summary>
    public Rect GetScreenRect()
    {
        Rect r = Rect;
        Matrix3x2 m = WorldMatrix;
        Vector2 a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        Vector2 b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        Vector2 c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        Vector2 d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Whether the screen point lies inside the node's (possibly rotated) rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocal(screen, out Vector2 local) && Rect.Contains(local);

    /// <summary>Marks this node's and every descendant's world transform stale (sizes flow down to stretched children).</summary>
    protected void InvalidateTransform()
    {
        Stage.RequestRedraw();
        Invalidate(this);
    }

    private static void Invalidate(Node node)
    {
        node.worldDirty = true;
        List<Node> list = node.children;
        for (int i = 0; i < list.Count; i++)
        {
            Invalidate(list[i]);
        }
    }

    public override string ToString() => Name;
}
