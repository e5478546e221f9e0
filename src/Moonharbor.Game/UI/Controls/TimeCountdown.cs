using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>The countdown of timed actions and menus: circles that empty and a whole-second label.</summary>
public class TimeCountdown : Behaviour
{
    public SceneObject? imageCountDownRoot;
    public SceneObject? textCountDownRoot;
    public List<Image> countDownCircleList = new();
    public Label? countDownText;

    public void Init(CountDownType mode)
    {
        bool image = mode is CountDownType.Image or CountDownType.All;
        bool text = mode is CountDownType.Text or CountDownType.All;
        imageCountDownRoot?.SetActive(image);
        foreach (var c in countDownCircleList)
        {
            if (c is null) continue;
            c.SceneObject.SetActive(image);
            c.FillAmount = 1f;
        }
        textCountDownRoot?.SetActive(text);
        if (countDownText is not null)
        {
            countDownText.SceneObject.SetActive(text);
            countDownText.Text = "";
        }
    }

    /// <summary>Circles fill to left / total; the label shows the seconds rounded up and the countdown hides at "0".</summary>
    public void UpdateTime(float left, float total)
    {
        // a frame may overshoot the end, and a zero total would fill with NaN
        left = total > 0 ? Math.Clamp(left, 0f, total) : Math.Max(0f, left);
        float fill = total > 0 ? left / total : 0f;
        foreach (var c in countDownCircleList) if (c is not null) c.FillAmount = fill;
        var seconds = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (countDownText is not null) countDownText.Text = seconds;
        if (seconds == "0") SceneObject.SetActive(false);
    }
}
