/*
 * Slide state of a FoldableMenuParent, whose Toggle ignores clicks during Tweening.
 */
namespace Moonharbor.Game.UI.Controls;

public enum FoldState
{
    Fold = 0,
    Tweening = 1,
    Unfold = 2,
}
