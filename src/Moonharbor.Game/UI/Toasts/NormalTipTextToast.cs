using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>
/// The plain one-line tip: rises by 50 and fades out over 3 s. A new tip stops the rise and fade of
/// the one before it where they are; that one stays until its own 3 s are up.
/// </summary>
public sealed class NormalTipTextToast : Behaviour
{
    public const float RiseTo = 50f;

    public readonly TextToastTipPool pool = new(WidgetKey.NormalToastTip);
    public int lockPoolSize = 1;
    public int maxCount = 10;
    public float animaDuration = 3f;
    Tween? fadeTweener;
    Tween? moveTweener;

    public List<SceneObject> tipList => pool.tipList;

    protected override void Awake() => UIManager.LoadSpriteFromBundle(SceneObject);

    public void Set(string text)
    {
        text = ToastLabels.TrimOneNewline(text);
        var tip = pool.GetTextTip();
        if (tip is null) return;   // ten already on screen
        tip.SetActive(true);
        ToastLabels.PlaceOnTop(tip, SceneObject, resetPosition: true);
        if (ToastLabels.FirstLabel(tip) is { } label) label.Text = text;

        moveTweener?.Kill(false);
        if (tip.GetComponent<RectTransform>() is { } rt)
            moveTweener = rt.UiMoveY(RiseTo, animaDuration).SetEase(Ease.OutCirc).SetSnapping(true);
        fadeTweener?.Kill(false);
        if (tip.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            fadeTweener = group.UiFade(0f, animaDuration).SetEase(Ease.InExpo);
        }
        StartRoutine(HideLater(tip));
    }

    IEnumerator HideLater(SceneObject tip)
    {
        yield return Wait.Seconds(animaDuration);
        if (tip.IsAlive()) tip.SetActive(false);
    }
}
