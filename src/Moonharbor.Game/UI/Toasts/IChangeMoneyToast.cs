namespace Moonharbor.Game.UI.Toasts;

/// <summary>The floating coin and diamond change presenter.</summary>
public interface IChangeMoneyToast
{
    void Set(bool isDiamond, int changeValue);
}
