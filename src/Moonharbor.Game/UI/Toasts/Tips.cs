/*
 * Fills a floating tip's label and starts a rise tween whose completion destroys the tip, so each
 * instance serves one message.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>A floating tip that rises by 50 over a second and then removes itself.</summary>
public sealed partial class Tips : UIWidget
{
    public Label? tipsText;
    public float animTime = 1f;

    public void Init(string text)
    {
        tipsText ??= SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (tipsText is not null) tipsText.Text = text;
        if (RectArea is not { } rt) return;
        // Starting from zero makes the tween's end value of 50 a rise of 50.
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        rt.UiMoveY(50f, animTime).SetEase(Ease.OutCirc).SetSnapping(true)
            .OnComplete(() => SceneObject.Destroy(SceneObject));
    }
}
