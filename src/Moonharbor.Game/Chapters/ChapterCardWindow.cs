using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>A heroine's chapter card: one picture that the clip chooses, and one button.</summary>
public abstract class ChapterCardWindow : UIWindow
{
    internal const string BackgroundPath = "BG";

    public Image? bg;
    public UIButton? backMainWindowButton;

    protected static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>Where the card's button stands in its template.</summary>
    protected abstract string ButtonName { get; }

    public override void Init(object? args)
    {
        base.Init(args);
        bg ??= Find<Image>(BackgroundPath);
        backMainWindowButton ??= Find<UIButton>(ButtonName);
        backMainWindowButton?.Init(OnButtonClick, true);
        Set(args);
    }

    public abstract void OnButtonClick();
}
