/*
 * Switches a row of tabs so that those with the chosen ID are on and the others off. A click
 * reaches OnTagButtonClick over the bus, and a matching group number leads to Set, which updates
 * sprites, colours and backgrounds and then runs the callback. Code can also call Set directly,
 * with a callback of its own.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Controls;

/// <summary>One selected tab at a time; listens for tab clicks while enabled.</summary>
public class UITagButtonGroup : Behaviour
{
    Action<UITagButton>? _clickFunc;
    public int groupID;
    public List<UITagButton> tagButtonList = new();

    const float SelectTweenSeconds = 0.35f;

    protected override void OnEnable() => Listen(MessageTypes.TAGBUTTON_CLICK, OnTagButtonClick);

    public void Init(Action<UITagButton>? clickFunc)
    {
        _clickFunc = clickFunc;
        foreach (var b in tagButtonList) b?.Init();
    }

    void OnTagButtonClick(Message message)
    {
        message.IsHandled = true;
        if (message.Data is TagButtonClickArgs args && args.groupID == groupID) Set(args.ID, _clickFunc);
    }

    public void Set(int id, Action<UITagButton>? clickFunc)
    {
        foreach (var b in tagButtonList)
        {
            if (b is null) continue;
            // An ID that no tab has turns them all off and runs no callback.
            bool on = b.ID == id;
            b.Select(on);
            b.HighLight = on;
            if (b.bgImg is { } bg)
            {
                var rt = bg.RectTransform;
                // The background opens from zero width while fading in, and closes the same way on
                // the tabs that are off.
                rt.UiScale(on ? new System.Numerics.Vector2(1, 1) : new System.Numerics.Vector2(0, 1), SelectTweenSeconds);
                bg.UiColor(on ? Color.White : new Color(1, 1, 1, 0), SelectTweenSeconds);
            }
            if (on) clickFunc?.Invoke(b);
        }
    }

    /// <summary>Runs the first tab's click listeners directly, so without a sound.</summary>
    public void DefalutClick()
    {
        // The click still goes over the bus to Set, so Init must have run and the group must be
        // enabled.
        if (tagButtonList.Count > 0) tagButtonList[0].InvokeOnClick();
    }

    /// <summary>Selects the tabs at these list positions (not IDs); highlighting is left as it is.</summary>
    public void SetTagButtonsOn(List<int> positions)
    {
        Log.Info("IDList.count = " + positions.Count);
        foreach (var b in tagButtonList) b?.Select(false);
        // Positions outside the list are skipped, and neither the backgrounds nor the callback
        // take part.
        foreach (var i in positions)
            if (i >= 0 && i < tagButtonList.Count) tagButtonList[i]?.Select(true);
    }
}
