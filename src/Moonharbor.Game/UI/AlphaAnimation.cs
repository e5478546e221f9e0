/*
 * Puts itself in its view's slot for the chosen animation type when enabled; Play then starts a
 * routine that moves the view's alpha frame by frame, between the start and end callbacks.
 */
using System.Collections;
using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI;

/// <summary>Fades its view's alpha from one value to another over a duration.</summary>
public sealed class AlphaAnimation : UIAnimation
{
    public float from = 1f;
    public float to = 1f;
    public float duration = 2f;
    public IUIView? view;

    protected override void OnEnable()
    {
        view = GetComponent<IUIView>();
        if (view is null) return;
        switch (animationType)
        {
            // Entering and activating apply the starting alpha already here, before Play runs;
            // exit and passivation leave the view's present alpha alone until then.
            case UIAnimationType.EnterAnimation: view.EnterAnimation = this; view.Alpha = from; break;
            case UIAnimationType.ExitAnimation: view.ExitAnimation = this; break;
            case UIAnimationType.ActivationAnimation when view is UIWindow w: w.ActivationAnimation = this; view.Alpha = from; break;
            case UIAnimationType.PassivationAnimation when view is UIWindow w: w.PassivationAnimation = this; break;
        }
    }

    public override IUIAnimation Play()
    {
        StartRoutine(Fade());
        return this;
    }

    IEnumerator Fade()
    {
        InvokeOnStart();
        if (view is not null) view.Alpha = from;
        // a zero duration jumps to the end instead of dividing by it
        if (duration > 0 && from != to && view is not null)
        {
            // Signed change per second: 1 to 0 over 2 seconds gives -0.5, so a 0.1 second frame
            // subtracts 0.05.
            float step = (to - from) / duration;
            while (true)
            {
                var a = view.Alpha + step * Time.Delta;
                // The comparison follows the fade's direction, and an overshoot lands exactly on
                // the target.
                bool done = step > 0 ? a >= to : a <= to;
                view.Alpha = done ? to : a;
                if (done) break;
                yield return null;
            }
        }
        else if (view is not null) view.Alpha = to;
        // Reached without a view too.
        InvokeOnEnd();
    }
}
