namespace Moonharbor.Engine.Tweens;

/// <summary>Something with a 0..1 fill amount (a filled image, a progress bar).</summary>
public interface ITweenFill
{
    float FillAmount { get; set; }
}
