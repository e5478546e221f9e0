namespace Moonharbor.Engine.Tweens;

/// <summary>Something with an opacity a fade can drive (canvas group, image, label).</summary>
public interface ITweenAlpha
{
    float Alpha { get; set; }
}
