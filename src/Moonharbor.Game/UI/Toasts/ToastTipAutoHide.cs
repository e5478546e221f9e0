/*
 * Plays a tip's fades in a routine that starts on each enable, which is why CommonTextToast
 * switches the tip off and on to restart it.
 */
using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>The variable note's own play: fades in when enabled, stays, fades out and hides itself.</summary>
public sealed class ToastTipAutoHide : Behaviour
{
    public float fadeIn = 0.25f;
    public float hold = 2.2f;
    public float fadeOut = 0.5f;

    protected override void OnEnable() => StartRoutine(Play());

    IEnumerator Play()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = 0f;
            group.UiFade(1f, fadeIn);
        }
        // The fade-in runs during this wait: 0.25 + 2.2 = 2.45 s, then 0.5 s of fade-out.
        yield return Wait.Seconds(fadeIn + hold);
        if (group is not null) group.UiFade(0f, fadeOut);
        yield return Wait.Seconds(fadeOut);
        // Being inactive is what marks the tip as free in TextToastTipPool.
        SceneObject.SetActive(false);
    }
}
