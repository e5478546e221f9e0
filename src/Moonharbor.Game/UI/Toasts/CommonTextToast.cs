using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>The variable note shown during a clip: one tip, restarted on each text; its template hides it.</summary>
public sealed class CommonTextToast : Behaviour
{
    public float animaDuration = 3f;
    public readonly TextToastTipPool toastTiptPool = new(WidgetKey.VariableTextToastTip);
    public SceneObject? textToastTip;

    protected override void Awake() => UIManager.LoadSpriteFromBundle(SceneObject);

    public void Set(string text)
    {
        text = ToastLabels.TrimOneNewline(text);
        if (!textToastTip.IsAlive()) textToastTip = toastTiptPool.GetTextTip();
        if (textToastTip is null) return;
        // off and on again restarts what the template plays when enabled
        textToastTip.SetActive(false);
        textToastTip.SetActive(true);
        ToastLabels.PlaceOnTop(textToastTip, SceneObject, resetPosition: false);
        if (ToastLabels.FirstLabel(textToastTip) is { } label) label.Text = text;
    }
}
