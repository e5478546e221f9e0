/*
 * Connects the built policy window to its behaviour: Init finds the back button and the scrolled
 * content, wires the button to the manager's back navigation and ends in Set, which moves the
 * content to its start. OnDestroy takes the click listener off again.
 */
using System.Numerics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.App;

/// <summary>The privacy policy text; it opens scrolled to its top.</summary>
public sealed partial class PrivacyPolicyWindow : UIWindow
{
    public UIButton? backButton;
    public RectTransform? contentTrans;

    public override void Init(object? args)
    {
        base.Init(args);
        // A reference assigned before Init is kept; only an empty field is looked up by path.
        backButton ??= Find<UIButton>(BackPath);
        contentTrans ??= Find<RectTransform>(ContentPath);
        backButton?.Init(OnBackClick, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (contentTrans is not null) contentTrans.AnchoredPosition = Vector2.Zero;
    }

    void OnBackClick()
    {
        if (UIManager.HasInstance) UIManager.Instance.OpenBackWindow(null, true);
    }

    protected override void OnDestroy() => backButton?.RemoveListener(OnBackClick);
}
