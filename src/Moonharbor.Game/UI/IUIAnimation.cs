/*
 * Lets callers chain start and end callbacks onto an animation before playing it.
 */
namespace Moonharbor.Game.UI;

public interface IUIAnimation
{
    IUIAnimation OnStart(Action action);
    IUIAnimation OnEnd(Action action);
    IUIAnimation Play();
}
