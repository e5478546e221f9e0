using System.Numerics;
using System.Runtime.CompilerServices;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Builds UI trees in code, for templates: each call makes an inactive node; <see cref="Add"/>
/// hangs children under it, and the whole tree wakes up (Awake, OnEnable) in order when its root
/// is activated (<see cref="Activate"/>, <see cref="Under"/>, or the template registry).
/// </summary>
public static class Ui
{
    static readonly ConditionalWeakTable<SceneObject, object> keepInactive = new();

    [ThreadStatic] static World? scoped;

    static World CurrentWorld => scoped ?? World.Current ?? throw new InvalidOperationException("no world to build UI in");

    /// <summary>Builds in this world until the returned scope is disposed (instead of the current world).</summary>
    public static IDisposable In(World world)
    {
        var previous = scoped;
        scoped = world;
        return new Scope(() => scoped = previous);
    }

    sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    /// <summary>A bare node with a centred rectangle.</summary>
    public static SceneObject Node(string name, float width = 100, float height = 100)
    {
        var o = new SceneObject(CurrentWorld, name);
        o.SetActive(false);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        return o;
    }

    /// <summary>A canvas drawn by its own sort order, with a canvas group for fades; fills its parent.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = Node(name).Stretch();
        o.AddComponent(new Canvas { SortOrder = sortOrder, OverrideSorting = true });
        o.AddComponent<CanvasGroup>();
        return o;
    }

    /// <summary>A full-screen window canvas that blocks what lies under it, dimmed behind.</summary>
    public static SceneObject Modal(string name, int sortOrder = 100)
    {
        var o = Canvas(name, sortOrder);
        o.AddComponent(new Image { Color = UiTheme.ModalShade });
        return o;
    }

    /// <summary>A full-size panel (background colour, catches the pointer).</summary>
    public static SceneObject Panel(string name, Color? color = null)
    {
        var o = Node(name).Stretch();
        o.AddComponent(new Image { Color = color ?? UiTheme.Background });
        return o;
    }

    /// <summary>A centred dialog frame: the theme's sliced panel, or a block of its surface colour.</summary>
    public static SceneObject Frame(string name, float width, float height)
    {
        var o = Node(name, width, height);
        o.AddComponent(new Image { Sprite = UiTheme.PanelSprite, Type = ImageType.Sliced, Color = UiTheme.PanelSprite is null ? UiTheme.Surface : Color.White });
        return o;
    }

    public static SceneObject Image(string name, Sprite? sprite = null, float width = 100, float height = 100, Color? color = null)
    {
        var o = Node(name, width, height);
        o.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple });
        return o;
    }

    public static SceneObject RawImage(string name, float width = 100, float height = 100, Texture? texture = null)
    {
        var o = Node(name, width, height);
        o.AddComponent(new RawImage { Texture = texture });
        return o;
    }

    public static SceneObject Label(string name, string text = "", TextStyle? style = null, float width = 600, float height = 80)
    {
        var s = style ?? TextStyle.Body;
        var o = Node(name, width, height);
        o.AddComponent(new Label { Text = text, FontSize = s.FontSize, Color = s.Color, Alignment = s.Alignment });
        return o;
    }

    /// <summary>A button with a caption child "Text"; primary in the theme's primary colour, secondary on its surface colour.</summary>
    public static SceneObject Button(string name, string caption = "", float width = 360, float height = 120, bool primary = true)
    {
        var o = Node(name, width, height);
        var bg = primary ? UiTheme.Primary : UiTheme.Surface;
        o.AddComponent(new Image { Sprite = UiTheme.ButtonSprite, Type = ImageType.Sliced, Color = bg });
        o.AddComponent<Button>();
        var text = Label("Text", caption, new TextStyle(40, primary ? UiTheme.TextOnPrimary : UiTheme.Text)).Stretch();
        return o.Add(text);
    }

    /// <summary>A toggle with a background and a check mark child "Checkmark".</summary>
    public static SceneObject Toggle(string name, float width = 80, float height = 80, bool isOn = false)
    {
        var o = Node(name, width, height);
        o.AddComponent(new Image { Color = UiTheme.Surface });
        var check = Image("Checkmark", null, 0, 0, UiTheme.Accent).Stretch(12, 12, 12, 12);
        o.Add(check);
        var t = o.AddComponent<Toggle>();
        t.Graphic = check.GetComponent<Image>();
        t.SetIsOnWithoutNotify(isOn);
        if (!isOn) check.Inactive();
        return o;
    }

    /// <summary>A text field with children "Placeholder" and "Text".</summary>
    public static SceneObject Input(string name, string placeholder = "", float width = 700, float height = 110, InputContentType type = InputContentType.Standard)
    {
        var o = Node(name, width, height);
        o.AddComponent(new Image { Color = UiTheme.Surface });
        var ph = Label("Placeholder", placeholder, new TextStyle(40, UiTheme.Muted, TextAlign.MiddleLeft)).Stretch(24, 0, 24, 0);
        var tx = Label("Text", "", new TextStyle(40, UiTheme.Text, TextAlign.MiddleLeft)).Stretch(24, 0, 24, 0);
        tx.GetComponent<Label>()!.Wrap = false;
        o.Add(ph, tx);
        o.AddComponent(new TextInput { TextComponent = tx.GetComponent<Label>(), Placeholder = ph.GetComponent<Label>(), ContentType = type });
        return o;
    }

    /// <summary>
    /// A scroll view: "Viewport" (clips) holding "Content", which a layout group stacks and a
    /// fitter sizes. Add items with <see cref="AddContent"/>.
    /// </summary>
    public static SceneObject Scroll(string name, float width, float height, bool vertical = true, float spacing = 0)
    {
        var o = Node(name, width, height);
        o.AddComponent(new Image { Color = Color.Clear });
        var viewport = Node("Viewport").Stretch();
        viewport.AddComponent<RectMask>();
        var content = Node("Content");
        var crt = content.GetComponent<RectTransform>()!;
        LinearLayoutGroup group;
        if (vertical)
        {
            crt.AnchorMin = new Vector2(0, 1); crt.AnchorMax = new Vector2(1, 1); crt.Pivot = new Vector2(0.5f, 1);
            crt.SizeDelta = new Vector2(0, 0);
            group = content.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ControlChildWidth = true, ChildForceExpandWidth = true, ChildAlignment = TextAlign.UpperCenter });
            content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        }
        else
        {
            crt.AnchorMin = new Vector2(0, 0); crt.AnchorMax = new Vector2(0, 1); crt.Pivot = new Vector2(0, 0.5f);
            crt.SizeDelta = new Vector2(0, 0);
            group = content.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ControlChildHeight = true, ChildForceExpandHeight = true, ChildAlignment = TextAlign.MiddleLeft });
            content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        }
        _ = group;
        o.Add(viewport.Add(content));
        o.AddComponent(new ScrollView { Content = crt, Viewport = viewport.GetComponent<RectTransform>(), Horizontal = !vertical, Vertical = vertical });
        return o;
    }

    /// <summary>A slider with "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static SceneObject Slider(string name, float width = 600, float height = 40, float min = 0, float max = 1, float value = 0)
    {
        var o = Node(name, width, height);
        var bg = Image("Background", null, 0, 0, UiTheme.Muted).Stretch();
        var fillArea = Node("Fill Area").Stretch();
        var fill = Image("Fill", null, 0, 0, UiTheme.Accent).Stretch();
        var handleArea = Node("Handle Slide Area").Stretch();
        var handle = Image("Handle", null, height * 1.5f, height * 1.5f, UiTheme.Surface);
        o.Add(bg, fillArea.Add(fill), handleArea.Add(handle));
        var s = o.AddComponent(new Slider { MinValue = min, MaxValue = max, FillRect = fill.GetComponent<RectTransform>(), HandleRect = handle.GetComponent<RectTransform>() });
        s.TargetGraphic = handle.GetComponent<Image>();
        s.SetValueWithoutNotify(value);
        return o;
    }

    /// <summary>A dropdown with a caption child "Label".</summary>
    public static SceneObject Dropdown(string name, IEnumerable<string> options, float width = 500, float height = 100)
    {
        var o = Node(name, width, height);
        o.AddComponent(new Image { Color = UiTheme.Surface });
        var caption = Label("Label", "", new TextStyle(40, UiTheme.Text, TextAlign.MiddleLeft)).Stretch(24, 0, 24, 0);
        o.Add(caption);
        var d = o.AddComponent(new Dropdown { CaptionText = caption.GetComponent<Label>() });
        d.Options.AddRange(options);
        d.RefreshShownValue();
        return o;
    }

    /// <summary>A row or column of children.</summary>
    public static SceneObject Row(string name, float spacing = 0, float width = 100, float height = 100)
    {
        var o = Node(name, width, height);
        o.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = TextAlign.MiddleCenter });
        return o;
    }

    public static SceneObject Column(string name, float spacing = 0, float width = 100, float height = 100)
    {
        var o = Node(name, width, height);
        o.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ChildAlignment = TextAlign.UpperCenter });
        return o;
    }

    public static SceneObject Grid(string name, Vector2 cell, Vector2 spacing, int columns = 0, float width = 100, float height = 100)
    {
        var o = Node(name, width, height);
        o.AddComponent(new GridLayoutGroup
        {
            CellSize = cell, Spacing = spacing,
            Constraint = columns > 0 ? GridConstraint.FixedColumnCount : GridConstraint.Flexible,
            ConstraintCount = Math.Max(1, columns),
        });
        return o;
    }

    // ---- fluent helpers ----

    /// <summary>Hangs children under this node; they become active unless marked <see cref="Inactive"/>.</summary>
    public static SceneObject Add(this SceneObject o, params SceneObject[] children)
    {
        foreach (var c in children)
        {
            c.SetParent(o);
            if (!keepInactive.TryGetValue(c, out _)) c.SetActive(true);
        }
        return o;
    }

    /// <summary>Adds items under a scroll view's "Viewport/Content".</summary>
    public static SceneObject AddContent(this SceneObject scroll, params SceneObject[] items)
    {
        var content = scroll.Find("Viewport/Content") ?? throw new InvalidOperationException($"{scroll.Name} is not a scroll view");
        content.Add(items);
        return scroll;
    }

    /// <summary>Keeps this node switched off when its parent adds it or its tree is activated.</summary>
    public static SceneObject Inactive(this SceneObject o)
    {
        keepInactive.AddOrUpdate(o, o);
        o.SetActive(false);
        return o;
    }

    /// <summary>Switches a built tree on (unless its root was marked inactive) and returns it.</summary>
    public static SceneObject Activate(this SceneObject o)
    {
        if (!keepInactive.TryGetValue(o, out _)) o.SetActive(true);
        return o;
    }

    /// <summary>Parents a built tree and switches it on.</summary>
    public static SceneObject Under(this SceneObject o, SceneObject? parent)
    {
        o.SetParent(parent);
        return o.Activate();
    }

    public static RectTransform Rect(this SceneObject o) => o.GetOrAddComponent<RectTransform>();

    public static SceneObject Size(this SceneObject o, float width, float height) { o.Rect().SizeDelta = new Vector2(width, height); return o; }
    public static SceneObject At(this SceneObject o, float x, float y) { o.Rect().AnchoredPosition = new Vector2(x, y); return o; }
    public static SceneObject Pivot(this SceneObject o, float x, float y) { o.Rect().Pivot = new Vector2(x, y); return o; }
    public static SceneObject Scale(this SceneObject o, float x, float y) { o.Rect().LocalScale = new Vector2(x, y); return o; }

    public static SceneObject Anchor(this SceneObject o, float minX, float minY, float maxX, float maxY)
    {
        var r = o.Rect();
        r.AnchorMin = new Vector2(minX, minY);
        r.AnchorMax = new Vector2(maxX, maxY);
        return o;
    }

    /// <summary>Anchors and pivot at one point of the parent (0,1 top left; 0.5,0 bottom centre).</summary>
    public static SceneObject AnchorAt(this SceneObject o, float x, float y)
    {
        var r = o.Rect();
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(x, y);
        return o;
    }

    public static SceneObject Stretch(this SceneObject o, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        o.Rect().Stretch(left, bottom, right, top);
        return o;
    }

    /// <summary>Configures the node's component of this type (added when missing).</summary>
    public static SceneObject With<T>(this SceneObject o, Action<T> configure) where T : Component, new()
    {
        configure(o.GetOrAddComponent<T>());
        return o;
    }
}
