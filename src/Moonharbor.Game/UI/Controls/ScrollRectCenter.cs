/*
 * Centres a scroll view's content on one of its children. InitData must run first: it stores, for
 * each child, the content position that puts that child in the middle of the view. OnEndDrag picks
 * the nearest stored position as the target, and Update eases the content towards it until it
 * lands or a new drag cancels the snap. SetCenterItem uses the same positions but jumps there at
 * once. Positions and children are matched by index, so InitData has to run again when the
 * children change.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>Snaps a scroll view so the child nearest its centre ends in the middle once a drag ends.</summary>
public class ScrollRectCenter : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public Action? OnCenterItemChanged;
    /// <summary>0 horizontal, 1 vertical.</summary>
    public int Dir;
    bool _isCentering;
    public float MoveToCenterSpeed = 10f;
    ScrollView? _scrollView;
    RectTransform? _content;
    readonly List<float> _childrenPos = new();
    float _targetPos;
    int _curCenterChildIndex = -1;
    public int preCenterChildIndex = -1;
    public bool isInited;

    public IReadOnlyList<float> ChildrenPositions => _childrenPos;
    public bool IsCentering => _isCentering;

    /// <summary>Measures the children; the owner calls it once the content is filled.</summary>
    public void InitData()
    {
        // Set first and taken back by the failing branches below; Update does nothing while it is
        // false.
        isInited = true;
        _scrollView = GetComponent<ScrollView>();
        if (_scrollView is null)
        {
            Log.Error("ScrollRect is null");
            isInited = false;
            return;
        }
        _content = _scrollView.Content;
        // Linear and Grid append, so a repeated InitData has to start from an empty list.
        _childrenPos.Clear();
        var layout = _content?.GetComponent<LayoutGroup>();
        if (layout is null)
        {
            Log.Error("LayoutGroup component is null");
            isInited = false;
        }
        _scrollView.MovementType = MovementType.Unrestricted;
        var view = SizeOf(_scrollView.GetComponent<RectTransform>());
        var children = Children();
        if (Dir == 1)
        {
            if (layout is VerticalLayoutGroup v) Linear(children.Select(c => c.Y).ToList(), v.Spacing, view.Y, vertical: true);
            else if (layout is GridLayoutGroup g) Grid(children.Count, g.CellSize.Y, g.Spacing.Y, view.Y, vertical: true);
            else { Log.Error("Vertical ScrollView is using HorizontalLayoutGroup"); isInited = false; }
        }
        else
        {
            if (layout is HorizontalLayoutGroup h) Linear(children.Select(c => c.X).ToList(), h.Spacing, view.X, vertical: false);
            else if (layout is GridLayoutGroup g) Grid(children.Count, g.CellSize.X, g.Spacing.X, view.X, vertical: false);
            else { Log.Error("Horizontal ScrollView is using VerticalLayoutGroup"); isInited = false; }
        }
    }

    void Linear(List<float> sizes, float spacing, float view, bool vertical)
    {
        if (sizes.Count == 0) return;
        // The signs differ because the content moves up to show later rows but left to show later
        // columns. For a 300 view and a 100 child this gives 100 horizontally and -100 vertically.
        float p = vertical ? sizes[0] / 2 - view / 2 : view / 2 - sizes[0] / 2;
        _childrenPos.Add(p);
        for (int i = 1; i < sizes.Count; i++)
        {
            // The distance between two neighbouring centres is half of each plus the gap: two
            // children of 100 with spacing 20 are 120 apart, so horizontal positions run 100, -20.
            float step = spacing + sizes[i - 1] / 2 + sizes[i] / 2;
            p += vertical ? step : -step;
            _childrenPos.Add(p);
        }
    }

    /// <summary>
    /// Same formula as Linear with equal sizes, so the step is constant. It expects a single line
    /// of cells along Dir, as each child takes one step.
    /// </summary>
    void Grid(int count, float cell, float spacing, float view, bool vertical)
    {
        if (count == 0) return;
        float p = vertical ? cell / 2 - view / 2 : view / 2 - cell / 2;
        for (int i = 0; i < count; i++)
        {
            _childrenPos.Add(p);
            p += vertical ? cell + spacing : -(cell + spacing);
        }
    }

    List<Vector2> Children()
    {
        var list = new List<Vector2>();
        if (_content is null) return list;
        // A child without a RectTransform is added with size zero, which keeps list positions
        // equal to child indices.
        foreach (var c in _content.SceneObject.Children) list.Add(SizeOf(c.GetComponent<RectTransform>()));
        return list;
    }

    /// <summary>
    /// SizeDelta stands in while Size is still zero.
    /// </summary>
    static Vector2 SizeOf(RectTransform? rt) => rt is null ? Vector2.Zero : rt.Size != Vector2.Zero ? rt.Size : rt.SizeDelta;

    /// <summary>The stored position nearest to p among active children; fires the change callback at each nearer one found.</summary>
    float FindClosestPos(float p)
    {
        // Without an active child the result is 0 and the current index becomes -1.
        float best = float.PositiveInfinity, bestPos = 0;
        int bestIndex = -1;
        var children = _content?.SceneObject.Children;
        for (int i = 0; i < _childrenPos.Count; i++)
        {
            float d = Math.Abs(_childrenPos[i] - p);
            bool active = children is not null && i < children.Count && children[i].ActiveSelf;
            // The strict comparison lets the lower index win when two children are equally near.
            if (d >= best || !active) continue;
            best = d;
            preCenterChildIndex = bestIndex;
            bestIndex = i;
            bestPos = _childrenPos[i];
            OnCenterItemChanged?.Invoke();
        }
        _curCenterChildIndex = bestIndex;
        return bestPos;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Stops a running snap, so Update does not pull against the finger.
        _isCentering = false;
        _curCenterChildIndex = -1;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_content is null) return;
        _targetPos = FindClosestPos(Dir == 1 ? _content.AnchoredPosition.Y : _content.AnchoredPosition.X);
        _isCentering = true;
    }

    protected override void Update()
    {
        if (!isInited || !_isCentering || _content is null) return;
        // a long frame must not overshoot the target
        float t = Math.Min(1f, MoveToCenterSpeed * Time.Delta);
        var pos = _content.AnchoredPosition;
        float cur = Dir == 1 ? pos.Y : pos.X;
        // Covers a share of the remaining distance: with speed 10 and a 0.02 second frame t is
        // 0.2, so a gap of 100 shrinks to 80, then 64.
        float next = cur + (_targetPos - cur) * t;
        // Easing by shares gets ever closer without a clear end, so the last hundredth is closed
        // in one step.
        if (Math.Abs(next - _targetPos) < 0.01f)
        {
            next = _targetPos;
            _isCentering = false;
        }
        _content.AnchoredPosition = Dir == 1 ? pos with { Y = next } : pos with { X = next };
        // Ends the view's own scrolling, which would otherwise compete with the snap.
        _scrollView?.StopMovement();
    }

    public void SetCenterItem(int index)
    {
        // An index outside the measured list is ignored, which before InitData means every index.
        if (_content is null || index < 0 || index >= _childrenPos.Count) return;
        // Changing the target as well makes a snap that is still running end on this item.
        _targetPos = _childrenPos[index];
        _curCenterChildIndex = index;
        var pos = _content.AnchoredPosition;
        _content.AnchoredPosition = Dir == 1 ? pos with { Y = _targetPos } : pos with { X = _targetPos };
    }

    public int CurCenterChildIndex => _curCenterChildIndex;

    /// <summary>
    /// Null while the index is -1, as during a drag, or when the content has fewer children than
    /// the index needs.
    /// </summary>
    public SceneObject? CurCenterChildItem
    {
        get
        {
            var children = _content?.SceneObject.Children;
            if (children is null || _curCenterChildIndex < 0 || _curCenterChildIndex >= children.Count) return null;
            return children[_curCenterChildIndex];
        }
    }
}
