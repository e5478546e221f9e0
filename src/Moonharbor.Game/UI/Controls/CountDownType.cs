/*
 * Tells TimeCountdown.Init which parts to show: circles, label, both or neither.
 */
namespace Moonharbor.Game.UI.Controls;

public enum CountDownType
{
    None = 0,
    Image = 1,
    Text = 2,
    All = 3,
}
