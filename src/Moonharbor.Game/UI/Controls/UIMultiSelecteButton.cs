using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A button of a multi-select group: each click toggles it on its own.</summary>
public class UIMultiSelecteButton : UIButton
{
    public Sprite? selectedSprite;
    public Sprite? normalSprite;
    public Image? bgImg;
    public int groupID;

    public void Init()
    {
        Init(true);
        onClick -= OnClick;
        onClick += OnClick;
    }

    /// <summary>Sprite, selection marker and caption colour of the selected or unselected state.</summary>
    public void Select(bool selected)
    {
        var sprite = selected ? selectedSprite : normalSprite;
        if (buttonImage is not null && sprite is not null) buttonImage.Sprite = sprite;
        selectedImage?.SceneObject.SetActive(selected);
        if (buttonText is not null)
        {
            Color.TryParseHex(selected ? hadSelectedColor : notSelectColor, out var c);
            buttonText.Color = c;
        }
    }

    /// <summary>The marker is set and shown.</summary>
    public bool IsSelected => selectedImage is not null && selectedImage.SceneObject.ActiveInHierarchy;

    void OnClick() =>
        World.Bus.Send(MessageTypes.MULTISELECTEBUTTON_CLICK, new MultiSelectButtonClickArgs(buttonName, groupID, ID), this);
}
