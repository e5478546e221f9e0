/*
 * Selects the presenter in ToastWindow.Set and the data class it expects.
 */
namespace Moonharbor.Game.UI.Toasts;

public enum ToastType
{
    LikablityAdd = 0,
    VariableText = 1,
    NormalTipText = 2,
    PlayRate = 3,
    ChangeMoney = 4,
}
