/*
 * Holds an index into Options and mirrors the matching text in the caption. A click toggles
 * between Show, which builds a fresh blocker and list as scene objects, and Hide, which destroys
 * both. Picking an item goes through Value, so it is clamped, shown and announced like an
 * assignment from code, and then closes the list. Options are read when the list is built, so
 * later edits to them appear at the next opening.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Shows the chosen option in <see cref="CaptionText"/>; a click opens a list of the options
/// below it, on top of everything, and a press outside the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int value;
    SceneObject? blocker, list;

    public List<string> Options { get; } = new();
    public Label? CaptionText { get; set; }
    public float ItemHeight { get; set; } = 80;
    public float ItemFontSize { get; set; } = 36;
    public Color ListColor { get; set; } = Color.Hex("#F3EBDD");
    public Color ItemTextColor { get; set; } = Color.Hex("#1E1B22");
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>
    /// Read from the list object itself, so a list destroyed by other means also counts as closed.
    /// </summary>
    public bool IsExpanded => list.IsAlive();

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. The empty case is split off because
        // Math.Clamp throws when its maximum (-1) is below its minimum.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        // Runs even when the index is unchanged, so an edited option text shows up, and before
        // listeners are called.
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Text = Options.Count > value ? Options[value] : "";
    }

    protected internal override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var root = SceneObject;
        while (root.Parent is not null) root = root.Parent;

        // Parented to the topmost ancestor to stretch over its whole area; its order, one below
        // the list's, leaves the items clickable.
        blocker = new SceneObject(World, "Blocker", root);
        blocker.AddComponent(new Canvas { OverrideSorting = true, SortOrder = 29999 });
        blocker.GetOrAddComponent<RectTransform>().Stretch();
        var shade = blocker.AddComponent(new Image { Color = Color.Clear });
        shade.SceneObject.AddComponent(new Button()).OnClick.AddListener(Hide);

        list = new SceneObject(World, "Dropdown List", SceneObject);
        list.AddComponent(new Canvas { OverrideSorting = true, SortOrder = 30000 });
        var rt = list.GetOrAddComponent<RectTransform>();
        // Anchored along the bottom edge with a top pivot, the list hangs below at the dropdown's
        // width; five options of 80 make it 400 high.
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, ItemHeight * Options.Count);
        list.AddComponent(new Image { Color = ListColor });
        for (int i = 0; i < Options.Count; i++)
        {
            // A copy per pass, since the click handlers would otherwise share i and see its final
            // value.
            int index = i;
            var item = new SceneObject(World, $"Item {i}: {Options[i]}", list);
            var irt = item.GetOrAddComponent<RectTransform>();
            irt.AnchorMin = new Vector2(0, 1);
            irt.AnchorMax = new Vector2(1, 1);
            irt.Pivot = new Vector2(0.5f, 1);
            irt.AnchoredPosition = new Vector2(0, -ItemHeight * i);
            irt.SizeDelta = new Vector2(0, ItemHeight);
            item.AddComponent(new Image { Color = i == value ? ListColor * new Color(0.85f, 0.85f, 0.85f) : ListColor });
            item.AddComponent(new Button()).OnClick.AddListener(() => { Value = index; Hide(); });
            var text = new SceneObject(World, "Label", item);
            text.GetOrAddComponent<RectTransform>().Stretch(20, 0, 20, 0);
            text.AddComponent(new Label { Text = Options[i], FontSize = ItemFontSize, Color = ItemTextColor, Alignment = TextAlign.MiddleLeft });
        }
    }

    public void Hide()
    {
        if (blocker.IsAlive()) SceneObject.Destroy(blocker);
        if (list.IsAlive()) SceneObject.Destroy(list);
        blocker = list = null;
    }

    protected internal override void OnDisable()
    {
        // The blocker lives under the root, not under this object, so it must be removed
        // explicitly here.
        base.OnDisable();
        Hide();
    }
}
