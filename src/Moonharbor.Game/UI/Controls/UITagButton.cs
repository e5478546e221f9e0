/*
 * A tab button that reports its clicks and leaves the choice to its group. Init hooks OnClick,
 * which sends name, group and ID over the bus; a UITagButtonGroup with the same number answers by
 * setting Select and HighLight.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A tab: its click goes out on the bus, and every enabled group of its number reacts.</summary>
public class UITagButton : UIButton
{
    public Sprite? selectedSprite;
    public Sprite? normalSprite;
    public Image? bgImg;
    public List<Image> colorImgList = new();
    public int groupID;
    public Color highlightColor = new(1f, 0.92f, 0.016f);
    public Color normalColor = Color.White;

    public void Init()
    {
        Init(true);
        // Removing first keeps a repeated Init from sending two messages per click.
        onClick -= OnClick;
        onClick += OnClick;
    }

    public void Select(bool selected)
    {
        var sprite = selected ? selectedSprite : normalSprite;
        // A state without a sprite keeps the picture already shown.
        if (buttonImage is not null && sprite is not null) buttonImage.Sprite = sprite;
    }

    public bool HighLight
    {
        set
        {
            var c = value ? highlightColor : normalColor;
            foreach (var img in colorImgList) if (img is not null) img.Color = c;
            if (buttonImage is not null) buttonImage.Color = c;
        }
    }

    void OnClick() => World.Bus.Send(MessageTypes.TAGBUTTON_CLICK, new TagButtonClickArgs(buttonName, groupID, ID), this);
}
