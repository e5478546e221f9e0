using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>Shifts a control by a fixed offset on screens taller than 2:1 (or on the others, by the flag).</summary>
public class ButtonAutoSuitPos : Behaviour
{
    public bool isActiveWhenHaveNotch = true;
    public float offsetX;
    public float offsetY;
    public List<ButtonAutoSuitPos> attachChildBtnList = new();
    public RectTransform? rTrans;

    // every rTrans is set in Awake, so attached controls have theirs when the offsets are applied
    protected override void Awake() => rTrans ??= GetComponent<RectTransform>();

    protected override void Start()
    {
        if (UIManager.IsHaveNotch() != isActiveWhenHaveNotch) return;
        var offset = new Vector2(offsetX, offsetY);
        if (rTrans is not null) rTrans.AnchoredPosition += offset;
        foreach (var child in attachChildBtnList)
            if (child?.rTrans is { } t) t.AnchoredPosition += offset;
    }
}
