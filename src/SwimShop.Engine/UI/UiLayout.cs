using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// Computes, for every <see cref="UiRect"/> under an active canvas, its size and its transform to canvas units,
/// and each canvas's draw list. The pass runs lazily when something is read after a change (a rectangle, the
/// transform of a node in a UI tree, any node's activation or parent, a layout group, a canvas), at most once per
/// change, and allocates nothing once its lists have grown. Horizontal layout groups place their children during
/// the pass.
/// </summary>
public sealed class UiLayout
{
    private readonly List<Canvas> _registered = new();
    private readonly List<Canvas> _screen = new();
    private readonly List<Canvas> _world = new();
    private bool _dirty = true, _hierarchyChanged = true;
    private bool _running;
    private long _stamp;
    private int _registrations;

    internal UiLayout() { }

    /// <summary>Active root screen-space canvases in draw order (ascending sort order; ties: enabled earlier first).</summary>
    public UiList<Canvas> ScreenCanvases { get { Ensure(); return new UiList<Canvas>(_screen); } }

    /// <summary>Active root world-space canvases, in the order they were enabled.</summary>
    public UiList<Canvas> WorldCanvases { get { Ensure(); return new UiList<Canvas>(_world); } }

    /// <summary>How many layout passes have run (a pass runs only after a change).</summary>
    public long PassCount => _stamp;

    /// <summary>Something that moves rectangles changed; the next read runs a pass.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Nodes were attached, detached or moved: the next pass also makes room in the draw lists for them.</summary>
    internal void MarkHierarchyChanged() => _dirty = _hierarchyChanged = true;

