/*
 * Tells whether a UIAnimation is for entering, leaving, activation or passivation.
 */
namespace Moonharbor.Game.UI;

public enum UIAnimationType
{
    EnterAnimation = 0,
    ExitAnimation = 1,
    ActivationAnimation = 2,
    PassivationAnimation = 3,
}
