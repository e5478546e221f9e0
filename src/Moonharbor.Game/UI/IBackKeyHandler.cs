namespace Moonharbor.Game.UI;

/// <summary>A window whose own back button the back key presses, instead of plain back navigation.</summary>
public interface IBackKeyHandler
{
    void OnBackKey();
}
