using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI.Controls;

/// <summary>Holder of the tap actions' hint animation; starting a tip does nothing.</summary>
public class ClickOrPressTip : Behaviour
{
    public enum TipType
    {
        Click_Slow = 0,
        Click_Quick = 1,
        HoldPress = 2,
    }

    public object? tipAnimator;

    public void StartTip(TipType type) { }
}
