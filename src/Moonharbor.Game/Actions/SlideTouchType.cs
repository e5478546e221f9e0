namespace Moonharbor.Game.Actions;

/// <summary>The direction of a slide menu's drag; its value is also the answer (up 1, down 2, left 3, right 4).</summary>
public enum SlideTouchType
{
    none = 0,
    type_UpMove = 1,
    type_DownMove = 2,
    type_LeftMove = 3,
    type_RightMove = 4,
}
