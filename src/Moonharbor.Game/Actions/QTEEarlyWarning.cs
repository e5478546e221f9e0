/*
 * Flashes an image over the screen and then calls back, so that an action can hold its entry until
 * the flash ends; the object is switched off afterwards, not destroyed.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

/// <summary>The full-screen flash before a press action: ten fades over the duration, then it removes itself.</summary>
public sealed class QTEEarlyWarning : Behaviour
{
    public Image? qteEarlyWarningImage;
    public RectTransform? rectArea;
    Tween? flash;
    float? fullAlpha;

    public void StartWarning(float duration, Action? onDone)
    {
        SceneObject.SetActive(true);
        rectArea ??= GetComponent<RectTransform>();
        // as large as the canvas the widget sits on
        if (rectArea is not null && SceneObject.Parent?.Parent?.GetComponentInParent<Canvas>() is { } canvas)
            rectArea.SizeDelta = canvas.ReferenceResolution;
        if (qteEarlyWarningImage is null)
        {
            onDone?.Invoke();
            SceneObject.SetActive(false);
            return;
        }
        qteEarlyWarningImage.SceneObject.SetActive(true);
        // Remembered from the first run only, because a restart in mid-flash would read a
        // half-faded alpha.
        fullAlpha ??= qteEarlyWarningImage.Color.A;
        qteEarlyWarningImage.Color = qteEarlyWarningImage.Color.WithAlpha(fullAlpha.Value);
        flash?.Kill();
        // Ten steps share the duration, 0.1 s each for 1 s; as their number is even, the yoyo ends
        // at full alpha.
        flash = qteEarlyWarningImage.UiFade(0f, duration / 10f).SetLoops(10, LoopType.Yoyo).OnComplete(() =>
        {
            onDone?.Invoke();
            // onDone may have destroyed the widget.
            if (AliveExtensions.IsAlive(this)) SceneObject.SetActive(false);
        });
    }
}
