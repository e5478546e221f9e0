/*
 * Shows a change of coins or diamonds as a short-lived floating tip. Set takes a hidden tip from
 * tipList or has the UI manager make one, resets it, fills in icon and amount, then starts a move,
 * a fade and a hide routine of the same length. A tip's active flag doubles as its pool state:
 * active means in use, hidden means free.
 */
using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// Floating "+n" / "-n" coin and diamond amounts: each rises 50 units while it fades over a second.
/// At most ten are on screen; an eleventh change shows nothing.
/// </summary>
public sealed partial class ChangeMoneyToast : Behaviour, IChangeMoneyToast
{
    public const int PoolLimit = 10;
    public const float RiseTo = 50f;

    public Sprite? coinSprite, diamondSprite;
    public List<SceneObject> tipList = new();
    public bool lockPoolSize = true;
    public int maxCount = PoolLimit;
    public float animaDuration = 1f;
    Tween? fadeTweener, moveTweener;

    protected override void Awake() => UIManager.LoadSpriteFromBundle(SceneObject);

    public void Set(bool isDiamond, int changeValue)
    {
        coinSprite = HeroineArt.LoadSprite(HeroineArt.CommonBundle, HeroineArt.CoinSprite) ?? UiArt.Get(UiArt.IconCoin);
        diamondSprite = HeroineArt.LoadSprite(HeroineArt.CommonBundle, HeroineArt.DiamondSprite) ?? UiArt.Get(UiArt.IconDiamond);
        var tip = TakeTip();
        if (tip is null) return;
        tip.SetActive(true);
        if (tip.Parent != SceneObject) tip.SetParent(SceneObject);
        var rt = tip.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.LocalScale = System.Numerics.Vector2.One;
            // A reused tip still stands where its last rise ended, at 50, and a move from there to
            // 50 would show no motion.
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        tip.SetAsLastSibling();
        if (tip.GetComponentInChildren<Image>(includeInactive: true) is { } icon)
        {
            icon.Sprite = isDiamond ? diamondSprite : coinSprite;
            icon.SetNativeSize();
        }
        if (tip.GetComponentInChildren<Label>(includeInactive: true) is { } label)
        {
            // Widened to long because Math.Abs throws on int.MinValue. A change of 25 gives "+25",
            // and int.MinValue gives "-2147483648".
            label.Text = (changeValue > 0 ? "+" : "-") + Math.Abs((long)changeValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.Color = changeValue > 0 ? UiPalette.Gold : UiPalette.Ivory;
        }
        moveTweener?.Kill(false);
        if (rt is not null) moveTweener = rt.UiMoveY(RiseTo, animaDuration).SetEase(Ease.OutCirc).SetSnapping(true);
        fadeTweener?.Kill(false);
        if (tip.GetComponentInChildren<CanvasGroup>(includeInactive: true) is { } group)
        {
            // A reused tip was left at 0 by its last fade.
            group.Alpha = 1f;
            fadeTweener = group.UiFade(0f, animaDuration).SetEase(Ease.InExpo);
        }
        StartRoutine(HideLater(tip));
    }

    SceneObject? TakeTip()
    {
        // Destroyed tips go first, or they would use up places under the limit.
        tipList.RemoveAll(t => !t.IsAlive());
        foreach (var t in tipList) if (!t.ActiveSelf) return t;
        // Reached only when no tip is free. With ten in flight the result is null, and Set returns
        // without showing the change.
        if (tipList.Count >= PoolLimit || !UIManager.HasInstance) return null;
        var made = UIManager.Instance.CreateWidget(WidgetKey.ChangeMoneyToastTip);
        if (made is not null) tipList.Add(made);
        return made;
    }

    IEnumerator HideLater(SceneObject tip)
    {
        yield return Wait.Seconds(animaDuration);
        // The tip may have been destroyed during the wait. Hiding it is what frees it for TakeTip.
        if (tip.IsAlive()) tip.SetActive(false);
    }
}
