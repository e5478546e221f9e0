using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

/// <summary>The attention flicker of a touch target: its halo fades out and back without end.</summary>
public sealed class QTEFlicker
{
    readonly Image? image;
    Tween? tween;

    public QTEFlicker(Image? image) => this.image = image;

    public bool IsOn => tween is { IsActive: true };

    public void Set(bool on, float stepSeconds = 0.5f)
    {
        tween?.Kill();
        tween = null;
        if (image is null) return;
        image.SceneObject.SetActive(on);
        if (!on) return;
        image.Color = image.Color.WithAlpha(1f);
        tween = image.UiFade(0f, stepSeconds).SetLoops(-1, LoopType.Yoyo);
    }
}
