using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

/// <summary>One item of a letter's award: its icon, the amount, and a veil once the award is received.</summary>
public sealed partial class LetterAwardTip : UIWidget
{
    public SceneObject? disableMask;
    public Image? awardIcon;
    public Label? awardValue;

    public void SetAwardInfo(string? iconName, int value)
    {
        // table icons are bundle references; a bare name is an atlas sprite
        if (HeroineArt.LoadByReference(iconName) is { } sprite && awardIcon is not null) awardIcon.Sprite = sprite;
        else if (AtlasManager.HasInstance) AtlasManager.Instance.SetSpriteByPath(awardIcon, iconName);
        if (awardValue is not null) awardValue.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAwardRecived(bool received) => disableMask?.SetActive(received);
}
