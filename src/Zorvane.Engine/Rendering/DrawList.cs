using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// What to draw this frame, rebuilt by the host after each <see cref="World.Step"/>: the world-space commands of
/// every active renderer, sorted by sorting layer, sorting group, order and scene order, then the screen-space
/// commands that contributors (the canvas) add in their own order. Arrays grow and are reused, and the sort works
/// in place, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList : WorldSystem
{
    private static readonly Comparison<WorldDrawCommand> s_compare = WorldDrawCommand.Compare;

    private WorldDrawCommand[] _world = new WorldDrawCommand[256];
    private ScreenDrawCommand[] _screen = new ScreenDrawCommand[128];
    private readonly List<(IDrawContributor Contributor, int Order)> _contributors = [];
    private int _worldCount;
    private int _screenCount;
    private int _sceneRank;
    private int _scissorDepth;
    private bool _building;

    // The group the traversal is inside (rank -1: none).
    private int _groupLayer;
    private int _groupOrder;
    private int _groupRank = -1;

    public ReadOnlySpan<WorldDrawCommand> WorldCommands => _world.AsSpan(0, _worldCount);
    public ReadOnlySpan<ScreenDrawCommand> ScreenCommands => _screen.AsSpan(0, _screenCount);

    /// <summary>The camera the frame was built for (the first active one), or null: then only the screen commands are drawn.</summary>
    public Camera? Camera { get; private set; }
    public Vector2 ViewCenter { get; private set; }
    public float OrthographicSize { get; private set; } = 5f;
    public Color BackgroundColor { get; private set; } = Color.Black;
    public int ViewWidth { get; private set; }
    public int ViewHeight { get; private set; }

    /// <summary>How many times the list has been built.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Adds a contributor of screen-space commands; lower orders draw first (under higher ones).</summary>
    public void AddContributor(IDrawContributor contributor, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(contributor);
        RemoveContributor(contributor);
        var i = 0;
        while (i < _contributors.Count && _contributors[i].Order <= order) i++;
        _contributors.Insert(i, (contributor, order));
    }

    public bool RemoveContributor(IDrawContributor contributor)
    {
        for (var i = 0; i < _contributors.Count; i++)
        {
            if (!ReferenceEquals(_contributors[i].Contributor, contributor)) continue;
            _contributors.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Rebuilds the frame from the scene as it stands now.</summary>
    public void Build()
    {
        if (_building) throw new InvalidOperationException("DrawList.Build is not re-entrant.");
        _building = true;
        try
        {
            ClearCommands();
            var screen = World.Screen;
            ViewWidth = screen.Width;
            ViewHeight = screen.Height;
            Camera = World.Scene.FindFirstActive<Camera>();
            if (Camera is { } cam)
            {
                ViewCenter = cam.ViewCenter;
                OrthographicSize = cam.OrthographicSize;
                BackgroundColor = cam.BackgroundColor;
            }
            else
            {
                ViewCenter = Vector2.Zero;
                OrthographicSize = 5f;
                BackgroundColor = Color.Black;
            }

            var roots = World.Scene.RootList;
            for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
            _world.AsSpan(0, _worldCount).Sort(s_compare);

            for (var i = 0; i < _contributors.Count; i++)
            {
                var c = _contributors[i].Contributor;
                try { c.Contribute(this); }
                catch (Exception ex) { World.Faults.Report(c.GetType(), "Contribute", ex); }
            }
            // A contributor that left a scissor open must not clip the next one's frame.
            while (_scissorDepth > 0) EndScissor();
            BuildCount++;
        }
        finally
        {
            _building = false;
        }
    }

    /// <summary>Empties both lists (what the host draws when it has no world to show).</summary>
    public void ClearCommands()
    {
        // Drop references so that destroyed sprites and renderers are not kept alive by old slots.
        Array.Clear(_world, 0, _worldCount);
        Array.Clear(_screen, 0, _screenCount);
        _worldCount = 0;
        _screenCount = 0;
        _sceneRank = 0;
        _scissorDepth = 0;
        _groupRank = -1;
    }

    /// <summary>
    /// A fresh world command for <paramref name="source"/> with its sort key filled in; the caller sets what to draw.
    /// Only valid during <see cref="Renderer.Collect"/>.
    /// </summary>
    public ref WorldDrawCommand AddWorld(Renderer source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (_worldCount == _world.Length) Array.Resize(ref _world, _world.Length * 2);
        ref var cmd = ref _world[_worldCount++];
        cmd = default;
        cmd.Source = source;
        cmd.Scale = Vector2.One;
        cmd.SceneRank = _sceneRank++;
        if (_groupRank >= 0)
        {
            cmd.SortLayer = _groupLayer;
            cmd.SortOrder = _groupOrder;
            cmd.GroupRank = _groupRank;
            cmd.InnerLayer = source.SortingLayerIndex;
            cmd.InnerOrder = source.SortingOrder;
        }
        else
        {
            cmd.SortLayer = source.SortingLayerIndex;
            cmd.SortOrder = source.SortingOrder;
            cmd.GroupRank = cmd.SceneRank;
        }
        return ref cmd;
    }

    /// <summary>Adds a screen-space quad; without a sprite it is a plain rectangle of <paramref name="color"/>.</summary>
    public void AddQuad(Sprite? sprite, float x, float y, float width, float height, Color color,
        float rotation = 0f, Vector2 pivot = default, bool sliced = false)
    {
        ref var cmd = ref NextScreen(ScreenCommandKind.Quad);
        cmd.Sprite = sprite;
        cmd.X = x;
        cmd.Y = y;
        cmd.Width = width;
        cmd.Height = height;
        cmd.Color = color;
        cmd.Rotation = rotation;
        cmd.Pivot = pivot;
        cmd.Sliced = sliced && sprite is { IsSliced: true };
    }

    /// <summary>Adds a run of text whose line box starts at (<paramref name="x"/>, <paramref name="y"/>), bottom-left.</summary>
    public void AddText(string text, string? fontName, float fontSize, float x, float y, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        ref var cmd = ref NextScreen(ScreenCommandKind.Text);
        cmd.Text = text;
        cmd.FontName = fontName;
        cmd.FontSize = fontSize;
        cmd.X = x;
        cmd.Y = y;
        cmd.Height = fontSize;
        cmd.Color = color;
    }

    /// <summary>Clips the screen commands that follow to a rectangle (nested scissors intersect).</summary>
    public void BeginScissor(float x, float y, float width, float height)
    {
        ref var cmd = ref NextScreen(ScreenCommandKind.ScissorBegin);
        cmd.X = x;
        cmd.Y = y;
        cmd.Width = MathF.Max(0f, width);
        cmd.Height = MathF.Max(0f, height);
        _scissorDepth++;
    }

    public void EndScissor()
    {
        if (_scissorDepth == 0) throw new InvalidOperationException("EndScissor without BeginScissor.");
        NextScreen(ScreenCommandKind.ScissorEnd);
        _scissorDepth--;
    }

    private ref ScreenDrawCommand NextScreen(ScreenCommandKind kind)
    {
        if (_screenCount == _screen.Length) Array.Resize(ref _screen, _screen.Length * 2);
        ref var cmd = ref _screen[_screenCount++];
        cmd = default;
        cmd.Kind = kind;
        return ref cmd;
    }

    private void Visit(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var enteredGroup = false;
        var components = obj.ComponentList;
        if (_groupRank < 0)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not SortingGroup { Live: true } g) continue;
                _groupLayer = g.SortingLayerIndex;
                _groupOrder = g.SortingOrder;
                _groupRank = _sceneRank++;
                enteredGroup = true;
                break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { Live: true } r) continue;
            try { r.Collect(this); }
            catch (Exception ex) { World.Faults.Report(r.GetType(), "Collect", ex, obj); }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
        if (enteredGroup) _groupRank = -1;
    }
}