    /// <summary>Runs a pass when something changed since the last one.</summary>
    public void Ensure()
    {
        if (!_dirty || _running) return;
        Run();
    }

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationOrder = ++_registrations;
        if (!_registered.Contains(canvas)) _registered.Add(canvas);
        _dirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _registered.Remove(canvas);
        canvas.Entries.Clear();
        _dirty = true;
    }

    internal void EnsureRect(UiRect rect)
    {
        Ensure();
        if (rect.LayoutStamp != _stamp && !_running) PlaceDetached(rect);
    }

    private void Run()
    {
        _running = true;
        _stamp++;
        _screen.Clear();
        _world.Clear();
        for (int i = 0; i < _registered.Count; i++)
        {
            var c = _registered[i];
            // A canvas's draw list holds at most one entry per node under it: room for all of them, made when nodes
            // come (a scene is built, a template cloned), so that opening a panel or a menu later does not grow it.
            if (_hierarchyChanged && CountNodes(c.Node) is var nodes && c.Entries.Capacity < nodes) c.Entries.Capacity = nodes;
            bool isRoot = c.Node.Parent?.GetComponentInParent<Canvas>() == null;
            if (!isRoot || !c.IsActiveAndEnabled) { c.Entries.Clear(); continue; }
            if (c.Mode == CanvasMode.ScreenSpace) InsertSorted(c);
            else _world.Add(c);
        }
        for (int i = 0; i < _screen.Count; i++) LayoutCanvas(_screen[i]);
        for (int i = 0; i < _world.Count; i++) LayoutCanvas(_world[i]);
        // Layout groups wrote their children during the pass; that is part of the pass, not a new change.
        _dirty = _hierarchyChanged = false;
        _running = false;
    }

    private static int CountNodes(SceneNode node)
    {
        int n = 1;
        for (int i = 0; i < node.ChildCount; i++) n += CountNodes(node.GetChild(i));
        return n;
    }

    private void InsertSorted(Canvas c)
    {
        int i = _screen.Count;
        while (i > 0 && Before(c, _screen[i - 1])) i--;
        _screen.Insert(i, c);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder);

    private void LayoutCanvas(Canvas canvas)
    {
        canvas.Entries.Clear();
        var node = canvas.Node;
        var rect = node.GetComponent<UiRect>();
        RootFrame(canvas, rect, out var size, out var pivot, out var m);
        if (rect != null) Store(rect, size, m, Matrix3x2.Identity, canvas);
        AddEntry(canvas, node, rect, false, default, 0);
        var clip = default(CanvasRect);
        bool clipped = false;
        if (rect != null && Enabled(node.GetComponent<UiMask>())) { clip = rect.CanvasBounds; clipped = true; }
        var group = node.GetComponent<HorizontalLayoutGroup>();
        if (rect != null && Enabled(group)) group!.Arrange(rect, size);
        VisitChildren(canvas, node, size, pivot, m, clipped, clip, 1);
    }

    private static void RootFrame(Canvas canvas, UiRect? rect, out Vector2 size, out Vector2 pivot, out Matrix3x2 m)
    {
        pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        if (canvas.Mode == CanvasMode.ScreenSpace)
        {
            size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            m = Matrix3x2.CreateTranslation(pivot * size);
        }
        else
        {
            size = rect?.Size ?? Vector2.Zero;
            m = Matrix3x2.Identity;
        }
    }

    private void VisitChildren(Canvas canvas, SceneNode node, Vector2 parentSize, Vector2 parentPivot, Matrix3x2 parentM,
        bool clipped, CanvasRect clip, int depth)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyPending) continue;
            var rect = child.GetComponent<UiRect>();
            Vector2 size, pivot;
            Matrix3x2 m;
            HorizontalLayoutGroup? group = null;
            if (rect != null)
            {
                group = child.GetComponent<HorizontalLayoutGroup>();
                if (!Enabled(group)) group = null;
                Place(rect, parentSize, parentPivot, parentM, canvas, group, out m);
                size = rect.ComputedSize;
                pivot = rect.Pivot;
            }
            else
            {
                // A node without a rectangle passes its parent's rectangle on, turned and scaled by its own transform.
                size = parentSize;
                pivot = parentPivot;
                m = ScaleRotation(child) * parentM;
            }

            bool childClipped = clipped;
            var childClip = clip;
            if (rect != null && Enabled(child.GetComponent<UiMask>()))
            {
                var bounds = rect.CanvasBounds;
                childClip = clipped ? clip.Intersect(bounds) : bounds;
                childClipped = true;
            }
            AddEntry(canvas, child, rect, clipped, clip, depth);
            if (group != null) group.Arrange(rect!, size);
            VisitChildren(canvas, child, size, pivot, m, childClipped, childClip, depth + 1);
        }
    }

    private static void AddEntry(Canvas canvas, SceneNode node, UiRect? rect, bool clipped, CanvasRect clip, int depth)
    {
        if (rect == null) return;
        var image = node.GetComponent<UiImage>();
        var label = node.GetComponent<TextLabel>();
        if (!Enabled(image)) image = null;
        if (!Enabled(label)) label = null;
        if (image == null && label == null) return;
        canvas.Entries.Add(new UiDrawEntry(rect, image, label, clipped, clip, depth));
    }

    private static bool Enabled(NodeComponent? c) => c != null && c.Enabled && !c.IsDestroyed;

    /// <summary>Computes a rectangle inside its parent's rectangle (parent units, parent pivot at the origin).</summary>
    private void Place(UiRect rect, Vector2 parentSize, Vector2 parentPivot, Matrix3x2 parentM, Canvas? canvas,
        HorizontalLayoutGroup? group, out Matrix3x2 m)
    {
        var parentMin = -parentPivot * parentSize;
        var aMin = parentMin + rect.AnchorMin * parentSize;
        var aMax = parentMin + rect.AnchorMax * parentSize;
        var size = aMax - aMin + rect.Size;
        if (group != null && group.FitWidthToChildren) size.X = group.PreferredWidth(rect);
        var reference = Vector2.Lerp(aMin, aMax, rect.Pivot);
        m = ScaleRotation(rect.Node) * Matrix3x2.CreateTranslation(reference + rect.AnchoredPosition) * parentM;
        Store(rect, size, m, parentM, canvas);
    }

    private void Store(UiRect rect, Vector2 size, Matrix3x2 m, Matrix3x2 parentM, Canvas? canvas)
    {
        rect.ComputedParentMatrix = parentM;
        rect.ComputedSize = size;
        rect.ComputedMatrix = m;
        rect.Invertible = Matrix3x2.Invert(m, out var inverse);
        rect.ComputedInverse = inverse;
        rect.ComputedCanvas = canvas;
        rect.LayoutStamp = _stamp;
    }

    /// <summary>The node's local scale and Z rotation about its pivot as a 2D transform.</summary>
    internal static Matrix3x2 ScaleRotation(SceneNode node)
    {
        var s = node.LocalScale;
        var q = node.LocalRotation;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (q != Quaternion.Identity)
        {
            var x = Vector3.Transform(Vector3.UnitX, q);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X));
        }
        return m;
    }

    /// <summary>
    /// A rectangle that no pass reached (an inactive node, or one outside every canvas) is placed on demand inside
    /// its nearest ancestor rectangle, or inside the reference canvas when it has none.
    /// </summary>
    private void PlaceDetached(UiRect rect)
    {
        var canvas = rect.Node.GetComponent<Canvas>();
        if (canvas != null)
        {
            RootFrame(canvas, rect, out var size, out _, out var rootM);
            Store(rect, size, rootM, Matrix3x2.Identity, canvas);
            return;
        }
        UiRect? parent = null;
        for (var n = rect.Node.Parent; n != null && parent == null; n = n.Parent) parent = n.GetComponent<UiRect>();
        Vector2 parentSize, parentPivot;
        Matrix3x2 parentM;
        Canvas? parentCanvas = null;
        if (parent != null)
        {
            if (parent.LayoutStamp != _stamp) PlaceDetached(parent);
            parentSize = parent.ComputedSize;
            parentPivot = parent.Pivot;
            parentM = parent.ComputedMatrix;
            parentCanvas = parent.ComputedCanvas;
        }
        else
        {
            parentSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            parentPivot = new Vector2(0.5f, 0.5f);
            parentM = Matrix3x2.CreateTranslation(parentPivot * parentSize);
        }
        Place(rect, parentSize, parentPivot, parentM, parentCanvas, null, out _);
    }
}
