/*
 * Exposes a view's rect, alpha, input switch and optional enter and exit animations to code that
 * shows it.
 */
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI;

public interface IUIView
{
    RectTransform? RectArea { get; }
    float Alpha { get; set; }
    bool Interactable { get; set; }
    CanvasGroup? CanvasGroup { get; }
    IUIAnimation? EnterAnimation { get; set; }
    IUIAnimation? ExitAnimation { get; set; }
}
