/*
 * Shows the play-rate message as three labels in a row, of which only the middle one changes from
 * call to call. Ensure finds or builds the one presenter, together with the toast canvas if that
 * is missing, and stores it on the toast window. Set then fills the labels, starts their fade and
 * starts a routine that empties them once the fade is over. A new message may arrive during an old
 * one, so Set first cancels the pending clear and the running fades.
 */
using System.Collections;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

/// <summary>"已为你开启 1.5倍 播放": three labels that fade out together over 1.5 s and then clear.</summary>
public sealed class PlayRateToast : Behaviour, IPlayRateToast
{
    public const string content_1 = "已为你开启";
    public const string content_2 = "播放";

    public Label? text1, text2, ratetext;
    /// <summary>
    /// Used both for the fade and for the wait before clearing, so the two end together when it is
    /// changed.
    /// </summary>
    public float animDuration = 1.5f;
    Routine? ieDelayToDo;

    protected override void Awake() => UIManager.LoadSpriteFromBundle(SceneObject);

    /// <summary>The toast window's play-rate presenter, made under its canvas the first time one is needed.</summary>
    public static IPlayRateToast Ensure()
    {
        var toasts = ToastWindow.Instance;
        // The stored reference can outlast its object, so it is reused only while alive; otherwise
        // a new presenter is built and replaces it.
        if (toasts.playRateToast is PlayRateToast { } live && live.IsAlive()) return live;
        if (!toasts.root.IsAlive())
        {
            toasts.root = new SceneObject(toasts.World, "ToastCanvas") { DontDestroy = true };
            toasts.root.AddComponent<RectTransform>().Stretch();
            UIManager.AdaptCanvasScaler(toasts.root.AddComponent(new Canvas { SortOrder = ToastWindow.SortOrder }));
        }
        var o = new SceneObject("PlayRateToast", toasts.root);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 100));
        var toast = o.AddComponent<PlayRateToast>();
        toast.text1 = Part(o, "Text1", TextAlign.MiddleRight, -210, UiPalette.Ivory);
        toast.ratetext = Part(o, "RateText", TextAlign.MiddleCenter, 0, UiPalette.Gold);
        toast.text2 = Part(o, "Text2", TextAlign.MiddleLeft, 190, UiPalette.Ivory);
        toasts.playRateToast = toast;
        return toast;
    }

    static Label Part(SceneObject parent, string name, TextAlign align, float x, Engine.Graphics.Color color)
    {
        var label = DialogLook.Text(parent, name, "", UiPalette.BodySize + 4, color, align);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(260, 90));
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    public void Set(string text)
    {
        // The previous message's clear must be stopped first, or it would blank the new text
        // partway through its fade.
        StopRoutine(ieDelayToDo);
        if (text1 is not null) text1.Text = content_1;
        if (text2 is not null) text2.Text = content_2;
        if (ratetext is not null) ratetext.Text = text;
        foreach (var label in Labels())
        {
            // An old fade would keep pulling the alpha down, so it is killed before the label is
            // made opaque and faded afresh.
            Engine.Tweens.Tween.KillTweensOf(label);
            label.Color = label.Color.WithAlpha(1f);
            label.UiFade(0f, animDuration);
        }
        ieDelayToDo = StartRoutine(DelayToDo());
    }

    IEnumerator DelayToDo()
    {
        yield return Wait.Seconds(animDuration);
        ieDelayToDo = null;
        ClearTexts();
    }

    void ClearTexts()
    {
        foreach (var label in Labels())
        {
            Engine.Tweens.Tween.KillTweensOf(label);
            label.Text = "";
            // Alpha goes back to 1 on the emptied label, so nothing shows and the label is not
            // left transparent.
            label.Color = label.Color.WithAlpha(1f);
        }
    }

    /// <summary>
    /// Skips labels not assigned yet, so setting and clearing also work on a partly built toast.
    /// </summary>
    IEnumerable<Label> Labels()
    {
        if (text1 is not null) yield return text1;
        if (ratetext is not null) yield return ratetext;
        if (text2 is not null) yield return text2;
    }
}
