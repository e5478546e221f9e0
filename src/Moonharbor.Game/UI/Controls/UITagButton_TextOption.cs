using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A tab of a choice menu, with its own countdown image.</summary>
public class UITagButton_TextOption : UITagButton
{
    public Image? timeCountDownImage;
}
