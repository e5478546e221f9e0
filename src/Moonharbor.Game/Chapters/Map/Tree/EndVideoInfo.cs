/*
 * Draws an ending as open, or dark when gray, once one of the clips in endVideoIds is reached, and
 * as locked until then. Set and SetGray differ only in the flag they give to Show.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>An ending node: open once one of its end clips is reached, hidden behind its lock before.</summary>
public sealed class EndVideoInfo : VideoInfo
{
    public List<int> endVideoIds = new();

    public override string Caption => layout.caption ?? (endVideoIds.Count > 0 ? MapSave.Clip(endVideoIds[0])?.desc ?? "" : "");

    public override void Init() { }

    public override void Set() => Show(gray: false);

    public override void SetGray() => Show(gray: true);

    void Show(bool gray)
    {
        if (endVideoIds.Exists(MapSave.Reached))
        {
            active = true;
            if (gray) ShowDark(); else ShowOpen();
        }
        else
        {
            ShowLock();
            // ShowLock sets active to true, so this reset has to follow it; the node then keeps
            // its Locked look while inactive.
            active = false;
        }
    }

    public override bool NeedForceBelowNodeGray() => false;

    public override void ForceChoseNotEndOption() { }

    public override MapJump? VideoButtonClick() => null;
}
