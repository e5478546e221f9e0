/*
 * Carries one balance change: diamonds when isDiamond is set, otherwise coins.
 */
namespace Moonharbor.Game.UI.Toasts;

public sealed class ChangeMoneyToastData
{
    public bool isDiamond;
    public int changeValue;
}
